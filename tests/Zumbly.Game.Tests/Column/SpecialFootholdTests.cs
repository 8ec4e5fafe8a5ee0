/*
 * Checks the footholds that act on the character: broken wood, fire, sign, time-up and thorn.
 * Place turns a row of a plain column into the wanted kind, Land puts the character on it, and the
 * idle state makes the landing count, after which the tests step frames and read deaths from the
 * probe's list. StandOn does these steps in one go, and LandAsFlamesGoOut times them to the fire's
 * cycle. Deaths are recorded only after Listen, which the first Place does along with building the
 * column, so a test that builds its own column has to listen itself.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using static Zumbly.Game.Tests.Column.ColumnFixture;

namespace Zumbly.Game.Tests.Column;

public sealed class SpecialFootholdTests : ColumnTestBase
{
    /// <summary>Frames of 1/60 s in half a second, the default broken-wood time.</summary>
    private const int HalfSecond = 30;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Broken_wood_breaks_half_a_second_after_landing_unless_the_player_taps(bool tap, bool dies)
    {
        Item_Foothold wood = StandOn(Property.plate_brokenwood);

        // The tap comes at frame 15, inside the half second. Without it the 45 frames in all run
        // well past frame 30, when the wood breaks.
        Host.Step(HalfSecond / 2);
        if (tap)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.Touched, TouchPosition.Left, CommonInfo.LEFT_POSITION);
        }
        Host.Step(HalfSecond);

        Assert.Equal(dies, Deaths().Contains((int)DeadType.ThrowtheBrokenWood));
        FootholdSpecialTrigger trigger = Trigger(wood, Property.plate_brokenwood);
        // The first object is the look of the whole plate and the second that of the broken one;
        // exactly one of them shows.
        Assert.Equal(!dies, trigger.valueObjs![0]!.ActiveSelf);
        Assert.Equal(dies, trigger.valueObjs[1]!.ActiveSelf);
    }

    [Fact]
    public void Fire_spares_a_landing_in_its_off_half_when_the_tap_comes_first()
    {
        LandAsFlamesGoOut();
        Host.Step(5);
        QvUtil.SendGameEvent_NEW(GameEventType.Touched, TouchPosition.Center, 0f);
        // Sixty frames are enough for the flames to come back, so an empty list means the tap took
        // the character out of danger.
        Host.Step(60);

        Assert.Empty(Deaths());
    }

    [Fact]
    public void Fire_kills_once_its_flames_turn_on_under_the_character()
    {
        FootholdSpecialTrigger trigger = LandAsFlamesGoOut();
        Host.Step(3);
        // Landing in the off half does not kill at once; the death has to wait for the flames.
        Assert.Empty(Deaths());
        Assert.True(Host.StepUntil(() => Deaths().Count > 0, 60));

        Assert.Equal(new[] { (int)DeadType.HittheFire }, Deaths());
        Assert.True(trigger.isFireOn);
    }

    [Fact]
    public void A_sign_kills_when_its_deadly_phase_starts_under_the_character()
    {
        Item_Foothold sign = Place(Property.plate_sign);
        GameObjectRef warning = new(Trigger(sign, Property.plate_sign).valueObj!);
        // The object is shown soon after placing and then hidden; landing right after it goes out
        // gives a known point in the cycle.
        Assert.True(Host.StepUntil(() => warning.Active, 5));
        Assert.True(Host.StepUntil(() => !warning.Active, 90));

        Land(sign);
        // The kill has to fall between frame 51 and frame 70 after the landing, at the moment the
        // object shows again.
        Host.Step(50);
        Assert.Empty(Deaths());
        Assert.True(Host.StepUntil(() => Deaths().Count > 0, 20));

        Assert.Equal(new[] { (int)DeadType.ThrowtheSign }, Deaths());
        Assert.True(warning.Active);
    }

    [Theory]
    [InlineData(Property.plate_fire)]
    [InlineData(Property.plate_sign)]
    public void A_hazard_laid_before_the_run_keeps_cycling_after_the_run_starts(Property property)
    {
        Item_Foothold item = Place(property);
        FootholdSpecialTrigger trigger = Trigger(item, property);
        ChangeState(GameState.Ready);
        ChangeState(GameState.InPlay_Idle);

        // Both values must turn up within 150 frames; a cycle stopped by the state changes would
        // leave only one in the set.
        var seen = new HashSet<bool>();
        for (int frame = 0; frame < 150; frame++)
        {
            Host.Step();
            seen.Add(property == Property.plate_fire ? trigger.isFireOn : trigger.valueObj!.ActiveSelf);
        }

        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_sign_laid_before_the_run_still_kills_in_its_deadly_phase()
    {
        Item_Foothold sign = Place(Property.plate_sign);
        ChangeState(GameState.Ready);
        // The character lands before the run starts, so the idle state must not make the sign
        // forget who stands on it.
        Land(sign);
        ChangeState(GameState.InPlay_Idle);

        Assert.True(Host.StepUntil(() => Deaths().Count > 0, 150));
        Assert.Equal(new[] { (int)DeadType.ThrowtheSign }, Deaths());
    }

    /// <summary>
    /// The run ends with the character on a fire plate in its off half (the session's cap, the dead
    /// zone catching up); the next run's layout places the same pooled object as a fire plate again.
    /// A landing anywhere then must not let it kill from where it lies.
    /// </summary>
    [Fact]
    public void A_fire_plate_stood_on_when_the_run_ended_does_not_kill_from_where_the_next_run_lays_it()
    {
        // Each row is a fire plate, so the next layout gives the same pooled object the same look
        // again.
        BuildColumn(Tables(new[] { Set(1, 1000, 1) }, new[] { First(1, 1, 1, property: Property.plate_fire) }));
        Listen(GameEventType.Dead_Character);
        FootholdSpecialTrigger trigger = LandAsFlamesGoOut();
        Assert.True(trigger.isPlayerGrounded);

        ChangeState(GameState.Init);
        // The new layout arms the trigger, so the empty list below is not owed to a plate that was
        // switched off.
        Assert.True(trigger.isArmed);
        ChangeState(GameState.InPlay_Idle);
        // Ninety frames take in a full turn of the flames, time enough for a leftover grounded
        // flag to kill.
        Host.Step(90);

        Assert.Empty(Deaths());
        Assert.False(trigger.isPlayerGrounded);
    }

    [Theory]
    [InlineData(3, 9f)]
    [InlineData(7, 5f)]
    [InlineData(0, 12f)]
    public void A_time_up_plate_speeds_up_for_twelve_seconds_less_the_upgrade(int level, float seconds)
    {
        // The level is set before the landing, which starts the speed-up. Each level takes off a
        // second: 12 - 3 = 9.
        Peers.PlayerCommon!.boostItemLevels[6] = level;

        StandOn(Property.plate_timeup);
        Host.Step(3);

        Assert.Equal(seconds, FootholdSpecialTrigger.time);
        Assert.Equal(1, Peers.TimeUpStarts);
    }

    [Fact]
    public void One_landing_cannot_both_break_a_wood_and_start_a_speed_up()
    {
        Item_Foothold wood = Place(Property.plate_brokenwood);
        Item_Foothold timeup = Place(Property.plate_timeup, number: 6);
        // Both plates take the landing before the idle state is sent, so they compete for it.
        Land(wood);
        Land(timeup);
        ChangeState(GameState.InPlay_Idle);

        Host.Step(HalfSecond * 2);

        // The sum must be 1; which of the two plates wins is left open.
        int fired = Peers.TimeUpStarts + Deaths().Count(d => d == (int)DeadType.ThrowtheBrokenWood);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_thorn_kills_the_character_standing_on_it()
    {
        Item_Foothold thorn = StandOn(Property.plate_thorn);
        var body = World.CreateObject("Body", Peers.CharacterObject.Transform);
        body.Tag = TagNames.Character.ToString();
        body.AddComponent<Zumbly.Engine.Physics.BoxCollider>().Size = new System.Numerics.Vector2(60f, 60f);

        Host.Step(3);

        Assert.Equal(new[] { (int)DeadType.HittheThorn }, Deaths());
        Assert.True(thorn.fhPropertyObj[(int)Property.plate_thorn]!.ActiveSelf);
    }

    [Fact]
    public void A_foothold_landed_on_and_placed_as_each_timed_look_for_the_first_time_allocates_nothing()
    {
        BuildColumn(PlainColumn());
        ChangeState(GameState.InPlay_Idle);
        Property[] looks = [Property.plate_fire, Property.plate_sign, Property.plate_brokenwood];
        // The placements are made ahead of time so that their own memory is not counted in the
        // loop.
        FootHold_Info[][] placements = [.. Enumerable.Range(1, 5).Select(n => looks.Select(p => new FootHold_Info { number = n, firstTableInfo = First(99, 1, 1, property: p) }).ToArray())];

        // Rows 1 and 2 warm the code paths and the shared lists; rows 3 to 5 do all of it for the first time as objects.
        long allocated = 0;
        for (int n = 1; n <= 5; n++)
        {
            // The row is looked up before the first reading, since the search itself may allocate.
            Item_Foothold item = Row(n);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Land(item);
            foreach (FootHold_Info placement in placements[n - 1])
            {
                item.StopItem();
                item.SetItem(placement);
            }
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            // Only rows 3 to 5 are added up, nine placements in all; the frame step below stays
            // outside the measured part.
            allocated += n > 2 ? used : 0;
            Host.Step();
        }

        Assert.Equal(0, allocated);
        // Broken wood is the last look placed, so the fire trigger used earlier on the same
        // foothold must be disarmed.
        Assert.False(Trigger(Row(5), Property.plate_fire).isArmed);
    }

    private Item_Foothold Place(Property property, int number = 5)
    {
        // Only the first call builds the column, so a test can place several footholds without
        // laying the rows anew.
        if (Controller == null)
        {
            BuildColumn(PlainColumn());
            Listen(GameEventType.Dead_Character);
        }
        Item_Foothold item = Row(number);
        // The old look is stopped before the new one is set, and the row keeps its number so that
        // Row still finds it.
        item.StopItem();
        item.SetItem(new FootHold_Info { number = number, firstTableInfo = First(99, 1, 1, property: property) });
        return item;
    }

    /// <summary>Lands on a fire plate at the start of its off half.</summary>
    private FootholdSpecialTrigger LandAsFlamesGoOut()
    {
        Item_Foothold fire = Place(Property.plate_fire);
        FootholdSpecialTrigger trigger = Trigger(fire, Property.plate_fire);
        // Waiting for the flames to come on and then go out finds the first frame of the off half,
        // wherever the cycle stood.
        Assert.True(Host.StepUntil(() => trigger.isFireOn, 60));
        Assert.True(Host.StepUntil(() => !trigger.isFireOn, 60));
        Land(fire);
        ChangeState(GameState.InPlay_Idle);
        return trigger;
    }

    private Item_Foothold StandOn(Property property)
    {
        Item_Foothold item = Place(property);
        Land(item);
        ChangeState(GameState.InPlay_Idle);
        return item;
    }

    private List<int> Deaths() => Sent.Where(s => s.Type == GameEventType.Dead_Character).Select(s => s.Value).ToList();

    /// <summary>
    /// Inactive children are searched too, because the looks not in use are hidden. Single fails
    /// the test unless exactly one trigger has the type.
    /// </summary>
    private static FootholdSpecialTrigger Trigger(Item_Foothold item, Property type) =>
        item.GameObject.GetComponentsInChildren<FootholdSpecialTrigger>(includeInactive: true).Single(t => t.specialType == type);

    private sealed record GameObjectRef(Zumbly.Engine.Objects.GameObject Target)
    {
        public bool Active => Target.ActiveSelf;
    }
}
