/*
 * Checks the combo count, the pickups on the footholds and the fever rainbows. Tests build a
 * column, then drive it with landings, state changes and tagged colliders, and read events from
 * the probe's list or flags from the pickup's checker. A checker reacts to a touch only while
 * isCheck is set, and much of the class is about which game states set or clear it. Most tests
 * just send ChangeState events; the last two add a StateManager, because they depend on the state
 * in force or on a state change made inside another.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using static Zumbly.Game.Tests.Column.ColumnFixture;

namespace Zumbly.Game.Tests.Column;

public sealed class PickupAndComboTests : ColumnTestBase
{
    [Fact]
    public void Ten_quick_landings_announce_one_combo_and_a_pause_restarts_the_count()
    {
        BuildColumn(PlainColumn());
        Listen(GameEventType.COMBO_ACHIEVED);

        // Eleven landings, one past the tenth, show that the combo is announced at 10 and not
        // again at 11.
        LandQuickly(1, 11);
        Assert.Equal(new[] { 10 }, Combos());
        Assert.Equal(11, ComboController.haveComboPoint);

        // Landings in LandQuickly are 2 frames apart and keep the count alive; 40 frames without
        // one drop it to 0, so the next landing counts as 1.
        Host.Step(40);
        Assert.Equal(0, ComboController.haveComboPoint);
        Land(Row(12));
        Assert.Equal(1, ComboController.haveComboPoint);
    }

    [Fact]
    public void The_twentieth_combo_puts_an_appear_coin_three_rows_up_and_the_tenth_does_not()
    {
        BuildColumn(PlainColumn());
        Listen(GameEventType.COMBO_ACHIEVED);

        LandQuickly(1, 20);

        // Both combos are announced, but just the twentieth leaves a coin, on row 20 + 3 = 23; row
        // 13 is where the tenth would have put one.
        Assert.Equal(new[] { 10, 20 }, Combos());
        Assert.False(Row(13).appearCoinObj!.ActiveSelf);
        Assert.True(Row(23).appearCoinObj!.ActiveSelf);
        Assert.True(Peers.ReviveEffect!.ActiveSelf);
    }

    [Fact]
    public void Appear_coins_fill_the_ten_rows_above_except_thorns()
    {
        // Every third row is a thorn.
        BuildColumn(Tables(new[] { Set(1, 1000, 1) }, new[] { First(1, 1, 1), First(2, 1, 2), First(3, 1, 3, property: Property.plate_thorn) }));

        QvUtil.SendGameEvent_NEW(GameEventType.Enable_AppearCoin, 20);

        // The event shows the ordinary coin object of a row, so coinObj is read here and not
        // appearCoinObj.
        int[] withCoin = Controller.footholdItems.Where(f => f.coinObj!.ActiveSelf).Select(f => f.GetNumber).OrderBy(n => n).ToArray();
        // From 20 the ten rows are 21 to 30. Rows 21, 24, 27 and 30 are thorns, which leaves six
        // coins.
        Assert.Equal(new[] { 22, 23, 25, 26, 28, 29 }.Where(n => Row(n).GetFootholdProperty != Property.plate_thorn), withCoin);
        Assert.All(withCoin, n => Assert.InRange(n, 21, 30));
        Assert.Equal(Enumerable.Range(21, 10).Count(n => Row(n).GetFootholdProperty != Property.plate_thorn), withCoin.Length);
    }

    /// <summary>
    /// Each entry gives a pickup, the states sent in order and whether it should end up armed. The
    /// pairs show the difference: a jump after idle disarms the jetpack but not the magnet.
    /// </summary>
    public static TheoryData<string, GameState[], bool> Arming => new()
    {
        { "jetpack", new[] { GameState.InPlay_Idle }, true },
        { "jetpack", new[] { GameState.InPlay_Idle, GameState.InPlay_Jumping }, false },
        { "magnet", new[] { GameState.InPlay_Idle, GameState.InPlay_Jumping }, true },
        { "appearcoin", new[] { GameState.InPlay_Idle, GameState.Ready }, true },
        { "feverpoint", new[] { GameState.Ready }, false },
        { "coin", new[] { GameState.InPlay_Jumping }, true },
    };

    [Theory]
    [MemberData(nameof(Arming))]
    public void Checkers_arm_on_their_states(string pickup, GameState[] states, bool armed)
    {
        BuildColumn(PlainColumn());
        PickupTriggerChecker checker = Checker(Row(3), pickup);
        checker.GameObject.SetActive(true);
        // Showing the object can arm it by itself, so the flag is cleared to let the states below
        // decide alone.
        checker.isCheck = false;

        foreach (GameState state in states)
        {
            ChangeState(state);
        }

        Assert.Equal(armed, checker.isCheck);
        // A death disarms the checker whatever the states before it did.
        QvUtil.SendGameEvent_NEW(GameEventType.Dead_Character, DeadType.DeadZone);
        Assert.False(checker.isCheck);
    }

    [Fact]
    public void A_magnet_taken_once_is_taken_again_only_after_a_new_landing_arms_it()
    {
        BuildColumn(Tables(new[] { Set(1, 1000, 1) }, new[] { First(1, 1, 1, item: RespawnItemType.MAGNET) }));
        Listen(GameEventType.GetItem_Foothold);
        Item_Foothold item = Row(2);
        ChangeState(GameState.InPlay_Idle);
        // The body stays on the magnet for the rest of the test, so from here on arming alone
        // decides whether it is taken.
        TouchCharacter(item.magnetObj!);

        Host.Step(3);
        Assert.Equal(new[] { (int)RespawnItemType.MAGNET }, Sent.Where(s => s.Type == GameEventType.GetItem_Foothold).Select(s => s.Value));
        Assert.False(item.magnetObj!.ActiveSelf);

        // The magnet is shown again under the same body but is not armed, so the count stays at
        // one until the next idle state.
        item.magnetObj.SetActive(true);
        Host.Step(3);
        Assert.Single(Sent, s => s.Type == GameEventType.GetItem_Foothold);
        ChangeState(GameState.InPlay_Idle);
        Host.Step(3);
        Assert.Equal(2, Sent.Count(s => s.Type == GameEventType.GetItem_Foothold));
    }

    [Fact]
    public void A_coin_drawn_in_by_the_magnet_flies_to_the_counter()
    {
        BuildColumn(Tables(new[] { Set(1, 1000, 1) }, new[] { First(1, 1, 1, item: RespawnItemType.COIN) }));
        Listen(GameEventType.Start_HomingCoin, GameEventType.PlaySound);
        Item_Foothold item = Row(2);
        var field = World.CreateObject("Magnet", Root.Transform);
        field.Tag = TagNames.Magnet_Collider.ToString();
        field.AddComponent<Zumbly.Engine.Physics.CircleCollider>().Radius = 40f;
        // The field hangs under the play field, so the foothold's and the coin's local positions
        // are added to put it right on the coin.
        field.Transform.LocalPosition = item.Transform.LocalPosition + item.coinObj!.Transform.LocalPosition;

        Host.Step(3);

        Assert.False(item.coinObj.ActiveSelf);
        // The coin is hidden, sent off as a homing coin and counted within the three frames,
        // without a pickup sound.
        Assert.Contains(Sent, s => s.Type == GameEventType.Start_HomingCoin);
        Assert.DoesNotContain(Sent, s => s.Type == GameEventType.PlaySound);
        Assert.Equal(1, Peers.PlayerCommon!.lastCoin);
    }

    [Fact]
    public void Fever_turns_the_rows_up_to_five_above_the_character_into_rainbows_until_a_revive()
    {
        BuildColumn(PlainColumn());
        Land(Row(10));
        Peers.IsFeverTime = true;

        QvUtil.SendGameEvent(GameEventType.Update_InGame_FeverTime_Move, null);

        // Five rows above row 10 is row 15, and the rows below change too, so rows 0 to 15 are all
        // rainbows.
        Assert.Equal(Enumerable.Range(0, 16), Controller.footholdItems.Where(f => f.GetFootholdProperty == Property.plate_rainbow).Select(f => f.GetNumber).OrderBy(n => n));
        Assert.True(Row(15).IsNormalFoothold);
        // The revive gives row 15 its own look back although IsFeverTime is still true on the
        // peers.
        QvUtil.SendGameEvent(GameEventType.Resurrection_Character, null);
        Assert.Equal(Property.plate_wood3, Row(15).GetFootholdProperty);
    }

    /// <summary>
    /// Lands on each row from the first to the last, both included, with a jump start before each
    /// landing and two frames after it, short enough to keep a combo going.
    /// </summary>
    private void LandQuickly(int from, int to)
    {
        for (int n = from; n <= to; n++)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.JumpStart, 0f);
            Land(Row(n));
            Host.Step(2);
        }
    }

    private List<int> Combos() => Sent.Where(s => s.Type == GameEventType.COMBO_ACHIEVED).Select(s => s.Value).ToList();

    /// <summary>
    /// A landing that starts a flight at once, while the landing is still being announced: a pickup
    /// laid with the column hears the landing before the flight, one recycled since (it went to the
    /// end of the bus) hears the flight first. Either way the landing arms a pickup that keeps its
    /// arming for the flight past it, and not the jetpack, which only a standing character takes.
    /// </summary>
    [Theory]
    [InlineData("jetpack", false, false)]
    [InlineData("jetpack", true, false)]
    [InlineData("appearcoin", false, true)]
    [InlineData("appearcoin", true, true)]
    [InlineData("magnet", true, true)]
    [InlineData("feverpoint", true, true)]
    [InlineData("coin", true, true)]
    public void A_landing_that_starts_a_flight_arms_a_pickup_the_same_whichever_it_is_announced_to_first(string pickup, bool recycled, bool armed)
    {
        BuildColumn(PlainColumn());
        StateManager states = World.CreateObject(nameof(StateManager), Root.Transform).AddComponent<StateManager>();
        PickupTriggerChecker checker = Checker(Row(3), pickup);
        checker.GameObject.SetActive(true);
        // The launcher joins after the column is laid, so a checker that has not been recycled
        // stands before it on the bus.
        World.CreateObject("Launcher", Root.Transform).AddComponent(new LaunchOnLanding { States = states });
        if (recycled)
        {
            // Hiding and showing the checker registers it anew, behind the launcher.
            checker.GameObject.SetActive(false);
            checker.GameObject.SetActive(true);
        }
        // Clears any arming left from the set-up, so the final flag can only come from the
        // landing.
        QvUtil.SendGameEvent_NEW(GameEventType.Dead_Character, DeadType.ThrowtheBrokenWood);
        Assert.False(checker.isCheck);

        // The launcher answers this call by setting the jumping state before the idle announcement
        // has reached every listener.
        states.SetState(GameState.InPlay_Idle);

        Assert.Equal(GameState.InPlay_Jumping, states.CurrentState);
        Assert.Equal(armed, checker.isCheck);
    }

    [Theory]
    [InlineData("jetpack", false)]
    [InlineData("coin", true)]
    public void A_pickup_placed_again_takes_its_arming_from_the_state_in_force_not_its_last_place(string pickup, bool armed)
    {
        BuildColumn(PlainColumn());
        StateManager states = World.CreateObject(nameof(StateManager), Root.Transform).AddComponent<StateManager>();
        PickupTriggerChecker checker = Checker(Row(3), pickup);
        checker.GameObject.SetActive(true);
        states.SetState(GameState.InPlay_Idle);
        // Both pickups are armed while idle, so a different result at the end comes from placing
        // them again.
        Assert.True(checker.isCheck);

        checker.GameObject.SetActive(false);
        // The state changes while the pickup is hidden; it has to pick up the jumping state when
        // it is shown, which arms a coin but not a jetpack.
        states.SetState(GameState.InPlay_Jumping);
        checker.GameObject.SetActive(true);

        Assert.Equal(armed, checker.isCheck);
    }

    /// <summary>
    /// Starts a jump from inside the announcement of a landing. The jumping state it sets is
    /// announced to it as well, but does not match the check, so it does not call itself again.
    /// </summary>
    private sealed class LaunchOnLanding : GameEventHandler
    {
        public StateManager? States;

        public override void Awake() => RegisterGameEvent(GameEventType.ChangeState);

        public override void HandleGameEvent(GameEvent ge)
        {
            if (ge.ReadNewState() == GameState.InPlay_Idle)
            {
                States!.SetState(GameState.InPlay_Jumping);
            }
        }
    }

    /// <summary>
    /// Puts a character body on the pickup by adding the local positions of the pickup and its
    /// parent; the pickup must have a parent.
    /// </summary>
    private void TouchCharacter(Zumbly.Engine.Objects.GameObject pickup)
    {
        var body = World.CreateObject("Body", Root.Transform);
        body.Tag = TagNames.Character.ToString();
        body.AddComponent<Zumbly.Engine.Physics.BoxCollider>().Size = new System.Numerics.Vector2(40f, 40f);
        body.Transform.LocalPosition = pickup.Transform.Parent!.LocalPosition + pickup.Transform.LocalPosition;
    }

    /// <summary>
    /// Any name not listed gives the coin's checker, so a new pickup needs its own arm here.
    /// </summary>
    private static PickupTriggerChecker Checker(Item_Foothold item, string pickup) => pickup switch
    {
        "jetpack" => item.jetpackObj!.GetComponent<TriggerChecker_Jetpack>()!,
        "magnet" => item.magnetObj!.GetComponent<TriggerChecker_Magnet>()!,
        "appearcoin" => item.appearCoinObj!.GetComponent<TriggerChecker_AppearCoin>()!,
        "feverpoint" => item.feverPointObj!.GetComponent<TriggerChecker_FeverPoint>()!,
        _ => item.coinObj!.GetComponent<TriggerChecker_Coin>()!,
    };
}
