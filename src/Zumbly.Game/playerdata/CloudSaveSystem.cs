using System.Globalization;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// Copies the player record to and from the one saved-game slot in the cloud folder. One request
/// at a time, each carrying whether it saves or loads; the file work runs off the frame and ends on
/// the main thread. A save is reported only once the slot is on disk; a load checks sign-in and the
/// slot's text as a stored record, and backs the local record up, before anything is replaced.
/// When the slot was written elsewhere since this data folder last synced, the copy with the longer
/// total play time wins.
/// </summary>
public sealed class CloudSaveSystem
{
    public const string SavesCaption = "ui_0041";
    public const string LoadsCaption = "ui_0042";
    public const string KeptLongerCaption = "cloud_0003";
    public const string NewerCaption = "cloud_0004";
    public const string SavedCaption = "warning_0015";
    public const string SaveFailedCaption = "warning_0017";
    public const string LoadFailedCaption = "warning_0018";

    /// <summary>The local record as it was before the last cloud load, in the data folder.</summary>
    public const string BackupFileName = "UserData.before-cloud";

    /// <summary>Preference keys of this data folder: the slot revision it last wrote or read, and the record's total play time.</summary>
    public const string RevisionKey = "Cloud_Revision";
    public const string PlayTimeKey = "Cloud_PlayTime";

    private readonly CloudSlot? slot;
    private readonly string? dataFolder;
    private readonly PreferenceStore? preferences;
    private readonly Func<bool> authenticated;
    private readonly Func<string> playerName;
    private readonly bool background;
    private double playTime;
    private Task<CloudResult>? work;
    private CloudOperation workOperation;

    /// <param name="slot">The slot; null when no cloud folder could be found.</param>
    /// <param name="dataFolder">Where the local record's backup goes before a load.</param>
    /// <param name="preferences">This data folder's store (revision and play time); null keeps them in memory.</param>
    /// <param name="authenticated">Whether the player is signed in to the game service.</param>
    /// <param name="playerName">The signed-in player's name, for the picker title.</param>
    /// <param name="background">False runs the file work on the calling thread (tests).</param>
    public CloudSaveSystem(CloudSlot? slot, string? dataFolder, PreferenceStore? preferences, Func<bool> authenticated, Func<string> playerName, bool background = true)
    {
        this.slot = slot;
        this.dataFolder = dataFolder;
        this.preferences = preferences;
        this.authenticated = authenticated;
        this.playerName = playerName;
        this.background = background;
        string stored = preferences?.GetString(PlayTimeKey, "0") ?? "0";
        playTime = double.TryParse(stored, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) && seconds >= 0 ? seconds : 0;
    }

    /// <summary>The cloud save of this process; the boot installs it.</summary>
    public static CloudSaveSystem? Instance { get; set; }

    public bool Authenticated => authenticated();

    /// <summary>True while a request's file work has not ended.</summary>
    public bool IsBusy => work != null;

    /// <summary>The record's total play time in seconds, as this data folder knows it.</summary>
    public double PlayTimeSeconds => playTime;

    /// <summary>The picker screen; without one a request goes straight to the slot (there is only one).</summary>
    public Action<CloudPickerRequest>? ShowPicker { get; set; }

    /// <summary>Hears every request's end, after the player was told.</summary>
    public event Action<CloudOperation, CloudOutcome>? Finished;

    public void showSaveUI() => OpenPicker(CloudOperation.Save);

    public void showLoadUI() => OpenPicker(CloudOperation.Load);

    public void SaveToCloud() => Start(CloudOperation.Save);

    public void LoadFromCloud() => Start(CloudOperation.Load);

    /// <summary>"{name}'s saves" or "{name}'s loads", from the captions.</summary>
    public string PickerTitle(CloudOperation operation)
    {
        string id = operation == CloudOperation.Save ? SavesCaption : LoadsCaption;
        string format = TableManager.Existing?.GetCaption(id) ?? id;
        if (format == id)
        {
            format = operation == CloudOperation.Save ? "{0}'s saves" : "{0}'s loads";
        }
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, playerName());
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>Play time counts while the game runs; the host adds every frame's real time.</summary>
    public void AddPlayTime(double seconds)
    {
        if (seconds > 0)
        {
            playTime += seconds;
        }
    }

    /// <summary>Writes the play time to the store (when the game is paused or quits, and with every cloud sync).</summary>
    public void StorePlayTime()
    {
        preferences?.SetString(PlayTimeKey, playTime.ToString("R", CultureInfo.InvariantCulture));
        preferences?.Save();
    }

    /// <summary>Ends a request whose file work is done; the host calls it every frame.</summary>
    public void Pump()
    {
        if (work is not { IsCompleted: true } done)
        {
            return;
        }
        work = null;
        CloudResult result;
        if (done.IsFaulted)
        {
            Log.Error($"Cloud save: the {workOperation} failed unexpectedly ({done.Exception?.InnerException?.GetType().Name}).");
            result = new CloudResult(workOperation == CloudOperation.Save ? CloudOutcome.WriteFailed : CloudOutcome.Damaged);
        }
        else
        {
            result = done.Result;
        }
        Finish(workOperation, workOperation == CloudOperation.Save ? AfterSave(result) : AfterLoad(result));
    }

    private void OpenPicker(CloudOperation operation)
    {
        if (!Authenticated)
        {
            Finish(operation, CloudOutcome.NotSignedIn);
            return;
        }
        Action choose = operation == CloudOperation.Save ? SaveToCloud : LoadFromCloud;
        if (ShowPicker == null)
        {
            choose();
            return;
        }
        ShowPicker(new CloudPickerRequest(operation, PickerTitle(operation), slot?.ReadMeta(), choose));
    }

    private void Start(CloudOperation operation)
    {
        if (work != null)
        {
            Log.Warn($"Cloud save: a {workOperation} is still running; this {operation} request is refused.");
            Finished?.Invoke(operation, CloudOutcome.Busy);
            return;
        }
        if (!Authenticated)
        {
            Finish(operation, CloudOutcome.NotSignedIn);
            return;
        }
        workOperation = operation;
        if (operation == CloudOperation.Save)
        {
            string text = DataManager.GetUserDataString() ?? UserDataJson.Write(DataManager.GetData);
            double seconds = playTime;
            string lastRevision = preferences?.GetString(RevisionKey, string.Empty) ?? string.Empty;
            DateTime now = QvUtil.GetTime();
            Run(() => CloudTransfer.Save(slot, text, seconds, lastRevision, now));
        }
        else
        {
            Run(() => CloudTransfer.Load(slot));
        }
    }

    private void Run(Func<CloudResult> job)
    {
        work = background ? Task.Run(job) : Task.FromResult(job());
        if (!background)
        {
            Pump();
        }
    }

    private CloudOutcome AfterSave(CloudResult result)
    {
        if (result.Outcome == CloudOutcome.Saved && result.Meta != null)
        {
            Remember(result.Meta.revision);
        }
        return result.Outcome;
    }

    private CloudOutcome AfterLoad(CloudResult result)
    {
        if (result.Outcome != CloudOutcome.Loaded || result.Record is not { } record)
        {
            return result.Outcome;
        }
        CloudSlotMeta? meta = result.Meta;
        if (!BackUpLocalRecord())
        {
            return CloudOutcome.BackupFailed;
        }
        if (!DataManager.SetUserDataString(UserDataJson.Write(record)))
        {
            return CloudOutcome.Damaged;
        }
        playTime = Math.Max(0, meta?.playTimeSeconds ?? 0);
        Remember(meta?.revision ?? string.Empty);
        return CloudOutcome.Loaded;
    }

    private bool BackUpLocalRecord()
    {
        string? local = DataManager.GetUserDataString();
        if (local == null)
        {
            return true;
        }
        if (dataFolder == null)
        {
            Log.Error("Cloud save: no data folder for the backup; the record on this device stays.");
            return false;
        }
        try
        {
            AtomicFile.WriteAllText(Path.Combine(dataFolder, BackupFileName), local);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cloud save: the record could not be backed up ({e.GetType().Name}); it stays as it is.");
            return false;
        }
    }

    private void Remember(string revision)
    {
        preferences?.SetString(RevisionKey, revision);
        StorePlayTime();
    }

    private void Finish(CloudOperation operation, CloudOutcome outcome)
    {
        string? caption = outcome switch
        {
            CloudOutcome.Saved => SavedCaption,
            // The record itself announces a successful load.
            CloudOutcome.Loaded => null,
            CloudOutcome.KeptLongerPlay => KeptLongerCaption,
            CloudOutcome.Newer => NewerCaption,
            _ => operation == CloudOperation.Save ? SaveFailedCaption : LoadFailedCaption,
        };
        if (outcome is not (CloudOutcome.Saved or CloudOutcome.Loaded))
        {
            Log.Warn($"Cloud save: {operation} ended with {outcome}.");
        }
        if (caption != null)
        {
            PlayerAlert.Show(caption);
        }
        Finished?.Invoke(operation, outcome);
    }
}
