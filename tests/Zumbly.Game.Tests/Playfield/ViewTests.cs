/*
 * Drives the real BackGroundManager on the headless host to check the cameras, stage changes,
 * background tiles, art panels and homing-coin pools. The tests act on it by game events, by
 * camera positions written by hand and by stepped frames, 60 of which make one second. Tests that
 * call StartRun begin after the zoom-out has ended; others begin in the lobby state. EnterStage
 * changes the stage through a landing event, while the art changes separately, on
 * ChangeBackGround.
 */
using System.Numerics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.PlayfieldScenes;

public sealed class ViewTests : PlayTestBase
{
    [Fact]
    public void The_lobby_frames_the_bottom_half_zoomed_in_two_fold()
    {
        Assert.Equal(new Vector3(0f, -320f, 0f), Background.firstCameraPosition);
        Assert.Equal(new Vector3(0f, -320f, 0f), Background.movingCamera!.LocalPosition);
        // Half the height is 320 around a centre of -320, so the view spans -640 to 0: the lower
        // half of the full view, which spans -640 to 640.
        Assert.Equal(320f, Background.moveCamera!.OrthographicSize);
        Assert.Equal(new Vector3(0f, -320f, 0f), Background.feverFixedCamera!.LocalPosition);
    }

    [Fact]
    public void The_zoom_out_takes_one_second_and_shows_the_final_framing_a_frame_before_it_ends()
    {
        PressStart();
        // Read before stepping, because the end of the zoom sends another ChangeState and Last
        // would then return that one.
        long ready = Last(GameEventType.ChangeState).Frame;
        Assert.Equal(GameState.Ready, Last(GameEventType.ChangeState).Values[0]);

        bool finalShownEarly = false;
        Assert.True(Host.StepUntil(() =>
        {
            // The size must equal 640 while the end event is still unsent, which proves that the
            // final framing was visible before the zoom was declared over.
            if (Count(GameEventType.EndofZoomout) == 0 && Background.moveCamera!.OrthographicSize == 640f)
            {
                finalShownEarly = true;
            }
            return Count(GameEventType.EndofZoomout) > 0;
        }, 200));

        long frames = Last(GameEventType.EndofZoomout).Frame - ready;
        // One second is 60 frames; the two extra allow for the frames on which the zoom starts and
        // ends.
        Assert.InRange(frames, 60, 62);
        Assert.True(finalShownEarly);
        Assert.Equal(Vector3.Zero, Background.fixedCamera!.LocalPosition);
        Assert.Equal(GameState.InPlay_Idle, Last(GameEventType.ChangeState).Values[0]);
    }

    [Fact]
    public void After_the_zoom_the_view_climbs_at_the_stage_speed_and_the_far_layer_at_half_of_it()
    {
        StartRun();
        float speed = TableManager.Instance.GetSetFootholdNodes(1)!.camera_speed;
        float near = Background.movingCamera!.LocalPosition.Y;
        float far = Background.slowMovingCamera!.LocalPosition.Y;

        // Thirty frames are half a second, so the main camera gains half the stage speed and the
        // far one, at half rate, a quarter of it.
        Host.Step(30);

        Assert.Equal(speed * 0.5f, Background.movingCamera.LocalPosition.Y - near, 0.5f);
        Assert.Equal(speed * 0.25f, Background.slowMovingCamera.LocalPosition.Y - far, 0.5f);
    }

    [Fact]
    public void A_jump_high_on_the_screen_pulls_the_view_up_smoothly_and_the_view_never_comes_down()
    {
        StartRun();
        FootholdController.InRangedItem.Clear();
        float climbPerFrame = Background.cameraSpeed / 60f;
        // The view reaches 640 above the camera, so 900 puts the character beyond its top edge
        // before the jump.
        Character.Transform.LocalPosition = new Vector3(0f, Background.movingCamera!.LocalPosition.Y + 900f, 0f);
        float start = Background.movingCamera.LocalPosition.Y;
        var heights = new List<float>();

        Tap(TouchPosition.Center);
        for (int i = 0; i < 40; i++)
        {
            Host.Step();
            heights.Add(Background.movingCamera.LocalPosition.Y);
        }

        // Index 11 is the height after 12 steps. Ordinary climbing would give 12 times
        // climbPerFrame, so three times that can only come from following the jump.
        Assert.True(heights[11] - start > 12 * climbPerFrame * 3f, "the view did not follow the jump");
        for (int i = 1; i < heights.Count; i++)
        {
            Assert.True(heights[i] >= heights[i - 1], $"the view went down at frame {i}");
        }
    }

    [Fact]
    public void A_new_stage_is_announced_once_with_its_speed_raised_during_the_time_up_speed_up()
    {
        StartRun();
        SetFootHold_Node stage2 = TableManager.Instance.GetData()!.set_foothold_list.First(r => r.stage == 2);
        // The speed-up has to be active before the landings below, so that the new stage's speed
        // is computed with the factor of 1.3 already in force.
        FootholdSpecialTrigger.time = 5f;
        Host.Step();
        Assert.True(BackGroundManager.isTimeUpActive);

        // The first landing enters stage 2 and the next two stay within it; they must not announce
        // the stage again.
        for (int n = stage2.tile_count_min; n < stage2.tile_count_min + 3; n++)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.OnGroundedCharacter, n);
        }

        SentEvent only = Assert.Single(Sent, s => s.Type == GameEventType.Next_Stage);
        Assert.Equal(2, only.Values[0]);
        Assert.Equal(2, Background.currentStage);
        Assert.Equal(stage2.camera_speed * 1.3f, Background.cameraSpeed, 0.001f);
        Assert.True(Background.nextRoundObj!.ActiveSelf);
    }

    [Fact]
    public void The_banner_opens_at_the_top_of_the_view_and_the_rising_dead_zone_changes_the_art_then_closes_it()
    {
        StartRun();
        Background.isInGamePause = true;
        // The upper edge of the view, 640 above its centre. It is read once, because the later
        // camera heights are all measured from it.
        float top = Background.movingCamera!.LocalPosition.Y + 640f;

        EnterStage(2);
        Assert.Equal(top, Background.nextRoundObj!.Transform.Position.Y, 0.01f);

        // With the camera 640 above top, the lower edge of the view lies exactly where the banner
        // opened, and that is enough to change the art.
        Background.movingCamera.LocalPosition = new Vector3(0f, top + 640f, 0f);
        Host.Step(2);
        Assert.Equal(1, Count(GameEventType.ChangeBackGround));
        Assert.True(Background.IsRoutineRunning(BackGroundManager.ChangeBackGroundRoutine));

        // The lower edge is now 1280 + 180 = 1460 above the banner's opening height, and the
        // banner must close.
        Background.movingCamera.LocalPosition = new Vector3(0f, top + 640f + 1280f + 180f, 0f);
        Host.Step(2);
        Assert.Equal(1, Count(GameEventType.CloseNextRound));
        Assert.False(Background.nextRoundObj.ActiveSelf);
    }

    [Fact]
    public void A_time_up_speed_up_stacks_with_a_second_plate_and_ends_on_time()
    {
        StartRun();
        Background.isInGamePause = true;
        float row = TableManager.Instance.GetSetFootholdNodes(3)!.camera_speed;
        FootholdSpecialTrigger.time = 2f;
        BackGroundManager.timeCount = 0f;
        Background.CameraSpeedRateUp();
        // Each call multiplies the current speed, so two give 1.3 * 1.3 = 1.69 times the row's
        // speed.
        Background.CameraSpeedRateUp();
        Assert.Equal(row * 1.3f * 1.3f, Background.cameraSpeed, 0.001f);

        // One of the two seconds has passed, so the bar stands at half.
        Host.Step(60);
        Assert.True(BackGroundManager.isTimeUpActive);
        Assert.Equal(0.5f, Background.CalcTimeUpBarValue(), 0.02f);
        // A landing computes the speed afresh from the row and applies the active factor once, so
        // the second plate's share is lost: 1.69 falls to 1.3.
        QvUtil.SendGameEvent_NEW(GameEventType.OnGroundedCharacter, 3);
        Assert.Equal(row * 1.3f, Background.cameraSpeed, 0.001f);

        // 60 + 62 = 122 frames, just past the 120 of two seconds. The speed is checked after
        // another landing, which reads the row without the factor.
        Host.Step(62);
        Assert.False(BackGroundManager.isTimeUpActive);
        QvUtil.SendGameEvent_NEW(GameEventType.OnGroundedCharacter, 3);
        Assert.Equal(row, Background.cameraSpeed, 0.001f);
    }

    /// <summary>
    /// Covers zero, the boundary, and a negative number; neither may alter the speed or announce a
    /// stage.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_landing_without_a_row_number_changes_nothing(int number)
    {
        StartRun();
        float speed = Background.cameraSpeed;

        QvUtil.SendGameEvent_NEW(GameEventType.OnGroundedCharacter, number);

        Assert.Equal(speed, Background.cameraSpeed);
        Assert.Equal(0, Count(GameEventType.Next_Stage));
    }

    [Fact]
    public void When_the_view_passes_the_middle_tile_the_bottom_tile_goes_on_top()
    {
        // Copies names and heights, since the live list is reordered and its tiles are moved;
        // comparing against the list itself would prove nothing.
        List<Transform3> before = Background.movingBGs.Select(t => new Transform3(t.GameObject.Name, t.LocalPosition.Y)).ToList();
        Assert.Equal(new[] { 0f, 1280f, 2560f }, before.Select(t => t.Y));

        // The bottom guide hangs half a screen under the camera and tile 1 starts at world y 640.
        Background.movingCamera!.LocalPosition = new Vector3(0f, 1281f, 0f);
        // The guide is now at 1281 - 640 = 641, one unit past that edge. The far tiles follow
        // their own camera, so it is moved as well.
        Background.slowMovingCamera!.LocalPosition = new Vector3(0f, 1281f, 0f);
        Host.Step();

        Assert.Equal(new[] { before[1].Name, before[2].Name, before[0].Name }, Background.movingBGs.Select(t => t.GameObject.Name));
        // The highest tile stood at 2560, so the moved one goes 1280 above it, to 3840.
        Assert.Equal(3840f, Background.movingBGs[2].LocalPosition.Y);
        Assert.Equal(3840f, Background.slowMovingBGs[2].LocalPosition.Y);

        // Another frame at the same height must not move a second tile.
        Host.Step();
        Assert.Equal(before[1].Name, Background.movingBGs[0].GameObject.Name);
    }

    [Fact]
    public void Fever_coins_fly_to_600_above_this_scene_s_climbing_camera()
    {
        Background.moveCamera!.Transform.LocalPosition = new Vector3(0f, 1000f, 0f);
        Host.Step();
        Host.Step();
        // The camera height of 1000 plus 600.
        Assert.Equal(new Vector3(0f, 1600f, 0f), FeverCoinController.Existing!.GetUICameraPos());
    }

    [Fact]
    public void Each_homing_pool_holds_100_parked_coins_and_drops_the_101st_request()
    {
        Assert.Equal(CommonInfo.HOMINGCOIN_CREATE_COUNT, Background.homingCoins.Count);
        Assert.Equal(CommonInfo.HOMINGCOIN_CREATE_COUNT, Background.homingFeverCoins.Count);
        Assert.All(Background.homingCoins, c => Assert.False(c.ActiveSelf));
        Assert.Equal(BackGroundManager.HomingParkPosition, Background.homingCoins[41].Transform.LocalPosition);
        // Names count from 1 and the list from 0, so index 99 carries the number 100.
        Assert.Equal("homing_coin_1", Background.homingCoins[0].Name);
        Assert.Equal("homing_fevercoin_100", Background.homingFeverCoins[99].Name);

        // Each request uses its own number as x. The coin at index 99 still being at x 99 shows
        // that request 100 found no free coin and overwrote none.
        for (int i = 0; i < 101; i++)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.Start_HomingCoin, (float)i, 5f, 0f);
        }

        Assert.All(Background.homingCoins, c => Assert.True(c.ActiveSelf));
        Assert.Equal(new Vector3(99f, 5f, 0f), Background.homingCoins[99].Transform.LocalPosition);
        Assert.All(Background.homingFeverCoins, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_second_character_creation_does_not_build_the_pools_again()
    {
        // The scene has already created a character once; building again on this event would leave
        // 200 coins in the pool.
        QvUtil.SendGameEvent(GameEventType.Create_CharacterItem, null);

        Assert.Equal(CommonInfo.HOMINGCOIN_CREATE_COUNT, Background.homingCoins.Count);
    }

    [Fact]
    public void Stage_two_fades_panel_A_into_panel_B_and_stage_three_brings_A_back_with_the_third_art()
    {
        StartRun();
        EnterStage(2);
        QvUtil.SendGameEvent(GameEventType.ChangeBackGround, null);
        // Half of the one-second fade, so the outgoing and incoming panels both stand at 0.5.
        Host.Step(30);

        Assert.Equal(0.5f, Background.widgetMainA!.Alpha, 0.02f);
        Assert.Equal(0.5f, Background.widgetMainB!.Alpha, 0.02f);
        Assert.Equal(0.5f, Background.widget_bgObjects[1]!.Alpha, 0.02f);
        // 61 frames in all, one past the end of the fade, so the alphas are exact.
        Host.Step(31);
        Assert.Equal((0f, 1f), (Background.widgetMainA.Alpha, Background.widgetMainB.Alpha));
        // Art for a stage sits at index stage - 1, so stage 2 takes entry 1.
        Assert.Same(Background.bgAList[1], Background.mainTextureB1!.Sprite);
        Assert.Same(Background.bgBList[1], Background.mainTextureB2!.Sprite);
        Assert.Equal(new[] { 0f, 1f, 0f }, Background.slowBG_A.Take(3).Select(g => g!.Alpha));

        EnterStage(3);
        QvUtil.SendGameEvent(GameEventType.ChangeBackGround, null);
        Host.Step(61);

        Assert.Equal((1f, 0f), (Background.widgetMainA.Alpha, Background.widgetMainB.Alpha));
        Assert.Same(Background.bgAList[2], Background.mainTextureA1!.Sprite);
        // Panel B keeps the stage 2 art while it fades out; only the incoming panel gets a new
        // sprite.
        Assert.Same(Background.bgAList[1], Background.mainTextureB1.Sprite);
        Assert.Equal(new[] { 0f, 0f, 1f }, Background.widget_bgObjects.Take(3).Select(g => g!.Alpha));
    }

    [Fact]
    public void A_stage_past_the_last_art_repeats_the_last_tile_transition_and_keeps_the_main_panels()
    {
        // The lists are cut to the same length, so that index 3 is the last art in each of them.
        Background.stageArt.widget_bgObjects = Background.widget_bgObjects.Take(4).ToArray();
        Background.stageArt.slowBG_A = Background.slowBG_A.Take(4).ToArray();
        Background.stageArt.slowBG_B = Background.slowBG_B.Take(4).ToArray();
        Background.stageArt.slowBG_C = Background.slowBG_C.Take(4).ToArray();
        Background.stageArt.bgAList = Background.bgAList.Take(4).ToArray();
        float mainA = Background.widgetMainA!.Alpha;
        // Stage 6 would need index 5, past the four entries, so the tiles must settle on index 3.
        Background.currentStage = 6;

        QvUtil.SendGameEvent(GameEventType.ChangeBackGround, null);
        Host.Step(61);

        Assert.Equal(new[] { 0f, 0f, 0f, 1f }, Background.widget_bgObjects.Select(g => g!.Alpha));
        Assert.Equal(new[] { 0f, 0f, 0f, 1f }, Background.slowBG_C.Select(g => g!.Alpha));
        Assert.Equal(mainA, Background.widgetMainA.Alpha);
    }

    /// <summary>
    /// Lands on the first row of the stage. The stage is checked without a step, so the event has
    /// to be handled inside the send call.
    /// </summary>
    private void EnterStage(int stage)
    {
        SetFootHold_Node row = TableManager.Instance.GetData()!.set_foothold_list.First(r => r.stage == stage);
        QvUtil.SendGameEvent_NEW(GameEventType.OnGroundedCharacter, row.tile_count_min);
        Assert.Equal(stage, Background.currentStage);
    }

    /// <summary>
    /// A tile's name and height at one moment, unaffected when the tile later moves.
    /// </summary>
    private readonly record struct Transform3(string Name, float Y);
}
