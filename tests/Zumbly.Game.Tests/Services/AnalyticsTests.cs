/*
 * Checks which analytics events AnalyticsManager sends, how often, and how AnalyticsLog writes
 * them to disk. Game events raised through QvUtil reach the manager, which passes named events
 * with parameters to its Service, here a Recorder that fills the shared sent list. One-time
 * milestones are remembered as integer markers in the player's logInfo.LogData, so that list
 * decides what may still be sent. The first-day rules depend on the test clock Now, which tests
 * move before raising the next event.
 */
using Newtonsoft.Json.Linq;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Services;
using Zumbly.Game.Tests.PlayerData;

namespace Zumbly.Game.Tests.Services;

public sealed class AnalyticsTests : PlayerDataTestBase
{
    /// <summary>
    /// Shared with the Recorder, which appends to it, so tests see events in the order they were
    /// sent and can clear the list between phases.
    /// </summary>
    private readonly List<(string Name, Dictionary<string, string> Params)> sent = new();

    public AnalyticsTests()
    {
        Manager = World.CreateObject("Analytics").AddComponent<AnalyticsManager>();
        Manager.Service = new Recorder(sent);
        Manager.Preferences = Preferences;
    }

    private AnalyticsManager Manager { get; }

    private IEnumerable<string> Names => sent.Select(s => s.Name);

    private static void GameOverAt(int stage)
    {
        // The stage has to be in the player record before the event goes out, because the event
        // itself carries no stage.
        DataManager.GetData.commonInfo.lastStage = stage;
        QvUtil.SendGameEvent_NEW(GameEventType.Request_GameOver);
    }

    [Fact]
    public void The_first_event_fixes_the_install_date_that_every_later_one_carries()
    {
        Now = new DateTime(2024, 3, 7, 23, 0, 0, DateTimeKind.Utc);
        Manager.AppStart();
        // 7 March plus 40 days is 16 April, so log_date moves to 240416 while install_date must
        // stay 240307.
        Now = Now.AddDays(40);
        QvUtil.SendGameEvent_NEW(GameEventType.OnClickButton_GameStart);
        Manager.SendEventLog("Custom", "a", "", "c");

        Assert.Equal(new[] { "AppStart", "GameStart", "Custom" }, Names);
        Assert.All(sent, s => Assert.Equal("240307", s.Params["install_date"]));
        Assert.Equal(new[] { "240307", "240416", "240416" }, sent.Select(s => s.Params["log_date"]));
        // The empty second option is left out, but the third keeps its number and does not become
        // option2.
        Assert.Equal(new[] { "install_date", "log_date", "option1", "option3" }, sent[2].Params.Keys);
        // The preference holds the UTC ticks of the first event as culture-independent text, not
        // the short date that is sent.
        Assert.Equal(Now.AddDays(-40).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), Preferences.GetString(AnalyticsManager.InstallDateKey));
    }

    [Fact]
    public void A_first_day_game_over_reports_each_stage_once_and_the_clears_follow_after_the_first_day()
    {
        // Reaching stage 3 also reports stages 1 and 2. The second game over adds nothing, because
        // all six markers are stored by then.
        GameOverAt(3);
        GameOverAt(3);

        Assert.Equal(new[] { "Day1_clearstage01", "Stage_clear01", "Day1_clearstage02", "Stage_clear02", "Day1_clearstage03", "Stage_clear03" }, Names);
        // A first-day marker is the stage number and a clear marker is the stage plus 8, so stage
        // 1 stores 1 and 9.
        Assert.Equal(new[] { 1, 9, 2, 10, 3, 11 }, DataManager.GetData.logInfo.LogData);

        sent.Clear();
        // Two days on, the first-day event no longer applies, and stages 1 to 3 are already marked
        // as cleared. Only the clear of stage 4 is left.
        Now = DeviceUtc.AddDays(2);
        GameOverAt(4);
        Assert.Equal(new[] { "Stage_clear04" }, Names);
    }

    [Fact]
    public void Stage_nine_on_the_first_day_has_its_own_marker_and_stored_markers_keep_their_meaning()
    {
        // A record from before: the first-day and clear markers of stages 1 to 8.
        DataManager.GetData.logInfo.LogData.AddRange(Enumerable.Range(1, 16));

        GameOverAt(9);
        GameOverAt(9);

        Assert.Equal(new[] { "Day1_clearstage09", "Stage_clear09" }, Names);
        // Marker 9 already means that stage 1 was cleared, so the first-day marker of stage 9 is
        // 1000 + 9. Its clear marker is still 8 + 9 = 17.
        Assert.Equal(new[] { 1009, 17 }, DataManager.GetData.logInfo.LogData.Skip(16));
        // These are the edges of the low ranges. First-day stage 8 is 8, just below the first
        // clear marker 9. Clear stage 34 is 42, just below the first costume marker 43, so stage
        // 35 moves up to 2035.
        Assert.Equal((9, 43, 2035), (AnalyticsManager.DayOneStageMarker(8) + 1, AnalyticsManager.StageClearMarker(34) + 1, AnalyticsManager.StageClearMarker(35)));
    }

    [Fact]
    public void Character_milestones_come_one_per_acquisition()
    {
        DataManager.GetData.characterInfo.PurchasedCharacter(CharacterRow(1));
        Assert.Empty(sent);

        DataManager.GetData.characterInfo.PurchasedCharacter(CharacterRow(6));
        Assert.Equal(new[] { "Costume_get01" }, Names);

        // Three more at once: the next thresholds follow over the next acquisitions.
        DataManager.GetData.characterInfo.ownedCharacterList.AddRange(new[] { 20, 21, 22 });
        // The three characters put straight into the list send nothing by themselves. Each later
        // purchase then sends just one milestone, even though the owned count has jumped.
        DataManager.GetData.characterInfo.PurchasedCharacter(CharacterRow(5));
        DataManager.GetData.characterInfo.PurchasedCharacter(CharacterRow(3));
        Assert.Equal(new[] { "Costume_get01", "Costume_get02", "Costume_get03" }, Names);
        Assert.Equal(new[] { 43, 44, 45 }, DataManager.GetData.logInfo.LogData);
    }

    [Fact]
    public void First_day_videos_are_counted_to_ten_and_not_after_the_first_day()
    {
        // Shop and result videos share one count. Twelve are raised, and the last two find all ten
        // markers used.
        for (int i = 0; i < 12; i++)
        {
            QvUtil.SendGameEvent_NEW(i % 2 == 0 ? GameEventType.ViewAD_Shop : GameEventType.ViewAD_Result);
        }
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"Day1_ad_reward{i:d2}"), Names);

        // Frees the ten video markers, so that the clock, now 25 hours on, is the only thing left
        // that can stop the event. With the markers kept, the limit of ten would hide a broken
        // first-day check.
        DataManager.GetData.logInfo.LogData.RemoveAll(m => m >= AnalyticsManager.DayOneAdMarkerBase);
        Now = DeviceUtc.AddHours(25);
        sent.Clear();
        QvUtil.SendGameEvent_NEW(GameEventType.ViewAD_Upgrade);
        Assert.Empty(sent);
    }

    [Fact]
    public void Switched_off_nothing_is_written_and_no_milestone_is_used_up()
    {
        // With no service, neither markers nor the install date may be stored. Otherwise
        // milestones reached while switched off could not be sent once a service is set.
        Manager.Service = null;

        Manager.AppStart();
        GameOverAt(2);

        Assert.Empty(DataManager.GetData.logInfo.LogData);
        Assert.False(Preferences.HasKey(AnalyticsManager.InstallDateKey));
    }

    [Fact]
    public void The_log_holds_one_json_object_per_line_and_rotates_by_size()
    {
        var log = new AnalyticsLog(Folder, AnalyticsLog.MinMaxBytes);
        Manager.Service = log;
        int events = 0;
        // Writes until the size limit makes the log rotate, so the number of events depends on the
        // line length and is counted.
        while (!File.Exists(log.RotatedPath))
        {
            Manager.SendEventLog("GameStart", "quote \" and \n line");
            events++;
        }
        Manager.SendEventLog("AppStart");

        string[] rotated = File.ReadAllLines(log.RotatedPath);
        string[] current = File.ReadAllLines(log.Path);
        // The total matches only if no event is lost in the rotation and the line break inside the
        // option is escaped, not written raw.
        Assert.Equal(events + 1, rotated.Length + current.Length);
        // Rotation has to come before the write that would pass the limit, so the rotated file
        // never exceeds it.
        Assert.True(new FileInfo(log.RotatedPath).Length <= AnalyticsLog.MinMaxBytes);
        Assert.StartsWith("{\"time\":\"2024-03-01T12:00:00.000Z\",\"event\":\"AppStart\",\"params\":{\"install_date\":\"240301\"", current[^1], StringComparison.Ordinal);
        Assert.Equal("quote \" and \n line", (string)JObject.Parse(rotated[0])["params"]!["option1"]!);
    }

    [Fact]
    public void An_unwritable_log_drops_events_with_one_error_and_picks_up_again()
    {
        var log = new AnalyticsLog(Folder, 1024 * 1024);
        Manager.Service = log;
        // A directory at the log's path makes each write fail without touching file permissions.
        Directory.CreateDirectory(log.Path);

        Manager.AppStart();
        GameOverAt(1);

        // Three events fail here, AppStart and the two of stage 1, yet one error is logged.
        Assert.Single(Logged, l => l.StartsWith("Error: Analytics: analytics.jsonl could not be written", StringComparison.Ordinal));
        Assert.DoesNotContain(Logged, l => l.Contains(Folder, StringComparison.Ordinal));
        // The markers are used up even though the writes failed. That is why stage 1 is not sent
        // again once the log can be written, and the file starts with stage 2.
        Assert.Equal(new[] { 1, 9 }, DataManager.GetData.logInfo.LogData);

        Directory.Delete(log.Path);
        GameOverAt(2);
        Assert.Equal(new[] { "Day1_clearstage02", "Stage_clear02" }, File.ReadAllLines(log.Path).Select(l => (string)JObject.Parse(l)["event"]!));
    }

    private sealed class Recorder : IAnalyticsService
    {
        private readonly List<(string, Dictionary<string, string>)> sent;

        public Recorder(List<(string, Dictionary<string, string>)> sent) => this.sent = sent;

        /// <summary>
        /// ToDictionary throws on a repeated key, so an event with the same parameter twice fails
        /// the test.
        /// </summary>
        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
            sent.Add((name, parameters.ToDictionary(p => p.Key, p => p.Value)));
    }
}
