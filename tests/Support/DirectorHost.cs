using System.Reflection;
using Quen;

namespace TestSupport;

/// <summary>
/// A headless host on a content folder of the test's own where the director starts as the app starts it: an engine
/// configuration naming the test's launch class, and the shipped UI canvas that the director makes at start-up.
/// </summary>
public class DirectorHost : HeadlessHost
{
    /// <summary>A scene object with the main camera, as every scene the director runs has one.</summary>
    public const string MainCamera = """{ "name": "Main Camera", "tag": "MainCamera", "components": [ { "type": "Camera" } ] }""";

    /// <param name="engineConfig">The engine configuration (see <see cref="EngineConfig(Type, int, int, bool?)"/>); none when null.</param>
    /// <param name="shippedFiles">Shipped files the test's content also holds (paths with extensions).</param>
    /// <param name="layContent">Further files the host reads as it is made (see <see cref="HeadlessHost"/>).</param>
    public DirectorHost(string? engineConfig, int width = DefaultWidth, int height = DefaultHeight, string[]? shippedFiles = null,
        Action<TestContent>? layContent = null, params Assembly[] testAssemblies)
        : base(width, height, ContentSource.TestFolder, content =>
        {
            content.CopyShipped("QNUICanvas.json");
            if (shippedFiles != null) content.CopyShipped(shippedFiles);
            if (engineConfig != null) content.Write("QNEngineConfig.json", engineConfig);
            layContent?.Invoke(content);
        }, testAssemblies: testAssemblies)
    {
    }

    /// <summary>Runs the director's start-up (services, screen adaptation, UI canvas, the launch) and loads the scene at once.</summary>
    /// <returns>Whether the scene loaded.</returns>
    public bool Start(string scene) => Host.Start(scene, typeof(QNDirector).Assembly);

    /// <summary>Posts on the running game's event bus.</summary>
    public static void Post(string tag, params object[] args) => QNEventManager.SP.ExecuteEvent(tag, args);

    /// <summary>An engine configuration whose launch class is <paramref name="launch"/>, matching height on the reference.</summary>
    public static string EngineConfig(Type launch, int referenceWidth, int referenceHeight, bool? useEventSystem = null) =>
        EngineConfig(launch.Assembly.GetName().Name!, launch.FullName!, referenceWidth, referenceHeight, useEventSystem);

    /// <summary>An engine configuration naming the launch class by assembly and full name (a class that need not exist).</summary>
    /// <param name="useEventSystem">Whether main cameras get the filtering raycaster; the configuration's default when null.</param>
    public static string EngineConfig(string assemblyName, string launchClassName, int referenceWidth, int referenceHeight, bool? useEventSystem = null)
    {
        var events = useEventSystem is { } on ? $""" "m_UseEventSystem": {(on ? "true" : "false")},""" : "";
        return $$"""
            { "m_ReferenceResolution": [{{referenceWidth}}, {{referenceHeight}}], "m_ScreenAdaptationEnum": "FixHeight",{{events}}
              "m_CameraFar": 1000, "m_AssemblyName": "{{assemblyName}}", "m_LaunchClassName": "{{launchClassName}}", "CameraPosZ": -10 }
            """;
    }
}
