namespace Quen;

/// <summary>One subscription of the event bus.</summary>
public class QNEventEntry
{
    /// <summary>Event tag.</summary>
    public string tag = "";

    /// <summary>Owner of the subscription.</summary>
    public object? target;

    /// <summary>Callback; cleared by <see cref="Destory"/>.</summary>
    public QNEventHandler? func;

    /// <summary>True while a removal is pending; a pending entry is never called.</summary>
    public bool isDirty;

    public void Init(string tag, object target, QNEventHandler func)
    {
        this.tag = tag;
        this.target = target;
        this.func = func;
    }

    /// <summary>Clears the callback and the pending flag.</summary>
    public void Destory()
    {
        func = null;
        isDirty = false;
    }

    /// <summary>Calls the callback with this entry's tag and the given arguments.</summary>
    public void Execute(object[] args) => func?.Invoke(tag, args);
}
