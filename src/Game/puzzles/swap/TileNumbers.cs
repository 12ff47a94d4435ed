using System.Globalization;
using Engine.Content;
using Engine.Core;
using Engine.Platform;

namespace EscapeRoom.Puzzles.Swap;

/// <summary>Boards judge a tile by the number in its object's name; these are the rules for those names.</summary>
internal static class TileNumbers
{
    /// <summary>The tile's number, or false (and an error in the log) when its name is none.</summary>
    public static bool TryRead(Component tile, out int number)
    {
        if (Parse(tile.SceneObject.Name, out number)) return true;
        Log.Error($"{tile.SceneObject.Path}: a tile is named by its number; '{tile.SceneObject.Name}' is none, so the tile is not judged");
        return false;
    }

    /// <summary>
    /// When the scene loads: the tile's name is a decimal number, and no other tile of the same kind under the same
    /// parent has that number (both would share one entry of the board).
    /// </summary>
    /// <exception cref="ContentException">Either is not so.</exception>
    public static void Check<T>(T tile) where T : Component
    {
        var name = tile.SceneObject.Name;
        if (!Parse(name, out var number))
            throw new ContentException($"{tile.SceneObject.Path}: a tile is named by its number (the board judges it by that number); '{name}' is none");
        var parent = tile.Transform.Parent;
        if (parent == null) return;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var other = parent.GetChild(i).SceneObject;
            if (other == tile.SceneObject || other.GetComponent<T>() == null) continue;
            if (Parse(other.Name, out var otherNumber) && otherNumber == number)
                throw new ContentException($"{tile.SceneObject.Path} and {other.Path} are both tile {number}; every tile of a board needs a number of its own");
        }
    }

    static bool Parse(string name, out int number) => int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out number);
}
