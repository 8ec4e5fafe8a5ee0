using System.Globalization;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>The daily attendance ladder: one reward per calendar day.</summary>
public sealed class AttendInfo
{
    public DateTime lastAttend;
    public DateTime today;
    public bool todayAttend;
    public int currentAttendIndex;

    internal UserData? owner;

    public bool IsCanAttend => !todayAttend;

    public static AttendInfo CreateNew() => new() { today = TimeUtils.NOW };

    /// <summary>True when <see cref="today"/> is another calendar day than <paramref name="localNow"/>.</summary>
    public bool IsOtherDay(DateTime localNow) => DayText(today) != DayText(localNow);

    /// <summary>A new day: the popup may open by itself again and today's reward is open.</summary>
    public void Reset()
    {
        if (owner?.commonInfo != null)
        {
            owner.commonInfo.isViewAttend = false;
        }
        todayAttend = false;
        today = TimeUtils.NOW;
    }

    private static string DayText(DateTime value) => value.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
}
