/*
 * Checks the encrypted native configurations that ship with the game against their readable
 * sources in the tools folder. Each resource must decrypt under the launch key to exactly the
 * source text, so a source edited without encrypting it again fails here. The ads source is then
 * read for its placements and their settings.
 */
using System.Text;
using System.Text.Json;
using Engine.Content;
using EscapeRoom.Core;
using EscapeRoom.Native;
using Quen;

namespace Game.Tests.Native;

public sealed class ShippedNativeConfigTests
{
    /// <summary>
    /// The tools folder lies beside the content root, so the path goes up one level from there.
    /// </summary>
    static string ToolSource(string name) => Path.Combine(Path.GetDirectoryName(Assets.Root)!, "tools", "config", name + ".json");

    [Theory]
    [InlineData(OBPluginSDKUtil.OtherSDKCfg)]
    [InlineData(OBPluginSDKUtil.AnalyticsCfg)]
    [InlineData(OBPluginSDKUtil.ADSCfg)]
    public void EachShippedResourceDecryptsUnderTheLaunchKeyToTheReadableJsonBesideTheTool(string name)
    {
        var asset = Assets.Load<TextAsset>(name);
        Assert.NotNull(asset);

        var text = QNEncrypt.DecryptToString(asset.Bytes, Encoding.Default.GetBytes(GameSettings.Current.LaunchKey));

        Assert.Equal(File.ReadAllText(ToolSource(name)), text);
        // Parsing is itself the check: it throws if the text is not valid JSON.
        using var _ = JsonDocument.Parse(text);
    }

    [Fact]
    public void TheAdsConfigurationDescribesEveryPlacementAndItsChineseFormWithAllFourSettings()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(ToolSource(OBPluginSDKUtil.ADSCfg)));
        var placements = json.RootElement.GetProperty("placements");

        string[] names = ["banner", "rect", "interstitial", "rewardedvideo"];
        // Four names, each also with -zh, make eight. Both sides are sorted, so order in the file
        // does not matter, but a missing or extra placement fails.
        Assert.Equal(names.SelectMany(n => new[] { n, n + "-zh" }).Order(), placements.EnumerateObject().Select(p => p.Name).Order());
        foreach (var placement in placements.EnumerateObject())
        {
            Assert.True(placement.Value.GetProperty("fillDelay").GetSingle() >= 0, placement.Name);
            // The values are thrown away on purpose: GetProperty throws on a missing key and
            // GetBoolean on a value that is not true or false.
            _ = placement.Value.GetProperty("fills").GetBoolean();
            _ = placement.Value.GetProperty("permitted").GetBoolean();
            Assert.True(placement.Value.GetProperty("videoSeconds").GetSingle() >= 0, placement.Name);
        }
    }
}
