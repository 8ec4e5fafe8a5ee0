using Zumbly.Engine.Rendering;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The fever art carries the fever word painted in each caption language, one sprite per language
/// named with the caption table's column suffix (fx_fever_caption_kr), as the title logo is.
/// </summary>
public static class FeverArt
{
    private const string Prefix = "fx_fever_caption_";

    public static readonly string English = SpriteName(SystemLanguage.English);

    /// <summary>The sprite painted for the language; English when the atlas has none for it.</summary>
    public static string For(SystemLanguage language, SpriteAtlas? atlas)
    {
        string name = SpriteName(language);
        return atlas == null || atlas.TryGetSprite(name, out _) ? name : English;
    }

    /// <summary>The sprite name for a language, from its caption column ("caption_kr" gives "_kr"); English for a language without a column.</summary>
    private static string SpriteName(SystemLanguage language)
    {
        foreach ((SystemLanguage column, string field, _) in TableManager.CaptionColumns)
        {
            if (column == language)
            {
                return Prefix + field[(field.IndexOf('_') + 1)..];
            }
        }
        return Prefix + "en";
    }
}
