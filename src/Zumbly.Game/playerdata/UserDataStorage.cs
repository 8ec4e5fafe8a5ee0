using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// Where the player record is kept: the "UserData" entry of the preference store (written to
/// disk atomically on every save), the previous good text in a backup file beside the store, and
/// any text that could not be read in side files that are never overwritten.
/// </summary>
public sealed class UserDataStorage
{
    public const string BackupFileName = "UserData.bak";

    /// <summary>Side files are named this plus a number, the first free one.</summary>
    public const string DamagedFilePrefix = "UserData.damaged-";

    private const int MaxDamagedCopies = 1000;

    /// <param name="preferences">The store holding the record.</param>
    /// <param name="uuid">The device identifier that keys the older cipher text; null when unknown.</param>
    public UserDataStorage(PreferenceStore preferences, string? uuid)
    {
        Preferences = preferences;
        Uuid = uuid;
        Folder = Path.GetDirectoryName(Path.GetFullPath(preferences.FilePath)) ?? ".";
    }

    public PreferenceStore Preferences { get; }

    public string? Uuid { get; }

    public string Folder { get; }

    public string BackupPath => Path.Combine(Folder, BackupFileName);

    /// <summary>The stored text; an absent entry is created empty.</summary>
    public string ReadStored() => QvUtil.PlayerPrefs_Get(Preferences, PlayerPrefsKey.UserData, string.Empty);

    /// <summary>The backup text, or null when there is none or it cannot be read.</summary>
    public string? ReadBackup()
    {
        try
        {
            return File.Exists(BackupPath) ? File.ReadAllText(BackupPath) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"UserData: the backup could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Stores <paramref name="text"/> and writes the store to disk; <paramref name="previousGood"/>
    /// (the last text known to read back) becomes the backup first. With none yet, the new text
    /// itself is the backup, so a lost store never loses a record that was saved once.
    /// False when the disk refused.
    /// </summary>
    public bool Write(string text, string? previousGood)
    {
        string backup = string.IsNullOrEmpty(previousGood) ? text : previousGood;
        if (backup != text || !File.Exists(BackupPath))
        {
            try
            {
                AtomicFile.WriteAllText(BackupPath, backup);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"UserData: the backup could not be written: {e.Message}");
            }
        }
        QvUtil.PlayerPrefs_Set(Preferences, PlayerPrefsKey.UserData, text);
        return Preferences.Save();
    }

    /// <summary>
    /// Keeps a text that could not be read in a new side file (or, when the disk refuses, under a
    /// side key of the store). A text already kept is not kept twice. Returns where it went.
    /// </summary>
    public string? KeepDamaged(string text)
    {
        try
        {
            for (int n = 1; n <= MaxDamagedCopies; n++)
            {
                string side = Path.Combine(Folder, DamagedFilePrefix + n);
                if (!File.Exists(side))
                {
                    AtomicFile.WriteAllText(side, text);
                    return side;
                }
                if (File.ReadAllText(side) == text)
                {
                    return side;
                }
            }
            Log.Error("UserData: too many unreadable records are kept already.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"UserData: the unreadable record could not be kept in a file: {e.Message}");
        }
        for (int n = 1; n <= MaxDamagedCopies; n++)
        {
            string key = DamagedFilePrefix + n;
            if (!Preferences.HasKey(key))
            {
                Preferences.SetString(key, text);
                return key;
            }
        }
        return null;
    }
}
