namespace Quen;

/// <summary>One alert box shown by the native side: its id there, its texts and the callback of the player's answer.</summary>
public sealed class QNNativeDialog
{
    /// <summary>The native side's id of the box; -1 until it is shown.</summary>
    public int ID = -1;

    public string Title = "";
    public string Msg = "";

    /// <summary>The closing button's label; "" for the plain box.</summary>
    public string Close = "";

    /// <summary>Called once: true when confirmed, false when cancelled or dismissed.</summary>
    public Action<bool>? Handle;

    /// <summary>Calls the callback with the answer and forgets it, so it runs at most once.</summary>
    public void onClose(bool b)
    {
        var handle = Handle;
        Handle = null;
        handle?.Invoke(b);
    }

    /// <summary>Asks the native side to take the box away, when it has been shown.</summary>
    public void Destroy()
    {
        if (ID != -1) QNDialogManager.SP.DissmissDialog(ID);
    }
}
