using System.Globalization;
using Engine.Platform;

namespace EscapeRoom.App;

/// <summary>The command line: a handful of options for players, testers and tools.</summary>
internal sealed record AppOptions
{
    public bool Headless { get; init; }
    public int Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }
    public string? Language { get; init; }
    public static readonly WindowSize DefaultWindow = new(1136, 640);

    /// <summary>The window size asked for; a window larger than the screen is cut to it when it opens.</summary>
    public WindowSize Window { get; init; } = DefaultWindow;

    /// <summary>Whether --window was given: the size asked for wins over the one remembered from the last run.</summary>
    public bool WindowGiven { get; init; }
    public bool Timing { get; init; }
    /// <summary>Frames as fast as they draw, without vsync or pacing (for measuring the frame's cost).</summary>
    public bool Uncapped { get; init; }
    public string? Scene { get; init; }
    public string? Channel { get; init; }

    /// <summary>Check the content and exit instead of playing.</summary>
    public bool Validate { get; init; }

    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; init; }

    /// <summary>Print the game's name and version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>The designer's keys and the start options below.</summary>
    public bool Designer { get; init; }

    /// <summary>A level to start straight in (designer mode).</summary>
    public string? Level { get; init; }

    /// <summary>Level scripts to put into states once their scene starts, as "object=state" (designer mode).</summary>
    public IReadOnlyList<string> States { get; init; } = [];

    public const string Usage = """
        usage: RoomEscape [options]
          --headless          run without a window
          --frames N          run N frames, then exit
          --screenshot FILE   write a PNG of the last frame (needs a window)
          --data-dir DIR      keep progress, preferences and the log in DIR
          --lang CODE         play in a language (zh-cn, zh-hk, en, jp, ko, or a locale such as fr_FR)
          --window WxH        window size in pixels (default: as the window was last left, else 1136x640; at most the screen's size)
          --scene NAME        start in that scene instead of the first one
          --channel NAME      the distribution channel the native side reports (default "default")
          --timing            print start-up and frame timings
          --validate          check the content, print one line per problem, exit 5 when there is an error
          --designer          designer keys: F5 reloads the scene and the tables, F1 names what is under the pointer
          --level ID          (with --designer) start straight in that level
          --state OBJECT=STATE  (with --designer, repeatable) put the object's script into that state as its scene starts
          --uncapped          draw frames as fast as they go, without waiting for the display
          --version           print the game's version and exit
          --help              print this list and exit
        """;

    public static AppOptions Parse(string[] args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string Value() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{arg} needs a value");
            options = arg switch
            {
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = PositiveInt(arg, Value()) },
                "--screenshot" => options with { Screenshot = Value() },
                "--data-dir" => options with { DataDir = Value() },
                "--lang" => options with { Language = Value() },
                "--window" => WithWindow(options, arg, Value()),
                "--scene" => options with { Scene = Value() },
                "--channel" => options with { Channel = Value() },
                "--timing" => options with { Timing = true },
                "--validate" => options with { Validate = true },
                "--designer" => options with { Designer = true },
                "--level" => options with { Level = Value() },
                "--state" => options with { States = [.. options.States, StateValue(arg, Value())] },
                "--uncapped" => options with { Uncapped = true },
                "--version" => options with { Version = true },
                "--help" => options with { Help = true },
                _ => throw new FormatException($"unknown option {arg}"),
            };
        }
        if (!options.Designer && (options.Level != null || options.States.Count > 0))
            throw new FormatException("--level and --state are designer options: add --designer");
        return options;
    }

    static string StateValue(string arg, string value)
    {
        var equals = value.IndexOf('=', StringComparison.Ordinal);
        return equals > 0 && equals < value.Length - 1 ? value : throw new FormatException($"{arg} expects OBJECT=STATE, e.g. Door=opened");
    }

    static AppOptions WithWindow(AppOptions options, string arg, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length != 2) throw new FormatException($"{arg} expects WxH, e.g. 1136x640");
        return options with { Window = new WindowSize(PositiveInt(arg, parts[0]), PositiveInt(arg, parts[1])), WindowGiven = true };
    }

    static int PositiveInt(string arg, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{arg} expects a positive whole number, not '{value}'");
}
