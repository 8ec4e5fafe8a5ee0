/*
 * Checks the timing and landing of the character's jumps: free hops, hops to a foothold and guided
 * flights. A tap looks for its target in FootholdController.InRangedItem, so tests fill or clear
 * that shared list first, while guided flights get their target passed to Jump. Durations are
 * measured as the difference between recorded frame numbers, at 60 frames a second.
 */
using System.Numerics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Tests.PlayfieldScenes;

namespace Zumbly.Game.Tests.CharacterScenes;

public sealed class JumpTests : PlayTestBase
{
    /// <summary>
    /// The arc peaks 300 up after 0.2 s and a hop ends on the way down. For a rise of 150 half the
    /// height is lost again, which takes 0.2 × √0.5 = 0.1414 s after the peak, so 0.3414 s in all.
    /// A rise of 0 takes the whole 0.4 s, and 450 is out of reach, so the time stays at that of the
    /// peak.
    /// </summary>
    [Theory]
    [InlineData(300f, 0.2f)]
    [InlineData(150f, 0.3414f)]
    [InlineData(0f, 0.4f)]
    [InlineData(450f, 0.2f)]
    public void A_hop_ends_after_the_time_its_arc_reaches_the_end_height(float rise, float seconds)
    {
        Assert.Equal(seconds, Item_Character.HopSeconds(300f, 0.2f, 100f, 100f + rise), 0.0005f);
    }

    /// <summary>
    /// Each case spoils one row, but all four values are compared, so a bad row must not disturb
    /// the other three.
    /// </summary>
    [Theory]
    [InlineData("jump_speed", "0")]
    [InlineData("character_max_distance", "-5")]
    [InlineData("jetpack_jump_speed", "0")]
    [InlineData("spring_jump_speed", "-1")]
    public void A_table_value_that_would_stall_or_fling_the_character_falls_back_to_its_default(string key, string value)
    {
        Constraint_Node row = TableManager.Instance.constraintsDict[key];
        // The row is swapped before the character is instantiated, so the new character meets the
        // bad value when it reads the table.
        TableManager.Instance.constraintsDict[key] = new Constraint_Node { constraint_name = key, value_type = row.value_type, const_value = value };

        Item_Character fresh = World.Instantiate("Prefabs/Item_Character")!.GetComponent<Item_Character>()!;

        Assert.Equal((0.2f, 300, 2f, 5.5f), (fresh.jumpSpeed, fresh.characterMaxDistance, fresh.jetpackJumpSpeed, fresh.springJumpSpeed));
        Assert.Contains(Logged, line => line.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_tap_into_an_empty_lane_rises_to_the_apex_in_a_fifth_of_a_second_then_falls_a_step_a_frame()
    {
        StartRun();
        // With nothing in range the jump has no foothold to aim at and becomes a free hop of the
        // full 300.
        FootholdController.InRangedItem.Clear();
        Vector3 start = Character.Transform.LocalPosition;

        Tap(TouchPosition.Left);
        Assert.Equal(1, Count(GameEventType.JumpStart));
        Assert.Equal(start.Y + 300f, (float)Last(GameEventType.JumpStart).Values[0], 0.01f);
        // The rise takes 0.2 s, which is 12 frames: the tap uses the first and these are the other
        // 11.
        Host.Step(11);

        Vector3 apex = Character.Transform.LocalPosition;
        Assert.Equal(start.Y + 300f, apex.Y, 0.5f);
        Assert.Equal(CommonInfo.LEFT_POSITION, apex.X, 2f);

        // Three frames past the peak the character is surely falling, so the next single frame
        // measures one fall step.
        Host.Step(3);
        float y1 = Character.Transform.LocalPosition.Y;
        Host.Step();
        Assert.Equal(0.05f * Item_Character.ViewUnit, y1 - Character.Transform.LocalPosition.Y, 0.01f);
        Assert.True(Character.characterAction_Fall!.ActiveSelf);
        Assert.Contains(Sent, s => s.Type == GameEventType.PlaySound && (string)s.Values[0] == "SFX_22");
    }

    [Fact]
    public void A_foothold_150_up_is_reached_in_about_0_341_seconds_and_landed_on_exactly()
    {
        StartRun();
        Vector3 start = Character.Transform.LocalPosition;
        Item_Foothold target = Place(PlainFoothold(0), SpawnPosition.RIGHT, start.Y + 150f);
        FootholdController.InRangedItem.Clear();
        FootholdController.InRangedItem.Add(target);
        // The tap is handled in the next frame, so the time counts from there.
        long tapFrame = Frame + 1;

        Tap(TouchPosition.Right);
        Host.StepUntil(() => Count(GameEventType.OnGroundedCharacter) > 0, 60);

        float seconds = (Last(GameEventType.OnGroundedCharacter).Frame - tapFrame) / 60f;
        // The landing can only show on a whole frame: 0.3414 s is 20.5 frames, so the 21st is the
        // earliest. The upper limit also lets the 22nd pass.
        Assert.InRange(seconds, 0.341f - 0.001f, 0.341f + 2f / 60f);
        // Compared without tolerance, because the landing has to put the character exactly on the
        // spot and not merely near it; later jumps start from there.
        Assert.Equal(target.GetLandingPosition, Character.Transform.LocalPosition);
        Assert.Same(target, Item_Character.currentGroundedItem);
        Assert.Equal(target.GetNumber, Last(GameEventType.OnGroundedCharacter).Values[0]);
        Assert.True(Character.characterAction_Idle!.ActiveSelf);
    }

    [Fact]
    public void A_tap_jumps_to_the_lowest_foothold_of_that_lane_within_reach()
    {
        StartRun();
        float y = Character.Transform.LocalPosition.Y;
        Item_Foothold high = Place(PlainFoothold(3), SpawnPosition.LEFT, y + 250f);
        Item_Foothold low = Place(PlainFoothold(4), SpawnPosition.LEFT, y + 90f);
        Item_Foothold otherLane = Place(PlainFoothold(5), SpawnPosition.CENTER, y + 40f);
        FootholdController.InRangedItem.Clear();
        // The order is deliberate: taking the first entry would give the high foothold, and
        // ignoring the lane would give the centre one, which is the lowest of the three.
        FootholdController.InRangedItem.AddRange([high, otherLane, low]);

        Tap(TouchPosition.Left);

        // The target counts as the current foothold from the start of the jump, before the
        // character has reached it.
        Assert.Same(low, Item_Character.currentGroundedItem);
        Assert.Equal(low.GetLandingPosition, Character.targetPosition);
        Assert.True(Character.characterAction_JumpL!.ActiveSelf);
    }

    /// <summary>
    /// The full reference distance takes 1.1 s by spring or trampoline and 0.4 s by jetpack. At
    /// constant speed half the distance takes half the time, so the spring needs 0.55 s and the
    /// jetpack 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(Item_Character.JumpType.Spring, 0.5f, 0.55f)]
    [InlineData(Item_Character.JumpType.Trampoline, 1f, 1.1f)]
    [InlineData(Item_Character.JumpType.Jetpack, 1f, 0.4f)]
    [InlineData(Item_Character.JumpType.Jetpack, 0.5f, 0.2f)]
    public void A_guided_flight_lasts_its_share_of_the_reference_distance_at_constant_speed(Item_Character.JumpType type, float share, float seconds)
    {
        StartRun();
        Vector3 start = Character.Transform.LocalPosition;
        // The way from the left lane to the right lane and 300 up: √(480² + 300²), about 566
        // units.
        float reference = Vector3.Distance(new Vector3(-240f, 0f, 0f), new Vector3(240f, 300f, 0f));
        Item_Foothold target = Place(PlainFoothold(6), SpawnPosition.CENTER, start.Y + reference * share);
        // Jump is called directly and does not wait for a tap to be read, so the count starts at
        // the current frame, not the next.
        long jumpFrame = Frame;

        Character.Jump(type, TouchPosition.Center, 0f, target.GetLandingPosition, target);
        Host.StepUntil(() => Count(GameEventType.OnGroundedCharacter) > 0, 200);

        float took = (Last(GameEventType.OnGroundedCharacter).Frame - jumpFrame) / 60f;
        Assert.InRange(took, seconds - 0.001f, seconds + 2f / 60f);
        Assert.Equal(target.GetLandingPosition, Character.Transform.LocalPosition);
    }

    [Fact]
    public void A_jetpack_flight_keeps_the_view_on_the_character_and_shows_its_flame_only_while_flying()
    {
        StartRun();
        // 600 units take the jetpack about 0.42 s, or 25 frames, so the character is still in the
        // air after the 5 frames below.
        Item_Foothold target = Place(PlainFoothold(6), SpawnPosition.CENTER, Character.Transform.LocalPosition.Y + 600f);

        Character.Jump(Item_Character.JumpType.Jetpack, TouchPosition.Center, 0f, target.GetLandingPosition, target);
        Host.Step(5);

        Assert.True(Character.fxJetpack!.ActiveSelf);
        Assert.Equal(Character.Transform.LocalPosition.Y - 640f, Background.movingCamera!.LocalPosition.Y, 0.01f);
        // Both cameras must stand at the same height during the flight, so the slow one does not
        // lag behind here.
        Assert.Equal(Background.movingCamera.LocalPosition.Y, Background.slowMovingCamera!.LocalPosition.Y);
        Host.StepUntil(() => Count(GameEventType.OnGroundedCharacter) > 0, 200);
        Assert.False(Character.fxJetpack.ActiveSelf);
    }
}
