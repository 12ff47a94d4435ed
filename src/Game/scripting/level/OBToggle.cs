using Engine.Content;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Parameters;
using EscapeRoom.Puzzles.Password;

namespace EscapeRoom.Scripting.Level;

/// <summary>
/// A switch cell of a toggle row, played by the cell's own script: tells the row (the <see cref="PasswordToogleCtrl"/>
/// on the parent of the script's object) that position <c>index</c> is now on or off, and shows the matching picture.
/// </summary>
public sealed class OBToggle : ScriptAction
{
    public IntParam index = new();
    public BoolParam isToggle = new();
    public AssetParam<Sprite> toogleSprite = new();
    public AssetParam<Sprite> defaultSprite = new();

    PasswordToogleCtrl? _row;
    SpriteRenderer? _renderer;

    protected override void OnPrepared()
    {
        _row = Owner.Transform.Parent?.SceneObject.GetComponent<PasswordToogleCtrl>()
            ?? throw new ContentException($"{Owner.Path} is a cell of a toggle row: its parent needs a PasswordToogleCtrl");
        _renderer = Owner.GetComponent<SpriteRenderer>()
            ?? throw new ContentException($"{Owner.Path} shows the cell's state: it needs a SpriteRenderer");
    }

    protected override void OnEnter()
    {
        var on = isToggle.Value;
        _row!.InputPassword(on, index.Value, false);
        _renderer!.Sprite = on ? toogleSprite.Value : defaultSprite.Value;
        Finish();
    }
}
