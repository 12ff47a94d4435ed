using Engine.Content;
using Engine.Platform;
using Engine.Rendering;
using Quen;

namespace EscapeRoom.Inventory;

/// <summary>The loaded item atlases by name; a sprite is looked up in them in load order.</summary>
public sealed class OBAtlasManager : QNSingleton<OBAtlasManager>
{
    // Few atlases, searched in load order: a list keeps that order where a map would not promise it.
    readonly List<SpriteAtlas> m_Atlas = new(4);

    /// <summary>Loads the atlas resource and adds it under its own name, once; a missing resource is logged.</summary>
    public void LoadAtlas(string atlasfile)
    {
        var atlas = Assets.Load<SpriteAtlas>(atlasfile);
        if (atlas == null)
        {
            Log.Warning($"OBAtlasManager: no sprite atlas at '{atlasfile}'; its sprites stay unknown");
            return;
        }
        if (IndexOf(atlas.Name) < 0) m_Atlas.Add(atlas);
    }

    public void RemoveAtlas(string atlasfile)
    {
        var atlas = Assets.Load<SpriteAtlas>(atlasfile);
        if (atlas == null) return;
        var at = IndexOf(atlas.Name);
        if (at >= 0) m_Atlas.RemoveAt(at);
    }

    /// <summary>The first sprite of that name in the loaded atlases, or null.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        for (var i = 0; i < m_Atlas.Count; i++)
        {
            var sprite = m_Atlas[i].GetSprite(spriteName);
            if (sprite != null) return sprite;
        }
        return null;
    }

    /// <summary>The sprite from the named atlas, or null when that atlas is not loaded or lacks it.</summary>
    public Sprite? GetSprite(string spriteName, string atlasName)
    {
        var at = IndexOf(atlasName);
        return at < 0 ? null : m_Atlas[at].GetSprite(spriteName);
    }

    int IndexOf(string atlasName)
    {
        for (var i = 0; i < m_Atlas.Count; i++)
            if (string.Equals(m_Atlas[i].Name, atlasName, StringComparison.Ordinal)) return i;
        return -1;
    }
}
