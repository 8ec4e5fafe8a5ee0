using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// Owns the one player record: loads it on first use, writes it at the save moments and replaces
/// it from a given text (the cloud copy). A stored text that cannot be read is kept aside, the
/// backup is tried next, and only then a new record is made; the player is told once.
/// </summary>
public static class DataManager
{
    /// <summary>Shown when the stored record was unreadable and the backup was taken instead.</summary>
    public const string RestoredCaption = "warning_0021";

    /// <summary>Shown when neither the stored record nor the backup could be read.</summary>
    public const string NewRecordCaption = "warning_0022";

    /// <summary>Shown once when the game has no usable data folder, so nothing it plays is kept.</summary>
    public const string NotSavedCaption = "warning_0023";

    /// <summary>Shown after the cloud copy replaced the record.</summary>
    public const string CloudLoadedCaption = "warning_0016";

    /// <summary>A change waits this long (real time) for more changes before the record is written.</summary>
    public const double SaveDelaySeconds = 0.5;

    private static UserData? gameData;
    private static UserDataStorage? storage;
    private static bool storageChosen;

    // The last text known to read back: it becomes the backup when a newer text is written.
    private static string? lastGoodText;

    // Real time of the first change not yet written, or null when everything is written.
    private static double? changedSince;
    private static bool changed;

    /// <summary>The record; loaded (or made) on first use.</summary>
    public static UserData GetData
    {
        get
        {
            if (gameData == null)
            {
                GetUserData();
            }
            PlayerAlert.TryDeliver();
            return gameData!;
        }
    }

    public static bool IsNull => gameData == null;

    /// <summary>True while a change of the record waits for its save.</summary>
    public static bool HasUnsavedChange => changed;

    /// <summary>The preference store the record is kept in; null when it lives in memory only.</summary>
    public static PreferenceStore? Preferences => Storage()?.Preferences;

    /// <summary>Asks for a save soon: the record's owner writes it <see cref="SaveDelaySeconds"/> after the first unsaved change.</summary>
    public static void MarkChanged() => changed = true;

    /// <summary>Writes the record when a change has waited long enough; called every frame with the real time.</summary>
    public static bool SaveIfDue(double realTime)
    {
        if (!changed)
        {
            changedSince = null;
            return false;
        }
        changedSince ??= realTime;
        if (realTime - changedSince.Value < SaveDelaySeconds)
        {
            return false;
        }
        return SetUserData();
    }

    /// <summary>
    /// Chooses where the record is kept. Without a call the preference store and device of the
    /// current world are used; null keeps the record in memory only.
    /// </summary>
    public static void UseStorage(UserDataStorage? store)
    {
        storage = store;
        storageChosen = true;
    }

    /// <summary>Loads the record from the store, falling back to the backup and then to a new record.</summary>
    public static void GetUserData()
    {
        UserDataStorage? store = Storage();
        if (store == null)
        {
            gameData = NewRecord();
            // A session that chose memory on purpose (the autoplayer) is told in passing; a player whose data folder failed is warned.
            if (storageChosen)
            {
                Log.Info("UserData: the record is kept in memory for this session, as chosen.");
                return;
            }
            Log.Error("UserData: no preference store; the record lives in memory only this session.");
            PlayerAlert.Show(NotSavedCaption);
            return;
        }
        string text = store.ReadStored();
        if (UserDataJson.TryRead(text, store.Uuid, out UserData? stored))
        {
            Take(stored!);
            return;
        }
        bool damaged = !string.IsNullOrWhiteSpace(text);
        if (damaged)
        {
            string? kept = store.KeepDamaged(text);
            Log.Error($"UserData: the stored record could not be read; it is kept as {kept ?? "(nowhere)"}.");
        }
        string? backup = store.ReadBackup();
        if (UserDataJson.TryRead(backup, store.Uuid, out UserData? restored))
        {
            Log.Warn("UserData: the backup record was taken.");
            Take(restored!);
            PlayerAlert.Show(RestoredCaption);
            return;
        }
        if (!string.IsNullOrWhiteSpace(backup))
        {
            store.KeepDamaged(backup);
            damaged = true;
        }
        gameData = NewRecord();
        if (damaged)
        {
            Log.Error("UserData: neither the stored record nor the backup could be read; a new record was made.");
            PlayerAlert.Show(NewRecordCaption);
        }
    }

    /// <summary>Writes the record under "UserData" and to disk; false when there is none or it could not be written.</summary>
    public static bool SetUserData()
    {
        changed = false;
        changedSince = null;
        if (gameData == null)
        {
            return false;
        }
        UserDataStorage? store = Storage();
        if (store == null)
        {
            if (!storageChosen)
            {
                Log.WarnOnce("userdata-not-saved", "UserData: no preference store; the record is not saved this session.");
            }
            return false;
        }
        string text = UserDataJson.Write(gameData);
        if (!store.Write(text, lastGoodText))
        {
            return false;
        }
        lastGoodText = text;
        return true;
    }

    public static string? GetUserDataString() => gameData == null ? null : UserDataJson.Write(gameData);

    /// <summary>
    /// Replaces the record from <paramref name="text"/> (JSON or the older cipher text under
    /// <paramref name="uuid"/>). When the text cannot be read the current record stays; with no
    /// record yet a new one is made. True only when the text was taken.
    /// </summary>
    public static bool UpdateUserDataString(string uuid, string text)
    {
        if (UserDataJson.TryRead(text, uuid, out UserData? data))
        {
            gameData = data;
            data!.AfterLoad(PlayerTables.Quests);
            return true;
        }
        gameData ??= NewRecord();
        return false;
    }

    /// <summary>Takes the cloud copy; when it reads, it is saved and the player is told.</summary>
    public static bool SetUserDataString(string text)
    {
        if (gameData == null)
        {
            GetUserData();
        }
        if (!UpdateUserDataString(Storage()?.Uuid ?? string.Empty, text))
        {
            Log.Warn("UserData: the cloud copy could not be read; the record on this device stays.");
            return false;
        }
        SetUserData();
        PlayerAlert.Show(CloudLoadedCaption);
        return true;
    }

    /// <summary>Sends a notice about the record that is still waiting for the alert screen.</summary>
    public static void DeliverPendingAlert() => PlayerAlert.TryDeliver();

    /// <summary>Forgets the record, the storage choice and any waiting notice.</summary>
    public static void ResetForTests()
    {
        gameData = null;
        storage = null;
        storageChosen = false;
        lastGoodText = null;
        changed = false;
        changedSince = null;
        PlayerAlert.Clear();
    }

    private static void Take(UserData data)
    {
        gameData = data;
        // The checked and corrected record, not the stored text, so the backup only ever holds a valid record.
        lastGoodText = UserDataJson.Write(data);
        data.AfterLoad(PlayerTables.Quests);
    }

    private static UserData NewRecord() => UserData.CreateNew(PlayerTables.Data);

    private static UserDataStorage? Storage()
    {
        if (storageChosen)
        {
            return storage;
        }
        World? world = GameWorld.Current;
        if (world == null)
        {
            return null;
        }
        var preferences = GameContext.Of(world)?.Preferences ?? world.Services.Preferences;
        return preferences == null ? null : new UserDataStorage(preferences, world.Services.Device?.UniqueIdentifier);
    }
}
