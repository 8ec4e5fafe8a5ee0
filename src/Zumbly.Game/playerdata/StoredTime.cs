using System.Globalization;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// Moments kept as text (the ad pauses in the preference store). Written in the invariant
/// round-trip form; read in that form, as a decimal tick count, and in the culture-dependent
/// general form that earlier versions wrote, so an older store keeps its pauses. The written form
/// has a space, not a "T", between date and time: the preference file's JSON reader would turn an
/// ISO-looking text into a date value and the string would read back empty.
/// </summary>
public static class StoredTime
{
    private const string WrittenForm = "yyyy-MM-dd HH:mm:ss.fffffff";

    public static string Write(DateTime value) => value.ToString(WrittenForm, CultureInfo.InvariantCulture);

    /// <summary>False (and <paramref name="value"/> default) for empty or unreadable text.</summary>
    public static bool TryRead(string? text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        string trimmed = text.Trim();
        if (DateTime.TryParseExact(trimmed, WrittenForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)
            || DateTime.TryParse(trimmed, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value))
        {
            value = DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
            return true;
        }
        if (long.TryParse(trimmed, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks))
        {
            if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            {
                return false;
            }
            value = new DateTime(ticks);
            return true;
        }
        if (DateTime.TryParse(trimmed, CultureInfo.CurrentCulture, DateTimeStyles.None, out value))
        {
            value = DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>The stored moment, or <paramref name="fallback"/> with a log line when the text is present but unreadable.</summary>
    public static DateTime ReadOr(string? text, DateTime fallback, string what)
    {
        if (TryRead(text, out DateTime value))
        {
            return value;
        }
        if (!string.IsNullOrWhiteSpace(text))
        {
            Log.Warn($"UserData: the stored time of {what} ('{text}') cannot be read; the pause counts as over.");
        }
        return fallback;
    }
}
