using Engine.Core;
using Quen;

namespace EscapeRoom.Hud;

/// <summary>
/// Marks a view of the room (the base view or a close-up) as one level of the mask stack: while active it is
/// on the stack, and only the top view's click listeners and drop targets react.
/// </summary>
public sealed class GameMask : Behaviour
{
    public bool isRayCast;

    readonly List<IGameMask> _targets = [];

    protected override void OnActivate() => GameUICloseBtnCtrl.SP.AddNewMask(this);

    protected override void OnDeactivate() => GameUICloseBtnCtrl.SP.RemoveMask(this);

    public void Show()
    {
        isRayCast = true;
        ToDo();
    }

    public void Close()
    {
        isRayCast = false;
        ToDo();
    }

    /// <summary>Applies <see cref="isRayCast"/> to every mask switch beneath this view, inactive ones included.</summary>
    void ToDo()
    {
        SceneObject.GetComponentsInChildren(_targets, includeInactive: true);
        for (var i = 0; i < _targets.Count; i++) _targets[i].SetGameMask(isRayCast);
        _targets.Clear();
    }
}
