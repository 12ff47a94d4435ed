/*
 * Boots the game and then reacts to engine events. Initialize builds the hidden root object,
 * publishes the instance and runs _init, which loads the configuration, registers the services,
 * works out the screen adaptation, creates the UI canvas and finally hands over to the configured
 * launch class. From then on two callbacks do the work: a scene change finds and configures that
 * scene's camera, and a size change recomputes the adaptation. Both use the same stored camera
 * size, so _init must have calculated it before either relies on it.
 */
using System.Collections;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;

namespace Quen;

public delegate void SceneIsReadyHandle();

public delegate void EscapeButtonHandle();

/// <summary>
/// The root of the running application: started by the engine before the first scene, it creates the
/// process-wide services, adapts to the screen, sets up each scene's camera and drives the frame loop.
/// </summary>
public sealed class QNDirector
{
    public static string Application_EnterBackground = "Application_EnterBackground";
    public static string Application_EnterForeground = "Application_EnterForeground";
    public static string Application_Exite = "Application_Exite";

    public static QNDirector? SP => ProcessWide<QNDirector>.Instance;

    /// <summary>
    /// The two events are static and would otherwise carry their subscribers across a process-wide
    /// reset, so the reset drops them.
    /// </summary>
    static QNDirector() => ProcessWide.OnReset(static () =>
    {
        SceneIsReadyMethod = null;
        EscapeButtonMethod = null;
    });

    const int MainCameraRayIntersections = 32;

    /// <summary>Invoked at the end of every scene activation.</summary>
    public static event SceneIsReadyHandle? SceneIsReadyMethod;

    /// <summary>Invoked when the back key goes down.</summary>
    public static event EscapeButtonHandle? EscapeButtonMethod;

    internal QNDirectorGo m_Root;
    /// <summary>
    /// Holds the last camera accepted by a scene change. It can outlive its scene, hence the
    /// IsDestroyed test before a resize touches it.
    /// </summary>
    internal Camera? m_MainCamera;
    internal QNEngineConfig? m_EngineConfig;
    internal float m_MatchWidthOrHeight;
    internal float m_CameraSize;
    internal float m_UIScale;
    internal Scene? m_curScene;
    internal QNInputModule m_QNInputModule;
    internal QNUICanvas? m_QNUICanvas;

    QNDirector()
    {
        var go = new SceneObject("QNDirectorGo") { Hidden = true };
        m_Root = go.AddComponent<QNDirectorGo>();
        m_Root.m_Director = this;
        // The input module runs inside the engine's event system, which must live on the same object.
        go.AddComponent<EventSystem>();
        m_QNInputModule = go.AddComponent<QNInputModule>();
        go.MarkPersistent();
    }

    /// <summary>
    /// Raised after the screen's size changed and the adaptation was worked out again (the camera already has
    /// its new size); canvas matching and safe areas follow it, so a resized window draws as one opened at that size.
    /// </summary>
    public event Action? ScreenAdapted;

    public Scene? CurScene => m_curScene;
    public QNEngineConfig? EngineConfig => m_EngineConfig;
    public float MatchWidthOrHeight => m_MatchWidthOrHeight;
    public float UIScale => m_UIScale;
    public float CameraSize => m_CameraSize;
    public Camera? MainCamera => m_MainCamera;
    public QNInputModule QNInputModule => m_QNInputModule;
    public SceneObject RootObject => m_Root.SceneObject;

    /// <summary>The engine's start-up hook: runs once, before the first scene is loaded.</summary>
    [RunBeforeFirstScene]
    public static void Initialize()
    {
        var director = new QNDirector();
        // Published before _init, so that code run from there, such as the launch class's StartUp,
        // already finds the director through SP.
        ProcessWide<QNDirector>.Set(director);
        director._init();
    }

    void _init()
    {
        m_EngineConfig = Assets.Load<QNEngineConfig>(QNEngineConfig.QNEngineConfigFileName)
            ?? throw new NullReferenceException("Resources文件夹下没有引擎配置文件!");
        ProcessWide<QNEventManager>.Set(new QNEventManager());
        ProcessWide<QNSchedule>.Set(new QNSchedule());
        // Sounds become audio sources on the director's own persistent object, which is why they
        // survive scene changes.
        ProcessWide<QNAudioManager>.Set(new QNAudioManager(RootObject));
        Scenes.ActiveSceneChanged += _onActiveSceneChanged;
        var host = EngineHost.Current ?? throw new InvalidOperationException("the director starts inside a running engine host");
        if (m_EngineConfig.AllowedAspect is { } allowed) Screen.AllowedAspect = allowed;
        host.ScreenSizeChanged += _onScreenSizeChanged;
        // Worked out before the canvas is created and the launch class starts, so both can read
        // finished values.
        _calculateScreenAdaptation();
        _createUICanvas();
        // A type that is unresolved, abstract, without a public parameterless constructor or not a
        // QNLaunchApp ends up as null here, so all four cases raise the same exception below.
        var launch = TypeRegistry.Resolve(m_EngineConfig.AssemblyName, m_EngineConfig.LaunchClassName) is { } type
            && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null
            ? Activator.CreateInstance(type) as QNLaunchApp
            : null;
        if (launch == null) throw new NullReferenceException("你没有设置游戏启动类!");
        launch.StartUp();
    }

    void _calculateScreenAdaptation()
    {
        var reference = m_EngineConfig!.ReferenceResolution;
        var adaptation = ScreenAdaptation.Calculate(Screen.Width, Screen.Height, reference.X, reference.Y, m_EngineConfig.ScreenAdaptationEnum);
        m_MatchWidthOrHeight = adaptation.MatchWidthOrHeight;
        m_UIScale = adaptation.UIScale;
        m_CameraSize = adaptation.CameraSize;
    }

    void _onScreenSizeChanged()
    {
        _calculateScreenAdaptation();
        if (m_MainCamera is { IsDestroyed: false } camera) camera.OrthographicSize = m_CameraSize;
        ScreenAdapted?.Invoke();
    }

    void _createUICanvas()
    {
        var template = Assets.Load<Template>("QNUICanvas")
            ?? throw new InvalidOperationException("no UI canvas: the resource 'QNUICanvas' is missing from the content");
        var instance = SceneObject.Instantiate(template);
        instance.MarkPersistent();
        m_QNUICanvas = instance.GetComponent<QNUICanvas>()
            ?? throw new InvalidOperationException($"the resource 'QNUICanvas' has no QNUICanvas component on its root '{instance.Name}'");
        m_QNUICanvas.init();
    }

    /// <summary>
    /// Without a tagged camera it stops early: CurScene is already the new scene, but MainCamera
    /// keeps its old value and SceneIsReadyMethod is not raised.
    /// </summary>
    void _onActiveSceneChanged(Scene previous, Scene next)
    {
        m_curScene = next;
        var cameraObject = SceneObject.FindWithTag("MainCamera");
        var camera = cameraObject?.GetComponent<Camera>();
        if (camera == null)
        {
            Log.Error($"scene '{next.Name}' has no object tagged MainCamera with a camera");
            return;
        }
        // A raycaster already placed on the camera is kept with its own intersection limit; the
        // constant applies only to one added here.
        if (m_EngineConfig!.UseEventSystem && camera.SceneObject.GetComponent<QN2DRaycaster>() == null)
            camera.SceneObject.AddComponent<QN2DRaycaster>().MaxIntersections = MainCameraRayIntersections;
        m_MainCamera = camera;
        camera.Orthographic = true;
        camera.OrthographicSize = m_CameraSize;
        m_QNUICanvas?.Camera = camera;
        // The far clip is a distance from the camera, so the camera's z is subtracted: CameraFar
        // 100 with CameraPosZ -10 gives 110. Changing one setting therefore moves the clip
        // distance too.
        camera.FarClip = m_EngineConfig!.CameraFar - m_EngineConfig.CameraPosZ;
        var p = camera.Transform.Position;
        // Only z is forced to the configured value; x and y stay where the scene put them.
        camera.Transform.Position = new System.Numerics.Vector3(p.X, p.Y, m_EngineConfig.CameraPosZ);
        SceneIsReadyMethod?.Invoke();
    }

    public void LoadScene(string sceneName) => Scenes.Load(sceneName);

    public Routine StartRoutine(IEnumerator routine) => m_Root.StartRoutine(routine);

    public void StopRoutine(Routine routine) => m_Root.StopRoutine(routine);

    public void StopRoutine(string methodName) => m_Root.StopRoutine(methodName);

    /// <summary>
    /// C# lets only the declaring class raise an event, so other classes of the assembly go through
    /// this method.
    /// </summary>
    internal static void RaiseEscapeButton() => EscapeButtonMethod?.Invoke();
}
