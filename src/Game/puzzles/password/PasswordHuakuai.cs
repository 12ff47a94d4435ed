using System.Numerics;
using Engine.Content;
using Engine.Core;
using Quen;

namespace EscapeRoom.Puzzles.Password;

/// <summary>
/// A slider: each click of <see cref="btn"/> moves <see cref="Huakuai"/> to the next stop of <see cref="point"/>
/// along its axis, back and forth (with three stops: 0, 1, 2, 1, 0, 1, ...), and reports the stop's number.
/// </summary>
public sealed class PasswordHuakuai : Behaviour, IPasswordBtn, IIndexedInput, IBuiltCheck
{
    /// <summary>The axis the slider moves along.</summary>
    public enum AxisType { X = 0, Y = 1, Z = 2 }

    public AxisType axisType;
    /// <summary>The button whose clicks move the slider; it plays the click sound.</summary>
    public BtnClickTypeScript? btn;
    /// <summary>The moving part.</summary>
    public Transform? Huakuai;
    public int index;
    public int curNum;
    public int addNum = 1;
    /// <summary>The stops: local coordinates of the moving part along the axis.</summary>
    public List<float> point = [];

    readonly Action _onClick;

    public PasswordHuakuai() => _onClick = onClick;

    /// <summary>The unit vector of the axis, set at start.</summary>
    public Vector3 defaultPoint { get; private set; }

    /// <summary>The controller on the parent object, found at start.</summary>
    public PasswordCtrlBase? root { get; private set; }

    int IIndexedInput.Index => index;
    object? IIndexedInput.RegistryOnParent => InputRegistry.OnParent<PasswordCtrlBase>(this)?.Dic;
    string IIndexedInput.ControllerKind => "a lock controller";

    void IBuiltCheck.CheckBuilt()
    {
        InputRegistry.Check(this, this);
        if (point.Count < 2) throw new ContentException($"{SceneObject.Path}: a slider needs at least two stops in 'point', it has {point.Count}");
        if (btn == null) throw new ContentException($"{SceneObject.Path}: a slider needs the button that moves it ('btn')");
        if (Huakuai == null) throw new ContentException($"{SceneObject.Path}: a slider needs its moving part ('Huakuai')");
    }

    protected override void OnStart()
    {
        root = InputRegistry.Find<PasswordCtrlBase>(this, "a lock controller");
        if (root != null) InputRegistry.Add<IPasswordBtn>(root.Dic, index, this, this);
        btn?.OnClick.AddListener(_onClick);
        defaultPoint = axisType switch
        {
            AxisType.X => new Vector3(1, 0, 0),
            AxisType.Y => new Vector3(0, 1, 0),
            _ => new Vector3(0, 0, 1),
        };
    }

    protected override void OnDestroyed() => btn?.OnClick.RemoveListener(_onClick);

    /// <summary>Back to the first stop, whatever the value.</summary>
    public void ResetInput(string value)
    {
        curNum = 0;
        addNum = 1;
        Place();
    }

    void onClick()
    {
        curNum += addNum;
        if (curNum >= point.Count)
        {
            curNum -= 2;
            addNum = -1;
        }
        else if (curNum < 0)
        {
            curNum += 2;
            addNum = 1;
        }
        Place();
        root?.InputPassword(index, CodeText.Decimal(curNum), false);
    }

    void Place()
    {
        if (Huakuai != null && curNum >= 0 && curNum < point.Count) Huakuai.LocalPosition = defaultPoint * point[curNum];
    }
}
