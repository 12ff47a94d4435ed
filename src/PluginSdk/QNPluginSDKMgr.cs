using Engine.Core;

namespace QNPluginSDK;

/// <summary>
/// The game's one way to the native side: it holds the platform system and hands out its plugins, and it holds the
/// router of the native side's calls into the game. Before <see cref="Init"/> (no native side) every forward does
/// nothing and every plugin is absent.
/// </summary>
public static class QNPluginSDKMgr
{
    internal static QNSystem? m_System;
    internal static IQNADSListener? m_ADSListener;
    internal static QNPluginListener? m_QNPluginListener;

    static QNPluginSDKMgr() => ProcessWide.OnReset(static () =>
    {
        m_System = null;
        m_ADSListener = null;
        m_QNPluginListener = null;
    });

    /// <summary>Takes the system and lets the native side call into the game from now on.</summary>
    /// <exception cref="ArgumentNullException">"System is Null": there is no system; nothing else happens.</exception>
    public static void Init(QNSystem system)
    {
        if (system == null) throw new ArgumentNullException(paramName: null, message: "System is Null");
        m_System = system;
        m_QNPluginListener = new QNPluginListener();
        system.InitQNPluginListener();
    }

    public static void InitADS(string adsCfg, float scaleFactor) => m_System?.InitADS(adsCfg, scaleFactor);

    public static void InitAnalysis(string analysisCfg) => m_System?.InitAnalysis(analysisCfg);

    public static void InitOtherSDK(string otherSDKCfg) => m_System?.InitOtherSDK(otherSDKCfg);

    public static void SetAppPauseOnBackground(bool pause) => m_System?.SetAppPauseOnBackground(pause);

    public static void ExiteGame() => m_System?.ExiteGame();

    public static void AgreeUserAgreement() => m_System?.AgreeUserAgreement();

    /// <summary>The distribution channel's name, asked of the native side each time; null without one.</summary>
    public static string? ChannelName => m_System?.ChannelName;

    public static IQNADSListener? ADSListener
    {
        get => m_ADSListener;
        set => m_ADSListener = value;
    }

    public static QNADSPlugin? QNADSPlugin => m_System?.QNADSPlugin;

    public static QNAnalysisPlugin? QNAnalysisPlugin => m_System?.QNAnalysisPlugin;

    public static QNOtherSDKPlugin? QNOtherSDKPlugin => m_System?.QNOtherSDKPlugin;

    public static QNPluginListener? QNPluginListener => m_QNPluginListener;
}
