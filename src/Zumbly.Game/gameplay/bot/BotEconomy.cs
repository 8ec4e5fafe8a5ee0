using System.Globalization;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Gameplay.Bot;

/// <summary>
/// The economy of an autoplayed session: coins earned and spent (from every balance change the
/// record announces), and what the player gained since the first run began — upgrade levels,
/// characters, completed quests and attendance days.
/// The session's lobby visits start it (<see cref="Begin"/>) before they change anything.
/// </summary>
public sealed class BotEconomy : GameEventHandler
{
    private int? balance;
    private Snapshot? start;

    public long CoinsEarned { get; private set; }

    public long CoinsSpent { get; private set; }

    /// <summary>Runs ended when the first upgrade, the first character gained and the first item at the top level came; 0 while not yet.</summary>
    public int FirstUpgradeRun { get; private set; }

    public int FirstCharacterRun { get; private set; }

    public int FirstFullUpgradeRun { get; private set; }

    public override void Awake()
    {
        RegisterGameEvent(GameEventType.Update_Coin);
        RegisterGameEvent(GameEventType.ChangeState);
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        if (ge.event_type == GameEventType.ChangeState)
        {
            if (StateManager.Existing?.CurrentState == GameState.Ready)
            {
                Begin();
            }
            return;
        }
        int now = ge.ReadInt();
        if (balance is int before)
        {
            long change = (long)now - before;
            if (change > 0)
            {
                CoinsEarned += change;
            }
            else
            {
                CoinsSpent -= change;
            }
        }
        balance = now;
    }

    /// <summary>Takes the starting point once: at the first lobby visit or the first run start, whichever comes first.</summary>
    public void Begin()
    {
        if (start != null || DataManager.IsNull)
        {
            return;
        }
        start = Snapshot.Of(DataManager.GetData);
        balance = DataManager.GetData.commonInfo.coin;
    }

    /// <summary>Called once a run has ended (<paramref name="runs"/> ended so far) to note the milestones reached.</summary>
    public void RunEnded(int runs)
    {
        if (start == null || DataManager.IsNull)
        {
            return;
        }
        Snapshot gained = Snapshot.Of(DataManager.GetData) - start.Value;
        if (FirstUpgradeRun == 0 && gained.Levels > 0)
        {
            FirstUpgradeRun = runs;
        }
        if (FirstCharacterRun == 0 && gained.Characters > 0)
        {
            FirstCharacterRun = runs;
        }
        if (FirstFullUpgradeRun == 0 && gained.TopItems > 0)
        {
            FirstFullUpgradeRun = runs;
        }
    }

    /// <summary>"coins_earned=… coins_spent=… upgrades=… characters=… quests=… attend_days=…".</summary>
    public string Line()
    {
        Snapshot gained = start == null || DataManager.IsNull ? default : Snapshot.Of(DataManager.GetData) - start.Value;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"coins_earned={CoinsEarned} coins_spent={CoinsSpent} upgrades={gained.Levels} characters={gained.Characters} quests={gained.Quests} attend_days={gained.AttendDays}");
    }

    private readonly record struct Snapshot(int Levels, int Characters, int Quests, int AttendDays, int TopItems)
    {
        public static Snapshot Of(UserData data)
        {
            int levels = 0;
            int top = 0;
            foreach (int level in data.commonInfo.boostItemLevels.Values)
            {
                levels += level;
                top += level >= Upgrades.ItemMaxLevel ? 1 : 0;
            }
            return new Snapshot(levels, data.characterInfo.ownedCharacterList.Count, data.questInfo.progressList.Count(p => p.isCompleted), data.attendInfo.currentAttendIndex, top);
        }

        public static Snapshot operator -(Snapshot a, Snapshot b) =>
            new(a.Levels - b.Levels, a.Characters - b.Characters, a.Quests - b.Quests, a.AttendDays - b.AttendDays, a.TopItems - b.TopItems);
    }
}
