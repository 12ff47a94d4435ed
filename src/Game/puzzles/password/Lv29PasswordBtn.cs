using Engine.Rendering;

namespace EscapeRoom.Puzzles.Password;

/// <summary>
/// A silent on/off key of a <see cref="Lv29PasswordCtrl"/>: a click swaps its picture and its on/off entry in the
/// controller's pattern, then reports its own <see cref="PasswordBtn.inputCode"/>.
/// </summary>
public sealed class Lv29PasswordBtn : PasswordBtn
{
    /// <summary>Shows the key; the object's own renderer when unset.</summary>
    public SpriteRenderer? renderer;
    /// <summary>The picture of the key while it is on.</summary>
    public Sprite? toogleSprite;

    Sprite? _offSprite;
    bool _started;

    private protected override object? Registry => InputRegistry.OnParent<Lv29PasswordCtrl>(this)?.Dic;

    private protected override string ControllerKind => "a Lv29PasswordCtrl";

    Lv29PasswordCtrl? Pattern => root as Lv29PasswordCtrl;

    protected override void OnStarted()
    {
        base.OnStarted();
        renderer ??= spriterenderer;
        _offSprite = renderer?.Sprite;
        if (Pattern != null) Pattern.toogleDic[index] = 0;
        _started = true;
    }

    protected override void OnActivate()
    {
        if (!_started) return;
        SetOn(false);
    }

    // No base call: no sound and no stepping; the key flips.
    protected override void clickEnd()
    {
        SetOn(renderer?.Sprite == _offSprite);
        root?.InputPassword(index, inputCode, false);
    }

    void SetOn(bool on)
    {
        if (renderer != null) renderer.Sprite = on ? toogleSprite : _offSprite;
        if (Pattern != null) Pattern.toogleDic[index] = on ? 1 : 0;
    }
}
