namespace Engine.Content;

/// <summary>
/// A component that checks its place among the objects of the file that built it, once every field of that file
/// is set. A fault is a content error: the scene (or template) does not load, and the message names the file,
/// the place of the component and whatever the check says.
/// </summary>
public interface IBuiltCheck
{
    /// <exception cref="ContentException">The component does not fit where the file puts it.</exception>
    void CheckBuilt();
}
