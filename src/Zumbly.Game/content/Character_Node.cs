using Zumbly.Game.Core;

namespace Zumbly.Game.Content;

/// <summary>A playable character. <see cref="url_link"/> is the text "null" unless the character is unlocked by a link visit.</summary>
public sealed class Character_Node
{
    public int idx;
    public CharType type;
    public string? char_name;
    public string? char_caption;
    public AtlasName char_atlas_name;
    public string? char_image_type;
    public CharacterPurchaseType char_type;
    public int char_price;
    public string? url_link;
    public bool quest_open;
    public string? quest_id;
}
