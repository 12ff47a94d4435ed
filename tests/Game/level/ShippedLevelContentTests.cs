using Engine.Content;
using EscapeRoom.Level;

namespace Game.Tests.Level;

public sealed class ShippedLevelContentTests
{
    [Fact]
    public void TheShippedLevelTableStartsAtS1AndChainsEachLevelToTheNextInPlayOrder()
    {
        var table = new LevelVoCfgMgr();

        Assert.True(table.Init(Assets.Load<TextAsset>("Configs/LevelCfg")));

        var levels = table.LevelVoLists!;
        Assert.Equal(["s1", "s2"], levels.Take(2).Select(l => l.ID));
        Assert.Equal(levels.Count, levels.Select(l => l.Order).Distinct().Count());
        Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.Equal(pair.Second.ID, pair.First.NextID));
        // The last one leads on to no level of the table: the welcome screen follows it.
        Assert.Null(table.GetConfig(levels[^1].NextID));
    }

    [Fact]
    public void TheShippedSettingsOpenTheNextLevelAndKeepStagesApartOnAWideScreen()
    {
        var config = Assets.Load<OBConfig>(OBConfig.ResourcePath)!;

        Assert.Equal(OBLevelAddType.NextLevel, config.Type);
        Assert.Equal("Audio/", config.m_AudioRootPath);
        // 640 px of height at 100 px per unit, on a screen up to 2.5 times as wide as high.
        Assert.True(config.OBStageTransitionInterval >= 6.4f * 2.5f);
    }

    [Fact]
    public void ASettingsAssetThatSetsNothingGivesTheDefaults()
    {
        using var content = new TestContent();
        content.Write("OBConfig.json", "{}");

        var config = Assets.Load<OBConfig>(OBConfig.ResourcePath)!;

        Assert.Equal((OBLevelAddType.NextLevel, 3, 8.55f, "Audio/"),
            (config.Type, config.OpenLevelNum, config.OBStageTransitionInterval, config.m_AudioRootPath));
    }
}
