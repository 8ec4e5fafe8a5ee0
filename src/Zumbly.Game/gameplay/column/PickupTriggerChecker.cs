using Zumbly.Engine.Physics;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// The trigger on a pickup: armed by the play states the pickup allows, disarmed by a death, and
/// asking its foothold to hand the pickup out on contact.
/// </summary>
public abstract class PickupTriggerChecker : GameEventHandler
{
    public Item_Foothold? parentItem;
    public bool isCheck;

    public override void Awake() => parentItem ??= GameObject.GetComponentInParent<Item_Foothold>();

    /// <summary>
    /// A placed pickup starts armed as the play state in force arms it: a pooled one must not keep
    /// what it had at its last place, or a run would play differently by what came before it.
    /// </summary>
    public override void OnEnable()
    {
        isCheck = StateManager.Existing is { } states && ArmedIn(states.CurrentState);
        RegisterGameEvent(GameEventType.ChangeState);
        RegisterGameEvent(GameEventType.Dead_Character);
    }

    public override void OnDisable()
    {
        UnregisterGameEvent(GameEventType.ChangeState, null);
        UnregisterGameEvent(GameEventType.Dead_Character, null);
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.ChangeState:
                // A change made while another is still being announced (a landing that starts a
                // flight) reaches the receivers after its maker first and the older announcement
                // after it. One that disarms follows the state in force, so the late landing does
                // not arm it for the flight; one that keeps its arming is armed by the landing
                // itself, whether it heard of it before the flight began or after.
                GameState announced = ge.ReadNewState() ?? GameState.Invalid;
                GameState inForce = StateManager.Existing?.CurrentState ?? announced;
                if (ArmsOn(inForce) || (!DisarmsOnOtherStates && ArmsOn(announced)))
                {
                    isCheck = true;
                }
                else if (DisarmsOnOtherStates)
                {
                    isCheck = false;
                }
                break;
            case GameEventType.Dead_Character:
                isCheck = false;
                break;
        }
    }

    public override void OnTriggerEnter(Collider other) => Contact(other);

    public override void OnTriggerStay(Collider other) => Contact(other);

    /// <summary>Whether a change to <paramref name="state"/> arms the pickup.</summary>
    protected virtual bool ArmsOn(GameState state) => state is GameState.Init or GameState.InPlay_Idle;

    /// <summary>Whether the pickup is armed while <paramref name="state"/> holds: its arming states, and for one that keeps its arming, a jump too.</summary>
    private bool ArmedIn(GameState state) => ArmsOn(state) || (!DisarmsOnOtherStates && state == GameState.InPlay_Jumping);

    /// <summary>Whether a change to any state that does not arm it disarms it.</summary>
    protected virtual bool DisarmsOnOtherStates => false;

    /// <summary>Whether the checker disarms itself before handing the pickup out, or only after.</summary>
    protected virtual bool ClearsBeforeTaking => true;

    /// <summary>Takes the pickup from an armed contact with the character.</summary>
    protected virtual void Contact(Collider other)
    {
        if (!isCheck || parentItem == null || !QvUtil.CompareTag(other, TagNames.Character))
        {
            return;
        }
        if (ClearsBeforeTaking)
        {
            isCheck = false;
            Take(parentItem);
        }
        else
        {
            Take(parentItem);
            isCheck = false;
        }
    }

    protected abstract void Take(Item_Foothold foothold);
}
