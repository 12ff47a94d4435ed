using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
namespace Engine.Platform;

/// <summary>The current host's screen, in pixels.</summary>
public static class Screen
{
    static IBackend Backend => EngineHost.RequireCurrent.Backend;

    public static int Width => Backend.ScreenWidth;
    public static int Height => Backend.ScreenHeight;

    /// <summary>Origin at the bottom left.</summary>
    public static Rect SafeArea => Backend.SafeArea;

    public static bool IsLandscape => Width >= Height;
}
