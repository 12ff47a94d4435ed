using Engine.Core;
using Engine.Scripting;

namespace EscapeRoom.Puzzles.Ring;

/// <summary>
/// The board of three overlapping rings of balls. A tap on a ring turns the balls on it one place on, in a move of
/// one second; while balls move no ring turns. When every red ball stands on a winning place the board locks and
/// switches the state machine on its own object to "s 1".
/// </summary>
/// <remarks>
/// Places are numbered 1 to 12; each ring holds six, listed in turning order; 2, 5, 6, 8, 9 and 10 lie on two rings.
/// </remarks>
public sealed class Lv3Game : Behaviour
{
    public const string SolvedState = "s 1";

    static Lv3Game? _sp;

    static Lv3Game() => ProcessWide.OnReset(static () => _sp = null);

    /// <summary>The board of the running level.</summary>
    public static Lv3Game? SP => _sp is { IsDestroyed: false } ? _sp : null;

    /// <summary>The rings: ring 1, ring 2, ring 3.</summary>
    public List<cell> tss = [];
    /// <summary>Every ball.</summary>
    public List<Lv3Point> cellPoints = [];

    /// <summary>A ring may be turned now.</summary>
    public bool IsCanRota { get; private set; }

    /// <summary>The places on ring 1, in turning order.</summary>
    public IReadOnlyList<int> aD { get; } = [5, 8, 11, 12, 10, 6];
    /// <summary>The places on ring 2.</summary>
    public IReadOnlyList<int> aL { get; } = [1, 4, 8, 9, 6, 2];
    /// <summary>The places on ring 3.</summary>
    public IReadOnlyList<int> aR { get; } = [2, 5, 9, 10, 7, 3];
    /// <summary>The places where the red balls win.</summary>
    public IReadOnlyList<int> aWin { get; } = [1, 3, 4, 7, 11, 12];

    protected override void OnCreate()
    {
        if (SP == null) _sp = this;
    }

    protected override void OnStart()
    {
        IsCanRota = true;
        foreach (var ring in tss)
        {
            ring.root = this;
            ring.YX();
        }
    }

    /// <summary>Turns the ring: 3 is ring 3, 2 ring 2, any other ring 1. Ignored while balls move and once solved.</summary>
    public void Rota(int index)
    {
        if (!IsCanRota) return;
        var places = index == 3 ? aR : index == 2 ? aL : aD;
        var ring = index == 3 ? 2 : index == 2 ? 1 : 0;
        if (ring >= tss.Count) return;
        IsCanRota = false;
        var centre = tss[ring].Transform.Position;
        var moved = false;
        foreach (var ball in cellPoints)
        {
            var at = IndexOf(places, ball.Index);
            if (at < 0) continue;
            ball.Board = this;
            ball.Ro(centre);
            ball.Index = places[(at + 1) % places.Count];
            moved = true;
        }
        // A ring without balls has no move to wait for.
        if (!moved) IsCanRota = true;
    }

    /// <summary>A ball's move ended; the turn is over once no ball moves any more.</summary>
    internal void OnBallStopped()
    {
        if (IsCanRota) return;
        foreach (var ball in cellPoints)
            if (ball.ISRota) return;
        GameWin();
    }

    /// <summary>Red balls all on winning places lock the board and report; otherwise the next turn may come.</summary>
    public void GameWin()
    {
        foreach (var ball in cellPoints)
        {
            if (ball.C != Lv3PointColor.red || IndexOf(aWin, ball.Index) >= 0) continue;
            IsCanRota = true;
            return;
        }
        GetComponent<StateMachine>()?.SetState(SolvedState);
    }

    static int IndexOf(IReadOnlyList<int> places, int place)
    {
        for (var i = 0; i < places.Count; i++)
            if (places[i] == place) return i;
        return -1;
    }
}
