using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Services;

/// <summary>
/// The game's door to its game service. The service behind it is chosen at boot
/// (<see cref="Backend"/>); until one is set the game plays with a service that is never signed in.
/// Reports made while signed out are dropped: the next update of the same key tries again.
/// </summary>
public sealed class GameServiceManager : EventSingleton<GameServiceManager>
{
    private IGameService backend = new NoGameService();

    public IGameService Backend
    {
        get => backend;
        set => backend = value ?? new NoGameService();
    }

    public bool IsLogin => backend.IsLogin;

    public override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        AchievementService.UnlockAchievement = UnlockAchievement;
    }

    public void Login(Action<bool> done) => backend.Login(done);

    public void LogOut() => backend.LogOut();

    /// <summary>Raised with the id when the service confirmed an unlock the record asked for (the toast shows it).</summary>
    public event Action<string>? AchievementUnlocked;

    /// <summary>
    /// Signed in only, and only for the ids of the table's achievement rows (the leaderboard's row
    /// counts scores too, but its id is a board's); <paramref name="done"/> hears whether the
    /// service confirmed the unlock.
    /// </summary>
    public void UnlockAchievement(string id, Action<bool> done)
    {
        if (!backend.IsLogin || string.IsNullOrEmpty(id))
        {
            return;
        }
        if (!IsAchievement(id))
        {
            Log.WarnOnce("unlock-not-achievement:" + id, "Game service: an unlock was asked for an id that is no achievement of the table; not reported.");
            return;
        }
        backend.UnlockAchievement(id, confirmed =>
        {
            done(confirmed);
            if (confirmed)
            {
                AchievementUnlocked?.Invoke(id);
            }
        });
    }

    /// <summary>
    /// Signed in only; the board is the id of the first leaderboard row of the achievement table.
    /// The run's stage and character are the record's last run.
    /// </summary>
    public void UpdateLeaderBoardScore(long score)
    {
        UserData? record = DataManager.IsNull ? null : DataManager.GetData;
        UpdateLeaderBoardScore(score, record?.commonInfo.lastStage ?? 0, record?.characterInfo.currentCharacter ?? 0);
    }

    /// <summary>Reports a run with the stage it reached and the character that played it.</summary>
    public void UpdateLeaderBoardScore(long score, int stage, int character)
    {
        if (!backend.IsLogin || LeaderBoardId() is not { } board)
        {
            return;
        }
        backend.UpdateLeaderBoardScore(board, score, stage, character);
    }

    /// <summary>The signed-in player's name; empty when signed out.</summary>
    public string PlayerName => backend.IsLogin ? backend.PlayerName : string.Empty;

    /// <summary>Every achievement of the table, in table order, with its goal and unlock moment.</summary>
    public IReadOnlyList<AchievementStatus> GetAchievements()
    {
        var list = new List<AchievementStatus>();
        foreach (Achievement_Node row in TableManager.Instance.GetData()?.achievement_list ?? new List<Achievement_Node>())
        {
            if (row == null || row.ach_group != Achievement_Node.GroupType.ACHIEVEMENT || string.IsNullOrEmpty(row.android_code))
            {
                continue;
            }
            string id = row.android_code;
            list.Add(new AchievementStatus(id, GameServiceIds.NameOf(id) ?? id, row.ach_type, row.ach_count, backend.AchievementUnlockedAt(id)));
        }
        return list;
    }

    /// <summary>The player's best runs, best first.</summary>
    public IReadOnlyList<HighScoreEntry> GetTopRuns() => backend.TopRuns();

    /// <summary>Every run kept for the player's own boards, best first.</summary>
    public IReadOnlyList<HighScoreEntry> GetBoardRuns() => backend.BoardRuns();

    public void ShowLeaderBoardUI(Action failed) => WithSignIn(() => backend.ShowLeaderBoardUI(failed), failed);

    public void SaveCloud(Action<bool> failed) => WithSignIn(() => backend.SaveCloud(failed), () => failed(false));

    public void LoadCloud(Action<bool> failed) => WithSignIn(() => backend.LoadCloud(failed), () => failed(false));

    private static bool IsAchievement(string id) =>
        TableManager.Instance.GetData()?.achievement_list?.Exists(r => r != null && r.ach_group == Achievement_Node.GroupType.ACHIEVEMENT && r.android_code == id) == true;

    /// <summary>The leaderboard's service id, or null when the table names none.</summary>
    public static string? LeaderBoardId()
    {
        List<Achievement_Node>? rows = TableManager.Instance.GetData()?.achievement_list;
        Achievement_Node? row = rows?.Find(r => r.ach_group == Achievement_Node.GroupType.LEADERBOARD);
        return string.IsNullOrEmpty(row?.android_code) ? null : row.android_code;
    }

    /// <summary>It listens to nothing: its callers reach it directly.</summary>
    public override void HandleGameEvent(GameEvent ge)
    {
    }

    public override void OnDestroy()
    {
        if (AchievementService.UnlockAchievement == UnlockAchievement)
        {
            AchievementService.UnlockAchievement = null;
        }
        base.OnDestroy();
    }

    private void WithSignIn(Action action, Action failed)
    {
        if (backend.IsLogin)
        {
            action();
            return;
        }
        backend.Login(ok =>
        {
            if (ok)
            {
                action();
            }
            else
            {
                failed();
            }
        });
    }
}
