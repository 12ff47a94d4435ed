/*
 * Loads the shipped answer and level tables and checks one against the other. Both tables must
 * initialise first, because the later checks look ids up in the answer table. A first pass goes
 * from each level to its answers, and a second goes from each answer row to its links, its texts
 * and its picture.
 */
using Engine.Content;
using Engine.Rendering;
using EscapeRoom.Hints;
using EscapeRoom.Level;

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
            // An id of 0 stands for no link, so a row whose NextPage is 0 passes; a nonzero id has
            // to name an existing row.
            Assert.All(row.PreIds.Concat(row.NextIds).Append(row.NextPage), id => Assert.True(id == 0 || answers.Has(id), $"answer {row.id} links to {id}, which the table lacks"));
            Assert.All(Languages, lang => Assert.True(row.LangTxt.ContainsKey(lang), $"answer {row.id} has no '{lang}' text"));
            Assert.True(Assets.Exists<Sprite>("Img/" + row.TipImg), $"answer {row.id}: no picture 'Img/{row.TipImg}'");
        }
    }
}
