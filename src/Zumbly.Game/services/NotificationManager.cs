using System.Globalization;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Services;

/// <summary>
/// Keeps the reminders of the table's push list scheduled: come-back reminders a fixed time after
/// the game was last running, daily reminders at a fixed hour, and one for when the chest's video
/// pause has run out. The schedule is cancelled and rebuilt on the first frame and then every 300
/// seconds, so the come-back reminders always count from the last time the game was open. While the
/// player's switch is off nothing is scheduled.
/// </summary>
public sealed class NotificationManager : MonoSingleton<NotificationManager>
{
    public const float RebuildSeconds = 300f;

    /// <summary>The date-time text of the chest's last video, written by the upgrade screen.</summary>
    public const string ChestAdKey = "UI_Upgrade_Gacha_AdRemain";

    /// <summary>A chest reminder closer than this is not worth one.</summary>
    public const int MinChestSeconds = 60;

    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";

    public static readonly NotificationChannel Channel = new("ZumblyNotification", "Default Channel", "Generic notifications", NotificationImportance.High);

    private float checkTimeCnt;

    /// <summary>The system's notifications; none (nothing scheduled) until the boot sets them.</summary>
    public ILocalNotificationService? Service { get; set; }

    /// <summary>The store of the player's switch and the chest's date; the world's preference store when not set.</summary>
    public PreferenceStore? Preferences { get; set; }

    // Used only when no preference store is reachable, so the switch still works for the session.
    private bool sessionSwitch = true;

    /// <summary>
    /// The player's switch, kept as "Notification_Status" (default on); the settings screen shows and
    /// flips it. Off cancels everything at once; on rebuilds at once.
    /// </summary>
    public bool IsPushingNotification
    {
        get => Store() is { } store ? QvUtil.PlayerPrefs_Get(store, PlayerPrefsKey.Notification_Status, true) : sessionSwitch;
        set
        {
            sessionSwitch = value;
            if (Store() is { } store)
            {
                QvUtil.PlayerPrefs_Set(store, PlayerPrefsKey.Notification_Status, value);
            }
            else
            {
                Log.WarnOnce("notification-no-preferences", "the host has no preference store; the notification switch lasts for this session only");
            }
            if (value)
            {
                CheckLocalPush();
            }
            else
            {
                CloseAllLocalPush();
            }
        }
    }

    public override void Awake() => GameObject.DontDestroyOnLoad();

    /// <summary>The boot calls it once the content is in: the channel, and a clean slate.</summary>
    public void Init_LocalPush()
    {
        Service?.RegisterChannel(Channel);
        CloseAllLocalPush();
    }

    public void CloseAllLocalPush() => Service?.CancelAll();

    public override void Update()
    {
        checkTimeCnt -= World.Clock.UnscaledDeltaTime;
        if (checkTimeCnt < 0f)
        {
            checkTimeCnt = RebuildSeconds;
            CheckLocalPush();
        }
        Service?.Tick(QvUtil.GetTime(), World.IsPaused);
    }

    /// <summary>Cancels the schedule and, while the switch is on, schedules every row of the push list again.</summary>
    public void CheckLocalPush()
    {
        CloseAllLocalPush();
        if (Service == null || !IsPushingNotification)
        {
            return;
        }
        DateTime localNow = QvUtil.GetTime() + TimeUtils.tz;
        string? chestText = Store()?.GetString(ChestAdKey, string.Empty);
        int chestPause = ADManager.GetChargeTimeSec(ADType.Upgrade_Gacha);
        foreach (Push_Node row in TableManager.Instance.GetData()?.push_list ?? new List<Push_Node>())
        {
            if (row != null && Delay(row, localNow, chestText, chestPause) is int delay && delay >= 1)
            {
                ScheduleNotification(Caption(row.caption_name), Caption(row.caption_desc), delay, row.idx);
            }
        }
    }

    /// <summary>One reminder <paramref name="scheduleTime"/> seconds from now; <paramref name="id"/> is not used.</summary>
    public void ScheduleNotification(string title, string desc, int scheduleTime, int id)
    {
        _ = id;
        Service?.Schedule(new LocalNotification(title, desc, QvUtil.GetTime().AddSeconds(scheduleTime), SmallIcon, LargeIcon, Channel.Id));
    }

    /// <summary>
    /// Seconds until the row's reminder, or null for none: a come-back row its seconds; a daily row
    /// the next time its full hour comes round on the local clock (the exact second counts as the
    /// next day); the chest row the end of the chest's own video pause after its last video, when
    /// more than a minute remains.
    /// </summary>
    public static int? Delay(Push_Node row, DateTime localNow, string? chestText, int chestPauseSeconds)
    {
        switch (row.type)
        {
            case Push_Node.EnableType.recent:
                return row.time;
            case Push_Node.EnableType.time:
                int now = localNow.Hour * 3600 + localNow.Minute * 60 + localNow.Second;
                int at = row.time * 3600 - now;
                return at > 0 ? at : at + 86400;
            case Push_Node.EnableType.gacha:
                if (string.IsNullOrEmpty(chestText) || !TryParseChestDate(chestText, out DateTime lastVideo))
                {
                    return null;
                }
                double left = (lastVideo.AddSeconds(chestPauseSeconds) - localNow).TotalSeconds;
                return left > MinChestSeconds ? (int)left : null;
            default:
                return null;
        }
    }

    // Written in the device's own culture; read back in it, else in the invariant one.
    private static bool TryParseChestDate(string text, out DateTime value) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);

    private static string Caption(string? id) => string.IsNullOrEmpty(id) ? string.Empty : TableManager.Existing?.GetCaption(id) ?? id;

    private PreferenceStore? Store() => Preferences ?? GameContext.Of(World)?.Preferences ?? World.Services.Preferences;
}
