using Engine.Core;

namespace EscapeRoom.Puzzles.Guide;

/// <summary>Hides its object when it starts: for what a scene shows its designers but not its players.</summary>
public sealed class HideObjectScript : Behaviour
{
    protected override void OnStart() => SceneObject.SetActive(false);
}
