namespace Quen;

internal static class GameMaskRule
{
    /// <summary>An object without a mask always acts; with one, only while it may be hit and is not masked.</summary>
    public static bool Allows(IGameMask? mask) => mask == null || mask.IsRaycastValid() && mask.GetGameMask();
}
