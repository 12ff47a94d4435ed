using Engine.Scripting;
using Engine.Scripting.Parameters;

namespace Engine.Tests.Scripting;

/// <summary>
/// A test action that writes its hooks to a shared journal as "label:hook" and can finish, send,
/// consume or bind, as its fields say.
/// </summary>
public sealed class JournalAction : ScriptAction
{
    public static readonly List<string> Journal = [];

    public string label = "";
    /// <summary>Frames of updates before it finishes; 0 finishes on entering, -1 never.</summary>
    public int finishAfter;
    public string sendOnEnter = "";
    public string sendOnLeave = "";
    public string consume = "";
    public IntParam number = new();

    int _updates;

    protected internal override void OnPrepared() => Journal.Add($"{label}:prepared");

    protected internal override void OnEnter()
    {
        Journal.Add($"{label}:enter");
        _updates = 0;
        if (sendOnEnter.Length > 0) SendEvent(sendOnEnter);
        if (finishAfter == 0) Finish();
    }

    protected internal override void OnUpdate()
    {
        Journal.Add($"{label}:update {number.Value}");
        if (++_updates == finishAfter) Finish();
    }

    protected internal override bool OnEvent(string eventName)
    {
        Journal.Add($"{label}:event {eventName}");
        return eventName == consume;
    }

    protected internal override void OnLeave()
    {
        Journal.Add($"{label}:leave");
        if (sendOnLeave.Length > 0) SendEvent(sendOnLeave);
    }
}
