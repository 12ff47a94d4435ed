namespace Engine.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log: console, a log file in the data directory, and listeners (tests read it).</summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? _file;

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogLevel, string>? Written;

    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception}");

    public static void Write(LogLevel level, string message)
    {
        var prefix = level switch { LogLevel.Warning => "[WARN] ", LogLevel.Error => "[ERROR] ", _ => "" };
        lock (Gate)
        {
            if (WriteToConsole)
            {
                var writer = level == LogLevel.Info ? Console.Out : Console.Error;
                writer.WriteLine(prefix + message);
            }
            if (_file != null) WriteToFile(prefix + message);
        }
        Written?.Invoke(level, message);
    }

    /// <summary>A line for the log file only, such as the stack trace behind an error the console gave in one line.</summary>
    public static void WriteToFileOnly(string message)
    {
        lock (Gate)
        {
            if (_file != null) WriteToFile(message);
        }
    }

    /// <summary>A log file that cannot be written (a full disk) is given up for the console; the game goes on.</summary>
    static void WriteToFile(string line)
    {
        try
        {
#pragma warning disable RS0030 // A log line is stamped with the local clock for the person reading it.
            _file!.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
#pragma warning restore RS0030
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var path = (_file!.BaseStream as FileStream)?.Name;
            Console.Error.WriteLine($"[WARN] log file {path} cannot be written ({e.Message}); logging to the console only");
            DropFile();
        }
    }

    static void DropFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Its buffer could not be written either; it is given up all the same.
        }
        _file = null;
    }

    /// <summary>Starts (or moves) the log file; the previous run's file is kept as one generation.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            DropFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                if (File.Exists(path)) File.Move(path, path + ".old", overwrite: true);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[WARN] log file {path} could not be opened ({e.Message}); logging to the console only");
                DropFile();
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) DropFile();
    }
}
