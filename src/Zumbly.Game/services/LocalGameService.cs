using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Core;

namespace Zumbly.Game.Services;

/// <summary>
/// The desktop's game service: a local player profile named after the operating-system user, its
/// unlocked achievements with their unlock time and a board of its ten best runs (and the ten best
/// of the last eight days, for the week's and the day's boards), both kept in the data folder. A deployment setting can make sign-in refuse, so the signed-out paths can be played.
/// The board screen and the cloud picker are the game's own screens, reached through the hooks below.
/// </summary>
public sealed class LocalGameService : IGameService
{
    public const string AchievementsFileName = "achievements.json";
    public const string HighScoresFileName = "highscores.json";

    /// <summary>How many runs the board keeps, of all time and again of the recent days.</summary>
    public const int BoardSize = 10;

    /// <summary>Runs this recent are kept for the week's and the day's boards though they are not among the best of all time.</summary>
    public static readonly TimeSpan RecentKept = TimeSpan.FromDays(8);

    private const string What = "Game service";

    private readonly string? achievementsPath;
    private readonly string? highScoresPath;
    private readonly bool signInAllowed;
    private AchievementsFile? achievements;
    private HighScoresFile? highScores;
    private bool signedIn;

    /// <param name="dataFolder">Where the profile's files live; null keeps them in memory only.</param>
    /// <param name="signInAllowed">False: every sign-in is refused.</param>
    /// <param name="profileName">The player's name; the operating-system user name when null.</param>
    public LocalGameService(string? dataFolder, bool signInAllowed, string? profileName = null)
    {
        this.signInAllowed = signInAllowed;
        ProfileName = CleanName(profileName ?? Environment.UserName);
        if (dataFolder != null)
        {
            achievementsPath = Path.Combine(dataFolder, AchievementsFileName);
            highScoresPath = Path.Combine(dataFolder, HighScoresFileName);
        }
    }

    public string ProfileName { get; }

    public bool IsLogin => signedIn;

    /// <summary>Shows the game's high-score board; the board screen installs it.</summary>
    public Action? ShowBoard { get; set; }

    /// <summary>Opens the cloud picker for a save (true) or a load (false); the cloud code installs it.</summary>
    public Action<bool>? OpenCloudPicker { get; set; }

    public string PlayerName => signedIn ? ProfileName : string.Empty;

    public void Login(Action<bool> done)
    {
        signedIn = signInAllowed && ProfileName.Length > 0;
        if (!signedIn)
        {
            Log.Info($"{What}: sign-in refused by the deployment settings.");
        }
        done(signedIn);
    }

    public void LogOut() => signedIn = false;

    public void UnlockAchievement(string id, Action<bool> done)
    {
        if (!signedIn || string.IsNullOrEmpty(id))
        {
            done(false);
            return;
        }
        AchievementsFile file = Achievements();
        if (file.unlocked.Exists(u => u.Id == id))
        {
            done(true);
            return;
        }
        file.unlocked.Add(new AchievementUnlock(id, QvUtil.GetTime()));
        if (!ServiceFile.Save(achievementsPath, file, What) && achievementsPath != null)
        {
            // Not confirmed, so the record asks again at the next update of the same figure.
            file.unlocked.RemoveAll(u => u.Id == id);
            done(false);
            return;
        }
        done(true);
    }

    public void UpdateLeaderBoardScore(string boardId, long score) => UpdateLeaderBoardScore(boardId, score, 0, 0);

    public void UpdateLeaderBoardScore(string boardId, long score, int stage, int character)
    {
        if (!signedIn || score <= 0)
        {
            return;
        }
        HighScoresFile file = HighScores();
        var entry = new HighScoreEntry(score, stage, character, QvUtil.GetTime());
        file.runs.Add(entry);
        Rank(file.runs, entry.Date);
        if (file.runs.Contains(entry))
        {
            ServiceFile.Save(highScoresPath, file, What);
        }
    }

    public void ShowLeaderBoardUI(Action failed)
    {
        if (!signedIn)
        {
            failed();
            return;
        }
        if (ShowBoard == null)
        {
            Log.Warn($"{What}: no board screen is installed.");
            return;
        }
        ShowBoard();
    }

    public void SaveCloud(Action<bool> failed) => OpenPicker(save: true, failed);

    public void LoadCloud(Action<bool> failed) => OpenPicker(save: false, failed);

    public DateTime? AchievementUnlockedAt(string id) => Achievements().unlocked.Find(u => u.Id == id)?.Time;

    /// <summary>The profile's best runs, best first (at most ten).</summary>
    public IReadOnlyList<HighScoreEntry> TopRuns() => HighScores().runs.Take(BoardSize).ToArray();

    /// <summary>Every run the board keeps, best first: the ten best, and the ten best of the recent days.</summary>
    public IReadOnlyList<HighScoreEntry> BoardRuns() => HighScores().runs.ToArray();

    private void OpenPicker(bool save, Action<bool> failed)
    {
        if (!signedIn || OpenCloudPicker == null)
        {
            failed(false);
            return;
        }
        OpenCloudPicker(save);
    }

    private AchievementsFile Achievements()
    {
        if (achievements == null)
        {
            achievements = ServiceFile.Load<AchievementsFile>(achievementsPath, What) ?? new AchievementsFile();
            achievements.unlocked ??= new List<AchievementUnlock>();
            achievements.unlocked.RemoveAll(static u => u == null || string.IsNullOrEmpty(u.Id));
        }
        return achievements;
    }

    private HighScoresFile HighScores()
    {
        if (highScores == null)
        {
            highScores = ServiceFile.Load<HighScoresFile>(highScoresPath, What) ?? new HighScoresFile();
            highScores.runs ??= new List<HighScoreEntry>();
            highScores.runs.RemoveAll(static r => r == null);
            Rank(highScores.runs, QvUtil.GetTime());
        }
        return highScores;
    }

    // Best first; of equal scores the earlier run stays ahead; the board's size of all time is kept,
    // and the board's size again of the runs since RecentKept before now.
    private static void Rank(List<HighScoreEntry> runs, DateTime now)
    {
        runs.Sort(static (a, b) => a.Score != b.Score ? b.Score.CompareTo(a.Score) : a.Date.CompareTo(b.Date));
        int recent = 0;
        int place = 0;
        runs.RemoveAll(r =>
        {
            bool best = place++ < BoardSize;
            bool kept = r.Date >= now - RecentKept && recent < BoardSize;
            if (kept)
            {
                recent++;
            }
            return !best && !kept;
        });
    }

    // The name is shown on screens and in picker titles: no control characters, a sensible length.
    private static string CleanName(string name)
    {
        string clean = new string(name.Where(static c => !char.IsControl(c)).ToArray()).Trim();
        return clean.Length > 32 ? clean[..32] : clean;
    }
}
