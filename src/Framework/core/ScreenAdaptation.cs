namespace Quen;

/// <summary>How the reference resolution maps onto a screen: canvas match weight, UI scale, camera size.</summary>
public readonly record struct ScreenAdaptation(float MatchWidthOrHeight, float UIScale, float CameraSize)
{
    public static ScreenAdaptation Calculate(float screenWidth, float screenHeight, float referenceWidth, float referenceHeight, ScreenAdaptationEnum rule)
    {
        var r = screenHeight / screenWidth;
        var match = rule == ScreenAdaptationEnum.FixHeight
            ? (referenceHeight / r >= referenceWidth ? 1f : 0f)
            : (referenceWidth / r > referenceHeight ? 1f : 0f);
        return new ScreenAdaptation(match, referenceWidth / screenWidth, r * referenceWidth / 200f);
    }
}
