using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace EscapeRoom.Level;

/// <summary>One page of the level select: it copies its tile template once per level it shows, into the next slot.</summary>
public sealed class StagePage : Behaviour
{
    /// <summary>The tile template, kept inactive under the page.</summary>
    public NumStageItem? items;

    /// <summary>Where the tiles go on the page, in order (anchored positions); past the last, a tile keeps the template's place.</summary>
    public Vector2[] slots = [];

    readonly List<NumStageItem> _tiles = [];

    public IReadOnlyList<NumStageItem> Tiles => _tiles;

    public void InitData(string levelID, string imgPath, int lockType)
    {
        if (items == null)
        {
            Log.Error($"StagePage on {SceneObject.Path}: no tile template; level '{levelID}' is not shown");
            return;
        }
        var tile = SceneObject.Instantiate(items.SceneObject, Transform).GetComponent<NumStageItem>()!;
        if (_tiles.Count < slots.Length && tile.Transform is RectTransform rect) rect.AnchoredPosition = slots[_tiles.Count];
        tile.SceneObject.Name = "Tile_" + levelID;
        tile.SceneObject.SetActive(true);
        _tiles.Add(tile);
        tile.InitData(levelID, imgPath, lockType);
    }
}
