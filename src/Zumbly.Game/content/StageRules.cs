/*
 * Checks that the stage rows cover the lines in one unbroken run, get faster from stage to stage
 * and point at foothold groups that can fill their lines. Check compares each row with the one
 * before it, so table order matters, and calls CheckSideLanes only where a side foothold can
 * occur. CheckDeathClips then tests the death animations against the stages known to refs.
 * Findings go to the report.
 */
namespace Zumbly.Game.Content;

/// <summary>set_foothold_list and gameover_list: the stage layout and each stage's death clips.</summary>
public static class StageRules
{
    private const string Table = "set_foothold_list";

    public static void Check(TableContext_Data d, ContentRefs refs, ContentReport report)
    {
        List<SetFootHold_Node> rows = d.set_foothold_list;
        // An empty list skips the row loop, but the death clips are still checked.
        if (rows.Count == 0)
        {
            report.AddList(Table, "stage", "no stage rows");
        }
        for (int i = 0; i < rows.Count; i++)
        {
            SetFootHold_Node row = rows[i];
            SetFootHold_Node? prev = i > 0 ? rows[i - 1] : null;
            // Adding 1L widens the sum, so a previous maximum of int.MaxValue does not wrap. After
            // a row covering 1…20 the next must start at 21; a gap would make
            // TableManager.GetSetFootholdNodes return null for the lines in it.
            long expectedMin = prev == null ? 1 : prev.tile_count_max + 1L;
            report.Expect(row.tile_count_min == expectedMin, Table, i, "tile_count_min", $"is {row.tile_count_min}, expected {expectedMin} (ranges run from row 1 without gaps or overlaps)");
            report.Expect(row.tile_count_max >= row.tile_count_min, Table, i, "tile_count_max", "is below tile_count_min");
            if (prev == null)
            {
                report.Expect(row.stage == 1, Table, i, "stage", "the first stage must be 1");
            }
            else
            {
                // Several rows may share a stage: 1, 1, 2 passes, while 1, 3 and 2, 1 do not.
                report.Expect(row.stage == prev.stage || row.stage == prev.stage + 1L, Table, i, "stage", $"is {row.stage} after {prev.stage}; stages rise by 1");
                // Rows of the same stage may keep the speed, but a new stage must be strictly
                // faster.
                report.Expect(row.stage == prev.stage ? row.camera_speed >= prev.camera_speed : row.camera_speed > prev.camera_speed,
                    Table, i, "camera_speed", "must rise with the stage");
            }
            // IsFinite is needed because positive infinity would pass the first test.
            report.Expect(row.camera_speed > 0 && float.IsFinite(row.camera_speed), Table, i, "camera_speed", "must be above 0");
            report.Expect(row.next_fh2_percent is >= 0 and <= 100, Table, i, "next_fh2_percent", "must be 0…100");
            report.Expect(row.next_fh3_percent is >= 0 and <= 100, Table, i, "next_fh3_percent", "must be 0…100");
            // The main sequence restarts at position 1, so a group without that row would give no
            // main foothold there.
            report.Expect(d.foothold_list.Any(f => f.gidx == row.foothold_gidx && f.foothold_num == 1),
                Table, i, "foothold_gidx", $"group {row.foothold_gidx} has no foothold_list row with foothold_num 1");
            if (row.next_fh2_percent > 0)
            {
                CheckSideLanes(d.foothold_list_2nd, row.foothold_gidx, "foothold_list_2nd", i, report);
            }
            if (row.next_fh3_percent > 0)
            {
                CheckSideLanes(d.foothold_list_3rd, row.foothold_gidx, "foothold_list_3rd", i, report);
            }
        }
        CheckDeathClips(d, refs, report);
    }

    /// <summary>Any main lane must leave drawable side rows, so the group needs rows in every lane.</summary>
    private static void CheckSideLanes(IEnumerable<FootHoldRow> side, int group, string list, int i, ContentReport report)
    {
        // Rows with a rarity of 0 or less do not count as filling a lane. If only LEFT and RIGHT
        // remain, CENTER is reported.
        var lanes = side.Where(s => s.gidx == group && s.rarity > 0).Select(s => s.spawn_pos).ToHashSet();
        foreach (SpawnPosition lane in Enum.GetValues<SpawnPosition>().Where(l => !lanes.Contains(l)))
        {
            report.Add(Table, i, "foothold_gidx", $"group {group} has no drawable {list} row on lane {lane}");
        }
    }

    private static void CheckDeathClips(TableContext_Data d, ContentRefs refs, ContentReport report)
    {
        for (int i = 0; i < d.gameover_list.Count; i++)
        {
            GameOver_Node row = d.gameover_list[i];
            report.Expect(!string.IsNullOrEmpty(row.animation_id), "gameover_list", i, "animation_id", "empty clip name");
            // Zero is allowed here, unlike foothold rarity; the loop below makes sure each stage
            // still has some weight.
            report.Expect(row.animation_probability is >= 0 and <= WeightedDraw.MaxWeight, "gameover_list", i, "animation_probability", $"weight must be 0…{WeightedDraw.MaxWeight}");
            report.Expect(refs.Stages.Contains(row.stage_id), "gameover_list", i, "stage_id", $"stage {row.stage_id} is not in set_foothold_list");
        }
        foreach (int stage in refs.Stages.Order())
        {
            // Negative weights count as 0 so they cannot cancel valid ones: 5 and -5 give 5, not
            // 0. Summing as long avoids an overflow exception.
            long weight = d.gameover_list.Where(g => g.stage_id == stage).Sum(g => (long)Math.Max(0, g.animation_probability));
            if (weight <= 0)
            {
                report.AddList("gameover_list", "stage_id", $"stage {stage} has no death clip with a positive weight");
            }
        }
    }
}
