/*
 * Checks how the column lays out its rows, recycles footholds that fall into the dead zone, and
 * picks footholds for reach, revive and auto jump. Each test builds its tables with the fixture
 * helpers and calls BuildColumn, which sends Init and lays rows 0 to 52. It then moves objects,
 * sends events or calls the controller, and reads the result from the three pools or the recorded
 * jumps. The generator must be reseeded before BuildColumn, because the layout draws from it. The
 * reach list, the revive foothold and the created count are static on FootholdController, so they
 * are read straight after the call under test.
 */
using Zumbly.Engine.Core;
using Zumbly.Engine.Physics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using static Zumbly.Game.Tests.Column.ColumnFixture;

namespace Zumbly.Game.Tests.Column;

public sealed class FootholdFieldTests : ColumnTestBase
{
    [Fact]
    public void Pools_hold_53_each_with_their_indices_and_row_0_stands_at_the_anchor()
    {
        BuildColumn(PlainColumn());

        // Unique indices run on from pool to pool: 1 to 53 for the main footholds, 54 to 106 for
        // the second and 107 to 159 for the third, so one number is enough to name a foothold in a
        // dead zone event.
        Assert.Equal(Enumerable.Range(1, 53), Controller.footholdItems.Select(f => f.mStateInfo.itemUniqueIndex));
        Assert.Equal(Enumerable.Range(54, 53), Controller.prefareItems_2nd.Select(f => f.mStateInfo.itemUniqueIndex));
        Assert.Equal(Enumerable.Range(107, 53), Controller.prefareItems_3rd.Select(f => f.mStateInfo.itemUniqueIndex));
        Assert.Equal(Enumerable.Range(0, 53), Controller.footholdItems.Select(f => f.GetNumber));
        Assert.All(Controller.prefareItems_2nd, f => Assert.False(f.GameObject.ActiveSelf));
        Assert.Equal("Third_4", Controller.prefareItems_3rd[4].GameObject.Name);

        Item_Foothold row0 = Row(0);
        // Row 0 is the starting row: it reports no valid property, yet its plate_wood2 object is
        // shown and it counts as grounded before any landing.
        Assert.Equal(Property.Invalid, row0.GetFootholdProperty);
        Assert.True(row0.fhPropertyObj[(int)Property.plate_wood2]!.ActiveSelf);
        Assert.True(row0.mStateInfo.isGroundedCharacter);
        Assert.Equal(0f, row0.Transform.LocalPosition.Y);
        // The plain column spaces its rows 150 apart, so row 52 stands at 7800.
        Assert.Equal(150f * 52, Row(52).Transform.LocalPosition.Y);
        // The counter holds the number the next created row will get, one past the top row 52.
        Assert.Equal(53, Controller.currentCreateItemNumber);
    }

    /// <summary>The draws of every row, replayed on a generator of the same seed in the order the column must use.</summary>
    [Fact]
    public void Rows_draw_side_rolls_then_records_then_distance_in_order()
    {
        TableContext_Data data = Tables(
            new[] { Set(1, 1000, 1, second: 50, third: 50) },
            new[] { First(1, 1, 1, SpawnPosition.CENTER, rarity: 1, distMin: 100, distMax: 200), First(2, 1, 1, SpawnPosition.LEFT, rarity: 3, distMin: 100, distMax: 200) },
            new[] { Second(11, 1, SpawnPosition.LEFT), Second(12, 1, SpawnPosition.RIGHT), Second(13, 1, SpawnPosition.CENTER) },
            new[] { Third(21, 1, SpawnPosition.LEFT), Third(22, 1, SpawnPosition.RIGHT), Third(23, 1, SpawnPosition.CENTER) });
        // Layout takes its draws from the world's generator, so the reseed has to come before the
        // build for the replay below to line up.
        World.Random.Reseed(99);
        BuildColumn(data);

        var replay = new EngineRandom(99);
        float y = 0f;
        for (int n = 1; n < 53; n++)
        {
            // Both chance rolls are drawn for every row before the main record is picked; leaving
            // one out would shift each later draw.
            bool wantSecond = replay.Range(0f, 100f) <= 50;
            bool wantThird = replay.Range(0f, 100f) <= 50;
            // The rarities 1 and 3 add up to 4 and the upper bound is exclusive, so a draw of 0
            // picks the first record and 1, 2 or 3 the second.
            FootHold_Node main = replay.Range(0, 4) < 1 ? data.foothold_list[0] : data.foothold_list[1];
            var lanes = new List<SpawnPosition> { main.spawn_pos };
            SpawnPosition? second = null;
            SpawnPosition? third = null;
            if (wantSecond)
            {
                // The second foothold may not take the main lane: a CENTER main leaves LEFT and
                // RIGHT, so the draw is over two candidates.
                var candidates = data.foothold_list_2nd.Where(s => s.spawn_pos != main.spawn_pos).ToList();
                second = candidates[replay.Range(0, candidates.Count)].spawn_pos;
                lanes.Add(second.Value);
            }
            if (wantThird)
            {
                // The third foothold avoids both lanes already taken. With a LEFT main and a RIGHT
                // second only CENTER is left, and the draw is still made over that single
                // candidate.
                var candidates = data.foothold_list_3rd.Where(s => !lanes.Contains(s.spawn_pos)).ToList();
                third = candidates[replay.Range(0, candidates.Count)].spawn_pos;
            }
            // A row that ends up with no side foothold draws its main record a second time, and
            // the later draw is the one that counts.
            if (second == null && third == null)
            {
                main = replay.Range(0, 4) < 1 ? data.foothold_list[0] : data.foothold_list[1];
            }
            // The distance comes last and is added to the running height; 201 is exclusive, so the
            // step is 100 to 200.
            y += replay.Range(100, 201);

            Item_Foothold placed = Row(n);
            Assert.Equal(main.index, placed.mData!.firstTableInfo!.index);
            Assert.Equal(y, placed.Transform.LocalPosition.Y);
            Assert.Equal(second, SideLane(Controller.prefareItems_2nd, n));
            Assert.Equal(third, SideLane(Controller.prefareItems_3rd, n));
        }
    }

    [Fact]
    public void Built_in_tables_give_the_same_first_rows_for_a_seed()
    {
        // The golden string holds for seed 7 alone, and only if nothing else draws between the
        // reseed and the build.
        World.Random.Reseed(7);
        BuildColumn(BuiltInTables());

        // Rows of the later stages, where side footholds and specials appear: main index @ y + side lanes.
        string rows = string.Join(" ", Enumerable.Range(38, 15).Select(n =>
            $"{Row(n).mData!.firstTableInfo!.index}@{Row(n).Transform.LocalPosition.Y}{Sides(n)}"));

        Assert.Equal(BuiltInGolden, rows);
    }

    [Fact]
    public void A_group_walks_its_numbers_and_a_new_group_starts_at_one()
    {
        // Rows 1 to 7 use group 1 and rows from 8 on use group 2, each with three numbered
        // records.
        BuildColumn(Tables(
            new[] { Set(1, 7, 1), Set(8, 1000, 2) },
            new[] { First(1, 1, 1), First(2, 1, 2), First(3, 1, 3), First(4, 2, 1), First(5, 2, 2), First(6, 2, 3) }));

        int[] nums = Enumerable.Range(1, 12).Select(n => Row(n).mData!.firstTableInfo!.foothold_num).ToArray();

        // Group 1 wraps after its third record and is cut off at row 7 on number 1; row 8 then
        // starts group 2 at 1 instead of going on with 2.
        Assert.Equal(new[] { 1, 2, 3, 1, 2, 3, 1, 1, 2, 3, 1, 2 }, nums);
    }

    [Theory]
    [InlineData(100, SpawnPosition.LEFT, true)]
    [InlineData(0, SpawnPosition.LEFT, false)]
    [InlineData(100, SpawnPosition.CENTER, false)]
    public void Second_footholds_follow_the_chance_and_never_share_the_main_lane(int percent, SpawnPosition secondLane, bool expected)
    {
        BuildColumn(Tables(new[] { Set(1, 1000, 1, second: percent) }, new[] { First(1, 1, 1) }, new[] { Second(11, 1, secondLane) }));

        Assert.Equal(expected, SideLane(Controller.prefareItems_2nd, 1) != null);
        // At 100 percent rows 1 to 52 each get a second foothold, while row 0 gets none, hence 52
        // and not 53.
        Assert.Equal(expected ? 52 : 0, Controller.prefareItems_2nd.Count(f => f.IsActive_SecondItem));
    }

    [Fact]
    public void A_third_foothold_can_stand_alone_beside_the_main()
    {
        // The second chance is left at its default and there are no second records, so only the
        // third pool can supply a side foothold.
        BuildColumn(Tables(new[] { Set(1, 1000, 1, third: 100) }, new[] { First(1, 1, 1) }, thirds: new[] { Third(21, 1, SpawnPosition.RIGHT) }));

        Item_Foothold third = Controller.prefareItems_3rd.First(f => f.IsActive_ThirdItem && f.GetNumber == 5);
        Assert.True(third.mData!.isThirdFoothold);
        Assert.Equal(CommonInfo.RIGHT_POSITION, third.Transform.LocalPosition.X);
        Assert.Equal(Row(5).Transform.LocalPosition.Y, third.Transform.LocalPosition.Y);
        Assert.Null(SideLane(Controller.prefareItems_2nd, 5));
    }

    [Fact]
    public void A_main_foothold_in_the_dead_zone_returns_as_the_new_top_row()
    {
        BuildColumn(PlainColumn());
        Item_Foothold bottom = Row(0);
        // Row 0 stands at height 0, under the line at 10, while row 1 at 150 is well above it, so
        // just the bottom foothold should be recycled.
        GameObjectWithDeadZone(lineY: 10f);

        Host.Step(3);

        // The same object comes back as row 53 at 150 * 53 = 7950, and the next number moves on to
        // 54.
        Assert.Equal(53, bottom.GetNumber);
        Assert.Equal(150f * 53, bottom.Transform.LocalPosition.Y);
        Assert.Equal(54, Controller.currentCreateItemNumber);
        Assert.True(bottom.isReadyItem);
        Assert.Equal(53, FootholdController.realCreateItemCount);
    }

    [Fact]
    public void A_side_foothold_in_the_dead_zone_is_parked_for_a_later_row()
    {
        BuildColumn(Tables(new[] { Set(1, 1000, 1, second: 100) }, new[] { First(1, 1, 1) }, new[] { Second(11, 1, SpawnPosition.LEFT) }));
        Item_Foothold side = Controller.prefareItems_2nd.First(f => f.GetNumber == 1);

        // The event names the foothold by its unique index, so no dead zone object or physics step
        // is needed.
        QvUtil.SendGameEvent_NEW(GameEventType.IntoDeadZone_Foothold, true, false, side.mStateInfo.itemUniqueIndex);

        Assert.False(side.IsActive_SecondItem);
        Assert.False(side.GameObject.ActiveSelf);
        // Parking hides the foothold and moves it far off to the side. It creates no row, so the
        // next number stays at 53.
        Assert.Equal(2000f, side.Transform.LocalPosition.X);
        Assert.Equal(53, Controller.currentCreateItemNumber);
    }

    [Theory]
    [InlineData(300f, true)]
    [InlineData(299f, true)]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    [InlineData(301f, false)]
    [InlineData(-20f, false)]
    public void Reach_is_above_the_character_and_at_most_300_up(float above, bool inReach)
    {
        BuildColumn(PlainColumn());
        Item_Foothold stood = Row(3);
        Land(stood);
        Item_Foothold probe = Row(4);
        // Row 4 is moved relative to the grounded row 3 at height 450, so 300 puts it at 750, the
        // last height in reach, and 0 puts it level, which is out.
        probe.Transform.SetLocalXY(0f, stood.Transform.LocalPosition.Y + above);

        Controller.CheckInRangedItem(3);

        Assert.Equal(inReach, FootholdController.InRangedItem.Contains(probe));
        Assert.DoesNotContain(stood, FootholdController.InRangedItem);
    }

    [Fact]
    public void Reach_leaves_out_rows_at_or_below_the_grounded_one_wherever_they_stand()
    {
        BuildColumn(PlainColumn());
        Land(Row(3));
        // Row 2 now stands 100 above the character, within reach by height, so only its lower
        // number can keep it out.
        Row(2).Transform.SetLocalXY(0f, Row(3).Transform.LocalPosition.Y + 100f);
        Listen(GameEventType.InRangedItemCheck_Complete);

        Controller.CheckInRangedItem(3);

        // Rows 4 and 5 stand 150 and 300 above row 3; row 6 at 450 is too far.
        Assert.Equal(new[] { 4, 5 }, FootholdController.InRangedItem.Select(f => f.GetNumber));
        Assert.Contains(Sent, s => s.Type == GameEventType.InRangedItemCheck_Complete);
    }

    [Theory]
    [InlineData(1, false, 2)]
    [InlineData(2, false, 3)]
    [InlineData(2, true, 4)]
    public void The_revive_foothold_is_the_nearest_plain_wood_above_never_a_third(int grounded, bool sidesAreThird, int expectedRow)
    {
        // Odd rows are broken wood, even rows plain; each row has a plain side foothold on the left.
        var side = new[] { Second(11, 1, SpawnPosition.LEFT) };
        var third = new[] { Third(21, 1, SpawnPosition.LEFT) };
        // The side footholds go either to the second pool or to the third, at 100 percent, so each
        // row from 1 up has exactly one.
        BuildColumn(Tables(
            new[] { Set(1, 1000, 1, second: sidesAreThird ? 0 : 100, third: sidesAreThird ? 100 : 0) },
            new[] { First(1, 1, 1, property: Property.plate_brokenwood), First(2, 1, 2) },
            sidesAreThird ? null : side,
            sidesAreThird ? third : null));

        Controller.CheckReviveFoothold(grounded);

        Item_Foothold? revive = FootholdController.reviveFootholdItem;
        Assert.NotNull(revive);
        // From row 2, row 3 has a broken main but a plain second foothold, which is taken; if that
        // side foothold is a third, the search goes on to the main of row 4.
        Assert.Equal(expectedRow, revive!.GetNumber);
        Assert.True(revive.IsNormalFoothold);
        // Row 2 has both a plain main and a plain second foothold, and the main one is expected
        // there.
        Assert.Equal(grounded == 2 && !sidesAreThird, revive.mStateInfo.isSecondItem);
    }

    [Fact]
    public void A_parked_second_foothold_keeps_its_old_row_but_is_never_the_revive_foothold()
    {
        // With broken wood as the main of each row, only second footholds can qualify for the
        // revive.
        BuildColumn(Tables(new[] { Set(1, 1000, 1, second: 100) }, new[] { First(1, 1, 1, property: Property.plate_brokenwood) }, new[] { Second(11, 1, SpawnPosition.LEFT) }));
        Item_Foothold parked = Controller.prefareItems_2nd.First(f => f.GetNumber == 5);
        QvUtil.SendGameEvent_NEW(GameEventType.IntoDeadZone_Foothold, true, false, parked.mStateInfo.itemUniqueIndex);

        Controller.CheckReviveFoothold(4);

        // Parking does not clear the row number, so a search by number alone would still find this
        // one. The answer has to be the active second foothold of row 6.
        Assert.Equal(5, parked.GetNumber);
        Assert.Equal(6, FootholdController.reviveFootholdItem!.GetNumber);
        Assert.True(FootholdController.reviveFootholdItem.IsActive_SecondItem);
    }

    [Fact]
    public void Auto_jump_lands_on_the_first_landable_main_foothold_of_the_window()
    {
        // Numbers 1…5: wood, fire, sign, sticky, spring on the right.
        BuildColumn(Tables(new[] { Set(1, 1000, 1) }, new[]
        {
            First(1, 1, 1), First(2, 1, 2, property: Property.plate_fire), First(3, 1, 3, property: Property.plate_sign),
            First(4, 1, 4, property: Property.plate_sticky), First(5, 1, 5, SpawnPosition.RIGHT, Property.plate_spring),
        }));
        QvUtil.SendGameEvent_NEW(GameEventType.JumpStart, 0f);
        // The flag is set by hand, without a full landing, to make row 10 the row the jump is
        // counted from.
        Row(10).mStateInfo.isGroundedCharacter = true;

        QvUtil.SendGameEvent_NEW(GameEventType.Auto_Jump, true, 2, Item_Character.JumpType.Spring);

        (int type, TouchPosition position, float x, _, Item_Foothold target) = Assert.Single(Peers.Jumps);
        // Records repeat every five rows, so row 15, five above row 10, is the spring on the
        // right; the nearer wood on row 11 is not the target.
        Assert.Equal(15, target.GetNumber);
        Assert.Equal((2, TouchPosition.Right, CommonInfo.RIGHT_POSITION), (type, position, x));
        // Taking off clears the grounded flag set above, and the 2 sent with the event comes back
        // as both the jump type and the last score.
        Assert.All(Controller.footholdItems, f => Assert.False(f.mStateInfo.isGroundedCharacter));
        Assert.Equal(2, Peers.PlayerCommon!.GetLastScore());
    }

    [Fact]
    public void Auto_jump_skips_a_rainbow_foothold()
    {
        BuildColumn(PlainColumn());
        QvUtil.SendGameEvent_NEW(GameEventType.JumpStart, 0f);
        Row(10).mStateInfo.isGroundedCharacter = true;
        Item_Foothold rainbow = Row(15);
        // Showing the rainbow object is enough to make the foothold report plate_rainbow.
        rainbow.fhPropertyObj[(int)Property.plate_rainbow]!.SetActive(true);

        Controller.CheckAutoJump(5, 1);

        // The search begins at 10 + 5 = 15, passes over the rainbow and takes row 16. The rainbow
        // still counts as a normal foothold, so that flag cannot be what rules it out.
        Assert.Equal(16, Assert.Single(Peers.Jumps).Foothold.GetNumber);
        Assert.Equal(Property.plate_rainbow, rainbow.GetFootholdProperty);
        Assert.True(rainbow.IsNormalFoothold);
    }

    /// <summary>
    /// Rows 38 to 52 as index@height, then the second lane and the third: 3010@9348+RIGHT+LEFT is
    /// row 50 with its second foothold on the right and its third on the left. A change in the
    /// tables or in the order of draws changes this text.
    /// </summary>
    private const string BuiltInGolden =
        "3030@7075 3040@7246+LEFT 3052@7443+CENTER 3060@7630 3072@7833 3011@8011+CENTER 3022@8176 3030@8391 "
        + "3040@8589+CENTER 3052@8761 3060@8964 3072@9155 3010@9348+RIGHT+LEFT 3021@9560 3031@9748";

    /// <summary>
    /// The zone carries the dead zone tag and a collider, and its child Line is set to the given
    /// height.
    /// </summary>
    private void GameObjectWithDeadZone(float lineY)
    {
        var zone = World.CreateObject("DeadZone", Root.Transform);
        zone.Tag = TagNames.DeadZone.ToString();
        zone.AddComponent<BoxCollider>().Size = new System.Numerics.Vector2(2000f, 100f);
        World.CreateObject("Line", zone.Transform).Transform.SetLocalXY(0f, lineY);
    }

    private string Sides(int number) =>
        $"{(SideLane(Controller.prefareItems_2nd, number) is { } s ? "+" + s : "")}{(SideLane(Controller.prefareItems_3rd, number) is { } t ? "+" + t : "")}";

    /// <summary>
    /// Returns null when the row has no active side foothold. The active check is needed because
    /// parked footholds keep their old row number.
    /// </summary>
    private static SpawnPosition? SideLane(List<Item_Foothold> pool, int number)
    {
        Item_Foothold? side = pool.FirstOrDefault(f => f.GetNumber == number && (f.IsActive_SecondItem || f.IsActive_ThirdItem));
        return side?.GetSpawnPosition;
    }
}
