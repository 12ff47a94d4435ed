/*
 * Checks that QNImageGray greys an image through a shader keyword on the material it draws with.
 * GreyableButton builds a coloured, non-interactable button with the component on it, and
 * DrawnGrey reads the result from what the stage actually drew, so a frame must be stepped after
 * each change before asking.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Quen;

namespace Framework.Tests.Widgets;

public sealed class QNImageGrayTests : IDisposable
{
    readonly ScreenStage _stage = new(1136, 640, CanvasRenderMode.ScreenOverlay);

    public void Dispose() => _stage.Dispose();

    (SceneObject Obj, QNImageGray Gray) GreyableButton(string name, bool authoredGray)
    {
        // The object stays inactive until the grey flag is set, so the component wakes with its
        // authored value, as it would from a scene.
        var obj = _stage.Rect(name, new Vector2(120, 60), active: false);
        obj.AddComponent<Image>().Color = new Color(1, 0.5f, 0.1f);
        obj.AddComponent<Button>().Interactable = false;
        var gray = obj.AddComponent<QNImageGray>();
        gray.m_IsGray = authoredGray;
        obj.SetActive(true);
        return (obj, gray);
    }

    bool DrawnGrey(SceneObject obj)
    {
        // The shader is checked first, because the keyword only means grey on that shader.
        var material = _stage.Drawn(obj).Material;
        Assert.NotNull(material);
        Assert.Equal(QNImageGray.UIShader, material.ShaderName);
        return material.IsKeywordEnabled(QNImageGray.GrayKeyword);
    }

    [Fact]
    public void ADisabledButtonsImageDrawsGreyFromItsFirstFrameAndInColourOnceSwitchedBack()
    {
        var (button, gray) = GreyableButton("Locked", authoredGray: true);
        _stage.Step();
        Assert.True(DrawnGrey(button));

        gray.IsGray = false;
        _stage.Step();
        Assert.False(DrawnGrey(button));
        Assert.False(gray.IsGray);

        gray.IsGray = true;
        _stage.Step();
        Assert.True(DrawnGrey(button));
    }

    [Fact]
    public void EachImageGetsItsOwnMaterialSoGreyingOneLeavesTheOtherInColour()
    {
        var (grey, _) = GreyableButton("Grey", authoredGray: true);
        var (colour, _) = GreyableButton("Colour", authoredGray: false);
        _stage.Step();

        // With a shared material, the keyword set for one image would grey the other as well.
        Assert.NotSame(_stage.Drawn(grey).Material, _stage.Drawn(colour).Material);
        Assert.True(DrawnGrey(grey));
        Assert.False(DrawnGrey(colour));
    }

    [Fact]
    public void AMaterialGivenToTheImageLaterIsGreyedWhenItDraws()
    {
        var (button, _) = GreyableButton("Locked", authoredGray: true);
        var replacement = new Material(QNImageGray.UIShader);
        button.GetComponent<Image>()!.Material = replacement;
        _stage.Step();

        // The same instance must be drawn: the keyword is switched on in the given material
        // itself, not in a copy.
        Assert.Same(replacement, _stage.Drawn(button).Material);
        Assert.True(replacement.IsKeywordEnabled(QNImageGray.GrayKeyword));
    }
}
