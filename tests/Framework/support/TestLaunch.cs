using Engine.Core;
using Quen;

namespace Framework.Tests.Support;

/// <summary>The launch of the framework's director tests: counts its start-ups, from zero in each fresh game.</summary>
public sealed class TestLaunch : QNLaunchApp
{
    static TestLaunch() => ProcessWide.OnReset(static () => StartUps = 0);

    public static int StartUps { get; private set; }

    public override void StartUp() => StartUps++;
}
