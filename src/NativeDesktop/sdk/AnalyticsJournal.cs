using System.Text;
using Engine.Platform;

namespace NativeDesktop.Sdk;

/// <summary>
/// Events appended as one JSON line each. A line is written whole in one write and flushed to the disk; a torn last
/// line that a crash left behind is cut off before the next line is added, so the file only ever holds whole lines.
/// </summary>
internal sealed class AnalyticsJournal(string path)
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    bool _checked;

    public string Path { get; } = path;

    public void Append(string jsonLine)
    {
        var bytes = Utf8.GetBytes(jsonLine + "\n");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        using var stream = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        if (!_checked)
        {
            CutTornTail(stream);
            _checked = true;
        }
        stream.Seek(0, SeekOrigin.End);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    void CutTornTail(FileStream stream)
    {
        if (stream.Length == 0) return;
        var end = stream.Length;
        var buffer = new byte[4096];
        // Walk back from the end to the last newline; everything after it is a line a crash tore.
        for (var position = end; position > 0;)
        {
            var count = (int)Math.Min(buffer.Length, position);
            position -= count;
            stream.Seek(position, SeekOrigin.Begin);
            stream.ReadExactly(buffer, 0, count);
            for (var i = count - 1; i >= 0; i--)
            {
                if (buffer[i] != (byte)'\n') continue;
                var keep = position + i + 1;
                if (keep == end) return;
                Cut(stream, keep, end);
                return;
            }
        }
        Cut(stream, 0, end);
    }

    void Cut(FileStream stream, long keep, long end)
    {
        stream.SetLength(keep);
        Log.Warning($"native analytics: {Path} ended in a torn line of {end - keep} bytes (a crash while writing); it was cut off");
    }
}
