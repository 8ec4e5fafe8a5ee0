using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// The timed and contact behaviour of one special foothold look: thorn, broken wood, fire, sign or
/// time-up plate. It sits under its look, so it only acts while that look is shown.
/// </summary>
public sealed partial class FootholdSpecialTrigger : GameEventHandler
{
    /// <summary>
    /// Shared by every trigger: set again by each state change to InPlay_Idle, cleared by the one that
    /// fires, so one landing can break a plank or start a speed-up, never both.
    /// </summary>
    public static bool isChecking = true;

    /// <summary>Length of the running time-up speed-up in seconds.</summary>
    public static float time;

    /// <summary>Lets the next landing check again and forgets a running speed-up.</summary>
    public static void ResetStatics()
    {
        isChecking = true;
        time = 0f;
    }

    public Property specialType;
    public GameObject? valueObj;
    public GameObject?[]? valueObjs;
    public Item_Foothold? parentItem;
    public GameState currentState;
    public bool isCheckStart;
    public bool isPlayerGrounded;
    public float brokenwoodStackTime;
    public float reverseTime = 0.3f;
    public float maxBrokenwoodTime = 0.5f;
    public float fireSizeChangeTime = 0.05f;
    public bool isFireOn;
    public float buftime = 12f;

    /// <summary>
    /// Placed as this look and not yet stopped or fired: the cycle belongs to the placement, so hiding
    /// and showing the look (the column redraws its rows at Ready) must not end it.
    /// </summary>
    public bool isArmed;

    /// <summary>
    /// These names are the keys that StopRoutine uses, so a routine must be started and stopped
    /// under the same constant.
    /// </summary>
    private const string BrokenWoodRoutine = "BrokenWoodTimer";
    private const string FireRoutine = "FireCycle";
    private const string FlameRoutine = "FlameSize";
    private const string SignRoutine = "SignCycle";

    /// <summary>
    /// The tuning values overwrite the field defaults here, so changing only the defaults of these
    /// two fields has no effect once Awake has run.
    /// </summary>
    public override void Awake()
    {
        parentItem = GameObject.GetComponentInParent<Item_Foothold>();
        maxBrokenwoodTime = ColumnTuning.Float("wood_broken_time", 0.5f);
        reverseTime = ColumnTuning.Float("fire_reverse_time", 0.3f);
    }

    public override void OnEnable()
    {
        RegisterGameEvent(GameEventType.ChangeState);
        RegisterGameEvent(GameEventType.Touched);
        if (isArmed)
        {
            StartCycle();
        }
    }

    public override void OnDisable()
    {
        UnregisterGameEvent(GameEventType.ChangeState, null);
        UnregisterGameEvent(GameEventType.Touched, null);
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.ChangeState:
                // An event without a readable state keeps the old one, and both flags are then
                // derived again from it.
                currentState = ge.ReadNewState() ?? currentState;
                isCheckStart = currentState == GameState.InPlay_Idle;
                isChecking = isCheckStart;
                break;
            // A touch before the plank's time is up cancels its countdown. isChecking stays false,
            // so no new countdown can begin until the next change to InPlay_Idle.
            case GameEventType.Touched:
                isPlayerGrounded = false;
                brokenwoodStackTime = 0f;
                StopRoutine(BrokenWoodRoutine);
                break;
        }
    }

    /// <summary>
    /// The foothold was placed with <paramref name="property"/>: start this look's cycle or restore it.
    /// Nobody stands on a foothold just placed. A pooled one may have been left with the character on
    /// it (a run that ended there, a look hidden under it), and fire and the time-up plate act on any
    /// contact while the character is held to stand on them.
    /// </summary>
    public void SetOn(Property property)
    {
        brokenwoodStackTime = 0f;
        isPlayerGrounded = false;
        isArmed = specialType == property && specialType is Property.plate_sign or Property.plate_fire;
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (isArmed)
        {
            StartCycle();
        }
        else if (specialType == Property.plate_brokenwood && property == Property.plate_brokenwood)
        {
            ShowBrokenLook(false);
        }
    }

    public void SetOff()
    {
        isArmed = false;
        isPlayerGrounded = false;
        StopAllRoutines();
    }

    public void SetPlayerGrounded(bool grounded) => isPlayerGrounded = grounded;

    public override void OnTriggerStay(Collider other)
    {
        switch (specialType)
        {
            case Property.plate_thorn:
                if (isCheckStart && isPlayerGrounded && QvUtil.CompareTag(other, TagNames.Character))
                {
                    isChecking = false;
                    isCheckStart = false;
                    isPlayerGrounded = false;
                    SendDeath(DeadType.HittheThorn);
                }
                break;
            case Property.plate_brokenwood:
                if (isChecking && isPlayerGrounded)
                {
                    isChecking = false;
                    StartRoutine(BrokenWoodRoutine, BrokenWoodTimer());
                }
                break;
            case Property.plate_fire:
                if (isChecking && isPlayerGrounded && isFireOn)
                {
                    isChecking = false;
                    isPlayerGrounded = false;
                    // The flames stay as they are.
                    isArmed = false;
                    StopRoutine(FireRoutine);
                    SendDeath(DeadType.HittheFire);
                }
                break;
            case Property.plate_timeup:
                if (isChecking && isPlayerGrounded)
                {
                    StartTimeUp();
                }
                break;
        }
    }

    private void StartTimeUp()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_35");
        isChecking = false;
        isPlayerGrounded = false;
        IColumnPeers peers = parentItem?.peers ?? PlayfieldColumnPeers.Shared;
        time = buftime - ColumnTuning.UpgradeValue(peers, 6);
        peers.StartTimeUpSpeed();
    }

    private void ShowBrokenLook(bool broken)
    {
        if (valueObjs == null)
        {
            return;
        }
        // Entry 0 is the whole plank and entry 1 the broken one; shorter arrays and empty slots
        // are tolerated.
        if (valueObjs.Length > 0)
        {
            valueObjs[0]?.SetActive(!broken);
        }
        if (valueObjs.Length > 1)
        {
            valueObjs[1]?.SetActive(broken);
        }
    }

    private void StartCycle()
    {
        StopAllRoutines();
        if (specialType == Property.plate_sign)
        {
            StartRoutine(SignRoutine, SignCycle());
        }
        else
        {
            StartRoutine(FireRoutine, FireCycle());
        }
    }

    private static void SendDeath(DeadType type) => QvUtil.SendGameEvent_NEW(GameEventType.Dead_Character, type);
}
