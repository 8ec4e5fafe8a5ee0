using System.Collections;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// Ties the record to the game's moments: the boot saves it through this on pause and quit, a
/// run consumes the selected boost item at its start, and the record is saved when a run ends.
/// Every other change is saved a moment after it happens (<see cref="DataManager.SaveIfDue"/>),
/// and coins left pending by a reward clip are credited after <see cref="PendingCreditSeconds"/>
/// of real time at the latest, so a screen closed early or paused game time loses nothing.
/// </summary>
public sealed class UserDataSaver : EventSingleton<UserDataSaver>, ISaveTarget
{
    /// <summary>Longer than any reward clip: a screen credits its pending coins at the clip's end, this is the backstop.</summary>
    public const double PendingCreditSeconds = 3.0;

    private const string SaveAfterGameOverRoutine = "SaveAfterGameOver";

    private double? pendingSince;

    public bool IsLoaded => !DataManager.IsNull;

    /// <summary>Creates the saver (once) and connects it to the boot and the play state.</summary>
    public static UserDataSaver Install()
    {
        UserDataSaver saver = Instance;
        saver.Connect();
        return saver;
    }

    public override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        RegisterGameEvent(GameEventType.ChangeState);
        RegisterGameEvent(GameEventType.DeathScene_End);
        Connect();
    }

    public override void Update()
    {
        DataManager.DeliverPendingAlert();
        if (!IsLoaded)
        {
            return;
        }
        double now = Time.RealTimeSinceStartup;
        CreditPendingWhenDue(now);
        DataManager.SaveIfDue(now);
    }

    public void Save() => DataManager.SetUserData();

    /// <summary>Takes the boost item the player chose out of the record as a run starts (the play state calls it before Ready).</summary>
    public void ConsumeSelectedItems() => DataManager.GetData.commonInfo.UsedItemIndex();

    public override void HandleGameEvent(GameEvent ge)
    {
        if (ge.event_type == GameEventType.DeathScene_End)
        {
            // The result has been shown by now; a result screen that reported it already makes this a no-op.
            if (IsLoaded)
            {
                RunReports.ReportResult(DataManager.GetData);
            }
            return;
        }
        if (ge.event_type != GameEventType.ChangeState || ge.ReadNewState() != GameState.GameOver)
        {
            return;
        }
        // A frame later, so what the run's other receivers count at game over is in the saved record.
        StartRoutine(SaveAfterGameOverRoutine, SaveNextFrame());
    }

    private IEnumerator SaveNextFrame()
    {
        yield return null;
        if (IsLoaded)
        {
            Save();
        }
    }

    private void CreditPendingWhenDue(double now)
    {
        if (DataManager.GetData.commonInfo.pendingCoin <= 0)
        {
            pendingSince = null;
            return;
        }
        pendingSince ??= now;
        if (now - pendingSince.Value >= PendingCreditSeconds)
        {
            DataManager.GetData.commonInfo.CreditPendingCoin();
            pendingSince = null;
        }
    }

    private void Connect()
    {
        GameManager? boot = GameManager.Existing;
        if (boot != null)
        {
            boot.SaveTarget = this;
        }
    }
}
