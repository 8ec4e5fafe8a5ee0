using System.Globalization;
using Zumbly.Engine.Physics;
using Zumbly.Engine.Security;
using Zumbly.Engine.UI;

namespace Zumbly.Game.Core;

/// <summary>Languages, text encryption, sprite names, labels, the device clock and tags.</summary>
public static partial class QvUtil
{
    private static readonly string[] TagTexts = Enum.GetNames<TagNames>();

    /// <summary>The device language among those the game tells apart.</summary>
    public static SystemLanguage GetCurrentLanguage(CultureInfo deviceLanguage) => deviceLanguage.TwoLetterISOLanguageName switch
    {
        "en" => SystemLanguage.English,
        "fr" => SystemLanguage.French,
        "ko" => SystemLanguage.Korean,
        "pt" => SystemLanguage.Portuguese,
        "es" => SystemLanguage.Spanish,
        _ => SystemLanguage.Other,
    };

    /// <summary>The device language when captions exist in it, otherwise English.</summary>
    public static SystemLanguage GetCaptionLanguage(CultureInfo deviceLanguage)
    {
        SystemLanguage language = GetCurrentLanguage(deviceLanguage);
        return language == SystemLanguage.Other ? SystemLanguage.English : language;
    }

    /// <summary>
    /// The old record cipher (UTF-16LE text, AES-256-CBC, key from the password). New records
    /// are not written with it; it stays so text made by older installations can still be read.
    /// </summary>
    public static string EncryptString(string text, string password) =>
        PasswordTextCipher.Utf16LengthSalted.Encrypt(text, password);

    /// <summary>Reverses <see cref="EncryptString"/>; fails with a FormatException on text that is not valid cipher text.</summary>
    public static string DecryptString(string text, string password) =>
        PasswordTextCipher.Utf16LengthSalted.TryDecrypt(text, password, out string plain)
            ? plain
            : throw new FormatException("The text is not cipher text made with this password.");

    /// <summary>"{image type}_{pose}", so image type A with pose Idle_1 gives A_Idle_1.</summary>
    public static string ToCharacterSpriteName(string charImageType, CharacterSpriteName pose) => $"{charImageType}_{pose}";

    /// <summary>Shows a character pose: the atlas of the character's sprite set and the pose's sprite.</summary>
    public static void ChangeSprite(UISprite? sprite, string charAtlasName, string charImageType, CharacterSpriteName pose)
    {
        if (sprite == null)
        {
            return;
        }
        sprite.Atlas = charAtlasName;
        sprite.SpriteName = ToCharacterSpriteName(charImageType, pose);
    }

    private static readonly List<UILabel> LabelScratch = new();

    /// <summary>Sets the text of the label and of every label below it.</summary>
    public static void SetText(UILabel? label, string text)
    {
        if (label == null)
        {
            return;
        }
        // One list for every call: the score and coin labels are set on every landing.
        label.GameObject.GetComponentsInChildren(LabelScratch, includeInactive: true);
        foreach (UILabel each in LabelScratch)
        {
            each.SetText(text);
        }
        LabelScratch.Clear();
    }

    /// <summary>The device's current UTC time.</summary>
    public static DateTime GetTime() => SystemClock.UtcNow;

    public static bool CompareTag(Collider? collider, TagNames tag) =>
        collider != null && (uint)tag < (uint)TagTexts.Length && collider.GameObject.CompareTag(TagTexts[(int)tag]);
}
