namespace Framework.Tests.Support;

/// <summary>
/// The framework's director tests on a portrait phone (1080 x 2340 by default) against a 640 x 1136 reference, with
/// <see cref="TestLaunch"/> as the launch: scenes "Room" and "Other" hold a main camera at (3, 4), "NoCamera" none.
/// </summary>
static class DirectorRoom
{
    public const int ReferenceWidth = 640;
    public const int ReferenceHeight = 1136;

    const string CameraAt34 = """{ "name": "Main Camera", "tag": "MainCamera", "position": [3, 4, 0], "components": [ { "type": "Camera" } ] }""";

    /// <summary>The engine configuration of these tests, the event system at its default unless given.</summary>
    public static string Config(int referenceWidth = ReferenceWidth, int referenceHeight = ReferenceHeight, bool? useEventSystem = null) =>
        DirectorHost.EngineConfig(typeof(TestLaunch), referenceWidth, referenceHeight, useEventSystem);

    /// <summary>The director's host on these tests' scenes, not started yet.</summary>
    public static DirectorHost Create(int width = 1080, int height = 2340) => Create(Config(), width, height);

    /// <param name="engineConfig">The engine configuration; none when null.</param>
    public static DirectorHost Create(string? engineConfig, int width = 1080, int height = 2340)
    {
        var room = new DirectorHost(engineConfig, width, height, testAssemblies: typeof(TestLaunch).Assembly);
        room.WriteScene("Room", CameraAt34);
        room.WriteScene("Other", CameraAt34);
        room.WriteScene("NoCamera", """{ "name": "Lonely" }""");
        return room;
    }
}
