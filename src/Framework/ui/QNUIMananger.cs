/*
 * Routes UI events to panel controllers: the constructor subscribes one handler per tag, and each
 * handler that takes an id finds its controller through Find. An event with a missing, non-int or
 * unregistered id is ignored.
 */
namespace Quen;

/// <summary>Maps panel ids to controllers and turns UI events into calls on them.</summary>
public sealed class QNUIMananger : QNSingleton<QNUIMananger>
{
    readonly Dictionary<int, QNUIBaseCtrl> m_UIDics = [];

    public QNUIMananger()
    {
        var bus = QNEventManager.SP;
        bus.AddEvent(QNUIEvent.UICreate, _onCreateUI, this);
        bus.AddEvent(QNUIEvent.UIShow, _onShowUI, this);
        bus.AddEvent(QNUIEvent.UIHide, _onHideUI, this);
        bus.AddEvent(QNUIEvent.UIDestory, _onDestroyUI, this);
        bus.AddEvent(QNUIEvent.UIDestoryAll, _onDestroyUIAll, this);
        bus.AddEvent(QNUIEvent.UIUserData, _onUserData, this);
    }

    public IReadOnlyCollection<int> RegisteredIds => m_UIDics.Keys;

    public void RegisterUICtrl(int id, QNUIBaseCtrl ctrl)
    {
        if (!m_UIDics.TryAdd(id, ctrl)) throw new InvalidOperationException($"panel id {id} is registered already");
    }

    public void RemoveUICtrl(int id)
    {
        // Taken out of the map first, so the id no longer resolves while its controller is torn
        // down.
        if (!m_UIDics.Remove(id, out var ctrl)) return;
        ctrl.DestoryUI();
    }

    public QNUIBaseCtrl? GetUICtrl(int id) => m_UIDics.GetValueOrDefault(id);

    QNUIBaseCtrl? Find(object[] args) => args.Length > 0 && args[0] is int id ? GetUICtrl(id) : null;

    void _onCreateUI(string tag, object[] args) => Find(args)?.CreateUI();

    void _onShowUI(string tag, object[] args)
    {
        var ctrl = Find(args);
        // False means no view is ready. For a first UIShow with id 7, Show only records the
        // request, CreateUI loads the view, and the UIShow from loadOver brings a second Show that
        // returns true.
        if (ctrl != null && !ctrl.Show()) ctrl.CreateUI();
    }

    void _onHideUI(string tag, object[] args)
    {
        var ctrl = Find(args);
        // A panel neither shown nor requested is skipped, so its hided hook does not run again.
        if (ctrl is { IsShow: true }) ctrl.Hide();
    }

    void _onDestroyUI(string tag, object[] args) => Find(args)?.DestoryUI();

    void _onDestroyUIAll(string tag, object[] args)
    {
        // Iterates over a copy, so a controller registered during a teardown cannot break the
        // loop.
        foreach (var ctrl in m_UIDics.Values.ToArray()) ctrl.DestoryUI();
    }

    void _onUserData(string tag, object[] args)
    {
        var ctrl = Find(args);
        if (ctrl != null && args.Length > 1) ctrl.UserData = args[1];
    }
}
