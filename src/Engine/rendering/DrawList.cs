using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

public enum DrawKind { Quad, Text }

public enum TextAlign { Left, Center, Right }

/// <summary>
/// One thing to draw, in screen pixels with the origin at the bottom left. A quad without a sprite is a
/// solid rectangle. The back end draws commands in list order.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    /// <summary>Where the pivot lands on the screen.</summary>
    public Vector2 Position;
    public Vector2 Size;
    /// <summary>Pivot as a fraction of the size, (0, 0) bottom left.</summary>
    public Vector2 Pivot;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    public Color Color;
    public bool FlipX, FlipY;
    public string? Text;
    public Font? Font;
    public float FontSize;
    public TextAlign Align;
    /// <summary>The shader effect to draw with, or null for the default.</summary>
    public Material? Material;
    /// <summary>The object that produced the command, for tests and tools.</summary>
    public SceneObject? Source;
    /// <summary>Screen rectangle outside which nothing of the command shows (a scroll view's viewport), or null.</summary>
    public Rect? Clip;

    /// <summary>Screen-space bounds, ignoring rotation.</summary>
    public readonly Rect Bounds => new(Position.X - Size.X * Pivot.X, Position.Y - Size.Y * Pivot.Y, Size.X, Size.Y);
}

/// <summary>The frame's drawing, built by the engine and handed to the back end; tests read it.</summary>
public sealed class DrawList
{
    readonly List<DrawCommand> _commands = new(256);
    readonly List<Material> _postEffects = [];

    public Color ClearColor { get; set; } = Color.Black;

    public int Count => _commands.Count;

    public DrawCommand this[int index] => _commands[index];

    /// <summary>Full-screen passes applied after everything is drawn, in order.</summary>
    public IReadOnlyList<Material> PostEffects => _postEffects;

    public void Clear()
    {
        _commands.Clear();
        _postEffects.Clear();
        ClearColor = Color.Black;
    }

    public void Add(in DrawCommand command) => _commands.Add(command);

    public void AddPostEffect(Material effect) => _postEffects.Add(effect);

    /// <summary>The last command that an object produced, if any (tests look things up by object).</summary>
    public bool TryFind(SceneObject source, out DrawCommand command)
    {
        for (var i = _commands.Count - 1; i >= 0; i--)
        {
            if (_commands[i].Source != source) continue;
            command = _commands[i];
            return true;
        }
        command = default;
        return false;
    }

    public int IndexOf(SceneObject source)
    {
        for (var i = 0; i < _commands.Count; i++)
            if (_commands[i].Source == source) return i;
        return -1;
    }
}
