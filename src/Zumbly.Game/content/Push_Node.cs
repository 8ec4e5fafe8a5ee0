namespace Zumbly.Game.Content;

/// <summary>A local notification; <see cref="caption_name"/> and <see cref="caption_desc"/> are caption ids.</summary>
public sealed class Push_Node
{
    public int idx;
    public EnableType type;
    public int time;
    public string? caption_name;
    public string? caption_desc;

    public enum EnableType
    {
        recent = 0,
        time = 1,
        gacha = 2,
    }
}
