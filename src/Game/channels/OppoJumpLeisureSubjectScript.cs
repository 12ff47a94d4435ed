/*
 * On start, binds a click on the button of its own object to a call into the native plugin; with
 * no button it logs an error, and with no plugin a click does nothing.
 */
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using QNPluginSDK;

namespace QNChannel;

/// <summary>Makes its object's button open the OPPO game center's leisure page.</summary>
public sealed class OppoJumpLeisureSubjectScript : Behaviour
{
    public Button? m_Btn;

    protected override void OnStart()
    {
        m_Btn = GetComponent<Button>();
        if (m_Btn == null) Log.Error($"OppoJumpLeisureSubjectScript on {SceneObject.Path}: the object has no button");
        else m_Btn.OnClick.AddListener(JumpLeisureSubject);
    }

    static void JumpLeisureSubject() =>
        QNPluginSDKMgr.QNOtherSDKPlugin?.CustomMethod("OppoGameCenter", "JumpLeisureSubject", null);
}
