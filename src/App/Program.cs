/*
 * Parses the command line, answers bad options, help and version requests itself, and otherwise
 * returns the exit code of GameApp.Run.
 */
using EscapeRoom.App;
using EscapeRoom.Core;

AppOptions options;
try
{
    options = AppOptions.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine($"Room Escape {GameVersion.Text}");
    return 0;
}
return GameApp.Run(options);
