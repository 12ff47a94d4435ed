using System.Reflection;
using System.Text.Json;
using Engine.Content;
using Engine.Platform;

namespace EscapeRoom.App;

/// <summary>
/// How a failed start-up is told: one line on the console and in the log (when it is open) naming what failed and
/// where, the stack trace in the log file only.
/// </summary>
internal static class StartupFailure
{
    public static void Report(Exception error)
    {
        var cause = Unwrap(error);
        Log.Error(Describe(cause));
        Log.WriteToFileOnly(cause.ToString());
    }

    /// <summary>
    /// Errors of content and files carry the file and the place in their message; anything else is a fault of the code,
    /// told with the method that raised it.
    /// </summary>
    internal static string Describe(Exception cause) => cause switch
    {
        ContentException or JsonException or InvalidDataException or IOException or UnauthorizedAccessException
            or ArgumentException and not (ArgumentNullException or ArgumentOutOfRangeException)
            => $"start-up failed: {cause.Message}",
        _ => $"start-up failed in {Where(cause)}: {cause.GetType().Name}: {cause.Message}",
    };

    /// <summary>The error itself, out of the wrappers that reflection and type initialisers put around it.</summary>
    internal static Exception Unwrap(Exception error)
    {
        while (error is TargetInvocationException or TypeInitializationException && error.InnerException is { } inner) error = inner;
        return error;
    }

    static string Where(Exception cause) =>
        cause.TargetSite is { } method ? $"{method.DeclaringType?.FullName}.{method.Name}" : "an unknown method";
}
