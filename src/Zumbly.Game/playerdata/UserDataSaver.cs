using System.Collections;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// Ties the record to the game's moments: the boot saves it through this on pause and quit, a
/// run consumes the selected boost item at its start, and the record is saved when a run ends.
/// </summary>
public sealed class UserDataSaver : EventSingleton<UserDataSaver>, ISaveTarget
{
    private const string SaveAfterGameOverRoutine = "SaveAfterGameOver";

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
        Connect();
    }

    public override void Update() => DataManager.DeliverPendingAlert();

    public void Save() => DataManager.SetUserData();

    public override void HandleGameEvent(GameEvent ge)
    {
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

    private void Connect()
    {
        GameManager? boot = GameManager.Existing;
        if (boot != null)
        {
            boot.SaveTarget = this;
        }
        StateManager.ConsumeSelectedItems = static () => DataManager.GetData.commonInfo.UsedItemIndex();
    }
}
