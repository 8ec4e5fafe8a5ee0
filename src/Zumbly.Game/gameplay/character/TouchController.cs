/*
 * Acts as the gate between input and the character: lane methods and keys pass through Send, which
 * raises Touched only while isEnableTouch is true. The same component handles Touched to replay
 * the lane's feedback and to end the period after a revive. State changes, deaths, jetpack flights
 * and automatic jumps open or close the gate, and isResurrection overrides some of those closings
 * until the next tap. The start of a run also launches the chosen boost item, which decides
 * whether the gate opens at once.
 */
using Zumbly.Engine.Input;
using Zumbly.Engine.Objects;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// Turns taps on the three lanes (and the lane keys) into Touched events and decides, from the
/// play state and the death and revive events, when taps are accepted.
/// </summary>
public sealed class TouchController : GameEventHandler
{
    public GameObject? animLObj;
    public GameObject? animCObj;
    public GameObject? animRObj;
    public bool isEnableTouch;
    /// <summary>
    /// True from a revive until the next Touched event or until the state becomes GameOver, Init or
    /// Ready. Meanwhile state changes leave taps enabled and a DeadZone death does not disable
    /// them.
    /// </summary>
    public bool isResurrection;

    private static readonly GameEventType[] Handled =
    [
        GameEventType.ChangeState,
        GameEventType.Auto_Jump,
        GameEventType.Resurrection_Character,
        GameEventType.Touched,
        GameEventType.Dead_Character,
        GameEventType.Enable_JetPack,
    ];

    private readonly GameStateInfo stateChange = new();

    public override void Awake()
    {
        foreach (GameEventType type in Handled)
        {
            RegisterGameEvent(type);
        }
    }

    /// <summary>The lane keys: Left or A, Down or S, Right or D.</summary>
    public override void Update()
    {
        InputState input = World.Input;
        // The else-if chain sends at most one lane per frame; if Left and D go down together, Left
        // wins.
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A))
        {
            Touch_Left();
        }
        else if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S))
        {
            Touch_Center();
        }
        else if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D))
        {
            Touch_Right();
        }
    }

    public void Touch_Left() => Send(TouchPosition.Left, CommonInfo.LEFT_POSITION);

    public void Touch_Center() => Send(TouchPosition.Center, 0f);

    public void Touch_Right() => Send(TouchPosition.Right, CommonInfo.RIGHT_POSITION);

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.Touched:
                Restart(ge.ReadEnum<TouchPosition>() switch
                {
                    TouchPosition.Right => animRObj,
                    TouchPosition.Center => animCObj,
                    _ => animLObj,
                });
                isResurrection = false;
                break;
            case GameEventType.ChangeState:
                OnChangeState(ge.ReadStateChange(stateChange));
                break;
            case GameEventType.Dead_Character:
                DeadType dead = ge.ReadEnum<DeadType>();
                // After a revive a DeadZone death is ignored until the player taps, whereas thorn
                // and fire deaths close the gate regardless. Other death types leave it as it is.
                if (dead is DeadType.HittheThorn or DeadType.HittheFire || (dead == DeadType.DeadZone && !isResurrection))
                {
                    isEnableTouch = false;
                }
                break;
            case GameEventType.Enable_JetPack:
                isEnableTouch = false;
                break;
            case GameEventType.Auto_Jump:
                // Item_Character sends false after landing on an ordinary foothold, which reopens
                // the gate. True announces a spring or trampoline flight, so the gate is left
                // alone.
                if (!ge.ReadBool())
                {
                    isEnableTouch = true;
                }
                break;
            case GameEventType.Resurrection_Character:
                isEnableTouch = true;
                isResurrection = true;
                break;
        }
    }

    private void Send(TouchPosition position, float x)
    {
        if (isEnableTouch)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.Touched, position, x);
        }
    }

    private void OnChangeState(GameStateInfo? info)
    {
        if (info == null)
        {
            return;
        }
        // Must come before the final assignment, which reads isResurrection; entering one of these
        // states therefore closes the gate.
        if (info.currentState is GameState.GameOver or GameState.Init or GameState.Ready)
        {
            // A revive that was never followed by a tap must not carry into the next run.
            isResurrection = false;
        }
        if (info.beforeState == GameState.Ready && info.currentState == GameState.InPlay_Idle)
        {
            isEnableTouch = StartRun();
            return;
        }
        // A landing is decided by the Auto_Jump event that Item_Character sends for the same
        // transition. Opening the gate here would let taps in during a spring or trampoline
        // flight.
        if (info.beforeState == GameState.InPlay_Jumping && info.currentState == GameState.InPlay_Idle)
        {
            return;
        }
        // Going from InPlay_Idle to InPlay_Jumping gives false, so no second tap is taken in
        // mid-jump unless a revive is still pending.
        isEnableTouch = isResurrection || info.currentState == GameState.InPlay_Idle;
    }

    /// <summary>Starts the run's boost item; false while the jetpack flight it starts is under way.</summary>
    private static bool StartRun()
    {
        PlayerData.CommonInfo? common = RunRecord.Common;
        if (common == null || common.GetEnableTutorial())
        {
            return true;
        }
        int used = common.GetUsedBoostItem();
        // Zero means no boost item was chosen, so the run starts with taps enabled.
        if (used == 0)
        {
            return true;
        }
        // A missing table or row gives null and falls to the default branch, so the run starts
        // normally without a boost.
        switch (BoostRow(used)?.boost_type)
        {
            case BoostType.MAGNET:
                QvUtil.SendGameEvent(GameEventType.Enable_Magnetic, null);
                return true;
            case BoostType.JETPACK:
                QvUtil.SendGameEvent(GameEventType.Enable_JetPack, null);
                return false;
            default:
                return true;
        }
    }

    /// <summary>
    /// Matches on the row's idx field, not its place in the list; the first match wins.
    /// </summary>
    private static Boost_Node? BoostRow(int idx)
    {
        List<Boost_Node>? rows = TableManager.Existing?.GetData()?.boost_list;
        if (rows == null)
        {
            return null;
        }
        foreach (Boost_Node row in rows)
        {
            if (row.idx == idx)
            {
                return row;
            }
        }
        return null;
    }

    private static void Restart(GameObject? feedback)
    {
        // Switching off first gives a fresh activation even if the object is still on from an
        // earlier tap in the same lane.
        feedback?.SetActive(false);
        feedback?.SetActive(true);
    }
}
