using EscapeRoom.App;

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
return GameApp.Run(options);
