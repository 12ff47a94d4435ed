namespace EscapeRoom.Puzzles.Password;

/// <summary>An input that puts itself under its index into a map of the controller on its parent object.</summary>
internal interface IIndexedInput
{
    int Index { get; }

    /// <summary>The map it goes into (the right controller's on its parent), or null when the parent has none.</summary>
    object? RegistryOnParent { get; }

    /// <summary>What the parent must carry, for errors: "a PasswordCtrl".</summary>
    string ControllerKind { get; }
}
