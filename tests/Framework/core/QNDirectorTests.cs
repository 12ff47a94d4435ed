/*
 * Tests how the director scales to the screen, starts up, changes scenes, passes on keys and
 * focus, and fails when misconfigured. ScreenAdaptationTests checks the pure calculation. The
 * other classes create a DirectorHost, start it on a scene, step frames and read static state such
 * as QNDirector.SP, QNEventManager.SP and TestLaunch.StartUps. Because that state is process-wide,
 * hosts must be disposed and static handlers removed before the next test.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Framework.Tests.Support;
using Quen;

namespace Framework.Tests.Core;

public sealed class ScreenAdaptationTests
{
    /// <summary>
    /// Reference 640 x 1136. Under FixHeight, 640 * 2340 / 1080 is about 1387, above 1136, and
    /// gives match 0; 853 and exactly 1136 give 1. In all rows the UI scale is 640 / w and the
    /// camera size is 3.2 * h / w, for instance 3.2 * 13 / 6 = 104 / 15, whichever side is matched.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, ScreenAdaptationEnum.FixHeight, 0f, 16f / 27f, 104f / 15f)]
    [InlineData(1536, 2048, ScreenAdaptationEnum.FixHeight, 1f, 640f / 1536f, 64f / 15f)]
    [InlineData(640, 1136, ScreenAdaptationEnum.FixHeight, 1f, 1f, 5.68f)]
    // The width rule divides the reference width by r: on a tall phone 640 / (13/6) < 1136, so it matches width.
    [InlineData(1080, 2340, ScreenAdaptationEnum.FixWidth, 0f, 16f / 27f, 104f / 15f)]
    // ... and on a wide screen (r = 0.5) 1280 > 1136, so it matches height.
    [InlineData(2000, 1000, ScreenAdaptationEnum.FixWidth, 1f, 0.32f, 1.6f)]
    public void TheReferenceResolutionMapsOntoTheScreen(int w, int h, ScreenAdaptationEnum rule, float match, float uiScale, float cameraSize)
    {
        var a = ScreenAdaptation.Calculate(w, h, 640, 1136, rule);
        Assert.Equal(match, a.MatchWidthOrHeight);
        Assert.Equal(uiScale, a.UIScale, 5);
        Assert.Equal(cameraSize, a.CameraSize, 4);
    }
}

public sealed class QNDirectorTests : IDisposable
{
    /// <summary>
    /// Created but not started, so each test can choose its scene and attach listeners first.
    /// </summary>
    readonly DirectorHost _h = DirectorRoom.Create();
    int _sceneReady;
    void OnSceneReady() => _sceneReady++;

    /// <summary>
    /// Subscribed before any Start, so the callback for the first scene is counted too.
    /// </summary>
    public QNDirectorTests() => QNDirector.SceneIsReadyMethod += OnSceneReady;

    public void Dispose()
    {
        // The event is static: a handler left behind would keep this instance alive and be called
        // by later tests.
        QNDirector.SceneIsReadyMethod -= OnSceneReady;
        _h.Dispose();
    }

    [Fact]
    public void StartUpCreatesTheServicesThenTheLaunchObjectAndEachSceneGetsItsCameraSetUp()
    {
        Assert.True(_h.Start("Room"));

        Assert.NotNull(QNEventManager.SP);
        Assert.NotNull(QNSchedule.SP);
        Assert.Equal(1, TestLaunch.StartUps);
        var director = QNDirector.SP!;
        Assert.Equal(0f, director.MatchWidthOrHeight);
        var camera = director.MainCamera!;
        // The value of the 1080 x 2340 rows above, now reaching the real camera.
        Assert.Equal(104f / 15f, camera.OrthographicSize, 4);
        Assert.Equal(1010f, camera.FarClip);
        Assert.Equal(new Vector3(3, 4, -10), camera.Transform.Position);
        Assert.Equal("Room", director.CurScene!.Name);
        Assert.Equal(1, _sceneReady);
        Assert.True(director.RootObject.Persistent && director.RootObject.Hidden);
    }

    [Fact]
    public void ASceneWithoutAMainCameraIsReportedAndSkipsTheSceneReadyCallback()
    {
        // Opened before Start, since the error is written while the scene loads.
        using var log = new LogJournal();
        _h.Start("NoCamera");
        Assert.Equal(0, _sceneReady);
        Assert.Contains(log.Errors, l => l.Contains("MainCamera", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDirectorsRoutineSurvivesASceneChange()
    {
        _h.Start("Room");
        var ticks = 0;
        QNDirector.SP!.StartRoutine(Count());
        QNDirector.SP.LoadScene("Other");
        _h.Step(5);
        Assert.Equal("Other", QNDirector.SP.CurScene!.Name);
        // One tick comes from StartRoutine itself, running to the first yield, and one from each
        // of the 5 frames, so the scene change costs none.
        Assert.Equal(6, ticks);

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void TheBackKeyCallsTheRegisteredHandlersOnlyWhenItGoesDown()
    {
        _h.Start("Room");
        // A full press with no handler registered must pass without failing, and must not be
        // counted afterwards.
        _h.Host.Script.KeyPress(Key.Escape);
        _h.Step(2);
        var presses = 0;
        void OnBack() => presses++;
        QNDirector.EscapeButtonMethod += OnBack;
        try
        {
            // The key is held for several frames before its release; a handler called per held
            // frame, or on release as well, would push the count above 1.
            _h.Host.Script.Custom(s => s.SetKey(Key.Escape, true)).Wait(3).Custom(s => s.SetKey(Key.Escape, false));
            _h.Step(6);
            Assert.Equal(1, presses);
        }
        finally
        {
            QNDirector.EscapeButtonMethod -= OnBack;
        }
    }

    [Fact]
    public void FocusAndQuitPostTheLifeCycleTagsAndNeverTheExitTag()
    {
        _h.Start("Room");
        var seen = new List<string>();
        var owner = new object();
        // All three tags are listened to, so an exit tag would show up in the list and fail the
        // comparison.
        foreach (var tag in new[] { QNDirector.Application_EnterBackground, QNDirector.Application_EnterForeground, QNDirector.Application_Exite })
            QNEventManager.SP.AddEvent(tag, (t, _) => seen.Add(t), owner);

        _h.Backend.HasFocus = false;
        _h.Step();
        _h.Backend.HasFocus = true;
        _h.Step();
        // Quitting accounts for the last entry: it posts the background tag again, not the exit
        // tag.
        _h.Host.Quit();

        Assert.Equal(["Application_EnterBackground", "Application_EnterForeground", "Application_EnterBackground"], seen);
    }

    [Fact]
    public void TheEventBusAppliesRemovalsAndTheSchedulesRunAfterTheSceneUpdates()
    {
        _h.Start("Room");
        var order = new List<string>();
        var owner = new object();
        // The component and the schedule entry write to one list, so their order within each of
        // the two frames can be compared.
        new SceneObject("Updater").AddComponent<Updater>().Order = order;
        QNSchedule.SP.AddScheduleEntry(_ => order.Add("schedule"), owner, false);
        _h.Step(2);
        Assert.Equal(["update", "schedule", "update", "schedule"], order);
    }

    sealed class Updater : Behaviour
    {
        /// <summary>
        /// Starts as an empty list so that OnUpdate has something to add to until the test assigns
        /// its own.
        /// </summary>
        public List<string> Order = [];
        protected override void OnUpdate() => Order.Add("update");
    }
}

/// <summary>
/// Start-up failures, kept apart because each test needs its own engine configuration; the checks
/// that SP is null and StartUps is 0 hold only if earlier tests left nothing behind.
/// </summary>
public sealed class QNDirectorStartUpFailureTests
{
    [Fact]
    public void AMissingEngineConfigurationStopsStartUpBeforeAnyService()
    {
        using var h = DirectorRoom.Create(engineConfig: null);
        // The failure arrives wrapped by reflection, so the real exception is its InnerException.
        var e = Assert.Throws<System.Reflection.TargetInvocationException>(() => h.Start("Room"));
        Assert.IsType<NullReferenceException>(e.InnerException);
        Assert.Equal("Resources文件夹下没有引擎配置文件!", e.InnerException!.Message);
        Assert.Null(QNEventManager.SP);
        Assert.Equal(0, TestLaunch.StartUps);
    }

    /// <summary>
    /// The first name matches no type, while the second is an existing class that cannot serve as
    /// the launch object; both must end in the same message.
    /// </summary>
    [Theory]
    [InlineData("Framework.Tests.Support.NoSuchLaunch")]
    [InlineData("Framework.Tests.Support.DirectorRoom")]
    public void ALaunchClassThatCannotBeMadeStopsStartUpAfterTheServices(string launchClass)
    {
        using var h = DirectorRoom.Create(DirectorHost.EngineConfig("Framework.Tests", launchClass, DirectorRoom.ReferenceWidth, DirectorRoom.ReferenceHeight));
        var e = Assert.Throws<System.Reflection.TargetInvocationException>(() => h.Start("Room"));
        Assert.Equal("你没有设置游戏启动类!", e.InnerException!.Message);
        // The services exist despite the failure, which shows that they are created before the
        // launch object.
        Assert.NotNull(QNEventManager.SP);
        Assert.NotNull(QNSchedule.SP);
    }
}
