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

    internal string m_DataName = "";

    bool _lastSaveFailed;

    /// <summary>The last write of the save file failed; the next save writes it again.</summary>
    public bool LastSaveFailed => _lastSaveFailed;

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
        _lastSaveFailed = false;
        store.Init(AppPlatform.ApplicationIdentifier);

        if (store.isExists(m_DataName)) createUserData();
        else firstInit();
    }

    /// <summary>Writes the whole record; on failure the last good file stays and the error is logged.</summary>
    public void exeSaveUserData()
    {
        try
        {
            QNSaveData.SP.WriteData(m_DataName, QNJson.ToJson(m_UserData));
            if (_lastSaveFailed) Log.Info($"OBUserDataManager: progress saved to '{SavePath}' after an earlier failed save");
            _lastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _lastSaveFailed = true;
            Log.Error($"OBUserDataManager: progress not saved to '{SavePath}' ({e.Message}); the last good file is kept and the next save tries again");
        }
    }

    string SavePath => QNSaveData.SP.PathOf(m_DataName);

    void createUserData()
    {
        if (TryReadRecord(fromBackup: false, out var record, out var problem))
        {
            m_UserData = record;
            ApplyVolumes();
            return;
        }
        RecoverFromDamagedFile(problem);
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

    void RecoverFromDamagedFile(string problem)
    {
        var store = QNSaveData.SP;
        var path = SavePath;
        string kept;
        try
        {
            kept = $"moved it to '{store.MoveAside(m_DataName, DamagedReason)}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"could not move it aside ({e.Message}), so the next save replaces it";
        }

        var restored = TryReadRecord(fromBackup: true, out var backup, out var backupProblem);
        var instead = restored
            ? $"continued with the backup '{store.BackupPath(m_DataName)}'"
            : $"the backup {backupProblem}, so a new first-run record was created";
        Log.Error($"OBUserDataManager: save file '{path}' {problem}; {kept}; {instead}");

        if (!restored)
        {
            firstInit();
            return;
        }
        m_UserData = backup;
        ApplyVolumes();
        // The main file is gone: write it now, so that the next write still has the good backup to keep.
        exeSaveUserData();
    }

    bool TryReadRecord(bool fromBackup, out UserData record, out string problem)
    {
        var store = QNSaveData.SP;
        record = null!;
        if (fromBackup && !File.Exists(store.BackupPath(m_DataName)))
        {
            problem = "does not exist";
            return false;
        }
        var decrypted = fromBackup ? store.TryReadBackup(m_DataName, out var text) : store.TryReadData(m_DataName, out text);
        if (!decrypted)
        {
            problem = "does not decrypt under this game's key (damaged, or written by another build)";
            return false;
        }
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

    /// <summary>A loaded record sets both volumes: 0 with sound off, else its volume.</summary>
    void ApplyVolumes()
    {
        var volume = m_UserData.IsSound ? 0 : m_UserData.SoundVolume;
        QNAudioManager.SP.MusicVolume = volume;
        QNAudioManager.SP.SoundVolume = volume;
    }
}
