using Engine.Content;
using EscapeRoom.Level;

namespace Game.Tests.Level;

public sealed class ShippedLevelContentTests
{
    [Fact]
    public void TheShippedLevelTableStartsWithS1LeadingToS2AndIsInPlayOrder()
    {
        var table = new LevelVoCfgMgr();

        Assert.True(table.Init(Assets.Load<TextAsset>("Configs/LevelCfg")));

        var levels = table.LevelVoLists!;
        Assert.Equal((0, "s1", "s1", "s2"), (levels[0].Order, levels[0].ID, levels[0].Path, levels[0].NextID));
        Assert.Equal((1, "s2", "s2"), (levels[1].Order, levels[1].ID, levels[1].Path));
        // Further levels are added by their builders; the table stays in play order whatever its length.
        Assert.Equal(levels.Select(l => l.Order).Order(), levels.Select(l => l.Order));
        Assert.Equal(levels.Count, levels.Select(l => l.Order).Distinct().Count());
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
