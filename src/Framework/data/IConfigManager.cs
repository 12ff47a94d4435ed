using Engine.Content;

namespace Quen;

/// <summary>A configuration table that loads its rows once from a text asset.</summary>
public interface IConfigManager
{
    /// <summary>Loads the rows; true when the table was loaded.</summary>
    bool Init(TextAsset? asset);
}
