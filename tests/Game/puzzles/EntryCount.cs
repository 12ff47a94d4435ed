using Engine.Scripting;

namespace Game.Tests.Puzzles;

/// <summary>A script action for tests that counts how often its state is entered.</summary>
public sealed class EntryCount : ScriptAction
{
    public static int Entries { get; set; }

    protected override void OnEnter()
    {
        Entries++;
        Finish();
    }
}
