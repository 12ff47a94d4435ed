namespace Engine.Animation;

/// <summary>
/// What a layer plays: the state's name ("" for none), its time in lengths of the clip (a looping state
/// goes on past 1), and whether it still plays (a finished non-looping state holds its last frame).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop, bool IsPlaying);
