using System.Diagnostics;

namespace Benchmarks.Ratios;

/// <summary>The headless frame's cost per sprite and the cost of building sprite objects, at two sizes.</summary>
internal static class SpriteScaling
{
    /// <summary>Microseconds per sprite of a headless frame, median over batches of frames.</summary>
    public static Spread FrameMicrosecondsPerSprite(int sprites, int batches = 15, int framesPerBatch = 40)
    {
        using var field = new SpriteField();
        field.Add(sprites);
        // Long enough for the frame's code to reach its optimised tier.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 500) field.Step();
        var results = new List<double>(batches);
        var clock = new Stopwatch();
        for (var b = 0; b < batches; b++)
        {
            clock.Restart();
            for (var f = 0; f < framesPerBatch; f++) field.Step();
            results.Add(clock.Elapsed.TotalMicroseconds / framesPerBatch / sprites);
        }
        return new Spread(results);
    }

    /// <summary>Milliseconds to build that many sprite objects in a fresh host, over several hosts.</summary>
    public static Spread BuildMilliseconds(int sprites, int repeats = 7, int warmUps = 3)
    {
        var results = new List<double>(repeats);
        var clock = new Stopwatch();
        for (var r = -warmUps; r < repeats; r++)
        {
            using var field = new SpriteField();
            GC.Collect();
            clock.Restart();
            field.Add(sprites);
            if (r >= 0) results.Add(clock.Elapsed.TotalMilliseconds);
        }
        return new Spread(results);
    }
}
