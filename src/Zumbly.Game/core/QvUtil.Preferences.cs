/*
 * Maps each PlayerPrefsKey to a string name and stores or reads the value in the given
 * PreferenceStore. Setters convert to one of the store's int, float or string forms. Getters share
 * GetOrStore, which writes the default when the key is missing, so a read can change the store.
 * Renaming an enum member changes its stored key, and values saved under the old name are no
 * longer found.
 */
using Zumbly.Engine.Storage;

namespace Zumbly.Game.Core;

/// <summary>Typed preference access by key; the stored key is the key's name.</summary>
public static partial class QvUtil
{
    /// <summary>
    /// Indexed by the key's number in KeyName, which holds only while the enum values run from 0
    /// without gaps.
    /// </summary>
    private static readonly string[] PrefsKeyNames = Enum.GetNames<PlayerPrefsKey>();

    public static bool PlayerPrefs_HasKey(PreferenceStore prefs, PlayerPrefsKey key) => prefs.HasKey(KeyName(key));

    public static void PlayerPrefs_Set(PreferenceStore prefs, PlayerPrefsKey key, float value) => prefs.SetFloat(KeyName(key), value);

    /// <summary>
    /// Narrowed to float, so digits beyond float precision are lost: 16777217 is stored as
    /// 16777216.
    /// </summary>
    public static void PlayerPrefs_Set(PreferenceStore prefs, PlayerPrefsKey key, double value) => prefs.SetFloat(KeyName(key), (float)value);

    public static void PlayerPrefs_Set(PreferenceStore prefs, PlayerPrefsKey key, string value) => prefs.SetString(KeyName(key), value ?? string.Empty);

    public static void PlayerPrefs_Set(PreferenceStore prefs, PlayerPrefsKey key, int value) => prefs.SetInt(KeyName(key), value);

    /// <summary>Stored as an int, true = 1.</summary>
    public static void PlayerPrefs_Set(PreferenceStore prefs, PlayerPrefsKey key, bool value) => prefs.SetInt(KeyName(key), value ? 1 : 0);

    /// <summary>An enumeration is stored as its number.</summary>
    public static void PlayerPrefs_Set<TEnum>(PreferenceStore prefs, PlayerPrefsKey key, TEnum value)
        where TEnum : struct, Enum => prefs.SetInt(KeyName(key), Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The stored value (an int other than 0 is true); a missing key gets the default stored and returned.</summary>
    public static bool PlayerPrefs_Get(PreferenceStore prefs, PlayerPrefsKey key, bool defaultValue) =>
        GetOrStore(prefs, key, defaultValue, static (p, k, d) => p.GetInt(k, d ? 1 : 0) != 0, static (p, k, v) => PlayerPrefs_Set(p, k, v));

    /// <summary>
    /// T is inferred from the default, so the store lambda picks the PlayerPrefs_Set overload of
    /// the same type and the value is written in the form the read lambda expects. The other
    /// getters work the same way.
    /// </summary>
    public static int PlayerPrefs_Get(PreferenceStore prefs, PlayerPrefsKey key, int defaultValue) =>
        GetOrStore(prefs, key, defaultValue, static (p, k, d) => p.GetInt(k, d), static (p, k, v) => PlayerPrefs_Set(p, k, v));

    public static float PlayerPrefs_Get(PreferenceStore prefs, PlayerPrefsKey key, float defaultValue) =>
        GetOrStore(prefs, key, defaultValue, static (p, k, d) => p.GetFloat(k, d), static (p, k, v) => PlayerPrefs_Set(p, k, v));

    public static string PlayerPrefs_Get(PreferenceStore prefs, PlayerPrefsKey key, string defaultValue) =>
        GetOrStore(prefs, key, defaultValue, static (p, k, d) => p.GetString(k, d), static (p, k, v) => PlayerPrefs_Set(p, k, v));

    /// <summary>
    /// The first default sticks: reading a missing AppRate with default 0 stores and returns 0, and
    /// a later read with default 5 still gives 0.
    /// </summary>
    private static T GetOrStore<T>(
        PreferenceStore prefs,
        PlayerPrefsKey key,
        T defaultValue,
        Func<PreferenceStore, string, T, T> read,
        Action<PreferenceStore, PlayerPrefsKey, T> store)
    {
        string name = KeyName(key);
        if (prefs.HasKey(name))
        {
            return read(prefs, name, defaultValue);
        }
        store(prefs, key, defaultValue);
        return defaultValue;
    }

    /// <summary>
    /// The unsigned cast sends negative numbers to the fallback along with those past the end;
    /// there an undefined key is named by its digits, so 9 gives "9".
    /// </summary>
    private static string KeyName(PlayerPrefsKey key) =>
        (uint)key < (uint)PrefsKeyNames.Length ? PrefsKeyNames[(int)key] : key.ToString();
}
