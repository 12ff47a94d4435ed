using System.Numerics;
using Engine.Content;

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

    public Vector2 ReferenceResolution => m_ReferenceResolution;
    public string AssemblyName => m_AssemblyName;
    public string LaunchClassName => m_LaunchClassName;
    public ScreenAdaptationEnum ScreenAdaptationEnum => m_ScreenAdaptationEnum;
    public float CameraFar => m_CameraFar;
    public bool UseEventSystem => m_UseEventSystem;

    /// <summary>For authoring tools only.</summary>
    public void SetAssemblyName(string name) => m_AssemblyName = name;

    /// <summary>For authoring tools only.</summary>
    public void SetLaunchClassName(string name) => m_LaunchClassName = name;
}
