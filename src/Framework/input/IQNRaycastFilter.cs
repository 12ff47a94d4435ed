namespace Quen;

/// <summary>A component that may refuse the pointer: while it answers false its object is transparent to raycasts.</summary>
public interface IQNRaycastFilter
{
    bool IsRaycastValid();
}
