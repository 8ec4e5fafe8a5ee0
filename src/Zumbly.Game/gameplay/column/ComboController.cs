using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>Counts landings made in quick succession and announces every tenth one.</summary>
public sealed class ComboController : EventSingleton<ComboController>
{
    /// <summary>Every combo count that is a multiple of this gives the big reward ("combo_plate").</summary>
    public static int ActiveOnPoint = 20;

    /// <summary>Seconds a landing may last before the combo breaks ("combo_sec").</summary>
    public static float comboHoldingTime = 0.5f;

    public static int haveComboPoint;

    public GameState currentState;

    private const int AnnouncePeriod = 10;

    /// <summary>Puts the tuning and the count back to their values before any table was read.</summary>
    public static void ResetStatics()
    {
        ActiveOnPoint = 20;
        comboHoldingTime = 0.5f;
        haveComboPoint = 0;
    }

    public override void Awake()
    {
        ActiveOnPoint = ColumnTuning.Int("combo_plate", 20);
        comboHoldingTime = ColumnTuning.Float("combo_sec", 0.5f);
        RegisterGameEvent(GameEventType.ChangeState);
        RegisterGameEvent(GameEventType.Resurrection_Character);
    }

    /// <summary>Adds to the count; every non-zero multiple of ten announces the row the character stands on, as <paramref name="peers"/> tell it.</summary>
    public static void AddComboPoint(int addValue, IColumnPeers peers)
    {
        haveComboPoint += addValue;
        if (haveComboPoint != 0 && haveComboPoint % AnnouncePeriod == 0)
        {
            int row = peers.CurrentGroundedItem?.GetNumber ?? 0;
            QvUtil.SendGameEvent_NEW(GameEventType.COMBO_ACHIEVED, row);
        }
    }

    /// <summary>A count that earns the big reward; a period of 0 or less (bad table value) never does.</summary>
    public static bool IsBigCombo(int count) => ActiveOnPoint > 0 && count % ActiveOnPoint == 0;

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.ChangeState:
                currentState = ge.ReadNewState() ?? currentState;
                if (currentState == GameState.GameOver)
                {
                    haveComboPoint = 0;
                }
                break;
            case GameEventType.Resurrection_Character:
                haveComboPoint = 0;
                break;
        }
    }
}
