/*
 * Exercises the achievements, high score and cloud save screens against a real local profile,
 * whose files live in a temporary folder. The constructor puts the profile and the cloud store
 * into the shared service instances and connects the screens to them; a test that needs another
 * backend replaces it before opening a screen. Each test then sends events or calls the button
 * handlers, steps the host and reads the labels, sprites and rows. The server is played by a
 * scripted transport, whose answers take effect when the online service is pumped.
 */
using Zumbly.Engine.Storage;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Services;
using Zumbly.Game.Services.Online;
using Zumbly.Game.Tests.Services;
using Zumbly.Game.Tests.Content;
using Zumbly.Game.Tests.PlayerData;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Menus;

/// <summary>The profile and cloud screens on the real play scene, with the local profile and a cloud folder of the test's own.</summary>
public sealed class ProfileScreenTests : ScreenTestBase, IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordProbe alerts;

    /// <summary>
    /// Order matters here: the backend is set before the cloud store is created, because the store
    /// is given the service manager, and the screens are connected last, when both profile and
    /// store exist. The service manager and the cloud system are shared instances, so each test's
    /// constructor points them at its own folder.
    /// </summary>
    public ProfileScreenTests()
    {
        GameServiceIds.Apply(DeploymentSettings.Load(ContentTestKit.Assets, null));
        Profile = new LocalGameService(folder.Path, signInAllowed: true, profileName: "sam");
        GameServiceManager.Instance.Backend = Profile;
        CloudFolder = Path.Combine(folder.Path, "cloud");
        var settings = new DeploymentSettings { CloudFolder = CloudFolder };
        Directory.CreateDirectory(CloudFolder);
        // Tests look for the saved file and the restored record one step after the click, so the
        // work must not be left to the background.
        CloudSaveSystem.Instance = GameServices.CreateCloud(settings, folder.Path, new PreferenceStore(folder.Path), GameServiceManager.Instance, background: false);
        GameServices.ConnectPicker(Profile);
        ProfileScreens.Connect(Profile, CloudSaveSystem.Instance);
        // The probe records the caption of each notice in order, so a test reads the latest one as
        // Alerts[^1].
        alerts = World.CreateObject("Alerts").AddComponent<RecordProbe>();
        alerts.Register(GameEventType.ShowAlertMessage);
    }

    private LocalGameService Profile { get; }

    private string CloudFolder { get; }

    private T Screen<T>(PrefabName name)
        where T : UIMaster => Controller.GetObject(name)!.GetComponent<T>()!;

    /// <summary>
    /// Sends the event with a screen name or, for events that carry no value, without one. The step
    /// afterwards gives the screens a frame to react before the caller asserts.
    /// </summary>
    private void Send(GameEventType type, PrefabName? name = null)
    {
        if (name is PrefabName screen)
        {
            QvUtil.SendGameEvent_NEW(type, screen);
        }
        else
        {
            QvUtil.SendGameEvent_NEW(type);
        }
        Host.Step();
    }

    [Fact]
    public void The_achievements_list_shows_every_achievement_unlocked_ones_with_their_day()
    {
        Profile.Login(_ => { });
        Profile.UnlockAchievement(GameServiceIds.achievement_bathroom, _ => { });

        Send(GameEventType.View_UI, PrefabName.UI_Achievements);

        var list = Screen<UI_Achievements>(PrefabName.UI_Achievements);
        Assert.True(Shown(PrefabName.UI_Achievements));
        Assert.False(Shown(PrefabName.UI_Main));
        // Only active rows count, so a row that exists but is hidden would not make up the number.
        Assert.Equal(25, list.rows.Count(r => r.GameObject.ActiveSelf));
        Assert.Equal("1 of 25 unlocked", list.list!.Subtitle.Text);
        AchievementRow bathroom = list.rows.Single(r => r.Name.Text == "Bathroom");
        Assert.Equal((UI_Achievements.Trophy, "Unlocked " + ProfileFormat.Date(QvUtil.GetTime())), (bathroom.Icon.SpriteName, bathroom.Status.Text));
        AchievementRow moon = list.rows.Single(r => r.Name.Text == "Moon Base Camp");
        Assert.Equal((UI_Achievements.GreyTrophy, "Reach stage 9", "Locked"), (moon.Icon.SpriteName, moon.Goal.Text, moon.Status.Text));

        PressBack();
        Assert.False(Shown(PrefabName.UI_Achievements));
        Assert.True(Shown(PrefabName.UI_Main));
    }

    [Fact]
    public void The_leaderboard_request_signs_in_and_opens_the_board_of_the_best_runs()
    {
        bool refused = false;
        // No login comes before this call: the request has to sign in by itself, and the callback
        // would set the flag if that were turned down.
        GameServiceManager.Instance.ShowLeaderBoardUI(() => refused = true);
        Host.Step();
        var board = Screen<UI_HighScores>(PrefabName.UI_HighScores);
        Assert.False(refused);
        Assert.True(Shown(PrefabName.UI_HighScores));
        Assert.True(board.emptyLabel!.GameObject.ActiveSelf);
        Send(GameEventType.Close_UI, PrefabName.UI_HighScores);

        // The lower score goes in first, so finding 1,500 at rank 1 shows that the board sorts by
        // score and not by time of entry.
        GameServiceManager.Instance.UpdateLeaderBoardScore(900, stage: 3, character: 2);
        GameServiceManager.Instance.UpdateLeaderBoardScore(1500, stage: 4, character: 1);
        GameServiceManager.Instance.ShowLeaderBoardUI(() => refused = true);
        Host.Step();

        Assert.False(board.emptyLabel.GameObject.ActiveSelf);
        Assert.Equal("sam's best runs", board.list!.Subtitle.Text);
        Assert.Equal(new[] { ("1", "1,500", "Stage 4 · Pim"), ("2", "900", "Stage 3 · Bubble Pim") }, board.rows.Select(r => (r.Rank.Text, r.Score.Text, r.Detail.Text)));
        Assert.Equal(MenuWidgets.Primary, board.rows[0].Badge.SpriteName);
    }

    [Fact]
    public void The_boards_tabs_show_the_profiles_runs_of_all_time_the_week_and_the_day_and_around_me_asks_for_the_server()
    {
        // Friday 21:00 on the device; its week began on Monday.
        DateTime deviceUtc = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // The clock reads this captured variable at each call, so assigning to it moves the
        // device's time for the code under test.
        DateTime now = deviceUtc;
        SystemClock.Use(() => now, () => TimeSpan.FromHours(9));
        Profile.Login(_ => { });
        // With the nine hour offset each run lands at 20:00 local time. The 300 falls on the
        // Tuesday of the week before, the 200 on this week's Tuesday and the 100 on the Friday
        // itself. So all time holds three runs, the week two and the day one.
        foreach ((int days, long score) in new[] { (-10, 300L), (-3, 200L), (0, 100L) })
        {
            now = deviceUtc.AddDays(days).AddHours(-1);
            GameServiceManager.Instance.UpdateLeaderBoardScore(score, stage: 2, character: 1);
        }
        // Back to Friday evening before the board opens, since the week and day tabs are measured
        // from the current time.
        now = deviceUtc;
        Send(GameEventType.View_UI, PrefabName.UI_HighScores);
        var board = Screen<UI_HighScores>(PrefabName.UI_HighScores);
        // Reads the visible rows afresh at each call, in row order, so it can be used again after
        // every change of tab.
        string[] Scores() => board.rows.Where(r => r.GameObject.ActiveSelf).Select(r => r.Score.Text).ToArray();

        Assert.Equal(["300", "200", "100"], Scores());
        Assert.Equal(MenuWidgets.Primary, board.tabs[0].Face.SpriteName);
        board.OnClickTab(1);
        Assert.Equal(["200", "100"], Scores());
        Assert.Equal((MenuWidgets.Secondary, MenuWidgets.Primary), (board.tabs[0].Face.SpriteName, board.tabs[1].Face.SpriteName));
        board.OnClickTab(2);
        Assert.Equal(["100"], Scores());
        // Around me needs the server's ranking, which the local profile can't supply, so the tab
        // explains itself in the empty label and doesn't fall back to local runs.
        board.OnClickTab(3);
        Assert.Empty(Scores());
        Assert.True(board.emptyLabel!.GameObject.ActiveSelf);
        Assert.StartsWith("Offline.", board.emptyLabel.Text);
        Assert.False(board.ShowsShared);
        Assert.Equal(["All time", "This week", "Today", "Around me"], board.tabs.Select(t => t.Label.Text));
    }

    [Fact]
    public void Signed_in_on_the_server_the_tabs_show_its_boards_with_the_players_own_line_and_fall_back_to_the_profile_when_a_fetch_fails()
    {
        var transport = new ScriptedTransport();
        bool serverUp = true;
        // The flag is looked at for each request, so clearing it later makes the following fetches
        // fail with status 0. Any path not listed, the posted score's included, gets an empty
        // list.
        transport.Answer = request => !serverUp ? new OnlineAnswer(0, string.Empty, "gone") : request.Path switch
        {
            "/v1/players" => new OnlineAnswer(201, "{\"id\":7,\"name\":\"sam\",\"token\":\"t\"}"),
            "/v1/boards/week" => new OnlineAnswer(200, "[{\"rank\":1,\"player\":3,\"name\":\"ada\",\"score\":990},{\"rank\":2,\"player\":7,\"name\":\"sam\",\"score\":420}]"),
            _ => new OnlineAnswer(200, "[]"),
        };
        // The online service keeps the local profile behind it; that is where the fallback at the
        // end finds its runs.
        var online = new OnlineGameService(transport, "http://server/", folder.Path, () => "sam") { Local = Profile };
        GameServiceManager.Instance.Backend = online;
        online.Login(_ => { });
        // Login only sends the request; the pump takes in the answer, and only then does the
        // service count as online.
        online.Pump(0);
        Assert.True(online.IsOnline);
        // This 300 differs from the 420 the server reports for the same player, so the score shown
        // tells which source the board is using.
        GameServiceManager.Instance.UpdateLeaderBoardScore(300, stage: 2, character: 1);

        Send(GameEventType.View_UI, PrefabName.UI_HighScores);
        var board = Screen<UI_HighScores>(PrefabName.UI_HighScores);
        Assert.Equal("Loading the board…", board.emptyLabel!.Text);
        // The tab changes before the first board has arrived. After the pump the rows must be the
        // week's, not the empty list that answers the other boards.
        board.OnClickTab(1);
        online.Pump(1);

        Assert.True(board.ShowsShared);
        Assert.Equal("Online · playing as sam", board.list!.Subtitle.Text);
        // The sign-in gave this player the id 7, so the line with player 7 is marked as "(you)"
        // and gets a plate of another colour.
        Assert.Equal(new[] { ("1", "990", "ada"), ("2", "420", "sam (you)") }, board.rows.Where(r => r.GameObject.ActiveSelf).Select(r => (r.Rank.Text, r.Score.Text, r.Detail.Text)));
        Assert.NotEqual(board.rows[0].Plate.Color, board.rows[1].Plate.Color);
        Assert.False(board.rows[1].Date.GameObject.ActiveSelf);

        // From here each fetch fails, and choosing a tab starts a new one. The failure is seen at
        // the next pump, which turns the board back to the profile's own runs.
        serverUp = false;
        board.OnClickTab(0);
        online.Pump(2);
        Assert.False(board.ShowsShared);
        Assert.Equal("Offline · sam's own best runs", board.list.Subtitle.Text);
        Assert.Equal(new[] { "300" }, board.rows.Where(r => r.GameObject.ActiveSelf).Select(r => r.Score.Text));
    }

    [Fact]
    public void Saving_and_loading_through_the_dialog_and_the_picker_round_trips_the_record()
    {
        // A recognisable amount to save; it is overwritten with 7 before loading, so only a real
        // load can bring 4321 back.
        Record.commonInfo.coin = 4321;
        Send(GameEventType.View_UI, PrefabName.UI_CloudAlarm);
        // The first event opens the dialog, and this one sets it to saving. The loading half below
        // sends ViewAlarm_CloudLoad to the same dialog, which is still open.
        Send(GameEventType.ViewAlarm_CloudSave);
        var alarm = Screen<UI_CloudAlarm>(PrefabName.UI_CloudAlarm);
        Assert.Equal(("Cloud Save", "Save"), (alarm.titleLabel!.Text, alarm.confirmLabel!.Text));

        alarm.OnClickButton_Confirm();
        Host.Step();
        var picker = Screen<UI_Cloud>(PrefabName.UI_Cloud);
        Assert.True(Shown(PrefabName.UI_Cloud));
        Assert.Equal(("sam's saves", "New save"), (picker.titleLabel!.Text, picker.entryLabel!.Text));
        picker.OnClickButton_Entry();
        Host.Step();

        Assert.False(Shown(PrefabName.UI_Cloud));
        Assert.True(Shown(PrefabName.UI_CloudAlarm));
        Assert.True(File.Exists(Path.Combine(CloudFolder, CloudSlot.SlotFileName)));
        Assert.Equal(CaptionSetter.Caption("warning_0015"), alerts.Alerts[^1]);

        Record.commonInfo.coin = 7;
        Send(GameEventType.ViewAlarm_CloudLoad);
        alarm.OnClickButton_Confirm();
        Host.Step();
        // The slot was empty when saving and read "New save"; now the same entry shows the day of
        // the save.
        Assert.Equal(("sam's loads", "Saved " + ProfileFormat.Date(QvUtil.GetTime())), (picker.titleLabel.Text, picker.entryLabel.Text));
        picker.OnClickButton_Entry();
        Host.Step();

        Assert.Equal(4321, Record.commonInfo.coin);
        Assert.Equal(CaptionSetter.Caption("warning_0016"), alerts.Alerts[^1]);
        Assert.True(alarm.confirmButton!.ActiveSelf);
    }

    [Fact]
    public void A_refused_sign_in_leaves_the_dialog_with_only_its_close_button()
    {
        // Replaces the constructor's backend with one that turns sign-in down, before the dialog
        // asks for it.
        GameServiceManager.Instance.Backend = new LocalGameService(folder.Path, signInAllowed: false, profileName: "sam");
        Send(GameEventType.View_UI, PrefabName.UI_CloudAlarm);
        Send(GameEventType.ViewAlarm_CloudLoad);
        var alarm = Screen<UI_CloudAlarm>(PrefabName.UI_CloudAlarm);

        alarm.OnClickButton_Confirm();
        Host.Step();

        // With no sign-in there is nothing to confirm, so the dialog stays open without that
        // button and the picker must not appear.
        Assert.False(alarm.confirmButton!.ActiveSelf);
        Assert.Equal(("Cloud Save", "Close"), (alarm.titleLabel!.Text, alarm.backLabel!.Text));
        Assert.Equal(CaptionSetter.Caption("warning_0018"), alerts.Alerts[^1]);
        Assert.False(Shown(PrefabName.UI_Cloud));

        PressBack();
        Assert.False(Shown(PrefabName.UI_CloudAlarm));
    }

    /// <summary>
    /// The class lists IDisposable again, so disposing through the interface arrives here. The
    /// plain Dispose call finds the inherited method, not this one, so there is no recursion. The
    /// folder goes last, after the base has torn down what may still use it.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        folder.Dispose();
    }
}
