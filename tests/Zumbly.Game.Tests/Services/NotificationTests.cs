/*
 * Checks reminder scheduling from the table rows down to what reaches the desktop. The constructor
 * fills the push and ad tables, then wires a NotificationManager to a DesktopNotifications that
 * hands due items to a recording FakeNotifier. Tests advance two clocks by hand: Now, from which
 * fire times are worked out, and Host.Step, which runs frames and triggers the first schedule and
 * later rebuilds. They then read Desktop.Scheduled for what is waiting and the notifier for what
 * was shown. One theory calls the delay calculation directly, and another uses the real D-Bus
 * notifier with no bus behind it.
 */
using System.Globalization;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Services;
using Zumbly.Game.Tests.PlayerData;

namespace Zumbly.Game.Tests.Services;

public sealed class NotificationTests : PlayerDataTestBase
{
    private readonly FakeNotifier notifier = new();

    public NotificationTests()
    {
        Table.push_list.AddRange(new[]
        {
            new Push_Node { idx = 1, type = Push_Node.EnableType.recent, time = 86400, caption_name = "push_0001", caption_desc = "push_0002" },
            new Push_Node { idx = 3, type = Push_Node.EnableType.time, time = 19, caption_name = "push_0005", caption_desc = "push_0006" },
            new Push_Node { idx = 4, type = Push_Node.EnableType.gacha, caption_name = "push_0007", caption_desc = "push_0008" },
        });
        // The fifth ad row's pause of 60: the chest rests 600 s, the upgrade button 300 s.
        for (int i = 1; i <= 5; i++)
        {
            Table.ad_list.Add(new Ad_Node { idx = i, type = i, chargetime = 60 });
        }
        // The test and the manager share this one instance, so what the manager schedules can be
        // read back through Desktop.
        Desktop = new DesktopNotifications(notifier);
        Manager = World.CreateObject("Notifications").AddComponent<NotificationManager>();
        Manager.Preferences = Preferences;
        Manager.Service = Desktop;
        Manager.Init_LocalPush();
    }

    private NotificationManager Manager { get; }

    private DesktopNotifications Desktop { get; }

    // 12:00 UTC at +9 h: 21:00 on the device.
    private DateTime LocalNow => Now + DeviceOffset;

    /// <summary>
    /// Evaluated lazily against the current Now, so the seconds shrink if a test moves the clock
    /// before reading it. The order is that of Desktop.Scheduled, which the tests compare as well.
    /// </summary>
    private IEnumerable<(string, double)> Schedule => Desktop.Scheduled.Select(n => (n.Title, (n.FireAtUtc - Now).TotalSeconds));

    /// <summary>
    /// Columns are label, row type, row time, local clock, last chest ad and expected seconds,
    /// where null means no reminder. A daily row at exactly its hour waits a full day, and at 21:30
    /// a 20:00 row waits 22.5 h, which is 81000 s. The chest pause is 600 s: watched at 11:50:30 it
    /// ends at 12:00:30, and 30 s left is too short to be worth a reminder.
    /// </summary>
    public static TheoryData<string, Push_Node.EnableType, int, string, string?, int?> Delays => new()
    {
        { "daily row an hour ahead", Push_Node.EnableType.time, 20, "19:00:00", null, 3600 },
        { "daily row at its exact hour", Push_Node.EnableType.time, 20, "20:00:00", null, 86400 },
        { "daily row past its hour", Push_Node.EnableType.time, 20, "21:30:00", null, 81000 },
        { "come-back row", Push_Node.EnableType.recent, 86400, "08:00:00", null, 86400 },
        { "chest pause ending in 30 s", Push_Node.EnableType.gacha, 0, "12:00:00", "2024-03-01 11:50:30", null },
        { "chest pause ending in 10 min", Push_Node.EnableType.gacha, 0, "12:00:00", "2024-03-01 12:00:00", 600 },
        { "chest never watched", Push_Node.EnableType.gacha, 0, "12:00:00", "", null },
        { "chest date unreadable", Push_Node.EnableType.gacha, 0, "12:00:00", "yesterday-ish", null },
        { "unknown row type", (Push_Node.EnableType)7, 5, "12:00:00", null, null },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void Each_row_fires_after_its_own_delay(string what, Push_Node.EnableType type, int time, string clock, string? chest, int? expected)
    {
        DateTime local = DateTime.Parse("2024-03-01 " + clock, CultureInfo.InvariantCulture);
        // Assert.True carries the label, so a failing row names itself. The lifted comparison also
        // makes a null result match an expected null.
        Assert.True(expected == NotificationManager.Delay(new Push_Node { type = type, time = time }, local, chest, 600), what);
    }

    [Fact]
    public void The_first_frame_schedules_and_every_300_seconds_the_come_back_reminder_moves_ahead()
    {
        // The chest date is stored as device-local text in the current culture, so this has to
        // match how the manager reads it back. A date that can't be read gives no chest reminder
        // and the list below would be one short.
        Preferences.SetString(NotificationManager.ChestAdKey, LocalNow.AddSeconds(-100).ToString(CultureInfo.CurrentCulture));
        Host.Step();

        // 21:00 local: the 19:00 reminder is 22 h away; the chest's own 600 s pause has 500 s left.
        Assert.Equal(new[] { ("push_0001", 86400.0), ("push_0005", 22 * 3600.0), ("push_0007", 500.0) }, Schedule);
        Assert.Equal(NotificationManager.Channel, new NotificationChannel("ZumblyNotification", "Default Channel", "Generic notifications", NotificationImportance.High));

        // Index 0 is the come-back row, as the ordered comparison above has just shown.
        DateTime firstFire = Desktop.Scheduled[0].FireAtUtc;
        Now = Now.AddSeconds(300);
        // Moving Now does not run frames, so both clocks are advanced. At 60 frames a second, 300
        // s is 18000 frames, and the two extra carry the timer past its limit.
        Host.Step((int)(NotificationManager.RebuildSeconds * 60) + 2);

        Assert.Equal(firstFire.AddSeconds(300), Desktop.Scheduled[0].FireAtUtc);
        // A rebuild replaces the old entries instead of adding to them. The chest reminder is
        // still among the three, with 200 s of its pause left.
        Assert.Equal(3, Desktop.Scheduled.Count);
    }

    [Fact]
    public void With_the_switch_off_nothing_is_scheduled_and_turning_it_on_schedules_at_once()
    {
        Host.Step();
        Assert.NotEmpty(Desktop.Scheduled);

        Manager.IsPushingNotification = false;
        Assert.Empty(Desktop.Scheduled);
        // A whole rebuild period passes here to show that the periodic rebuild respects the switch
        // too, not just the setter.
        Host.Step((int)(NotificationManager.RebuildSeconds * 60) + 1);
        Assert.Empty(Desktop.Scheduled);
        Assert.Equal(0, Preferences.GetInt(nameof(PlayerPrefsKey.Notification_Status)));

        Manager.IsPushingNotification = true;
        // Two rows, not three: no chest ad date is stored in this test, so the gacha row gives no
        // reminder.
        Assert.Equal(2, Desktop.Scheduled.Count);
        Assert.True(Manager.IsPushingNotification);
    }

    [Fact]
    public void Without_a_preference_store_the_switch_still_holds_for_the_session()
    {
        Host.Step();
        Manager.Preferences = null;
        // Confirms that clearing the manager's store clears the world's as well. Otherwise the
        // switch could still be read from there and the test would prove nothing about the session
        // value.
        Assert.Null(World.Services.Preferences);

        Manager.IsPushingNotification = false;
        Assert.False(Manager.IsPushingNotification);
        Host.Step((int)(NotificationManager.RebuildSeconds * 60) + 1);
        Assert.Empty(Desktop.Scheduled);

        Manager.IsPushingNotification = true;
        Assert.True(Manager.IsPushingNotification);
        Assert.NotEmpty(Desktop.Scheduled);
    }

    [Fact]
    public void A_due_reminder_is_shown_only_while_the_game_is_in_the_background()
    {
        Host.Step();
        // Due after 1 s and 2 s, so that one falls due in the foreground and the other in the
        // background.
        Manager.ScheduleNotification("now", "a & <b>", 1, 0);
        Manager.ScheduleNotification("later", "b", 2, 0);
        Now = Now.AddSeconds(1);
        Desktop.Tick(Now, inBackground: false);
        Assert.Empty(notifier.Shown);

        // Two seconds have now passed and both are due, yet only "later" is expected: a reminder
        // that fell due in the foreground is dropped, not held back until the game is paused.
        Now = Now.AddSeconds(1);
        World.SetPaused(true);
        // Tick is not called by hand this time. The paused state and the tick have to reach the
        // notifier through the game's own frame.
        Host.Step();
        Assert.Equal(new[] { ("later", NotificationImportance.High) }, notifier.Shown.Select(s => (s.Notification.Title, s.Importance)));
        Assert.DoesNotContain(Desktop.Scheduled, n => n.Title == "later");

        // Read beforehand because scheduling may already have closed notifications; only the one
        // extra close matters.
        int closed = notifier.Closed;
        Manager.CloseAllLocalPush();
        Assert.Equal(closed + 1, notifier.Closed);
        // The ampersand must be escaped before the angle brackets. In the other order "<" would
        // end up as "&amp;lt;".
        Assert.Equal("a &amp; &lt;b&gt;", FreedesktopNotifier.Escape("a & <b>"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("unix:path=/nonexistent/zumbly-test-bus")]
    public async Task Without_a_session_bus_reminders_are_dropped_quietly(string address)
    {
        using var dbus = new FreedesktopNotifier(address, "Zumbly", null);
        var desktop = new DesktopNotifications(dbus);
        // The fire time is Now, so the reminder is already due at the first tick and the notifier
        // has to try the bus.
        desktop.Schedule(new LocalNotification("t", "x", Now, NotificationManager.SmallIcon, NotificationManager.LargeIcon, NotificationManager.Channel.Id));

        desktop.Tick(Now, inBackground: true);
        desktop.Tick(Now, inBackground: true);
        desktop.CancelAll();
        // The notifier works in the background, so Available and the log are read only once it is
        // idle. The limit turns a hang into a failure after ten seconds.
        await dbus.Idle.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(dbus.Available);
        // One line for the whole session: the second tick and the cancel must not log the missing
        // bus again.
        Assert.Single(Logged, l => l.Contains("Notifications:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Closing only raises a counter and leaves Shown as it was, so a test can check both after the
    /// fact.
    /// </summary>
    private sealed class FakeNotifier : IDesktopNotifier
    {
        public List<(LocalNotification Notification, NotificationImportance Importance)> Shown { get; } = new();

        public int Closed { get; private set; }

        public void Show(LocalNotification notification, NotificationImportance importance) => Shown.Add((notification, importance));

        public void CloseAll() => Closed++;
    }
}
