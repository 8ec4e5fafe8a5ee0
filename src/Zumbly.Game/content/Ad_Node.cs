namespace Zumbly.Game.Content;

/// <summary>A rewarded-ad placement; <see cref="type"/> is the placement's ad type number.</summary>
public sealed class Ad_Node
{
    public int idx;
    public int type;
    public int type_id;
    public int view_max_count;
    public int initialization;
    public int chargetime;
    public string? advideokey_AOS;
    public string? advideokey_iOS;
}
