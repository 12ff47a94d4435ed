using System.Globalization;
using Engine.Core;
using Engine.Native;
using Engine.Platform;

namespace Quen;

/// <summary>
/// Shows system alert boxes through the native side and routes the player's answer back to the box's callback. The
/// native side returns an id for each box it opens and later reports the answer for that id as a message
/// (<see cref="OnSubmit"/>, <see cref="OnCancel"/>) to this object, named "QNDialogManager".
/// </summary>
public sealed class QNDialogManager : Behaviour
{
    public const string NativeClassName = "com.morvale.qnnative.dialog.QNDialogManager";
    const string UndefinedId = "undefined id:";

    /// <summary>Texts of a rating prompt, by language; nothing here shows them.</summary>
    public string DisLable = "";
    public string OKLable = "";
    public string CancelLable = "";

    Dictionary<int, QNNativeDialog>? _delegates;

    /// <summary>The one manager, created on first use on a hidden object that survives scene loads.</summary>
    public static QNDialogManager SP
    {
        get
        {
            var live = ProcessWide<QNDialogManager>.Instance;
            if (live is { IsDestroyed: false }) return live;
            var go = new SceneObject("QNDialogManager") { Hidden = true };
            var manager = go.AddComponent<QNDialogManager>();
            manager.initialize();
            go.MarkPersistent();
            ProcessWide<QNDialogManager>.Set(manager);
            return manager;
        }
    }

    /// <summary>Reading <see cref="SP"/> is the whole start; a caller that wants the manager early calls this.</summary>
    public void Init()
    {
    }

    void initialize()
    {
        if (AppPlatform.SystemLanguage is SystemLanguage.ChineseSimplified or SystemLanguage.Chinese)
        {
            DisLable = "您喜欢这个游戏吗？请给这款游戏评分吧！";
            OKLable = "立刻评价";
            CancelLable = "残忍拒绝";
        }
        else
        {
            DisLable = "Do you like this game？Please rate this game！";
            OKLable = "OK";
            CancelLable = "Cancel";
        }
        _delegates = [];
    }

    /// <summary>Forgets every open box.</summary>
    public void Destroy()
    {
        _delegates?.Clear();
        _delegates = null;
    }

    /// <summary>A box with a title and a message only.</summary>
    public QNNativeDialog ShowDialog(string title, string msg, Action<bool>? handle) =>
        Show(new QNNativeDialog { Title = title, Msg = msg, Handle = handle }, "QNShowDialog", title, msg);

    /// <summary>A box with one closing button.</summary>
    public QNNativeDialog ShowDialogClose(string title, string msg, string close, Action<bool>? handle) =>
        Show(new QNNativeDialog { Title = title, Msg = msg, Close = close, Handle = handle }, "QNShowDialogClose", title, msg, close);

    /// <summary>A box with a confirming and a closing button.</summary>
    public QNNativeDialog ShowDialogOK(string title, string msg, string ok, string close, Action<bool>? handle) =>
        Show(new QNNativeDialog { Title = title, Msg = msg, Close = close, Handle = handle }, "QNShowDialogOK", title, msg, ok, close);

    /// <summary>Takes the box away on the native side and answers its callback with false.</summary>
    public void DissmissDialog(int id)
    {
        new NativeClass(NativeClassName).CallStatic("QNDissmissDialog", id);
        if (!Close(id, false)) Log.Warning(UndefinedId + id.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The native side's report that the box's confirming button was tapped.</summary>
    public void OnSubmit(string idStr) => Answer(idStr, true);

    /// <summary>The native side's report that the box's closing button was tapped.</summary>
    public void OnCancel(string idStr) => Answer(idStr, false);

    QNNativeDialog Show(QNNativeDialog dialog, string method, params object?[] texts)
    {
        var open = _delegates ??= [];
        dialog.ID = new NativeClass(NativeClassName).CallStaticInt(method, texts);
        if (open.ContainsKey(dialog.ID))
            Log.Warning($"QNDialogManager: the native side gave the id {dialog.ID} to a new box while another box holds it; the older one's answer is lost");
        open[dialog.ID] = dialog;
        return dialog;
    }

    void Answer(string idStr, bool confirmed)
    {
        if (!int.TryParse(idStr, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) || !Close(id, confirmed))
            Log.Warning(UndefinedId + idStr);
    }

    /// <summary>Removes the box before its callback runs, so a callback that fails or opens another box leaves no stale entry.</summary>
    bool Close(int id, bool confirmed)
    {
        if (_delegates == null || !_delegates.Remove(id, out var dialog)) return false;
        dialog.onClose(confirmed);
        return true;
    }
}
