using Engine.Content;
using Engine.Core;
using Engine.Platform;
using EscapeRoom.Core;
using Quen;

namespace TestSupport;

/// <summary>Starts a fresh game in this test process: the one documented reset of every process-wide manager.</summary>
public static class TestProcess
{
    /// <summary>
    /// Drops every process-wide manager and registered state (<see cref="ProcessWide.Reset"/>), keeps data in the
    /// folder given, takes the game's identifier from its settings and lets content name the game's and the kit's
    /// types. Call it before anything of the game runs.
    /// </summary>
    public static void Fresh(string dataDir)
    {
        ProcessWide.Reset();
        AppPlatform.DataPath = dataDir;
        AppPlatform.ApplicationIdentifier = GameSettings.Current.ApplicationIdentifier;
        TypeRegistry.Register(typeof(QNDirector).Assembly);
        TypeRegistry.Register(typeof(Launch).Assembly);
        TypeRegistry.Register(typeof(TestProcess).Assembly);
    }
}
