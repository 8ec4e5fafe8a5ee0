/*
 * Drives whole runs with keys, presses and lane taps, and follows them from the lobby through
 * jumps, landings, boosts, death and revive back to the lobby. Input becomes a Touched event when
 * taps are accepted, and a jump then sends JumpStart, a landing event and Auto_Jump. The tests
 * read these from the Sent list of PlayTestBase, which keeps growing during a test, so counts and
 * indexes cover all runs in it. Records and static fields such as InRangedItem and
 * reviveFootholdItem must be set before the step that reads them.
 */
using System.Numerics;
using Zumbly.Engine.Input;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Menus;
using Zumbly.Game.Playfield;
using Zumbly.Game.Tests.PlayfieldScenes;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.CharacterScenes;

public sealed class RunControlTests : PlayTestBase
{
    /// <summary>
    /// Every lane has an arrow key and a letter key, and its x is the lane centre: -240, 0 or 240.
    /// </summary>
    public static TheoryData<Key, TouchPosition, float> Keys => new()
    {
        { Key.Left, TouchPosition.Left, -240f },
        { Key.A, TouchPosition.Left, -240f },
        { Key.Down, TouchPosition.Center, 0f },
        { Key.S, TouchPosition.Center, 0f },
        { Key.Right, TouchPosition.Right, 240f },
        { Key.D, TouchPosition.Right, 240f },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_lane_key_taps_its_lane(Key key, TouchPosition lane, float x)
    {
        StartRun();

        InputInjector.Press(Host, key);

        SentEvent touched = Assert.Single(Sent, s => s.Type == GameEventType.Touched);
        // Touched carries the lane first and its x second, and both must match in that order.
        Assert.Equal(new object[] { lane, x }, touched.Values);
        Assert.Equal(1, Count(GameEventType.JumpStart));
    }

    /// <summary>
    /// The inner pairs close in on the lane borders: -125 is still left and -115 already centre,
    /// with the same on the right, so each border lies between 115 and 125 from the middle. The
    /// values of 350 test presses far out to the sides.
    /// </summary>
    [Theory]
    [InlineData(-350f, TouchPosition.Left)]
    [InlineData(-125f, TouchPosition.Left)]
    [InlineData(-115f, TouchPosition.Center)]
    [InlineData(115f, TouchPosition.Center)]
    [InlineData(125f, TouchPosition.Right)]
    [InlineData(350f, TouchPosition.Right)]
    public void A_press_on_a_third_of_the_screen_taps_that_lane(float x, TouchPosition lane)
    {
        StartRun();

        InputInjector.Tap(Host, new Vector2(x, 500f));

        Assert.Equal(lane, Assert.Single(Sent, s => s.Type == GameEventType.Touched).Values[0]);
    }

    [Fact]
    public void Taps_are_dropped_in_the_lobby_and_while_a_jump_is_under_way()
    {
        // No run has started yet, so this tap must leave no Touched event at all.
        Tap(TouchPosition.Left);
        Assert.Equal(0, Count(GameEventType.Touched));

        StartRun();
        // With no foothold in range the first tap starts a jump that finds no landing, so the
        // second tap surely arrives while the character is in the air.
        FootholdController.InRangedItem.Clear();
        Tap(TouchPosition.Left);
        Tap(TouchPosition.Right);

        Assert.Equal(1, Count(GameEventType.Touched));
        Assert.Equal(GameState.InPlay_Jumping, Last(GameEventType.ChangeState).Values[0]);
    }

    /// <summary>
    /// With an escape count of 3, taps one and two only bounce and send Sticky_Jumped, and the
    /// third sends JumpStart and clears the sticky flag. With a count of 1 the first tap already
    /// gets away.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void A_sticky_foothold_holds_the_character_for_escape_count_minus_one_taps(int escapeCount, int bounces)
    {
        StartRun();
        Character.stickyEscapeCount = escapeCount;
        Character.isStickyFoothold = true;
        // Each bounce must bring the character back to exactly this point, so it is taken from the
        // current position before the first tap.
        Character.stickyFoothold_originPos = Character.Transform.LocalPosition;
        FootholdController.InRangedItem.Clear();

        for (int i = 0; i < bounces; i++)
        {
            Tap(TouchPosition.Center);
            Assert.Equal(i + 1, Count(GameEventType.Sticky_Jumped));
            Assert.Equal(0, Count(GameEventType.JumpStart));
            // Twenty frames let the bounce finish, so the position can be compared and the next
            // tap is not lost in a movement.
            Host.Step(20);
            Assert.Equal(Character.stickyFoothold_originPos, Character.Transform.LocalPosition);
        }
        Tap(TouchPosition.Center);

        Assert.Equal(bounces, Count(GameEventType.Sticky_Jumped));
        Assert.Equal(1, Count(GameEventType.JumpStart));
        Assert.False(Character.isStickyFoothold);
    }

    /// <summary>
    /// The columns are the foothold's property, then the three values Auto_Jump must carry: whether
    /// to jump again, how many to pass, and the jump type.
    /// </summary>
    public static TheoryData<Property, bool, int, Item_Character.JumpType> Landings => new()
    {
        { Property.plate_spring, true, 5, Item_Character.JumpType.Spring },
        { Property.plate_trampoline, true, 10, Item_Character.JumpType.Trampoline },
        { Property.plate_wood3, false, 0, Item_Character.JumpType.Normal },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void After_a_landing_the_character_asks_for_an_automatic_jump_only_on_springs_and_trampolines(Property property, bool auto, int passCount, Item_Character.JumpType type)
    {
        StartRun();
        Item_Foothold target = Place(PlainFoothold(0), SpawnPosition.CENTER, Character.Transform.LocalPosition.Y + 200f);
        target.mData!.firstTableInfo = new FootHold_Node { fh_property = property };
        // Clearing first makes the target the only foothold in range, so the centre tap cannot
        // land on another one.
        FootholdController.InRangedItem.Clear();
        FootholdController.InRangedItem.Add(target);

        Tap(TouchPosition.Center);
        // Auto_Jump is sent after a plain landing too, with false, 0 and Normal, so waiting for
        // the event works for all three rows.
        FramesUntilNext(GameEventType.Auto_Jump, 60);

        Assert.Equal(new object[] { auto, passCount, type }, Sent.First(s => s.Type == GameEventType.Auto_Jump).Values);
    }

    [Fact]
    public void With_the_jetpack_boost_the_run_opens_with_a_jetpack_flight_and_taps_wait_for_its_landing()
    {
        Record.commonInfo.isTutorial = false;
        // The boost takes effect as the run opens, so the record has to be written before
        // StartRun.
        Record.commonInfo.usedBoostItemIndex = (int)BoostType.JETPACK;

        StartRun();
        Assert.Equal(1, Count(GameEventType.Enable_JetPack));
        Assert.Equal(Item_Character.JumpType.Jetpack, Character.currentJumpType);
        Tap(TouchPosition.Left);
        Assert.Equal(0, Count(GameEventType.Touched));

        Assert.True(Host.StepUntil(() => Count(GameEventType.OnGroundedCharacter) > 0, 300));
        // One more frame passes after the landing event before the tap that has to count.
        Host.Step();
        Tap(TouchPosition.Left);

        Assert.Equal(1, Count(GameEventType.Touched));
    }

    [Fact]
    public void During_the_tutorial_the_first_right_tap_completes_it_after_its_jump_has_started()
    {
        Record.commonInfo.isTutorial = true;
        StartRun();
        TouchController touch = World.FindObjectOfType<TouchController>(includeInactive: true)!;

        touch.Touch_Center();
        Assert.Equal(0, Count(GameEventType.Complete_Tutorial));
        // The right tap would be dropped during the centre tap's jump, so the test waits for both
        // the idle state and enabled touch.
        Host.StepUntil(() => Last(GameEventType.ChangeState).Values[0] is GameState.InPlay_Idle && touch.isEnableTouch, 600);
        touch.Touch_Right();

        // Two jumps have started by now. The last one belongs to the right tap, and completion
        // must come after it in the list, so ending the tutorial cannot swallow that jump.
        int jump = Sent.FindLastIndex(s => s.Type == GameEventType.JumpStart);
        int done = Sent.FindIndex(s => s.Type == GameEventType.Complete_Tutorial);
        Assert.True(jump >= 0 && done > jump);
        Assert.False(Record.commonInfo.GetEnableTutorial());
    }

    [Fact]
    public void A_second_magnet_restarts_the_full_time_of_the_current_upgrade_level()
    {
        StartRun();
        // The expected duration comes from the upgrade table at the player's present level for
        // item 5, so the test follows the table if its seconds change.
        int seconds = TableManager.Instance.GetItemUpgradeValue(5, Record.commonInfo.GetItemLevel(5));
        // The view holds still, so the character outlives the magnet.
        Background.isInGamePause = true;

        QvUtil.SendGameEvent(GameEventType.Enable_Magnetic, null);
        // 120 frames at 60 a second are 2 s. After the second event the timer may show one frame
        // at most, which proves a restart and not an extension.
        Host.Step(120);
        Assert.Equal(2f, Character.magnetTime, 0.05f);
        QvUtil.SendGameEvent(GameEventType.Enable_Magnetic, null);

        Assert.InRange(Character.magnetTime, 0f, 1f / 60f);
        Assert.Equal(seconds, Character.magneticMaxTime);
        Assert.True(Character.enableMagnetic);
        Assert.True(Character.magnetCollider!.ActiveSelf);
        // The full time in frames plus two spare ones, counted from the second magnet.
        Host.Step(seconds * 60 + 2);
        Assert.False(Character.enableMagnetic);
        Assert.False(Character.magnetCollider.ActiveSelf);
        Assert.Equal("SFX_27", Last(GameEventType.StopSound).Values[0]);
    }

    [Fact]
    public void A_death_stops_the_magnet_timer_with_the_motions_and_a_revive_switches_the_magnet_off()
    {
        StartRun();
        Background.isInGamePause = true;
        QvUtil.SendGameEvent(GameEventType.Enable_Magnetic, null);
        Host.Step(30);

        QvUtil.SendGameEvent_NEW(GameEventType.Dead_Character, DeadType.HittheThorn);
        // The timer is read right after the death. It must keep this value through the next 30
        // frames and also after the revive, which switches the magnet off without resetting the
        // time.
        float stopped = Character.magnetTime;
        Host.Step(30);

        Assert.Equal(stopped, Character.magnetTime);
        Assert.Equal("SFX_27", Last(GameEventType.StopSound).Values[0]);
        // The revive foothold has to be known before Resurrection_Character is sent, because the
        // character is put on it by that event.
        Item_Character.reviveFootholdItem = Place(PlainFoothold(2), SpawnPosition.RIGHT, Character.Transform.LocalPosition.Y + 120f);
        QvUtil.SendGameEvent(GameEventType.Resurrection_Character, null);
        Assert.False(Character.enableMagnetic);
        Assert.False(Character.magnetCollider!.ActiveSelf);
        Assert.False(Character.fxMagnet!.ActiveSelf);
        Host.Step(30);
        Assert.Equal(stopped, Character.magnetTime);
    }

    /// <summary>
    /// A foothold laid out with the first column comes before the character on the bus; one
    /// recycled since comes after it, as nearly every foothold does later in a session. Either way
    /// the revive restores the foothold first and the landing stands.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_revive_foothold_keeps_the_landing_and_gives_its_coin_once_however_long_it_has_been_on_the_bus(bool recycled)
    {
        StartRun();
        // The foothold must lie beyond number 1 and still show its coin, otherwise there would be
        // no coin for the landing to collect.
        Item_Foothold revive = Column.footholdItems.First(f => f.GetNumber > 1 && f.IsNormalFoothold && f.coinObj is { ActiveSelf: true });
        if (recycled)
        {
            // Switching the object off and on registers it on the bus again, now behind the
            // character, which gives the recycled order.
            revive.GameObject.SetActive(false);
            revive.GameObject.SetActive(true);
        }
        Item_Character.reviveFootholdItem = revive;
        int coins = Record.commonInfo.lastCoin;

        QvUtil.SendGameEvent_NEW(GameEventType.Dead_Character, DeadType.HittheThorn);
        QvUtil.SendGameEvent(GameEventType.Resurrection_Character, null);
        Host.Step(10);

        Assert.Same(revive, Item_Character.currentGroundedItem);
        Assert.True(revive.mStateInfo.isGroundedCharacter);
        Assert.False(revive.coinObj!.ActiveSelf);
        // Exactly one more coin: none would mean the landing was lost, two that it was handled
        // twice.
        Assert.Equal(coins + 1, Record.commonInfo.lastCoin);
    }

    [Fact]
    public void A_revive_puts_the_character_on_the_revive_foothold_and_the_view_waits_for_the_next_tap()
    {
        StartRun();
        // Sent before any death and before a revive foothold is chosen here, so it must not
        // complete a revive.
        QvUtil.SendGameEvent(GameEventType.Resurrection_Character, null);
        Assert.Equal(0, Count(GameEventType.Revive_Character_SetComplete));

        Item_Foothold revive = Place(PlainFoothold(2), SpawnPosition.RIGHT, Character.Transform.LocalPosition.Y + 120f);
        Item_Character.reviveFootholdItem = revive;
        QvUtil.SendGameEvent_NEW(GameEventType.Dead_Character, DeadType.HittheThorn);
        QvUtil.SendGameEvent(GameEventType.Resurrection_Character, null);
        // The camera height is taken after the revive. It must stay equal for 30 frames and rise
        // only once a tap has started a jump.
        float cameraY = Background.movingCamera!.LocalPosition.Y;
        Host.Step(30);

        Assert.Equal(1, Count(GameEventType.Revive_Character_SetComplete));
        Assert.Equal(revive.GetLandingPosition, Character.Transform.LocalPosition);
        Assert.Same(revive, Item_Character.currentGroundedItem);
        Assert.False(Character.isHitThorn);
        Assert.Equal(cameraY, Background.movingCamera.LocalPosition.Y);

        FootholdController.InRangedItem.Clear();
        Tap(TouchPosition.Center);
        Host.Step(5);
        Assert.True(Background.movingCamera.LocalPosition.Y > cameraY);
        Assert.True(Background.IsRoutineRunning(BackGroundManager.BackgroundChangeRoutine));
        Assert.True(Background.IsRoutineRunning(BackGroundManager.BackgroundChangeSlowRoutine));
    }

    [Fact]
    public void A_fall_into_the_dead_zone_ends_the_run_and_the_lobby_can_start_the_next_one()
    {
        StartRun();
        // Nothing in range means the jump ends in a fall, which leads to the DeadZone death
        // without placing any hazard.
        FootholdController.InRangedItem.Clear();
        Tap(TouchPosition.Center);

        Assert.True(Host.StepUntil(() => Count(GameEventType.Request_GameOver) > 0, 1200), "the run never ended");
        Assert.Equal(DeadType.DeadZone, Last(GameEventType.Dead_Character).Values[0]);
        UI_GameOver result = Screens.GetObject(PrefabName.UI_GameOver)!.GetComponent<UI_GameOver>()!;
        // The result takes its button only when it is both allowed and visible, so pressing on the
        // first sight of it could do nothing.
        Assert.True(Host.StepUntil(() => UI_GameOver.Allowed && result.GameObject.ActiveInHierarchy, 900), "the result never took its buttons");
        Press(result.closeButton!.GameObject);
        Host.Step();

        // FindIndex gives -1 for a missing event. Request_GameOver is known to be in the list, so
        // this comparison also proves that DeathScene_End was sent.
        Assert.True(Sent.FindIndex(s => s.Type == GameEventType.Request_GameOver) < Sent.FindIndex(s => s.Type == GameEventType.DeathScene_End));
        Assert.Equal(GameState.Init, Last(GameEventType.ChangeState).Values[0]);
        Assert.True(Screens.IsShown(PrefabName.UI_Main));

        Host.Step();
        // After a first run the lobby opens the day's attendance popup by itself; the player closes it.
        Assert.True(Screens.IsShown(PrefabName.UI_Attend));
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_Attend);
        Host.Step();
        StartRun();
        Assert.Equal(PlayScene.StartPosition, Character.Transform.LocalPosition);
        // Two zoom-outs, one for each StartRun, show that the second run really opened.
        Assert.Equal(2, Count(GameEventType.EndofZoomout));
    }
}
