namespace Engine.Content;

/// <summary>
/// Base of typed configuration assets: a JSON object in content/ whose members fill the public fields
/// (and settable properties) of the same name.
/// </summary>
public abstract class ConfigAsset
{
    /// <summary>The resource path it was loaded from.</summary>
    public string AssetPath { get; internal set; } = "";
}
