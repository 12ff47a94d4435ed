using EscapeRoom.Core;
using EscapeRoom.Progress;
using Quen;

namespace Window.Tests.Support;

/// <summary>
/// The progress of a player who has played before (not a new player's first start), written before the game starts;
/// such a player accepted the user agreement in that earlier run.
/// </summary>
public static class ReturningPlayer
{
    /// <param name="guideSeen">Whether the first level's guide has been seen (the title's Start then leads to the level select).</param>
    public static void WriteProgress(string dataDir, bool guideSeen = true)
    {
        var record = new UserData { IsFirst = false, IsGuide = guideSeen };
        record.Levels["s1"] = new UserLevelData { ID = "s1", Type = UserLevelData.TypeOpen };
        var cipher = QNEncrypt.Encrypt(QNJson.ToJson(record), GameSettings.Current.ApplicationIdentifier);
        File.WriteAllBytes(Path.Combine(dataDir, "UserData.quen"), cipher);
        Agreement.AcceptedBefore(dataDir);
    }
}
