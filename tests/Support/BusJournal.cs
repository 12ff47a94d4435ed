using Quen;

namespace TestSupport;

/// <summary>Every post of the given tags on the running game's event bus from its making on, in order.</summary>
public sealed class BusJournal
{
    public BusJournal(params string[] tags)
    {
        foreach (var tag in tags) QNEventManager.SP.AddEvent(tag, (t, a) => Posts.Add((t, a)), this);
    }

    public List<(string Tag, object[] Args)> Posts { get; } = [];

    /// <summary>The posts as "tag:arg,arg"; a callback argument is written "cb".</summary>
    public string[] Texts() =>
        Posts.Select(p => p.Tag + ":" + string.Join(",", p.Args.Select(a => a is Delegate ? "cb" : a.ToString()))).ToArray();
}
