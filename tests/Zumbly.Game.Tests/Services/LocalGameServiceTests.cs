/*
 * Checks the local game service behind GameServiceManager: sign-in, achievements, the score board,
 * the cloud screens and the configured ids. Most tests call Use to put a LocalGameService on the
 * test folder, drive it through Front or the player's achievementInfo, and then read the service.
 * To prove that something reached the disk, they open a second LocalGameService on the same
 * folder. Sign-in gates the requests, so Use logs in unless a test asks otherwise.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Services;
using Zumbly.Game.Tests.Content;
using Zumbly.Game.Tests.PlayerData;

namespace Zumbly.Game.Tests.Services;

public sealed class LocalGameServiceTests : PlayerDataTestBase
{
    private const string Player = "sam";

    public LocalGameServiceTests()
    {
        // The leaderboard row goes in at index 0, where later tests find it to change or remove
        // it. Its android_code is the id under which scores are reported.
        Table.achievement_list.Insert(0, new Achievement_Node { idx = 0, ach_group = Achievement_Node.GroupType.LEADERBOARD, android_code = "lb_best" });
        Front = World.CreateObject("GameService").AddComponent<GameServiceManager>();
    }

    private GameServiceManager Front { get; }

    /// <summary>
    /// signIn decides whether the profile accepts a login, and login whether one is attempted here.
    /// With login off, the player stays signed out until a request signs in by itself.
    /// </summary>
    private LocalGameService Use(bool signIn = true, bool login = true)
    {
        var service = new LocalGameService(Folder, signIn, Player);
        Front.Backend = service;
        if (login)
        {
            Front.Login(_ => { });
        }
        return service;
    }

    [Fact]
    public void A_refused_sign_in_leaves_every_request_signed_out()
    {
        LocalGameService service = Use(signIn: false);
        // Starts as null so that a callback that is never called fails the test, just like one
        // that reports true.
        bool? signedIn = null;
        Front.Login(ok => signedIn = ok);
        Assert.False(signedIn);
        Assert.False(Front.IsLogin);

        // The play goal is met here, but signed out it must be neither submitted nor unlocked, so
        // that it can still be earned after a later sign-in.
        DataManager.GetData.achievementInfo.UpdateData(Table.achievement_list, UserActionType.PLAY, 1);
        Front.UpdateLeaderBoardScore(500);
        bool boardFailed = false;
        // The board reports failure through a callback without a value, while the cloud calls pass
        // false to theirs.
        Front.ShowLeaderBoardUI(() => boardFailed = true);
        var cloud = new List<bool>();
        Front.SaveCloud(cloud.Add);
        Front.LoadCloud(cloud.Add);

        Assert.False(DataManager.GetData.achievementInfo.IsAlreadySubmit("ach_play_1"));
        Assert.Null(service.AchievementUnlockedAt("ach_play_1"));
        Assert.Empty(service.TopRuns());
        Assert.True(boardFailed);
        Assert.Equal(new[] { false, false }, cloud);
        // Refused requests must not even create the achievements file.
        Assert.False(File.Exists(Path.Combine(Folder, LocalGameService.AchievementsFileName)));
        Assert.Equal(string.Empty, Front.PlayerName);
    }

    [Fact]
    public void An_unlock_is_kept_with_its_time_and_announced_once()
    {
        Use();
        var toasts = new List<string>();
        Front.AchievementUnlocked += toasts.Add;
        AchievementInfo record = DataManager.GetData.achievementInfo;

        record.UpdateData(Table.achievement_list, UserActionType.PLAY, 1);
        // The second play still meets the goal, but the id is already submitted, so it is not
        // announced again.
        record.UpdateData(Table.achievement_list, UserActionType.PLAY, 1);

        Assert.True(record.IsAlreadySubmit("ach_play_1"));
        Assert.Equal(new[] { "ach_play_1" }, toasts);
        // A new service has only the file to go by, so the unlock time it returns must have been
        // saved.
        var reopened = new LocalGameService(Folder, true, Player);
        Assert.Equal(Now, reopened.AchievementUnlockedAt("ach_play_1"));
        Assert.Null(reopened.AchievementUnlockedAt("ach_stage_3"));
        Assert.Equal(Player, Front.PlayerName);
    }

    [Fact]
    public void The_achievement_list_has_every_row_with_goal_and_date()
    {
        Use();
        DataManager.GetData.achievementInfo.UpdateData(Table.achievement_list, UserActionType.STAGE, 3);

        IReadOnlyList<AchievementStatus> list = Front.GetAchievements();

        // The leaderboard row is the first one in the table but is left out of the list.
        Assert.Equal(new[] { "ach_play_1", "ach_stage_3" }, list.Select(a => a.Id));
        Assert.False(list[0].Unlocked);
        Assert.Equal((UserActionType.STAGE, 3, Now), (list[1].Counts, list[1].Goal, list[1].UnlockedAt!.Value));
    }

    [Fact]
    public void A_damaged_achievements_file_is_set_aside_and_the_profile_starts_empty()
    {
        string path = Path.Combine(Folder, LocalGameService.AchievementsFileName);
        // JSON cut off in the middle, as an interrupted write would leave it. It has to be there
        // before Use creates the service.
        File.WriteAllText(path, "{\"unlocked\": [ {\"Id\": ");
        LocalGameService service = Use();

        Assert.Null(service.AchievementUnlockedAt("ach_play_1"));
        // The damaged text is kept unchanged under a new name, which frees the real file name for
        // the unlock written below.
        Assert.Equal("{\"unlocked\": [ {\"Id\": ", File.ReadAllText(path + ".damaged-1"));
        Assert.Contains(Logged, l => l.StartsWith("Error: Game service: achievements.json is damaged", StringComparison.Ordinal));

        DataManager.GetData.achievementInfo.UpdateData(Table.achievement_list, UserActionType.PLAY, 1);
        Assert.NotNull(new LocalGameService(Folder, true, Player).AchievementUnlockedAt("ach_play_1"));
    }

    [Fact]
    public void An_unlock_the_disk_refuses_is_not_confirmed_and_asked_again()
    {
        LocalGameService service = Use();
        string path = Path.Combine(Folder, LocalGameService.AchievementsFileName);
        // A directory where the file belongs makes the save fail.
        Directory.CreateDirectory(path);
        AchievementInfo record = DataManager.GetData.achievementInfo;

        record.UpdateData(Table.achievement_list, UserActionType.PLAY, 1);
        // A failed save leaves the id unsubmitted in the player record and locked in the service.
        // This is what makes the next update try again once the path is free.
        Assert.False(record.IsAlreadySubmit("ach_play_1"));
        Assert.Null(service.AchievementUnlockedAt("ach_play_1"));

        Directory.Delete(path);
        record.UpdateData(Table.achievement_list, UserActionType.PLAY, 1);
        Assert.True(record.IsAlreadySubmit("ach_play_1"));
    }

    [Fact]
    public void The_board_keeps_the_ten_best_runs_with_stage_character_and_date()
    {
        LocalGameService service = Use();
        for (int i = 1; i <= 12; i++)
        {
            // Each run gets its own minute, so its date tells which run it was.
            Now = DeviceUtc.AddMinutes(i);
            // The product is taken first and then the remainder, so the scores run from 100 to
            // 600, then 0, then 100 to 500. Repeated scores are wanted here, to show that equal
            // runs each keep a place.
            Front.UpdateLeaderBoardScore(i * 100 % 700, stage: i % 9 + 1, character: i);
        }
        // The record's last run fills stage and character when the caller gives only the score.
        DataManager.GetData.commonInfo.lastStage = 4;
        // These two values must turn up in the entry for 650, which is reported without a stage or
        // character.
        DataManager.GetData.characterInfo.currentCharacter = 5;
        Now = DeviceUtc.AddHours(1);
        Front.UpdateLeaderBoardScore(650);

        IReadOnlyList<HighScoreEntry> board = new LocalGameService(Folder, true, Player).TopRuns();
        // Thirteen runs were reported, and the two of 100 and the one of 0 fall off the end.
        Assert.Equal(new long[] { 650, 600, 500, 500, 400, 400, 300, 300, 200, 200 }, board.Select(r => r.Score));
        Assert.Equal(new HighScoreEntry(650, 4, 5, DeviceUtc.AddHours(1)), board[0]);
        // The run of 600 is i = 6, so its stage is 6 % 9 + 1 = 7, its character 6 and its date six
        // minutes in.
        Assert.Equal(new HighScoreEntry(600, 7, 6, DeviceUtc.AddMinutes(6)), board[1]);
        // The service in use and the one read from disk must agree on every entry and on the order
        // of equal scores.
        Assert.Equal(board, service.TopRuns());
    }

    [Fact]
    public void Runs_of_the_last_days_are_kept_past_the_ten_best_for_the_weeks_board_until_they_age()
    {
        Use();
        for (int i = 0; i < 10; i++)
        {
            // Ten runs from a month ago, scoring 1000 to 1009, fill all ten best places. The low
            // scores that follow can be kept only because they are recent.
            Now = DeviceUtc.AddDays(-30).AddMinutes(i);
            Front.UpdateLeaderBoardScore(1000 + i, stage: 5, character: 0);
        }
        foreach (int score in new[] { 300, 100, 200 })
        {
            Now = DeviceUtc.AddMinutes(score);
            Front.UpdateLeaderBoardScore(score, stage: 2, character: 0);
        }

        var reopened = new LocalGameService(Folder, true, Player);
        // TopRuns stays limited to the ten best, while BoardRuns also returns the recent runs
        // below them, highest score first.
        Assert.All(reopened.TopRuns(), r => Assert.True(r.Score >= 1000));
        Assert.Equal(new long[] { 300, 200, 100 }, reopened.BoardRuns().Where(r => r.Score < 1000).Select(r => r.Score));

        // Nine days on, the runs of 300, 200 and 100 are too old for the week's board and not
        // among the ten best, so only the new 50 is left below 1000.
        Now = DeviceUtc.AddDays(9);
        Front.UpdateLeaderBoardScore(50, stage: 1, character: 0);
        Assert.Equal(new long[] { 50 }, new LocalGameService(Folder, true, Player).BoardRuns().Where(r => r.Score < 1000).Select(r => r.Score));
    }

    [Fact]
    public void The_leaderboard_row_counts_scores_but_its_id_is_never_unlocked_as_an_achievement()
    {
        LocalGameService service = Use();
        // Gives the row a type that the update counts, so its goal can be met. What keeps it from
        // being unlocked is then its LEADERBOARD group.
        Table.achievement_list[0].ach_type = UserActionType.GSCORE;

        DataManager.GetData.achievementInfo.UpdateData(Table.achievement_list, UserActionType.GSCORE, 500);

        Assert.Null(service.AchievementUnlockedAt("lb_best"));
        Assert.False(DataManager.GetData.achievementInfo.IsAlreadySubmit("lb_best"));
    }

    [Fact]
    public void Without_a_leaderboard_row_no_score_is_reported()
    {
        // Without the row there is no board id to report to, so the score is dropped even though
        // the player is signed in.
        Table.achievement_list.RemoveAt(0);
        LocalGameService service = Use();
        Front.UpdateLeaderBoardScore(500);
        Assert.Empty(service.TopRuns());
    }

    [Fact]
    public void The_board_and_the_cloud_open_through_their_screens_once_signed_in()
    {
        // Nobody has signed in yet. The first request has to do it, which the last assertion
        // confirms.
        LocalGameService service = Use(login: false);
        var opened = new List<string>();
        service.ShowBoard = () => opened.Add("board");
        // One picker serves both directions: true opens it for saving, false for loading.
        service.OpenCloudPicker = save => opened.Add(save ? "save" : "load");

        // The failure callbacks write to the same list, so one wrong call would break the expected
        // order.
        Front.ShowLeaderBoardUI(() => opened.Add("failed"));
        Front.SaveCloud(_ => opened.Add("failed"));
        Front.LoadCloud(_ => opened.Add("failed"));

        Assert.Equal(new[] { "board", "save", "load" }, opened);
        Assert.True(Front.IsLogin);
    }

    [Fact]
    public void Nothing_names_the_profile_or_its_folder_in_the_log()
    {
        // The unreadable score file and the refused sign-in are there to provoke log lines, which
        // are then searched for private details.
        File.WriteAllText(Path.Combine(Folder, LocalGameService.HighScoresFileName), "not json");
        Use(signIn: false);
        Front.Login(_ => { });
        LocalGameService service = Use();
        Front.UpdateLeaderBoardScore(100);
        // The bad file must not stop the service from keeping new scores.
        Assert.Single(service.TopRuns());
        // Without this check, an empty log would let the next assertion pass without proving
        // anything.
        Assert.NotEmpty(Logged);
        Assert.DoesNotContain(Logged, l => l.Contains(Folder, StringComparison.Ordinal) || l.Contains(Player, StringComparison.Ordinal));
    }

    [Fact]
    public void The_ids_come_from_the_deployment_settings_and_the_data_folder_override()
    {
        // The file in the data folder names only two ids. The moon base id must still come from
        // the settings in the assets, so the override is merged entry by entry.
        File.WriteAllText(Path.Combine(Folder, DeploymentSettings.FileName), "{\"leaderboardId\": \"lb_here\", \"achievementIds\": {\"achievement_bathroom\": \"bath_here\"}}");
        GameServiceIds.Apply(DeploymentSettings.Load(ContentTestKit.Assets, Folder));

        Assert.Equal("lb_here", GameServiceIds.leaderboard_best_high_score);
        Assert.Equal("bath_here", GameServiceIds.achievement_bathroom);
        Assert.Equal("ach_moon_base_camp", GameServiceIds.achievement_moon_base_camp);
        Assert.Equal("achievement_bathroom", GameServiceIds.NameOf("bath_here"));
        // Each name is turned into its id and back. If two names shared an id, one of them would
        // come back as the other and the count would fall below 25.
        Assert.Equal(25, GameServiceIds.AchievementNames.Distinct().Count(n => GameServiceIds.NameOf(Id(n)) == n));
    }

    /// <summary>
    /// Reads the static property by its name at run time, so a listed name without a matching
    /// property throws.
    /// </summary>
    private static string Id(string name) => (string)typeof(GameServiceIds).GetProperty(name)!.GetValue(null)!;
}
