using System.Globalization;
using Engine.Content;
using EscapeRoom.Validation;

namespace EscapeRoom.App;

/// <summary>"--validate": checks the content the game would load, prints one line per problem and a summary.</summary>
internal static class ValidateCommand
{
    /// <summary>Exit code of a validation that found an error.</summary>
    public const int ProblemsFound = 5;

    public static int Run()
    {
        var result = ContentValidator.Run();
        foreach (var problem in result.Problems) Console.WriteLine(problem);
        var overlay = Assets.Overlay == null ? "" : $" with the overlay {Assets.Overlay}";
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"content {Assets.Root}{overlay}: {Count(result.Errors, "error")}, {Count(result.Warnings, "warning")} ({result.Elapsed.TotalSeconds:0.0} s)"));
        return result.Passed ? 0 : ProblemsFound;
    }

    static string Count(int n, string what) => string.Create(CultureInfo.InvariantCulture, $"{n} {what}{(n == 1 ? "" : "s")}");
}
