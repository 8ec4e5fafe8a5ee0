using System.Globalization;

namespace Zumbly.Game.Content;

/// <summary>The caption languages: English, Korean, Portuguese, Spanish and French; any other language reads English.</summary>
public static class CaptionLanguage
{
    public const string English = "en";

    /// <summary>The caption language code of a culture.</summary>
    public static string Of(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "ko" => "ko",
        "pt" => "pt",
        "es" => "es",
        "fr" => "fr",
        _ => English,
    };
}
