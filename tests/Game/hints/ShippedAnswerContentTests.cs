using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
using Quen;
using EscapeRoom.Ads;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;
using Game.Tests;
using Game.Tests.Ads;
using Game.Tests.Audio;
using Game.Tests.Core;
using Game.Tests.Hud;
using Game.Tests.Inventory;
using Game.Tests.Inventory.Drag;
using Game.Tests.Level;
using Game.Tests.Progress;
using Game.Tests.Scripting;
using Game.Tests.Support;
using TestSupport;

namespace Game.Tests.Hints;

/// <summary>The shipped answers cover every level, in every language, and their graph points at real rows.</summary>
public sealed class ShippedAnswerContentTests
{
    static readonly string[] Languages = ["en", "zh-cn", "zh-hk", "jp", "ko"];

    [Fact]
    public void EveryLevelsAnswersExistAndEveryLinkOfTheirGraphNamesARow()
    {
        var answers = new AnswerVoCfgMgr();
        Assert.True(answers.Init(Assets.Load<TextAsset>("Configs/AnswerCfg")));
        var levels = new LevelVoCfgMgr();
        Assert.True(levels.Init(Assets.Load<TextAsset>("Configs/LevelCfg")));

        foreach (var level in levels.ItemTable.Values)
        {
            Assert.True(level.AnswerID.Length > 0, $"level {level.ID} has no answers");
            Assert.All(level.AnswerID, id => Assert.True(answers.Has(id), $"level {level.ID} names answer {id}, which the answer table lacks"));
        }
        foreach (var row in answers.AllList)
        {
            Assert.All(row.PreIds.Concat(row.NextIds).Append(row.NextPage), id => Assert.True(id == 0 || answers.Has(id), $"answer {row.id} links to {id}, which the table lacks"));
            Assert.All(Languages, lang => Assert.True(row.LangTxt.ContainsKey(lang), $"answer {row.id} has no '{lang}' text"));
            Assert.True(Assets.Exists<Sprite>("Img/" + row.TipImg), $"answer {row.id}: no picture 'Img/{row.TipImg}'");
        }
    }
}
