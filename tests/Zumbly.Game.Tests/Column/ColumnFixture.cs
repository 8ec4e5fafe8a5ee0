/*
 * Builds data tables in memory for the column tests. Set ties a span of row numbers to a group,
 * and First, Second and Third make the main and side records that join it through the same gidx;
 * Tables puts them together.
 */
using Zumbly.Game.Content;

namespace Zumbly.Game.Tests.Column;

/// <summary>Small hand-made tables: each test states only the rows it needs.</summary>
public static class ColumnFixture
{
    /// <summary>
    /// Side lists left out become empty lists, not null.
    /// </summary>
    public static TableContext_Data Tables(IEnumerable<SetFootHold_Node> sets, IEnumerable<FootHold_Node> mains,
        IEnumerable<SecondFootHold_Node>? seconds = null, IEnumerable<ThirdFootHold_Node>? thirds = null) => new()
        {
            set_foothold_list = sets.ToList(),
            foothold_list = mains.ToList(),
            foothold_list_2nd = seconds?.ToList() ?? new(),
            foothold_list_3rd = thirds?.ToList() ?? new(),
        };

    /// <summary>
    /// Both ends of the span are inclusive, and second and third are chances in percent, so the
    /// default of 0 asks for no side footholds.
    /// </summary>
    public static SetFootHold_Node Set(int min, int max, int group, int second = 0, int third = 0) =>
        new() { stage = 1, tile_count_min = min, tile_count_max = max, foothold_gidx = group, next_fh2_percent = second, next_fh3_percent = third, camera_speed = 80f };

    /// <summary>
    /// Equal default distances fix the spacing, which puts row n at 150 * n.
    /// </summary>
    public static FootHold_Node First(int index, int group, int num, SpawnPosition lane = SpawnPosition.CENTER, Property property = Property.plate_wood3,
        int distMin = 150, int distMax = 150, int rarity = 1, RespawnItemType item = RespawnItemType.NONE) =>
        new() { index = index, gidx = group, foothold_num = num, spawn_pos = lane, fh_property = property, dist_min = distMin, dist_max = distMax, rarity = rarity, respawn_item_type = item };

    /// <summary>
    /// The lane has no default because it decides whether the record can stand beside the main one.
    /// </summary>
    public static SecondFootHold_Node Second(int index, int group, SpawnPosition lane, Property property = Property.plate_wood1, int rarity = 1) =>
        new() { index = index, gidx = group, spawn_pos = lane, fh_property = property, rarity = rarity };

    public static ThirdFootHold_Node Third(int index, int group, SpawnPosition lane, Property property = Property.plate_wood1, int rarity = 1) =>
        new() { index = index, gidx = group, spawn_pos = lane, fh_property = property, rarity = rarity };

    /// <summary>Every row plain centre wood 150 units apart.</summary>
    public static TableContext_Data PlainColumn() => Tables(new[] { Set(1, 1000, 1) }, new[] { First(1, 1, 1) });
}
