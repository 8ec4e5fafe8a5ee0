using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>The daily attendance ladder: one reward per calendar day; its rules are in <see cref="Attendance"/>.</summary>
public sealed class AttendInfo
{
    public DateTime lastAttend;
    public DateTime today;
    public bool todayAttend;
    public int currentAttendIndex;

    internal UserData? owner;

    public bool IsCanAttend => !todayAttend;

    public static AttendInfo CreateNew() => new() { today = TimeUtils.NOW };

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
}
