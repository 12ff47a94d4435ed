using Engine.Core;
using Engine.Native;

namespace QNPluginSDK.Android;

/// <summary>The ads plugin over the native ads wrapper; inert (queries false) when the ads start gave no wrapper.</summary>
public sealed class QNADSPluginAndroid : QNADSPlugin
{
    // Static: the last ads start wins for the whole process.
    internal static NativeObject? m_QNADSWarpper;

    static QNADSPluginAndroid() => ProcessWide.OnReset(static () => m_QNADSWarpper = null);

    public QNADSPluginAndroid(NativeObject? wrapper) => m_QNADSWarpper = wrapper;

    public override void Create(string name) => m_QNADSWarpper?.Call("Create", name);

    public override void LoadAds(string name) => m_QNADSWarpper?.Call("LoadAds", name);

    public override void ShowAds(string name) => m_QNADSWarpper?.Call("ShowAds", name);

    public override void HideAds(string name) => m_QNADSWarpper?.Call("HideAds", name);

    public override bool AdsIsReady(string name) => m_QNADSWarpper?.CallBool("AdsIsReady", name) ?? false;

    public override void ForceUpdatePosition(string name, int x, int y) => m_QNADSWarpper?.Call("ForceUpdatePosition", name, x, y);

    public override void Destory(string name) => m_QNADSWarpper?.Call("Destory", name);

    public override bool IsPermission(string name) => m_QNADSWarpper?.CallBool("IsPermission", name) ?? false;
}
