namespace EscapeRoom.Puzzles.Swap;

/// <summary>A piece of a swap board: tinted while it is the one selected.</summary>
public interface ISwapPiece
{
    void Tint(Engine.Core.Color color);
}

/// <summary>
/// The tap-and-tap choice every swap board makes: a first tap selects a piece (tinted), a second tap on it lets it go,
/// and a tap on another piece the board accepts makes the pair to swap.
/// </summary>
internal sealed class SwapSelection<TPiece> where TPiece : class, ISwapPiece
{
    public TPiece? Selected { get; private set; }

    /// <returns>The selected piece when the tap pairs <paramref name="piece"/> with it; null when it selected or let go.</returns>
    public TPiece? Tap(TPiece piece, Func<TPiece, TPiece, bool>? accepts = null)
    {
        if (Selected == null)
        {
            Selected = piece;
            piece.Tint(SwapLook.Selected);
            return null;
        }
        if (Selected == piece)
        {
            piece.Tint(SwapLook.Normal);
            Selected = null;
            return null;
        }
        // A piece the board does not accept leaves the first one selected.
        if (accepts != null && !accepts(Selected, piece)) return null;
        var first = Selected;
        Selected = null;
        return first;
    }
}
