using System.Globalization;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;

namespace Zumbly.Game.Core;

/// <summary>
/// The language captions are shown in: the one the player chose in the settings, kept in the
/// preference store, or the device language while the player has chosen none.
/// </summary>
public static class CaptionLanguage
{
    /// <summary>The choices of the settings screen, in the order its language button steps through them; null is the device language.</summary>
    public static readonly SystemLanguage?[] Choices =
    [
        null,
        SystemLanguage.English,
        SystemLanguage.Korean,
        SystemLanguage.Portuguese,
        SystemLanguage.Spanish,
        SystemLanguage.French,
    ];

    // Used only when the host has no preference store, so a choice still lasts for the session.
    private static SystemLanguage? sessionChoice;

    public static void Reset() => sessionChoice = null;

    /// <summary>The language captions are shown in now.</summary>
    public static SystemLanguage Current(World? world) =>
        Chosen(world) ?? QvUtil.GetCaptionLanguage(world?.Services.Device?.Language ?? CultureInfo.CurrentUICulture);

    /// <summary>The player's choice, or null for the device language.</summary>
    public static SystemLanguage? Chosen(World? world)
    {
        PreferenceStore? prefs = Preferences(world);
        if (prefs == null)
        {
            return sessionChoice;
        }
        if (!QvUtil.PlayerPrefs_HasKey(prefs, PlayerPrefsKey.Caption_Language))
        {
            return null;
        }
        string code = QvUtil.PlayerPrefs_Get(prefs, PlayerPrefsKey.Caption_Language, string.Empty);
        SystemLanguage? language = FromCode(code);
        if (language == null && code.Length > 0)
        {
            Log.WarnOnce("caption-language:" + code, $"the stored caption language '{code}' is not one the game has; the device language is used");
        }
        return language;
    }

    /// <summary>Keeps the player's choice (null: follow the device again).</summary>
    public static void Choose(World? world, SystemLanguage? language)
    {
        sessionChoice = language;
        PreferenceStore? prefs = Preferences(world);
        if (prefs == null)
        {
            Log.WarnOnce("caption-language-no-preferences", "the host has no preference store; the language choice lasts for this session only");
            return;
        }
        QvUtil.PlayerPrefs_Set(prefs, PlayerPrefsKey.Caption_Language, Code(language));
    }

    /// <summary>The choice after <paramref name="language"/> in <see cref="Choices"/>, wrapping round.</summary>
    public static SystemLanguage? Next(SystemLanguage? language)
    {
        int at = Array.IndexOf(Choices, language);
        return Choices[(at + 1) % Choices.Length];
    }

    /// <summary>The two-letter code stored for a choice; empty for the device language.</summary>
    public static string Code(SystemLanguage? language) => language switch
    {
        SystemLanguage.English => "en",
        SystemLanguage.Korean => "ko",
        SystemLanguage.Portuguese => "pt",
        SystemLanguage.Spanish => "es",
        SystemLanguage.French => "fr",
        _ => string.Empty,
    };

    private static SystemLanguage? FromCode(string code) => code switch
    {
        "en" => SystemLanguage.English,
        "ko" => SystemLanguage.Korean,
        "pt" => SystemLanguage.Portuguese,
        "es" => SystemLanguage.Spanish,
        "fr" => SystemLanguage.French,
        _ => null,
    };

    private static PreferenceStore? Preferences(World? world) =>
        world == null ? null : GameContext.Of(world)?.Preferences ?? world.Services.Preferences;
}
