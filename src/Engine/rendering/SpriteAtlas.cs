/*
 * Looks sprites up by name in a dictionary that the caller builds and hands over.
 */
namespace Engine.Rendering;

/// <summary>A named set of sprites loaded as one resource.</summary>
public sealed class SpriteAtlas
{
    readonly Dictionary<string, Sprite> _sprites;

    public SpriteAtlas(string name, Dictionary<string, Sprite> sprites)
    {
        Name = name;
        _sprites = sprites;
    }

    public string Name { get; }

    public int SpriteCount => _sprites.Count;

    /// <summary>
    /// Gives null for a name the atlas does not hold.
    /// </summary>
    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    public IEnumerable<string> SpriteNames => _sprites.Keys;
}
