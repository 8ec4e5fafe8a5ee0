namespace Zumbly.Game.Content;

/// <summary>
/// The foothold tables grouped by group index once at load, in table order, so choosing the rows of
/// a new line walks only its group and allocates nothing; a line is built on every hop.
/// </summary>
public sealed class FootholdIndex
{
    private readonly Dictionary<int, FootholdMainGroup> main = new();
    private readonly Dictionary<int, List<SecondFootHold_Node>> second = new();
    private readonly Dictionary<int, List<ThirdFootHold_Node>> third = new();
    private readonly List<SecondFootHold_Node> secondScratch = new();
    private readonly List<ThirdFootHold_Node> thirdScratch = new();

    public FootholdIndex(TableContext_Data data)
    {
        foreach (FootHold_Node row in data.foothold_list)
        {
            if (!main.TryGetValue(row.gidx, out FootholdMainGroup? group))
            {
                group = new FootholdMainGroup(row.foothold_num);
                main[row.gidx] = group;
            }
            group.Add(row);
        }
        Group(data.foothold_list_2nd, second, static r => r.gidx);
        Group(data.foothold_list_3rd, third, static r => r.gidx);
        // Room for the largest group, so a line choosing from it in play never grows the scratch lists.
        secondScratch.Capacity = second.Values.Select(static g => g.Count).DefaultIfEmpty().Max();
        thirdScratch.Capacity = third.Values.Select(static g => g.Count).DefaultIfEmpty().Max();
    }

    /// <summary>The main rows of a group: rows by position in the sequence, and the lowest and highest position.</summary>
    public FootholdMainGroup? Main(int groupIndex) => main.GetValueOrDefault(groupIndex);

    /// <summary>The group's side rows on any lane but <paramref name="taken"/>; the list is reused by the next call.</summary>
    public List<SecondFootHold_Node> SecondsAvoiding(int groupIndex, SpawnPosition taken)
    {
        secondScratch.Clear();
        if (second.TryGetValue(groupIndex, out List<SecondFootHold_Node>? rows))
        {
            foreach (SecondFootHold_Node r in rows)
            {
                if (r.spawn_pos != taken)
                {
                    secondScratch.Add(r);
                }
            }
        }
        return secondScratch;
    }

    /// <summary>The group's third rows on lanes none of <paramref name="taken"/> uses; the list is reused by the next call.</summary>
    public List<ThirdFootHold_Node> ThirdsAvoiding(int groupIndex, IReadOnlyCollection<SpawnPosition> taken)
    {
        thirdScratch.Clear();
        if (third.TryGetValue(groupIndex, out List<ThirdFootHold_Node>? rows))
        {
            foreach (ThirdFootHold_Node r in rows)
            {
                if (!taken.Contains(r.spawn_pos))
                {
                    thirdScratch.Add(r);
                }
            }
        }
        return thirdScratch;
    }

    private static void Group<T>(List<T> rows, Dictionary<int, List<T>> into, Func<T, int> key)
    {
        foreach (T row in rows)
        {
            int k = key(row);
            if (!into.TryGetValue(k, out List<T>? list))
            {
                list = new List<T>();
                into[k] = list;
            }
            list.Add(row);
        }
    }
}
