namespace Zumbly.Game.Content;

/// <summary>One caption in the five languages.</summary>
public sealed class Caption_Node
{
    public string? caption_id;
    public string? caption_en;
    public string? caption_kr;
    public string? caption_pt;
    public string? caption_sp;
    public string? caption_fr;
}
