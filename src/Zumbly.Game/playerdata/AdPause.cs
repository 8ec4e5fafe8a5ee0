using Zumbly.Engine.Storage;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// A rest after a rewarded ad, kept as the moment of the last ad under a preference key, so it
/// survives closing the screen and restarting. Every moment comes from the game's one clock
/// (<see cref="TimeUtils.NOW"/>). Without a preference store the moments live in memory.
/// </summary>
public sealed class AdPause
{
    public const string ShopKey = "UI_Shop_AdRemain";
    public const string CurrencyKey = "UI_Currency_AdRemain";
    public const string UpgradeKey = "UI_Upgrade_AdRemain";
    public const string UpgradeGachaKey = "UI_Upgrade_Gacha_AdRemain";

    /// <summary>The shop's one pause after any character ad.</summary>
    public static readonly TimeSpan ShopPause = TimeSpan.FromSeconds(300);

    private static readonly Dictionary<string, DateTime> InMemory = new(StringComparer.Ordinal);

    private readonly Func<TimeSpan> pause;

    public AdPause(string key, Func<TimeSpan> pause)
    {
        Key = key;
        this.pause = pause;
    }

    public string Key { get; }

    public TimeSpan Length => pause();

    /// <summary>The moment of the last ad; the minimum (no pause) when none or unreadable.</summary>
    public DateTime LastAd
    {
        get
        {
            PreferenceStore? prefs = DataManager.Preferences;
            if (prefs == null)
            {
                return InMemory.TryGetValue(Key, out DateTime kept) ? kept : DateTime.MinValue;
            }
            return StoredTime.ReadOr(prefs.GetString(Key, string.Empty), DateTime.MinValue, Key);
        }
    }

    public TimeSpan Remaining(DateTime now) => Countdown.Remaining(LastAd, Length, now);

    public bool IsOver(DateTime now) => Remaining(now) <= TimeSpan.Zero;

    /// <summary>An ad paid out now: the pause starts.</summary>
    public void Start(DateTime now)
    {
        PreferenceStore? prefs = DataManager.Preferences;
        if (prefs == null)
        {
            InMemory[Key] = now;
            return;
        }
        prefs.SetString(Key, StoredTime.Write(now));
        DataManager.MarkChanged();
    }

    public static void ResetForTests() => InMemory.Clear();
}
