using System.Globalization;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Services;

/// <summary>
/// Turns game events into analytics events: the start of the app and of each run, and one-time
/// milestones (stages cleared, characters collected, rewarded videos on the first day), each kept
/// as a marker in the player record so it is reported once per player. The events go to
/// <see cref="Service"/>; without one (analytics off) nothing is written and no marker is added.
/// It never touches the time scale or waits for a frame.
/// </summary>
public sealed class AnalyticsManager : EventSingleton<AnalyticsManager>
{
    /// <summary>Preference key of the first event's UTC moment, as decimal ticks.</summary>
    public const string InstallDateKey = "install_date";

    /// <summary>Character counts (beyond the two starters) reported once each, with markers from <see cref="CostumeMarkerBase"/>.</summary>
    public static readonly int[] CostumeThresholds = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 15, 20 };

    public const int CostumeMarkerBase = 43;
    public const int DayOneAdMarkerBase = 55;
    public const int DayOneAdReports = 10;

    /// <summary>
    /// Stage markers beyond the numbers stored records use: the first-day marker of a stage from 9 on
    /// would be the clear marker of stage 1, and a clear marker from stage 35 on a character marker.
    /// </summary>
    public const int DayOneStageMarkerBase = 1000;
    public const int StageClearMarkerBase = 2000;

    private static readonly GameEventType[] HandledEvents =
    {
        GameEventType.OnClickButton_GameStart,
        GameEventType.Request_GameOver,
        GameEventType.Purchased_Character,
        GameEventType.ViewAD_Ingame,
        GameEventType.ViewAD_Result,
        GameEventType.ViewAD_Character,
        GameEventType.ViewAD_Quest,
        GameEventType.ViewAD_Shop,
        GameEventType.ViewAD_Upgrade,
    };

    /// <summary>Where events go; null while analytics is off.</summary>
    public IAnalyticsService? Service { get; set; }

    /// <summary>The store of the install date; the world's preference store when not set.</summary>
    public PreferenceStore? Preferences { get; set; }

    public override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        foreach (GameEventType type in HandledEvents)
        {
            RegisterGameEvent(type);
        }
    }

    /// <summary>The boot calls it once the content is in.</summary>
    public void AppStart() => SendEventLog("AppStart");

    public override void HandleGameEvent(GameEvent ge)
    {
        if (Service == null)
        {
            return;
        }
        switch (ge.event_type)
        {
            case GameEventType.OnClickButton_GameStart:
                SendEventLog("GameStart");
                break;
            case GameEventType.Request_GameOver:
                ReportStages();
                break;
            case GameEventType.Purchased_Character:
                ReportCostume();
                break;
            default:
                ReportDayOneAd();
                break;
        }
    }

    /// <summary>Sends one event with the install and log dates and the options that are not empty.</summary>
    public void SendEventLog(string customEventName, string option1 = "", string option2 = "", string option3 = "", string option4 = "")
    {
        if (Service == null)
        {
            return;
        }
        DateTime now = QvUtil.GetTime();
        var parameters = new List<KeyValuePair<string, string>>
        {
            new("install_date", ToString_YYMMDD(true, InstallTime(now))),
            new("log_date", ToString_YYMMDD(true, now)),
        };
        string[] options = { option1, option2, option3, option4 };
        for (int i = 0; i < options.Length; i++)
        {
            if (!string.IsNullOrEmpty(options[i]))
            {
                parameters.Add(new($"option{i + 1}", options[i]));
            }
        }
        Service.LogEvent(customEventName, parameters);
    }

    /// <summary>The year (its last two digits with <paramref name="acronyms"/>), month and day.</summary>
    public static string ToString_YYMMDD(bool acronyms, DateTime time)
    {
        string year = time.Year.ToString(CultureInfo.InvariantCulture);
        if (acronyms && year.Length >= 4)
        {
            year = year.Substring(2, 2);
        }
        return year + time.Month.ToString("D2", CultureInfo.InvariantCulture) + time.Day.ToString("D2", CultureInfo.InvariantCulture);
    }

    /// <summary>The first-day marker of stage <paramref name="stage"/>.</summary>
    public static int DayOneStageMarker(int stage) => stage < 9 ? stage : DayOneStageMarkerBase + stage;

    /// <summary>The clear marker of stage <paramref name="stage"/>.</summary>
    public static int StageClearMarker(int stage) => stage + 8 < CostumeMarkerBase ? stage + 8 : StageClearMarkerBase + stage;

    private void ReportStages()
    {
        UserData record = DataManager.GetData;
        List<int> markers = record.logInfo.LogData;
        bool dayOne = TimeUtils.NOW - record.logInfo.InstallDate < TimeSpan.FromHours(24);
        for (int stage = 1; stage <= record.commonInfo.lastStage; stage++)
        {
            string digits = stage.ToString("d2", CultureInfo.InvariantCulture);
            if (dayOne)
            {
                if (markers.Contains(DayOneStageMarker(stage)))
                {
                    continue;
                }
                markers.Add(DayOneStageMarker(stage));
                SendEventLog("Day1_clearstage" + digits);
            }
            if (!markers.Contains(StageClearMarker(stage)))
            {
                markers.Add(StageClearMarker(stage));
                SendEventLog("Stage_clear" + digits);
            }
        }
    }

    // One report per acquisition: a jump over several thresholds is reported over the next ones.
    private void ReportCostume()
    {
        UserData record = DataManager.GetData;
        List<int> markers = record.logInfo.LogData;
        int i = 0;
        while (i < CostumeThresholds.Length && markers.Contains(CostumeMarkerBase + i))
        {
            i++;
        }
        if (i == CostumeThresholds.Length || record.characterInfo.ownedCharacterList.Count - 2 < CostumeThresholds[i])
        {
            return;
        }
        markers.Add(CostumeMarkerBase + i);
        SendEventLog("Costume_get" + CostumeThresholds[i].ToString("d2", CultureInfo.InvariantCulture));
    }

    private void ReportDayOneAd()
    {
        UserData record = DataManager.GetData;
        if (TimeUtils.NOW - record.logInfo.InstallDate >= TimeSpan.FromHours(24))
        {
            return;
        }
        List<int> markers = record.logInfo.LogData;
        for (int i = 0; i < DayOneAdReports; i++)
        {
            if (!markers.Contains(DayOneAdMarkerBase + i))
            {
                markers.Add(DayOneAdMarkerBase + i);
                SendEventLog("Day1_ad_reward" + (i + 1).ToString("d2", CultureInfo.InvariantCulture));
                return;
            }
        }
    }

    // The moment of the first event ever sent on this data folder, kept in the preference store.
    private DateTime InstallTime(DateTime now)
    {
        PreferenceStore? store = Preferences ?? GameContext.Of(World)?.Preferences ?? World.Services.Preferences;
        string stored = store?.GetString(InstallDateKey, string.Empty) ?? string.Empty;
        if (long.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks) && ticks <= DateTime.MaxValue.Ticks)
        {
            return new DateTime(ticks, DateTimeKind.Utc);
        }
        if (stored.Length > 0)
        {
            Log.Warn("Analytics: the stored install date is not a tick count; it is set anew.");
        }
        store?.SetString(InstallDateKey, now.Ticks.ToString(CultureInfo.InvariantCulture));
        return now;
    }
}
