/*
 * Checks the three foothold lists and hands what it finds to the report instead of returning a
 * result. Check looks at single main rows first, then at each main group as a repeating sequence,
 * then at the two side lists, and finally at all three lists together. The group pass sorts kinds
 * with IsLanding and IsPlainWood. Nothing is kept between calls; the reach limit and the known
 * main groups come in through refs.
 */
namespace Zumbly.Game.Content;

/// <summary>foothold_list, foothold_list_2nd and foothold_list_3rd: indices, sequences, weights, reach and flight landings.</summary>
public static class FootholdRules
{
    private const string Main = "foothold_list";

    /// <summary>An automatic flight looks this many rows past its pass count for a landing.</summary>
    private const int LandingWindow = 5;

    /// <summary>
    /// Goes on after a bad row, so the later passes must cope with values that the row checks have
    /// already reported.
    /// </summary>
    public static void Check(TableContext_Data d, ContentRefs refs, ContentReport report)
    {
        CheckUnique(d.foothold_list.Select(f => f.index), Main, report);
        for (int i = 0; i < d.foothold_list.Count; i++)
        {
            FootHold_Node row = d.foothold_list[i];
            CheckKinds(Main, i, row, report);
            report.Expect(row.foothold_num >= 1, Main, i, "foothold_num", "must be 1 or more");
            report.Expect(row.dist_min > 0 && row.dist_min <= row.dist_max, Main, i, "dist_min", $"must satisfy 0 < dist_min ≤ dist_max (is {row.dist_min}…{row.dist_max})");
            report.Expect(row.dist_max <= refs.Reach, Main, i, "dist_max", $"{row.dist_max} is beyond the character's reach of {refs.Reach}");
            report.Expect(row.fh_property != Property.plate_thorn, Main, i, "fh_property", "a thorn as the main foothold is a forced death");
        }
        foreach (IGrouping<int, FootHold_Node> group in d.foothold_list.GroupBy(f => f.gidx))
        {
            // GroupBy keeps table order inside a group, so CheckGroup can take the first element
            // as the group's first row in the table.
            CheckGroup(d.foothold_list, group.ToList(), refs, report);
        }
        CheckSide("foothold_list_2nd", d.foothold_list_2nd, refs, report);
        CheckSide("foothold_list_3rd", d.foothold_list_3rd, refs, report);
        CheckEveryKindUsed(d, report);
    }

    /// <summary>
    /// Thorn, fire, sign, sticky and rainbow do not count as landings. The range works only while
    /// the six wood kinds keep consecutive numbers.
    /// </summary>
    public static bool IsLanding(Property p) =>
        p is >= Property.plate_wood1 and <= Property.plate_wood6
            or Property.plate_brokenwood or Property.plate_trampoline or Property.plate_spring or Property.plate_timeup;

    public static bool IsPlainWood(Property p) => p is >= Property.plate_wood1 and <= Property.plate_wood6;

    private static void CheckGroup(List<FootHold_Node> all, List<FootHold_Node> group, ContentRefs refs, ContentReport report)
    {
        int gidx = group[0].gidx;
        int hi = group.Max(f => f.foothold_num);
        // FootHold_Node defines no equality of its own, so IndexOf matches the same object and
        // gives the position in the whole table, not in the group.
        int firstRow = all.IndexOf(group[0]);
        // Positions below 1 are reported per row; positions past the group's row count cannot run
        // without gaps. Either way the sequence rules below would loop over nonsense, so they stop here.
        if (group.Any(f => f.foothold_num < 1))
        {
            return;
        }
        // Positions 1…n need at least n rows, so 1, 2, 9 with three rows stops here. This also
        // bounds the loops below by the row count.
        if (hi > group.Count)
        {
            report.Add(Main, firstRow, "foothold_num", $"group {gidx} runs to position {hi} with only {group.Count} rows (positions run 1…n without gaps)");
            return;
        }
        var byNum = group.GroupBy(f => f.foothold_num).ToDictionary(g => g.Key, g => g.ToList());
        for (int n = 1; n <= hi; n++)
        {
            // Enough rows can still leave a gap: positions 1, 1, 3 pass the count test but lack 2.
            if (!byNum.ContainsKey(n))
            {
                report.Add(Main, firstRow, "foothold_num", $"group {gidx} has no row for position {n} (positions run 1…{hi} without gaps)");
            }
        }
        if (!group.Any(f => IsPlainWood(f.fh_property)))
        {
            report.Add(Main, firstRow, "fh_property", $"group {gidx} has no plain wood for a revive to land on");
        }
        // All rows at position 1 must qualify, because the draw by rarity may pick any of them.
        if (byNum.TryGetValue(1, out List<FootHold_Node>? first) && !first.All(f => IsLanding(f.fh_property)))
        {
            report.Add(Main, all.IndexOf(first.First(f => !IsLanding(f.fh_property))), "fh_property", $"position 1 of group {gidx} must be a foothold a flight can land on");
        }
        // A flight needs a sure landing within any window of positions of the repeating sequence.
        for (int start = 1; start <= hi && hi >= LandingWindow; start++)
        {
            // The modulo wraps the window round the sequence: with hi = 6 and start = 5 it covers
            // 5, 6, 1, 2, 3. A position counts only if all its rows are landings, since any may be
            // drawn. Groups shorter than the window skip this loop, as five rows in sequence then
            // always pass position 1, which was checked above.
            bool landing = Enumerable.Range(0, LandingWindow)
                .Select(k => (start - 1 + k) % hi + 1)
                .Any(n => byNum.TryGetValue(n, out List<FootHold_Node>? rows) && rows.All(f => IsLanding(f.fh_property)));
            if (!landing)
            {
                report.Add(Main, firstRow, "fh_property", $"group {gidx}: positions {start}… hold no sure landing for {LandingWindow} rows");
                // One report per group is enough; neighbouring windows overlap and would mostly
                // repeat it.
                break;
            }
        }
        // Fire as a main foothold must be skippable: from the row below it the next one is within reach on another lane.
        foreach (FootHold_Node fire in group.Where(f => f.fh_property == Property.plate_fire))
        {
            // The position after the last is 1: with hi = 6, fire at 6 is followed by 1 and fire
            // at 5 by 6.
            int next = fire.foothold_num % hi + 1;
            foreach (FootHold_Node after in byNum.GetValueOrDefault(next) ?? new List<FootHold_Node>())
            {
                // Adding both distances gives the longest gap from the line below the fire to the
                // line above it. The sum is taken as long because oversized distances are only
                // reported earlier, and an int sum could wrap to a negative that passes.
                if (after.spawn_pos == fire.spawn_pos || (long)fire.dist_max + after.dist_max > refs.Reach)
                {
                    report.Add(Main, all.IndexOf(fire), "fh_property", $"fire in group {gidx} cannot be jumped over to row index {after.index}");
                }
            }
        }
    }

    private static void CheckSide(string table, IReadOnlyList<FootHoldRow> rows, ContentRefs refs, ContentReport report)
    {
        CheckUnique(rows.Select(r => r.index), table, report);
        for (int i = 0; i < rows.Count; i++)
        {
            CheckKinds(table, i, rows[i], report);
            report.Expect(refs.MainGroups.Contains(rows[i].gidx), table, i, "gidx", $"group {rows[i].gidx} has no main footholds");
        }
    }

    private static void CheckKinds(string table, int i, FootHoldRow row, ContentReport report)
    {
        // A range test instead of Enum.IsDefined, which would also accept Invalid (-1) and
        // plate_rainbow (14).
        report.Expect(row.fh_property is >= Property.plate_wood1 and <= Property.plate_timeup, table, i, "fh_property", $"{(int)row.fh_property} is not a kind the table may place (0…13)");
        report.Expect(Enum.IsDefined(row.respawn_item_type), table, i, "respawn_item_type", $"{(int)row.respawn_item_type} is not a pickup (0…5)");
        report.Expect(Enum.IsDefined(row.spawn_pos), table, i, "spawn_pos", $"{(int)row.spawn_pos} is not a lane (LEFT 0, RIGHT 1, CENTER 2)");
        report.Expect(row.rarity is >= 1 and <= WeightedDraw.MaxWeight, table, i, "rarity", $"must be 1…{WeightedDraw.MaxWeight}");
    }

    private static void CheckUnique(IEnumerable<int> indices, string table, ContentReport report)
    {
        var seen = new HashSet<int>();
        int i = 0;
        foreach (int index in indices)
        {
            // Add returns false for a value already seen, so the later row is the one reported:
            // indices 4, 7, 4 point at row 2, counted from 0.
            report.Expect(seen.Add(index), table, i, "index", $"index {index} appears again");
            i++;
        }
    }

    private static void CheckEveryKindUsed(TableContext_Data d, ContentReport report)
    {
        List<FootHoldRow> all = d.foothold_list.Cast<FootHoldRow>().Concat(d.foothold_list_2nd).Concat(d.foothold_list_3rd).ToList();
        var kinds = all.Select(f => f.fh_property).ToHashSet();
        var items = all.Select(f => f.respawn_item_type).ToHashSet();
        // A kind placed in any one of the three lists is enough. The range filter leaves out the
        // enum members that CheckKinds does not allow in a table.
        foreach (Property kind in Enum.GetValues<Property>().Where(p => p is >= Property.plate_wood1 and <= Property.plate_timeup && !kinds.Contains(p)))
        {
            report.AddList(Main, "fh_property", $"{kind} is never placed");
        }
        // NONE is tested like the other pickups, so at least one foothold must carry nothing.
        foreach (RespawnItemType item in Enum.GetValues<RespawnItemType>().Where(p => !items.Contains(p)))
        {
            report.AddList(Main, "respawn_item_type", $"{item} is never placed");
        }
    }
}
