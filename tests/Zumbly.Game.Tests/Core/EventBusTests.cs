/*
 * Tests the game's event bus: registration, dispatch order, payload reading and the lifetime of
 * events, and at the end the Instance lookup of StateManager. Probe handlers register for event
 * types, QvUtil or GameEventSubject sends an event, and each handler runs its OnEvent before the
 * send returns. Values are read from the event in the order they were written. World, Host and the
 * captured log come from the base class.
 */
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;

namespace Zumbly.Game.Tests.Core;

public sealed class EventBusTests : CoreTestBase
{
    /// <summary>
    /// Each call creates a separate object, so two probes are two receivers even when they share
    /// the default name.
    /// </summary>
    private ProbeHandler Probe(string name = "probe") => World.CreateObject(name).AddComponent<ProbeHandler>();

    [Fact]
    public void Handlers_run_in_first_registration_order_and_a_double_registration_delivers_once()
    {
        var order = new List<string>();
        ProbeHandler a = Probe("a"), b = Probe("b");
        a.OnEvent = (_, _) => order.Add("a");
        b.OnEvent = (_, _) => order.Add("b");
        a.Register(GameEventType.PlaySound);
        b.Register(GameEventType.PlaySound);
        // The second registration of a comes after b, yet the order stays a, b: it neither adds an
        // entry nor moves the first one.
        a.Register(GameEventType.PlaySound);

        Assert.True(QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1"));

        Assert.Equal(new[] { "a", "b" }, order);
    }

    [Fact]
    public void Sends_reuse_their_events_so_a_warm_send_allocates_nothing_and_a_nested_send_gets_its_own_event()
    {
        var seen = new List<GameEvent>();
        ProbeHandler outer = Probe("outer"), inner = Probe("inner");
        outer.OnEvent = (_, ge) =>
        {
            seen.Add(ge);
            // This send runs while the outer event is still being read. If both used the same
            // event object, the read below would not give 7.
            QvUtil.SendGameEvent_NEW(GameEventType.StopSound, 2);
            Assert.Equal(7, ge.ReadInt());
        };
        inner.OnEvent = (_, ge) => seen.Add(ge);
        outer.Register(GameEventType.PlaySound);
        inner.Register(GameEventType.StopSound);
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, 7);
        Assert.NotSame(seen[0], seen[1]);
        // The new handler neither sends nor adds to the list, so only the bus itself could
        // allocate in the measured part.
        outer.OnEvent = (_, _) => { };

        // Warm-up sends with the same types and payloads as the measured ones, so that first-use
        // costs fall outside the count. Dead_Character has no listener here, so the unheard send
        // is measured too.
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, 7);
        QvUtil.SendGameEvent_NEW(GameEventType.Dead_Character, 1);
        // Counts this thread's allocations only, so tests running on other threads do not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, 7);
        QvUtil.SendGameEvent_NEW(GameEventType.Dead_Character, 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_warm_state_change_allocates_nothing_and_every_receiver_still_reads_its_own_states()
    {
        // The copy probe reads each state change into this one record, which is how a receiver
        // avoids a new object for each event.
        var own = new GameStateInfo();
        var read = new List<GameState>();
        ProbeHandler values = Probe("values"), copy = Probe("copy");
        values.OnEvent = (_, ge) => read.Add(ge.ReadNewState() ?? GameState.Invalid);
        copy.OnEvent = (_, ge) => read.Add(ge.ReadStateChange(own)!.currentState);
        values.Register(GameEventType.ChangeState);
        copy.Register(GameEventType.ChangeState);
        var sent = new GameStateInfo { beforeState = GameState.Ready, currentState = GameState.InPlay_Idle };
        QvUtil.SendGameEvent_Class(GameEventType.ChangeState, sent);
        // Clear keeps the list's capacity from the first send, so the two entries added while
        // measuring need no new array.
        read.Clear();

        sent.currentState = GameState.InPlay_Jumping;
        long before = GC.GetAllocatedBytesForCurrentThread();
        QvUtil.SendGameEvent_Class(GameEventType.ChangeState, sent);
        // Taken before the asserts, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(new[] { GameState.InPlay_Jumping, GameState.InPlay_Jumping }, read);
    }

    [Fact]
    public void A_send_without_listeners_returns_false()
    {
        Probe().Register(GameEventType.StopSound);

        Assert.False(QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1"));
        // A null event is answered with false as well; it does not throw.
        Assert.False(GameEventSubject.Subject(null, false));
    }

    [Fact]
    public void An_event_sent_inside_a_handler_completes_before_the_next_outer_handler_and_leaves_the_outer_payload_alone()
    {
        var journal = new List<string>();
        ProbeHandler first = Probe("first"), second = Probe("second"), inner = Probe("inner");
        first.OnEvent = (_, ge) =>
        {
            journal.Add("first:" + ge.ReadString());
            // The nested send finishes before this handler returns, so its entry lands between
            // first and second. The second handler must still read SFX_1, not BGM_1.
            QvUtil.SendGameEvent_NEW(GameEventType.StopSound, "BGM_1");
        };
        inner.OnEvent = (_, ge) => journal.Add("inner:" + ge.ReadString());
        second.OnEvent = (_, ge) => journal.Add("second:" + ge.ReadString());
        first.Register(GameEventType.PlaySound);
        second.Register(GameEventType.PlaySound);
        inner.Register(GameEventType.StopSound);

        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");

        Assert.Equal(new[] { "first:SFX_1", "inner:BGM_1", "second:SFX_1" }, journal);
    }

    [Fact]
    public void A_handler_added_during_a_dispatch_first_gets_the_next_event_and_one_removed_still_gets_this_one()
    {
        ProbeHandler self = Probe("self"), late = Probe("late");
        self.OnEvent = (p, _) =>
        {
            // The set of receivers is fixed when a dispatch starts. Event 2 reaches self only,
            // although late joins during it; event 3 reaches late only, so both end with one
            // event.
            p.UnregisterAll();
            late.Register(GameEventType.Next_Stage);
        };
        self.Register(GameEventType.Next_Stage);

        QvUtil.SendGameEvent_NEW(GameEventType.Next_Stage, 2);
        Assert.Single(self.Received);
        Assert.Empty(late.Received);

        QvUtil.SendGameEvent_NEW(GameEventType.Next_Stage, 3);
        Assert.Single(self.Received);
        Assert.Single(late.Received);
    }

    [Fact]
    public void Every_handler_reads_the_whole_payload_from_its_start()
    {
        var seen = new List<(TouchPosition Lane, float X)>();
        for (int i = 0; i < 2; i++)
        {
            ProbeHandler p = Probe();
            // The reading position starts over for each handler. If it carried on, the second one
            // would read past the end and get empty values instead of Right and 240.
            p.OnEvent = (_, ge) => seen.Add((ge.ReadEnum<TouchPosition>(), ge.ReadFloat()));
            p.Register(GameEventType.Touched);
        }

        QvUtil.SendGameEvent_NEW(GameEventType.Touched, TouchPosition.Right, CommonInfo.RIGHT_POSITION);

        Assert.Equal(new[] { (TouchPosition.Right, 240f), (TouchPosition.Right, 240f) }, seen);
    }

    [Fact]
    public void Values_read_back_in_write_order_with_their_widths()
    {
        object? read = null;
        ProbeHandler p = Probe();
        // Reads must follow the order of the writes. 1L << 40 needs more than 32 bits, the string
        // mixes characters of different encoded lengths, and the short 12 comes back through
        // ReadInt.
        p.OnEvent = (_, ge) => read = (ge.ReadLong(), ge.ReadInt(), ge.ReadDouble(), ge.ReadFloat(), ge.ReadBool(), ge.ReadString(), ge.ReadEnum<DeadType>(), ge.ReadInt());
        p.Register(GameEventType.Auto_Jump);

        QvUtil.SendGameEvent_NEW(GameEventType.Auto_Jump, 1L << 40, -7, 2.5, 1.25f, true, "Zümbly 점프 🐸", DeadType.ThrowtheSign, (short)12);

        Assert.Equal((1L << 40, -7, 2.5, 1.25f, true, "Zümbly 점프 🐸", DeadType.ThrowtheSign, 12), read);
    }

    [Fact]
    public void A_32_bit_zero_read_as_a_float_is_zero_and_a_long_string_keeps_its_length()
    {
        // 300 characters are more than a length kept in one byte could express.
        string longText = new('x', 300);
        (float, string) read = default;
        ProbeHandler p = Probe();
        p.OnEvent = (_, ge) => read = (ge.ReadFloat(), ge.ReadString());
        p.Register(GameEventType.ShowAlertMessage);

        // The 0 is sent as an int and read as a float, which works for zero because its bits are
        // the same in both types.
        QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, 0, longText);

        Assert.Equal((0f, longText), read);
    }

    /// <summary>
    /// False sends a null payload, and true sends a payload with no values in it; both must read
    /// alike.
    /// </summary>
    public static TheoryData<bool> PayloadKinds => new() { false, true };

    [Theory]
    [MemberData(nameof(PayloadKinds))]
    public void Reads_without_a_payload_or_past_its_end_give_empty_values(bool withEmptyPayload)
    {
        object? read = null;
        ProbeHandler p = Probe();
        p.OnEvent = (_, ge) => read = (ge.ReadInt(), ge.ReadLong(), ge.ReadFloat(), ge.ReadBool(), ge.ReadString(), ge.ReadClass(), ge.ReadEnum<DeadType>());
        p.Register(GameEventType.EndofZoomout);

        bool sent = withEmptyPayload
            ? QvUtil.SendGameEvent_NEW(GameEventType.EndofZoomout)
            : QvUtil.SendGameEvent(GameEventType.EndofZoomout, null);

        // The send counts as delivered because a handler is registered, even though there is
        // nothing to read.
        Assert.True(sent);
        Assert.Equal((0, 0L, 0f, false, string.Empty, (IClassPayload?)null, DeadType.DeadZone), read);
    }

    [Fact]
    public void Each_receiver_gets_its_own_copy_of_the_class_payload()
    {
        var sent = new GameStateInfo { beforeState = GameState.Init, currentState = GameState.Ready };
        var copies = new List<GameStateInfo>();
        var statesRead = new List<GameState>();
        for (int i = 0; i < 2; i++)
        {
            ProbeHandler p = Probe();
            p.OnEvent = (_, ge) =>
            {
                GameStateInfo copy = ge.ReadClass<GameStateInfo>()!;
                copies.Add(copy);
                statesRead.Add(copy.currentState);
                // Each handler spoils both its own copy and the sender's object after reading. The
                // second handler still reads Ready, so the payload was taken at the time of the
                // send and is copied afresh for each receiver.
                copy.currentState = GameState.GameOver;
                sent.currentState = GameState.GameOver;
            };
            p.Register(GameEventType.ChangeState);
        }

        QvUtil.SendGameEvent_Class(GameEventType.ChangeState, sent, 5);

        Assert.Equal(2, copies.Count);
        Assert.NotSame(copies[0], copies[1]);
        Assert.DoesNotContain(copies, c => ReferenceEquals(c, sent));
        Assert.Equal(new[] { GameState.Ready, GameState.Ready }, statesRead);
    }

    [Fact]
    public void The_new_state_reads_without_a_copy_and_moves_past_the_payload_like_a_class_read()
    {
        var read = new List<(GameState?, int)>();
        ProbeHandler p = Probe();
        // The int read after the state shows where reading stands. In the first send it gives 5,
        // so the state was passed over; in the second there is no state, and the read after it
        // gives 0, not 7.
        p.OnEvent = (_, ge) => read.Add((ge.ReadNewState(), ge.ReadInt()));
        p.Register(GameEventType.ChangeState);

        QvUtil.SendGameEvent_Class(GameEventType.ChangeState, new GameStateInfo { beforeState = GameState.Ready, currentState = GameState.InPlay_Idle }, 5);
        QvUtil.SendGameEvent_NEW(GameEventType.ChangeState, 7);

        // A payload that is no state change (here a plain int where the record should be) reads as none.
        Assert.Equal(new (GameState?, int)[] { (GameState.InPlay_Idle, 5), (null, 0) }, read);
    }

    [Fact]
    public void A_state_change_read_into_the_receivers_own_record_gives_both_states_and_shares_nothing_with_the_sender()
    {
        var sent = new GameStateInfo { beforeState = GameState.Ready, currentState = GameState.InPlay_Idle };
        var own = new GameStateInfo();
        var read = new List<(GameState, GameState, int)>();
        ProbeHandler p = Probe();
        p.OnEvent = (_, ge) =>
        {
            GameStateInfo? info = ge.ReadStateChange(own);
            if (info != null)
            {
                // The result is the record the receiver passed in, now filled, so a receiver must
                // take what it needs before the next event overwrites it.
                Assert.Same(own, info);
                read.Add((info.beforeState, info.currentState, ge.ReadInt()));
            }
            else
            {
                read.Add((GameState.Invalid, GameState.Invalid, -1));
            }
        };
        p.Register(GameEventType.ChangeState);

        QvUtil.SendGameEvent_Class(GameEventType.ChangeState, sent, 5);
        // Changes the receiver's record after the send; the sender's object must keep InPlay_Idle.
        own.currentState = GameState.GameOver;
        QvUtil.SendGameEvent_NEW(GameEventType.ChangeState, 7);

        Assert.Equal(GameState.InPlay_Idle, sent.currentState);
        Assert.Equal(new[] { (GameState.Ready, GameState.InPlay_Idle, 5), (GameState.Invalid, GameState.Invalid, -1) }, read);
    }

    [Fact]
    public void A_failing_handler_is_logged_the_rest_still_run_and_the_event_is_closed()
    {
        GameEvent? kept = null;
        ProbeHandler bad = Probe("bad"), good = Probe("good");
        bad.OnEvent = (_, _) => throw new InvalidOperationException("boom");
        good.OnEvent = (_, ge) => kept = ge;
        // The failing handler registers first, so the good one runs only if the bus carries on
        // after the exception.
        bad.Register(GameEventType.PlaySound);
        good.Register(GameEventType.PlaySound);

        Assert.True(QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_2"));

        Assert.Contains(Logged, l => l.Contains("ProbeHandler failed on PlaySound") && l.Contains("boom"));
        Assert.NotNull(kept);
        // Even after Reset, the event gives an empty string, not SFX_2. Its payload is gone once
        // the send ends, so a handler must not keep an event to read later.
        kept!.Reset();
        Assert.Equal(string.Empty, kept.ReadString());
    }

    [Fact]
    public void A_receiver_that_registers_again_after_every_unregister_lists_each_type_once_and_hears_each_send_once()
    {
        ProbeHandler p = Probe();
        for (int i = 0; i < 1000; i++)
        {
            p.Register(GameEventType.PlaySound);
            p.Register(GameEventType.StopSound);
            p.Register(GameEventType.PlaySound);
            p.UnregisterAll();
        }
        p.Register(GameEventType.PlaySound);

        // RegisteredTypes still lists StopSound after UnregisterAll, although the bus no longer
        // delivers it. The list therefore tells what was once registered, not what is active, and
        // it must not grow with each of the 1000 rounds.
        Assert.Equal([GameEventType.PlaySound, GameEventType.StopSound], p.RegisteredTypes);
        Assert.True(QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1"));
        Assert.False(QvUtil.SendGameEvent_NEW(GameEventType.StopSound, 1));
        Assert.Equal([GameEventType.PlaySound], p.Received);
    }

    [Fact]
    public void A_destroyed_receiver_is_off_the_bus()
    {
        ProbeHandler p = Probe();
        p.Register(GameEventType.PlaySound);

        World.Destroy(p.GameObject);
        // The step lets the world carry out the destruction before the bus is checked.
        Host.Step();

        Assert.Equal(0, GameEventSubject.HandlerCount(GameEventType.PlaySound));
        Assert.False(QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1"));
    }

    [Fact]
    public void The_callback_list_runs_each_slot_once_and_is_emptied_when_the_event_closes()
    {
        int calls = 0;
        var callbacks = new List<Action?> { () => calls++, () => calls += 10 };
        ProbeHandler p = Probe();
        p.OnEvent = (_, ge) =>
        {
            // Slot 0 runs once despite two calls, and slot 5 lies past the end and is ignored.
            // Slot 1 is not called, so the total is 1; a second run of slot 0 would make it 2.
            ge.OnCallBackList(0);
            ge.OnCallBackList(0);
            ge.OnCallBackList(5);
        };
        p.Register(GameEventType.SET_UI);

        GameEventSubject.Subject(new GameEvent(GameEventType.SET_UI, callbacks, false), false);

        Assert.Equal(1, calls);
        // The bus empties the sender's own list, so a sender cannot reuse it for another event
        // without filling it again.
        Assert.Empty(callbacks);
    }

    [Fact]
    public void Instance_creates_one_object_named_after_the_type_and_keeps_returning_it()
    {
        StateManager first = StateManager.Instance;
        StateManager second = StateManager.Instance;

        Assert.Same(first, second);
        Assert.Equal("StateManager", first.Name);
        // Two reads of Instance must leave a single StateManager in the world.
        Assert.Single(World.FindObjectsOfType<StateManager>());
    }

    [Fact]
    public void Instance_finds_an_existing_object_and_replaces_a_destroyed_one()
    {
        GameObject placed = World.CreateObject("Placed");
        StateManager existing = placed.AddComponent<StateManager>();
        // Instance takes a component already in the world, whatever its object is called, before
        // it creates one.
        Assert.Same(existing, StateManager.Instance);

        World.Destroy(placed);
        Host.Step();

        // The old component is gone after the step, so Instance creates a new object, which bears
        // the type's name, not Placed.
        Assert.NotSame(existing, StateManager.Instance);
        Assert.Equal("StateManager", StateManager.Instance.Name);
    }
}
