namespace Zumbly.Game.Content;

/// <summary>One group of main foothold rows: the rows by position in the group's sequence, and the lowest and highest position.</summary>
public sealed class FootholdMainGroup
{
    private readonly Dictionary<int, List<FootHold_Node>> byNumber = new();

    internal FootholdMainGroup(int first)
    {
        Lo = first;
        Hi = first;
    }

    public int Lo { get; private set; }

    public int Hi { get; private set; }

    /// <summary>The rows at position <paramref name="number"/>, in table order; empty when there are none.</summary>
    public IReadOnlyList<FootHold_Node> At(int number) =>
        byNumber.TryGetValue(number, out List<FootHold_Node>? rows) ? rows : Array.Empty<FootHold_Node>();

    internal void Add(FootHold_Node row)
    {
        Lo = Math.Min(Lo, row.foothold_num);
        Hi = Math.Max(Hi, row.foothold_num);
        if (!byNumber.TryGetValue(row.foothold_num, out List<FootHold_Node>? rows))
        {
            rows = new List<FootHold_Node>();
            byNumber[row.foothold_num] = rows;
        }
        rows.Add(row);
    }
}
