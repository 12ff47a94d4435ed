namespace Window.Tests.Support;

/// <summary>The preferences of a player who accepted the user agreement in an earlier run, so the title screen is not covered.</summary>
public static class Agreement
{
    public static void AcceptedBefore(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "preferences.json"), """{"AcceptUserAgreement":1}""");
    }
}
