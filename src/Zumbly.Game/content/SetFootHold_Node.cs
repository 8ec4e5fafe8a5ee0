namespace Zumbly.Game.Content;

/// <summary>One stage section of the column: which lines it covers and how they are built.</summary>
public sealed class SetFootHold_Node
{
    public int stage;
    public int tile_count_min;
    public int tile_count_max;
    public int foothold_gidx;
    public int next_fh2_percent;
    public int next_fh3_percent;
    public float camera_speed;
}
