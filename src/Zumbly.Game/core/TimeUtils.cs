using System.Collections;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Net;
using Zumbly.Engine.Routines;

namespace Zumbly.Game.Core;

/// <summary>
/// A clock anchored on a server's time, so moving the device clock does not move the game's
/// day. Until a server answers, the anchor is the device clock; a later answer replaces it.
/// Elapsed time comes from the engine's real-time clock.
/// </summary>
public static class TimeUtils
{
    /// <summary>First pause after a failed fetch; it doubles up to <see cref="MaxRetrySeconds"/>.</summary>
    public const float FirstRetrySeconds = 2f;

    public const float MaxRetrySeconds = 300f;

    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);
    private const long MaxResponseBytes = 4 * 1024 * 1024;

    private static DateTime dateTime;
    private static double stopWatch;
    private static bool firstCall;
    private static EngineClock? clock;

    /// <summary>The device time zone's base offset from UTC (no daylight saving).</summary>
    public static TimeSpan tz => SystemClock.LocalBaseOffset;

    /// <summary>Current time in the device's standard local time.</summary>
    public static DateTime NOW
    {
        get
        {
            if (clock == null)
            {
                return QvUtil.GetTime() + tz;
            }
            if (!firstCall)
            {
                SetAnchor(QvUtil.GetTime() + tz);
            }
            return dateTime.AddSeconds(RealTime() - stopWatch);
        }
    }

    /// <summary>True once a server's answer set the anchor.</summary>
    public static bool HasServerTime { get; private set; }

    /// <summary>The clock that measures time since the anchor; the boot sets it.</summary>
    public static void UseClock(EngineClock engineClock) => clock = engineClock;

    /// <summary>
    /// Fetches <paramref name="url"/> until a response carries a readable "Date" header, waiting
    /// 2 s after the first failure and twice as long after each further one, at most 5 minutes.
    /// </summary>
    public static IEnumerator getUtcTime(HttpService http, string url)
    {
        float pause = FirstRetrySeconds;
        while (true)
        {
            HttpRequest request = http.Get(url, RequestTimeout, MaxResponseBytes);
            yield return request.AsWait();
            DateTimeOffset? date = request.Error == null ? request.Date : null;
            if (date != null)
            {
                SetAnchor(date.Value.UtcDateTime + tz);
                HasServerTime = true;
                yield break;
            }
            Log.Warn($"Server time: no usable answer ({request.Error ?? "no Date header"}); next try in {pause:0} s.");
            yield return Wait.RealSeconds(pause);
            pause = Math.Min(pause * 2f, MaxRetrySeconds);
        }
    }

    public static void ResetForTests()
    {
        dateTime = default;
        stopWatch = 0;
        firstCall = false;
        HasServerTime = false;
        clock = null;
    }

    private static void SetAnchor(DateTime anchor)
    {
        dateTime = anchor;
        stopWatch = RealTime();
        firstCall = true;
    }

    private static double RealTime() => clock?.RealTimeSinceStartup ?? 0.0;
}
