/*
 * Queues callbacks from any thread and runs them in batches inside OnUpdate. Initialize creates a
 * hidden, persistent scene object carrying the component, and OnActivate publishes it as the
 * process-wide instance that the static queue methods look up. Undelayed and delayed work sit in
 * separate lists, each guarded by a lock on itself. Each update first stores the game time, then
 * runs the undelayed batch, then the delayed items that are due.
 */
using Engine.Core;
using Engine.Platform;

namespace Quen;

/// <summary>Runs work queued from any thread on the main thread, during the ordinary per-frame update.</summary>
public sealed class Loom : Behaviour
{
    public readonly struct NoDelayedQueueItem(Action<object?> action, object? param)
    {
        public Action<object?> Action { get; } = action;
        public object? Param { get; } = param;
    }

    public readonly struct DelayedQueueItem(float time, Action<object?> action, object? param)
    {
        public float Time { get; } = time;
        public Action<object?> Action { get; } = action;
        public object? Param { get; } = param;
    }

    readonly List<NoDelayedQueueItem> _actions = [];
    readonly List<NoDelayedQueueItem> _currentActions = [];
    readonly List<DelayedQueueItem> _delayed = [];
    readonly List<DelayedQueueItem> _currentDelayed = [];

    /// <summary>
    /// Creates the instance on demand, but stays null when the platform is not playing and none
    /// exists.
    /// </summary>
    public static Loom? Current
    {
        get
        {
            Initialize();
            return ProcessWide<Loom>.Instance;
        }
    }

    public static void Initialize()
    {
        if (ProcessWide<Loom>.Instance != null || !AppPlatform.IsPlaying) return;
        var go = new SceneObject("Loom") { Hidden = true };
        go.AddComponent<Loom>();
        go.MarkPersistent();
    }

    public static void QueueOnMainThread(Action<object?> action) => QueueOnMainThread(action, null, 0f);

    public static void QueueOnMainThread(Action<object?> action, object? param) => QueueOnMainThread(action, param, 0f);

    /// <summary>Queues the action; with a time, it runs in the first frame whose game time is at or past now + time.</summary>
    public static void QueueOnMainThread(Action<object?> action, object? param, float time)
    {
        var loom = ProcessWide<Loom>.Instance ?? throw new InvalidOperationException("Loom is not initialised; call Loom.Initialize on the main thread first");
        // Only an exact zero takes the undelayed list; a negative time gives a due time already
        // past, so the item runs at the next delayed pass.
        if (time != 0)
        {
            var due = loom._gameTime + time;
            lock (loom._delayed) loom._delayed.Add(new DelayedQueueItem(due, action, param));
        }
        else
        {
            lock (loom._actions) loom._actions.Add(new NoDelayedQueueItem(action, param));
        }
    }

    // Game time as the main thread last saw it; other threads must not read the engine's clock.
    volatile float _gameTime;

    protected override void OnActivate() => ProcessWide<Loom>.Set(this);

    protected override void OnDeactivate()
    {
        // The identity check keeps a deactivating instance from unregistering another that has
        // taken its place.
        if (ProcessWide<Loom>.Instance == this) ProcessWide<Loom>.Set(null);
    }

    protected override void OnUpdate()
    {
        var now = Time.Now;
        _gameTime = now;
        if (_actions.Count > 0)
        {
            lock (_actions)
            {
                _currentActions.Clear();
                _currentActions.AddRange(_actions);
                _actions.Clear();
            }
            // Runs outside the lock, so slow callbacks do not block queueing threads; undelayed
            // work queued by a callback waits for the next update.
            for (var i = 0; i < _currentActions.Count; i++) _currentActions[i].Action(_currentActions[i].Param);
        }
        if (_delayed.Count > 0)
        {
            lock (_delayed)
            {
                _currentDelayed.Clear();
                // Compacts in place, keeping queue order: with now = 2 and due times 5, 1, 7, item
                // 1 moves out, 5 and 7 fill slots 0 and 1, and RemoveRange(2, 1) drops the stale
                // tail.
                var kept = 0;
                for (var i = 0; i < _delayed.Count; i++)
                {
                    if (_delayed[i].Time <= now) _currentDelayed.Add(_delayed[i]);
                    else _delayed[kept++] = _delayed[i];
                }
                _delayed.RemoveRange(kept, _delayed.Count - kept);
            }
            // Due items run in the order they were queued, not by due time.
            for (var i = 0; i < _currentDelayed.Count; i++) _currentDelayed[i].Action(_currentDelayed[i].Param);
        }
    }
}
