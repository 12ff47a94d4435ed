using System.Text.Json;
using Engine.Platform;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Progress;

// Loading, first-run creation and writing of the save file. A damaged file never stops the game and is never
// overwritten: it is kept aside under a "damaged" name, and the backup or a first-run record takes its place.
public sealed partial class OBUserDataManager
{
    const string DefaultFileName = "UserData.quen";
    const string FileExtension = ".quen";
    const string DamagedReason = "damaged";

    /// <summary>Seconds between the attempts to write the progress again after a failed save.</summary>
    public const float RetrySeconds = 3;

    internal string m_DataName = "";

    SaveFailure _saveFailure;
    string _lastFailureMessage = "";
    QNLoopHandler? _retrySave;

    /// <summary>The last write of the save file failed; it is tried again every <see cref="RetrySeconds"/> until one succeeds.</summary>
    public bool LastSaveFailed => _saveFailure != SaveFailure.None;

    /// <summary>Why the last write failed, or <see cref="SaveFailure.None"/> after a successful one.</summary>
    public SaveFailure LastSaveFailure => _saveFailure;

    /// <summary>
    /// Loads the progress from "dataName.quen" ("UserData.quen" when empty) in the data directory, or creates the
    /// first-run record. Needs the level table and the deferred execution manager to be initialised.
    /// </summary>
    /// <exception cref="ArgumentException">The name would leave the data directory.</exception>
    public void Init(string? dataName)
    {
        var fileName = string.IsNullOrEmpty(dataName) ? DefaultFileName : dataName + FileExtension;
        var store = QNSaveData.SP;
        // Refuse a bad name before anything is registered that could later save under it.
        store.PathOf(fileName);

        QNExecuteMgr.SP.RegisterHandler(OBExecuteTag.SaveUserData, exeSaveUserData);
        m_LevelLockAnimates = new List<string>(30);
        m_CurLevelWinAnimate = "";
        m_DataName = fileName;
        _saveFailure = SaveFailure.None;
        _lastFailureMessage = "";
        store.Init(AppPlatform.ApplicationIdentifier);
        store.SetAsideLeftovers(m_DataName);
        createUserData();
    }

    /// <summary>Writes the whole record; on failure the files on disk stay good, the failure is logged and retried.</summary>
    public void exeSaveUserData()
    {
        try
        {
            QNSaveData.SP.WriteData(m_DataName, QNJson.ToJson(m_UserData));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OnSaveFailed(e);
            return;
        }
        if (!LastSaveFailed) return;
        Log.Info($"OBUserDataManager: progress saved to '{SavePath}' after an earlier failed save");
        _saveFailure = SaveFailure.None;
        _lastFailureMessage = "";
        QNSchedule.SP.RemoveSchedule(RetrySave, this);
    }

    /// <summary>Reads a record from the text of a save file; false with the reason when it holds no usable record.</summary>
    internal static bool TryParseRecord(string text, out UserData record, out string problem)
    {
        record = null!;
        try
        {
            record = QNJson.FromJson<UserData>(text);
        }
        catch (JsonException e)
        {
            problem = $"does not hold a progress record ({e.Message})";
            return false;
        }
        var defect = record.FindDefect();
        problem = defect is null ? "" : $"does not hold a usable progress record ({defect})";
        return defect is null;
    }

    string SavePath => QNSaveData.SP.PathOf(m_DataName);

    QNLoopHandler RetrySave => _retrySave ??= _ => RequestSave();

    void OnSaveFailed(Exception e)
    {
        var firstFailure = !LastSaveFailed;
        _saveFailure = e is QNSaveDataException { DiskFull: true } ? SaveFailure.DiskFull : SaveFailure.Other;
        // Retries of the same failure would fill the log; a new reason is worth a line.
        if (e.Message != _lastFailureMessage)
            Log.Error($"OBUserDataManager: progress not saved to '{SavePath}': {e.Message}; trying again every {RetrySeconds} s");
        _lastFailureMessage = e.Message;
        if (firstFailure) QNSchedule.SP.AddScheduleTimer(RetrySave, this, RetrySeconds, RetrySeconds, 0, 1000, false);
    }

    /// <summary>
    /// The record from the save file; else from its backup (written back as the save file at once); else a first run.
    /// A copy that cannot be used is kept aside and reported in one line; both copies missing is a quiet first run.
    /// </summary>
    void createUserData()
    {
        var main = ReadCopy(SaveCopy.Main);
        if (main.Record is { } record)
        {
            Use(record);
            return;
        }
        var mainPart = main.IsMissing
            ? $"save file '{main.Path}' is missing"
            : $"save file '{main.Path}' {main.Problem}; {KeepAside(SaveCopy.Main, "; it never replaces the backup")}";

        var backup = ReadCopy(SaveCopy.Backup);
        if (backup.Record is { } kept)
        {
            Log.Error($"OBUserDataManager: {mainPart}; continued with the backup '{backup.Path}'");
            Use(kept);
            // Written back at once, so that the next save has a good file to keep as its backup.
            exeSaveUserData();
            return;
        }
        if (main.IsMissing && backup.IsMissing)
        {
            firstInit();
            return;
        }
        var backupPart = backup.IsMissing
            ? "there is no backup"
            : $"the backup '{backup.Path}' {backup.Problem}; {KeepAside(SaveCopy.Backup, "")}";
        Log.Error($"OBUserDataManager: {mainPart}; {backupPart}; a new first-run record was created");
        firstInit();
    }

    void firstInit()
    {
        m_UserData = new UserData();
        var levels = PlayOrder();
        var wanted = Config.Type == OBLevelAddType.FixedNum ? Config.OpenLevelNum : 1;
        if (wanted > levels.Count)
            Log.Warning($"OBUserDataManager: OBConfig opens {wanted} levels at first run but the level table has {levels.Count}; opening all of them");
        for (var i = 0; i < Math.Min(wanted, levels.Count); i++) OpenLevel(levels[i].ID, animate: false);
        exeSaveUserData();
    }

    readonly record struct LoadedCopy(string Path, bool IsMissing, UserData? Record, string Problem);

    LoadedCopy ReadCopy(SaveCopy copy)
    {
        var stored = QNSaveData.SP.Read(m_DataName, copy);
        if (!stored.IsGood) return new LoadedCopy(stored.Path, stored.IsMissing, null, stored.Problem);
        return TryParseRecord(stored.Text, out var record, out var problem)
            ? new LoadedCopy(stored.Path, false, record, "")
            : new LoadedCopy(stored.Path, false, null, problem);
    }

    string KeepAside(SaveCopy copy, string whenStuck)
    {
        try
        {
            return $"moved it to '{QNSaveData.SP.MoveAside(m_DataName, DamagedReason, copy)}'";
        }
        catch (FileCallException e)
        {
            return $"could not move it aside ({e.Message}), so it stays where it is{whenStuck}";
        }
    }

    void Use(UserData record)
    {
        m_UserData = record;
        ApplyVolumes();
    }

    /// <summary>A loaded record sets both volumes: 0 with sound off, else its volume.</summary>
    void ApplyVolumes()
    {
        var volume = m_UserData.IsSound ? 0 : m_UserData.SoundVolume;
        QNAudioManager.SP.MusicVolume = volume;
        QNAudioManager.SP.SoundVolume = volume;
    }
}
