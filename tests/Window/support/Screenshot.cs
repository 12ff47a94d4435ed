using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Window.Tests.Support;

/// <summary>A PNG read back for pixel checks (top-left origin, as the file stores it).</summary>
public sealed class Screenshot : IDisposable
{
    Image _image;

    public Screenshot(string path)
    {
        Path = path;
        _image = Raylib.LoadImage(path);
        if (_image.Width == 0) throw new InvalidDataException($"{path} is not a readable PNG");
    }

    public string Path { get; }
    public int Width => _image.Width;
    public int Height => _image.Height;

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var c = Raylib.GetImageColor(_image, x, y);
            return (c.R, c.G, c.B);
        }
    }

    /// <summary>Pixels in the area within a distance of the colour (per channel).</summary>
    public int CountNear(int x0, int y0, int x1, int y1, (byte R, byte G, byte B) colour, int tolerance)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var p = this[x, y];
            if (Math.Abs(p.R - colour.R) <= tolerance && Math.Abs(p.G - colour.G) <= tolerance && Math.Abs(p.B - colour.B) <= tolerance) count++;
        }
        return count;
    }

    /// <summary>The mean position of the pixels within a distance of the colour, and how many there are.</summary>
    public (float X, float Y, int Count) CentreOf((byte R, byte G, byte B) colour, int tolerance)
    {
        long sumX = 0, sumY = 0;
        var count = 0;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var p = this[x, y];
            if (Math.Abs(p.R - colour.R) > tolerance || Math.Abs(p.G - colour.G) > tolerance || Math.Abs(p.B - colour.B) > tolerance) continue;
            sumX += x;
            sumY += y;
            count++;
        }
        return count == 0 ? (float.NaN, float.NaN, 0) : ((float)sumX / count, (float)sumY / count, count);
    }

    /// <summary>Pixels of the area that differ from the other picture by more than the tolerance in some channel.</summary>
    public int CountDifferent(int x0, int y0, int x1, int y1, Screenshot other, int tolerance)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var a = this[x, y];
            var b = other[x, y];
            if (Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance) count++;
        }
        return count;
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}
