using System.Globalization;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>Analytics counters and the install moment.</summary>
public sealed class LogInfo
{
    public List<int> LogData = new();

    /// <summary>Ticks (100 ns since 0001-01-01) of the install moment as decimal text; empty until first needed.</summary>
    public string installDate = string.Empty;

    private DateTime? installDateCache;

    /// <summary>The install moment, fixed the first time it is asked for.</summary>
    public DateTime InstallDate
    {
        get
        {
            if (installDateCache is DateTime cached)
            {
                return cached;
            }
            if (string.IsNullOrEmpty(installDate) || !TryParseTicks(installDate, out DateTime parsed))
            {
                if (!string.IsNullOrEmpty(installDate))
                {
                    Log.Warn($"UserData: install date '{installDate}' is not a tick count; it is set anew.");
                }
                // Kept as ticks and read back from them, so the moment is the same before and after a save.
                parsed = new DateTime(TimeUtils.NOW.Ticks);
                installDate = parsed.Ticks.ToString(CultureInfo.InvariantCulture);
            }
            installDateCache = parsed;
            return parsed;
        }
    }

    private static bool TryParseTicks(string text, out DateTime value)
    {
        value = default;
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            return false;
        }
        value = new DateTime(ticks);
        return true;
    }
}
