using Engine.Core;
using EscapeRoom.Progress;
using Quen;

namespace TestSupport;

/// <summary>
/// The services a director's start makes (<see cref="QNDirector"/>), for tests that run game code without the
/// director: the event bus, the schedules, deferred execution and the audio manager, run every frame by the
/// director's own frame hook (<see cref="QNDirectorGo"/>) on their root.
/// </summary>
public static class GameServices
{
    /// <summary>One game start's services, each new; the audio plays on <paramref name="root"/> (a new hidden root when null).</summary>
    /// <returns>The root the services run on.</returns>
    public static SceneObject Start(SceneObject? root = null)
    {
        root ??= NewRoot();
        ProcessWide<QNEventManager>.Set(new QNEventManager());
        ProcessWide<QNSchedule>.Set(new QNSchedule());
        QNExecuteMgr.SP.Init(OBExecuteTag.TagMaxNum);
        ProcessWide<QNAudioManager>.Set(new QNAudioManager(root));
        return root;
    }

    /// <summary>
    /// A hidden object that outlives scene loads, like the director's root, with the director's frame hook: it runs
    /// whichever services are installed after every late update.
    /// </summary>
    public static SceneObject NewRoot()
    {
        var root = new SceneObject("Services") { Hidden = true };
        root.AddComponent<QNDirectorGo>();
        root.MarkPersistent();
        return root;
    }
}
