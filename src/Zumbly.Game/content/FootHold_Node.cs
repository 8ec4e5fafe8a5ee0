namespace Zumbly.Game.Content;

/// <summary>The first (main) foothold of a line: its position in the group's sequence and its distance to the line below.</summary>
public sealed class FootHold_Node : FootHoldRow
{
    public int foothold_num;
    public int dist_min;
    public int dist_max;
}
