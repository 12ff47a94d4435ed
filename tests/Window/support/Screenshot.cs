/*
 * Keeps a picture in managed memory as four bytes per pixel, row by row, and answers questions
 * about its colours. Raylib only decodes and encodes the PNG; the counting, searching and
 * comparing run on the byte array. Colour matches go through one per-channel test that ignores
 * alpha. A comparison yields another picture of the same type, which can be saved like a loaded
 * one.
 */
using Raylib_cs;

namespace Window.Tests.Support;

/// <summary>A PNG read back for pixel checks, top-left origin as the file stores it, held as RGBA bytes.</summary>
public sealed class Screenshot
{
    readonly byte[] _rgba;

    public Screenshot(string path)
    {
        Path = path;
        var image = Raylib.LoadImage(path);
        // A width of zero is how a failed load shows; the check sits before the try because there
        // is nothing to unload then.
        if (image.Width == 0) throw new InvalidDataException($"{path} is not a readable PNG");
        try
        {
            // The conversion to four bytes per pixel must come before the copy, whose length is
            // Width * Height * 4.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Width = image.Width;
            Height = image.Height;
            _rgba = new byte[Width * Height * 4];
            unsafe
            {
                new ReadOnlySpan<byte>(image.Data, _rgba.Length).CopyTo(_rgba);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Takes the array over without copying it, so the caller must not change it afterwards.
    /// </summary>
    Screenshot(string path, int width, int height, byte[] rgba)
    {
        Path = path;
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // In a picture 100 wide, pixel (3, 2) starts at byte (2 * 100 + 3) * 4 = 812. Keep x
            // below Width: a larger one lands in a later row.
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    public static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>Pixels in the area within a distance of the colour (per channel).</summary>
    public int CountNear(int x0, int y0, int x1, int y1, (byte R, byte G, byte B) colour, int tolerance)
    {
        var count = 0;
        // The area is clamped to the picture, and x1 and y1 are exclusive.
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            if (Near(this[x, y], colour, tolerance)) count++;
        return count;
    }

    public int CountNear((byte R, byte G, byte B) colour, int tolerance) => CountNear(0, 0, Width, Height, colour, tolerance);

    /// <summary>The mean position of the pixels within a distance of the colour, and how many there are.</summary>
    public (float X, float Y, int Count) CentreOf((byte R, byte G, byte B) colour, int tolerance)
    {
        // The sums need long: over a full 2560x1440 picture the x values add up to about 4.7
        // billion, beyond an int.
        long sumX = 0, sumY = 0;
        var count = 0;
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            if (!Near(this[x, y], colour, tolerance)) continue;
            sumX += x;
            sumY += y;
            count++;
        }
        // With no match the position is NaN, so check the count before using it.
        return count == 0 ? (float.NaN, float.NaN, 0) : ((float)sumX / count, (float)sumY / count, count);
    }

    /// <summary>
    /// The bounding boxes of the connected patches of the colour (4-neighbours), left to right; patches smaller than
    /// <paramref name="minPixels"/> (edge fringes) are left out.
    /// </summary>
    public List<(int X, int Y, int Width, int Height, int Pixels)> Patches((byte R, byte G, byte B) colour, int tolerance, int minPixels = 20)
    {
        // Pixels are flattened to y * Width + x, so one int on the stack stands for a position.
        var seen = new bool[Width * Height];
        var patches = new List<(int, int, int, int, int)>();
        var stack = new Stack<int>();
        for (var start = 0; start < seen.Length; start++)
        {
            if (seen[start] || !Near(this[start % Width, start / Width], colour, tolerance)) continue;
            int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, pixels = 0;
            // A pixel is marked when pushed, not when popped, so it enters the stack once and is
            // counted once.
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var i = stack.Pop();
                int x = i % Width, y = i / Width;
                pixels++;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                void Visit(int nx, int ny)
                {
                    if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) return;
                    var n = ny * Width + nx;
                    if (seen[n] || !Near(this[nx, ny], colour, tolerance)) return;
                    seen[n] = true;
                    stack.Push(n);
                }
                Visit(x + 1, y); Visit(x - 1, y); Visit(x, y + 1); Visit(x, y - 1);
            }
            // Both edges are inclusive, hence the + 1: columns 4 to 6 make a width of 3.
            if (pixels >= minPixels) patches.Add((minX, minY, maxX - minX + 1, maxY - minY + 1, pixels));
        }
        patches.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return patches;
    }

    /// <summary>Pixels of the area that differ from the other picture by more than the tolerance in some channel.</summary>
    public int CountDifferent(int x0, int y0, int x1, int y1, Screenshot other, int tolerance)
    {
        var count = 0;
        // Nothing is clamped here, so the area must lie inside both pictures.
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
            if (!Near(this[x, y], other[x, y], tolerance)) count++;
        return count;
    }

    /// <summary>A picture of where two screenshots differ: red where they do, the first one dimmed elsewhere.</summary>
    public static Screenshot DiffOf(Screenshot a, Screenshot b, int tolerance, out int differing)
    {
        // One byte index serves both arrays below, which needs equal sizes.
        if ((a.Width, a.Height) != (b.Width, b.Height))
            throw new ArgumentException($"{a.Path} is {a.Width}x{a.Height}, {b.Path} is {b.Width}x{b.Height}");
        var rgba = new byte[a._rgba.Length];
        differing = 0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var same = Math.Abs(a._rgba[i] - b._rgba[i]) <= tolerance && Math.Abs(a._rgba[i + 1] - b._rgba[i + 1]) <= tolerance
                && Math.Abs(a._rgba[i + 2] - b._rgba[i + 2]) <= tolerance;
            if (!same) differing++;
            // Dividing the sum of three channels by 9 gives a third of their mean: white becomes
            // 765 / 9 = 85, dark enough for the red to stand out.
            var grey = (byte)((a._rgba[i] + a._rgba[i + 1] + a._rgba[i + 2]) / 9);
            rgba[i] = same ? grey : (byte)255;
            rgba[i + 1] = same ? grey : (byte)0;
            rgba[i + 2] = same ? grey : (byte)0;
            rgba[i + 3] = 255;
        }
        return new Screenshot("(diff)", a.Width, a.Height, rgba);
    }

    /// <summary>Writes the pixels as a PNG file.</summary>
    public void Save(string path)
    {
        // The path is made absolute first so that a bare file name also has a directory to create.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        unsafe
        {
            // The array is pinned while native code reads it. The image only borrows this memory,
            // so it must not be passed to UnloadImage.
            fixed (byte* data = _rgba)
            {
                var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                if (!Raylib.ExportImage(image, path)) throw new IOException($"could not write {path}");
            }
        }
    }
}
