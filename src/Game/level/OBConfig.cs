using Engine.Content;
using Engine.Core;
using Engine.Platform;

namespace EscapeRoom.Level;

/// <summary>The game settings asset "OBConfig": how levels open, the distance between stages, the audio folder.</summary>
public sealed class OBConfig : ConfigAsset
{
    public const string ResourcePath = "OBConfig";

    public OBLevelAddType m_Type = OBLevelAddType.NextLevel;

    /// <summary>Levels open at first run in <see cref="OBLevelAddType.FixedNum"/> mode.</summary>
    public int m_OpenLevelNum = 3;

    /// <summary>World units between the cameras of neighbouring stages.</summary>
    public float m_OBStageTransitionInterval = 8.55f;

    /// <summary>Resource folder prefixed to the audio ids of level scripts.</summary>
    public string m_AudioRootPath = "Audio/";

    /// <summary>The settings, read from the resource on first use; the defaults when the resource is missing.</summary>
    public static OBConfig SP => ProcessWide<OBConfig>.GetOrCreate(Load);

    public OBLevelAddType Type => m_Type;

    public int OpenLevelNum => m_OpenLevelNum;

    public float OBStageTransitionInterval => m_OBStageTransitionInterval;

    public static string AudioRootPath => SP.m_AudioRootPath;

    static OBConfig Load()
    {
        var config = Assets.Load<OBConfig>(ResourcePath);
        if (config is not null) return config;
        Log.Warning($"OBConfig: resource '{ResourcePath}' not found under {Assets.Root}; using the default settings");
        return new OBConfig();
    }
}
