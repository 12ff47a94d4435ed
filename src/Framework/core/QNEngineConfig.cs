using System.Numerics;
using Engine.Content;
using Engine.Hosting;
using Engine.Platform;

namespace Quen;

/// <summary>The framework's start-up settings, loaded from the resource "QNEngineConfig".</summary>
public sealed class QNEngineConfig : ConfigAsset
{
    public static string QNEngineConfigFileName = "QNEngineConfig";
    public static string QNUICanavsSortingLayer = "QNUILayer";

    public Vector2 m_ReferenceResolution = new(640, 1136);
    public ScreenAdaptationEnum m_ScreenAdaptationEnum = ScreenAdaptationEnum.FixHeight;
    public bool m_UseEventSystem = true;
    public float m_CameraFar = 1000;
    public string m_AssemblyName = "";
    public string m_LaunchClassName = "";
    public float CameraPosZ = -10;

    /// <summary>
    /// The window shapes (narrowest, widest, as width over height) the game is designed for; in a window of
    /// another shape it is drawn in the largest rectangle of an allowed shape, with bars around it. (0, 0): any shape.
    /// </summary>
    public Vector2 m_AllowedAspect;

    public Vector2 ReferenceResolution => m_ReferenceResolution;
    public string AssemblyName => m_AssemblyName;
    public string LaunchClassName => m_LaunchClassName;
    public ScreenAdaptationEnum ScreenAdaptationEnum => m_ScreenAdaptationEnum;
    public float CameraFar => m_CameraFar;
    public bool UseEventSystem => m_UseEventSystem;

    /// <summary>The allowed window shapes; null for any shape, and (with an error in the log) for a range that makes no sense.</summary>
    public AspectRange? AllowedAspect
    {
        get
        {
            if (m_AllowedAspect == Vector2.Zero) return null;
            if (m_AllowedAspect.X > 0 && m_AllowedAspect.Y >= m_AllowedAspect.X) return new AspectRange(m_AllowedAspect.X, m_AllowedAspect.Y);
            Log.Error($"{QNEngineConfigFileName}: m_AllowedAspect {m_AllowedAspect.X}..{m_AllowedAspect.Y} needs 0 < narrowest <= widest; any window shape is drawn in full");
            return null;
        }
    }

    /// <summary>For authoring tools only.</summary>
    public void SetAssemblyName(string name) => m_AssemblyName = name;

    /// <summary>For authoring tools only.</summary>
    public void SetLaunchClassName(string name) => m_LaunchClassName = name;
}
