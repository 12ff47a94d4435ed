using EscapeRoom.Core;
using EscapeRoom.Progress;
using Quen;

namespace Window.Tests.Support;

/// <summary>The progress of a player who has seen the first level's guide, written before the game starts.</summary>
public static class ReturningPlayer
{
    public static void WriteProgress(string dataDir)
    {
        var record = new UserData { IsFirst = false, IsGuide = true };
        record.Levels["s1"] = new UserLevelData { ID = "s1", Type = UserLevelData.TypeOpen };
        var cipher = QNEncrypt.Encrypt(QNJson.ToJson(record), GameSettings.Current.ApplicationIdentifier);
        File.WriteAllBytes(Path.Combine(dataDir, "UserData.quen"), cipher);
    }
}
