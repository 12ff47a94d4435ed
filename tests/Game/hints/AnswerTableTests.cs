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

/// <summary>The answer table's rows and lookups.</summary>
public sealed class AnswerTableTests
{
    const string Rows = """
        [ { "id": 7, "PreIds": [], "LangTxt": { "en": "seven", "zh-cn": "七" } },
          { "id": 2, "PreIds": [0, 1], "NextPage": 7, "LangTxt": { "en": "two" } } ]
        """;

    [Fact]
    public void LoadingListsTheRowsInIdOrderAndMapsThemById()
    {
        var table = new AnswerVoCfgMgr();

        Assert.True(table.Init(new TextAsset("Configs/AnswerCfg", Rows)));

        Assert.Equal([2, 7], table.AllList.Select(r => r.id));
        Assert.Same(table.GetConfig(7), table.GetCfg(7));
        Assert.Null(table.GetCfg(3));
        Assert.Null(table.GetCfg(7)!.GetLastIDs());
        Assert.Equal([0, 1], table.GetCfg(2)!.GetLastIDs()!);
    }

    [Theory]
    [InlineData("zh-cn", "七")]
    [InlineData("ko", "seven")]
    [InlineData("en", "seven")]
    public void AnAnswerTextFallsBackToEnglishForALanguageTheRowLacks(string language, string text)
    {
        var table = new AnswerVoCfgMgr();
        Assert.True(table.Init(new TextAsset("Configs/AnswerCfg", Rows)));

        Assert.Equal(text, table.GetCfg(7)!.GetLang(language));
    }
}
