/*
 * Measures once on entry, then either finishes or stays active so that OnUpdate repeats the
 * measurement.
 */
using System.Numerics;
using Engine.Scripting;
using Engine.Scripting.Parameters;

namespace EscapeRoom.Scripting.Level;

/// <summary>Stores the distance between the x, y parts of two vectors (z ignored); with <c>everyFrame</c>, every frame.</summary>
public sealed class OBVector2Distance : ScriptAction
{
    public VectorParam oneVariable = new();
    public VectorParam towVariable = new();
    public FloatParam storeDistance = new();
    public BoolParam everyFrame = new();

    protected override void OnPrepared()
    {
        RequireVariable(oneVariable, nameof(oneVariable));
        RequireVariable(towVariable, nameof(towVariable));
        RequireVariable(storeDistance, nameof(storeDistance));
    }

    protected override void OnEnter()
    {
        Measure();
        // The flag is read only here: changing it later does not stop the updates, and the action
        // never calls Finish after this.
        if (!everyFrame.Value) Finish();
    }

    protected override void OnUpdate() => Measure();

    void Measure()
    {
        var one = oneVariable.Value;
        var two = towVariable.Value;
        // With z dropped, (0, 0, 5) and (3, 4, 9) give 5.
        storeDistance.Value = Vector2.Distance(new Vector2(one.X, one.Y), new Vector2(two.X, two.Y));
    }
}
