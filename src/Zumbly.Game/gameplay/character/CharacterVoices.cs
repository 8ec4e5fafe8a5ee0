using Zumbly.Game.Content;

namespace Zumbly.Game.Gameplay;

/// <summary>The character's sound keys per family: specials with image type "A" have their own set.</summary>
public static class CharacterVoices
{
    public const string DefaultJump = "SFX_5";

    private static readonly string[] PimJump = ["SFX_5", "SFX_6", "SFX_7"];
    private static readonly string[] ToboJump = ["SFX_8", "SFX_9", "SFX_10"];
    private static readonly string[] SpecialAJump = ["SFX_14", "SFX_15", "SFX_16"];
    private static readonly string[] SpecialJump = ["SFX_11", "SFX_12", "SFX_13"];

    /// <summary>The three jump voices to draw from, or null for a family without a set (it plays <see cref="DefaultJump"/>).</summary>
    public static string[]? Jump(Character_Node? row) => Family(row) switch
    {
        Kind.Pim => PimJump,
        Kind.Tobo => ToboJump,
        Kind.SpecialA => SpecialAJump,
        Kind.Special => SpecialJump,
        _ => null,
    };

    public static string FallCry(Character_Node? row) => Family(row) switch
    {
        Kind.Tobo => "SFX_23",
        Kind.SpecialA => "SFX_25",
        Kind.Special => "SFX_24",
        _ => "SFX_22",
    };

    public static string StickyBounce(Character_Node? row) => Family(row) switch
    {
        Kind.Tobo => "SFX_37",
        Kind.SpecialA => "SFX_39",
        Kind.Special => "SFX_38",
        _ => "SFX_36",
    };

    private static Kind Family(Character_Node? row) => row?.type switch
    {
        CharType.PIM => Kind.Pim,
        CharType.TOBO => Kind.Tobo,
        CharType.SPECIAL => row.char_image_type == "A" ? Kind.SpecialA : Kind.Special,
        _ => Kind.Other,
    };

    private enum Kind
    {
        Other,
        Pim,
        Tobo,
        SpecialA,
        Special,
    }
}
