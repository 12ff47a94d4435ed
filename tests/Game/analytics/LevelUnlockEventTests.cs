/*
 * Wins levels through the level manager and reads, from a recording analytics adapter, which
 * unlock events were sent.
 */
using EscapeRoom.Analytics;
using EscapeRoom.Level;
using Game.Tests.Support;

namespace Game.Tests.Analytics;

public sealed class LevelUnlockEventTests
{
    sealed class Recorder : IAnalysisAdapter
    {
        public readonly List<string> Events = [];

        /// <summary>
        /// A missing dictionary is written as "null" and an empty one as "0", so the two can be
        /// told apart.
        /// </summary>
        public void CustomEvent(string eventID, Dictionary<string, object?>? parameters) =>
            Events.Add($"{eventID}|{(parameters == null ? "null" : parameters.Count.ToString(System.Globalization.CultureInfo.InvariantCulture))}");
    }

    [Fact]
    public void AWinOfAnOpenLevelSendsTheUnlockEventWithTheLevelIdOnceAndNoParameters()
    {
        using var fixture = new ProgressFixture(OBLevelAddType.NextLevel);
        var manager = fixture.Start();
        var analytics = new Recorder();
        OBAnalysis.Init(analytics);

        // Only the first s1 sends an event; its repeat and s4 add nothing.
        manager.ChangeLevelDataType("s1");
        manager.ChangeLevelDataType("s1");
        manager.ChangeLevelDataType("s4");

        Assert.Equal(["解锁关卡 s1|null"], analytics.Events);
    }
}
