/*
 * Sends game events to the state manager and judges it by the ChangeState events it sends back. A
 * probe collects those events in a list, and tests compare the newest entry, which carries both
 * the old and the new state. xUnit builds a new instance for each case, so the list starts empty
 * each time.
 */
using Zumbly.Game.Core;

namespace Zumbly.Game.Tests.Core;

public sealed class StateManagerTests : CoreTestBase
{
    private readonly List<GameStateInfo> changes = new();
    private readonly StateManager states;

    /// <summary>
    /// The probe registers before the manager is first asked for, so the opening change into Init
    /// is not missed; the step gives the manager a frame to report it.
    /// </summary>
    public StateManagerTests()
    {
        ProbeHandler probe = World.CreateObject("probe").AddComponent<ProbeHandler>();
        probe.OnEvent = (_, ge) => changes.Add(ge.ReadClass<GameStateInfo>()!);
        probe.Register(GameEventType.ChangeState);
        states = StateManager.Instance;
        Host.Step();
    }

    [Fact]
    public void It_starts_in_Init()
    {
        GameStateInfo only = Assert.Single(changes);
        Assert.Equal((GameState.Invalid, GameState.Init), (only.beforeState, only.currentState));
    }

    /// <summary>
    /// Columns are the events sent first, the event under test, the death type sent with it, and
    /// the expected state, where null means no change. Of the deaths, the two Throw types lead to
    /// InPlay_Jumping while HittheThorn and DeadZone change nothing. A second JumpStart is still
    /// reported as a change.
    /// </summary>
    public static TheoryData<GameEventType[], GameEventType, DeadType, GameState?> Table => new()
    {
        { [], GameEventType.OnClickButton_GameStart, default, GameState.Ready },
        { [GameEventType.OnClickButton_GameStart], GameEventType.EndofZoomout, default, GameState.InPlay_Idle },
        { [GameEventType.EndofZoomout], GameEventType.JumpStart, default, GameState.InPlay_Jumping },
        { [GameEventType.JumpStart], GameEventType.InRangedItemCheck_Complete, default, GameState.InPlay_Idle },
        { [GameEventType.EndofZoomout], GameEventType.InRangedItemCheck_Complete, default, null },
        { [GameEventType.EndofZoomout], GameEventType.Dead_Character, DeadType.ThrowtheSign, GameState.InPlay_Jumping },
        { [GameEventType.EndofZoomout], GameEventType.Dead_Character, DeadType.ThrowtheBrokenWood, GameState.InPlay_Jumping },
        { [GameEventType.EndofZoomout], GameEventType.Dead_Character, DeadType.HittheThorn, null },
        { [GameEventType.EndofZoomout], GameEventType.Dead_Character, DeadType.DeadZone, null },
        { [GameEventType.JumpStart], GameEventType.Request_GameOver, default, GameState.GameOver },
        { [GameEventType.Request_GameOver], GameEventType.DeathScene_End, default, GameState.Init },
        { [GameEventType.JumpStart], GameEventType.JumpStart, default, GameState.InPlay_Jumping },
        { [], GameEventType.Resurrection_Character, default, null },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Events_move_the_state_as_the_table_says(GameEventType[] before, GameEventType trigger, DeadType dead, GameState? expected)
    {
        foreach (GameEventType e in before)
        {
            QvUtil.SendGameEvent(e, null);
        }
        // Taken after the setup events, so only what the trigger causes is measured; exactly one
        // new entry may follow it.
        GameState current = changes[^1].currentState;
        int count = changes.Count;

        QvUtil.SendGameEvent_NEW(trigger, dead);

        if (expected == null)
        {
            Assert.Equal(count, changes.Count);
            return;
        }
        GameStateInfo change = changes[^1];
        Assert.Equal(count + 1, changes.Count);
        Assert.Equal((current, expected.Value), (change.beforeState, change.currentState));
    }

    [Fact]
    public void The_selected_items_are_consumed_before_the_state_becomes_Ready()
    {
        // Stays null if the callback never runs, so the comparison with Init also proves that it
        // was called.
        GameState? stateWhenConsumed = null;
        states.ConsumeSelectedItems = () => stateWhenConsumed = changes[^1].currentState;

        QvUtil.SendGameEvent(GameEventType.OnClickButton_GameStart, null);

        Assert.Equal(GameState.Init, stateWhenConsumed);
        Assert.Equal(GameState.Ready, changes[^1].currentState);
    }
}
