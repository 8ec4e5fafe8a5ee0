/*
 * Turns a jump request into a flight and then a landing or a fall. Jump settles the end point, the
 * target and the pose, then starts the ExcuteJump routine, which runs a ballistic hop for a normal
 * jump and a guided flight for the other types. Both are stepped once a frame over the same flight
 * fields and finish in EndOfFlight, which lands on currentGroundedItem or, when that is null,
 * starts the falling routine. During a flight currentGroundedItem therefore holds the destination,
 * not the foothold underfoot. OnTriggerEnter handles the dead zone and late contact with a
 * foothold.
 */
using System.Collections;
using System.Numerics;
using Zumbly.Engine.Physics;
using Zumbly.Engine.Routines;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Gameplay;

/// <summary>Jumps: the ballistic hop, the guided flights and the landing.</summary>
public sealed partial class Item_Character
{
    public const string ExcuteJumpRoutine = "ExcuteJump";

    // The flight in progress, kept here so the flight bodies are made once.
    private EveryFrame? hop;
    private EveryFrame? guidedFlight;
    private Vector3 flightFrom;
    private Vector3 flightTo;
    private float flightLength;
    /// <summary>
    /// Runs from 0 to flightLength. In a hop it counts seconds; in a guided flight it is scaled by
    /// flightRate.
    /// </summary>
    private float flightClock;
    private float flightRate;
    private bool flightIsJetpack;
    private float hopGravity;
    private float hopLift;
    private float hopVx;

    /// <summary>
    /// Starts a jump of <paramref name="type"/> towards <paramref name="target"/>, or into the air
    /// above the lane at <paramref name="xPos"/> when there is no target.
    /// </summary>
    public void Jump(JumpType type, TouchPosition touchPosition, float xPos, Vector3 targetPos, Item_Foothold? target)
    {
        currentJumpType = type;
        isAutoJump = type != JumpType.Normal;
        // A character on a thorn plate can't jump. The jump type and isAutoJump have already
        // changed by then, so a flight under way must not rely on them.
        if (currentGroundedItem != null && currentGroundedItem.GetFootholdProperty == Property.plate_thorn)
        {
            return;
        }
        currentGroundedItem = null;
        passedFootholdList.Clear();
        isOnlyFall = false;
        isFirstMoveEnd = false;
        // While this is set, FallingCharacter quits at once and OnTriggerEnter may land the
        // character after the flight. A jetpack counts as targeted even without a foothold.
        isTargetingMove = type == JumpType.Jetpack || target != null;
        if (isStickyFoothold)
        {
            // Each jump request on a sticky foothold counts towards the escape. With
            // stickyEscapeCount at 3, the first two only bounce and the third falls through to a
            // real jump.
            stickyCheckCount++;
            if (stickyCheckCount < stickyEscapeCount)
            {
                StopRoutine(StickyJumpRoutine);
                StartRoutine(StickyJumpRoutine, StickyJump());
                return;
            }
            isStickyFoothold = false;
        }
        stickyCheckCount = 0;
        Vector3 own = Transform.LocalPosition;
        Vector3 end;
        if (target == null && type != JumpType.Jetpack)
        {
            // The end lies exactly at the apex of the hop arc, so an untargeted hop stops at its
            // highest point and the fall takes over from there.
            end = new Vector3(xPos, own.Y + characterMaxDistance, 0f);
        }
        else
        {
            currentGroundedItem = target;
            end = targetPos;
        }
        // The pose is chosen from where the feet are, which may be offset sideways from the
        // object's own position.
        float footX = (landingPosition?.LocalPosition.X ?? 0f) + own.X;
        SetCharacterAction(footX < end.X ? CharacterActionType.JUMP_RIGHT
            : footX > end.X ? CharacterActionType.JUMP_LEFT
            : CharacterActionType.JUMP_CENTER);
        targetPosition = end;
        QvUtil.SendGameEvent_NEW(GameEventType.JumpStart, end.Y);
        StopRoutine(ExcuteJumpRoutine);
        StartRoutine(ExcuteJumpRoutine, ExcuteJump());
    }

    /// <summary>Seconds a hop from <paramref name="startY"/> to <paramref name="endY"/> takes on the arc whose apex lies <paramref name="height"/> up after <paramref name="apexSeconds"/>.</summary>
    public static float HopSeconds(float height, float apexSeconds, float startY, float endY)
    {
        // Gravity and take-off speed follow from the apex: g = 2h/T² and u = √(2gh). The result is
        // the later root of u·t − g·t²/2 = endY − startY, the crossing on the way down. With
        // height 100 and apex time 0.5, g is 800 and u is 400: a level hop takes 1 s, and one
        // ending 75 higher takes 0.75 s.
        float g = 2f * height / (apexSeconds * apexSeconds);
        float u = MathF.Sqrt(2f * g * height);
        float disc = 4f * u * u - 8f * g * (endY - startY);
        // An end point above the apex has no real root; the hop then ends at the apex time.
        float root = disc > 0f ? MathF.Sqrt(disc) : 0f;
        return (2f * u + root) / (2f * g);
    }

    public override void OnTriggerEnter(Collider other)
    {
        // Checked before the other conditions, so the dead zone still ends a fall that ignores
        // footholds after a thorn hit or broken wood.
        if (QvUtil.CompareTag(other, TagNames.CharacterDeadZone))
        {
            currentGroundedItem = null;
            StopMotions();
            QvUtil.SendGameEvent_NEW(GameEventType.Dead_Character, DeadType.DeadZone);
            return;
        }
        if (isHitThorn || isOnlyFall || !QvUtil.CompareTag(other, TagNames.Foothold))
        {
            return;
        }
        // Footholds brushed during a flight are ignored because isFirstMoveEnd is still false, and
        // an untargeted fall passes through them because isTargetingMove is false.
        if (currentState != GameState.InPlay_Jumping || !isFirstMoveEnd || !isTargetingMove)
        {
            return;
        }
        Item_Foothold? foothold = other.GameObject.GetComponentInParent<Item_Foothold>();
        if (foothold != null)
        {
            currentGroundedItem = foothold;
            Land();
        }
    }

    private IEnumerator ExcuteJump()
    {
        // This method has no yield of its own, so the voice plays as soon as it is called, before
        // the routine's first step.
        PlayJumpVoice();
        // Made once: a jump starts on every tap, and a new iterator for each would allocate in play.
        return isAutoJump
            ? (guidedFlight ??= new EveryFrame(BeginGuidedFlight, GuidedFlightStep)).Restart()
            : (hop ??= new EveryFrame(BeginHop, HopStep)).Restart();
    }

    private bool BeginHop()
    {
        flightFrom = Transform.LocalPosition;
        flightTo = targetPosition;
        float h = characterMaxDistance;
        // jumpSpeed is the time in seconds to the apex, not a velocity: a larger value makes a
        // slower, longer hop.
        hopGravity = 2f * h / (jumpSpeed * jumpSpeed);
        hopLift = MathF.Sqrt(2f * hopGravity * h);
        flightLength = HopSeconds(h, jumpSpeed, flightFrom.Y, flightTo.Y);
        hopVx = (flightTo.X - flightFrom.X) / flightLength;
        flightClock = 0f;
        PlaceOnHop();
        return true;
    }

    private bool HopStep()
    {
        // The clock isn't clamped, so the last drawn position can lie slightly past the end. The
        // next step puts the character exactly on flightTo before it lands.
        if (flightClock >= flightLength)
        {
            Transform.LocalPosition = flightTo;
            EndOfFlight();
            return false;
        }
        flightClock += Time.DeltaTime;
        PlaceOnHop();
        return true;
    }

    private void PlaceOnHop()
    {
        float t = flightClock;
        Transform.LocalPosition = new Vector3(flightFrom.X + hopVx * t, flightFrom.Y + hopLift * t - hopGravity * t * t / 2f, 0f);
    }

    private bool BeginGuidedFlight()
    {
        flightFrom = Transform.LocalPosition;
        flightTo = targetPosition;
        // The reference is the diagonal from one side lane up to the opposite one,
        // characterMaxDistance higher. A flight of this distance takes exactly flightLength
        // seconds.
        float reference = Vector3.Distance(new Vector3(CommonInfo.LEFT_POSITION, 0f, 0f), new Vector3(-CommonInfo.LEFT_POSITION, characterMaxDistance, 0f));
        float distance = Vector3.Distance(flightFrom, flightTo);
        // The switch binds before the multiplication, so these factors scale the duration: a
        // larger one makes the flight longer.
        flightLength = jumpSpeed * currentJumpType switch
        {
            JumpType.Jetpack => jetpackJumpSpeed,
            JumpType.Trampoline => trampolineJumpSpeed,
            JumpType.Spring => springJumpSpeed,
            _ => 1f,
        };
        // Remembered for the end of the flight, because a refused Jump call can overwrite
        // currentJumpType in the meantime.
        flightIsJetpack = currentJumpType == JumpType.Jetpack;
        if (flightIsJetpack)
        {
            fxJetpack?.SetActive(true);
        }
        // A flight of no length (or no time) is over at once; dividing by it would give NaN positions.
        flightRate = distance > 0f && flightLength > 0f ? reference / distance : 0f;
        flightClock = flightRate > 0f ? 0f : flightLength;
        PlaceOnGuidedFlight();
        return true;
    }

    private bool GuidedFlightStep()
    {
        if (flightClock >= flightLength)
        {
            if (flightIsJetpack)
            {
                fxJetpack?.SetActive(false);
            }
            EndOfFlight();
            return false;
        }
        // Scaling the clock keeps the average speed equal over different distances: a path twice
        // the reference runs at rate 0.5 and takes twice flightLength.
        flightClock += Time.DeltaTime * flightRate;
        PlaceOnGuidedFlight();
        return true;
    }

    private void PlaceOnGuidedFlight()
    {
        float duration = flightLength;
        // The clamp stops the clock exactly at the duration, so the end position is drawn for one
        // frame before the next step finishes the flight.
        flightClock = Math.Clamp(flightClock, 0f, duration);
        float progress = duration > 0f ? animCurve(flightClock / duration) : 1f;
        Transform.LocalPosition = Vector3.Lerp(flightFrom, flightTo, progress);
        BackGroundManager.Existing?.UpdateJetpackMove();
    }

    private void EndOfFlight()
    {
        // Must be set before the falling routine starts, since FallingCharacter exits while it is
        // false.
        isFirstMoveEnd = true;
        if (currentGroundedItem == null)
        {
            StartRoutine(FallingRoutine, FallingCharacter());
            return;
        }
        Land();
    }

    private void Land()
    {
        Item_Foothold? foothold = currentGroundedItem;
        if (foothold == null)
        {
            return;
        }
        SetCharacterAction(CharacterActionType.IDLE);
        landingSquash?.Play(LandingSquashClip);
        foothold.SetGrounded(Transform);
        isStickyFoothold = foothold.GetFootholdProperty == Property.plate_sticky;
        // Taken after SetGrounded has handled the transform; sticky bounces start from this point
        // and return to it.
        stickyFoothold_originPos = Transform.LocalPosition;
        QvUtil.SendGameEvent_NEW(GameEventType.OnGroundedCharacter, foothold.GetNumber);
    }

    private void PlayJumpVoice()
    {
        string[]? voices = CharacterVoices.Jump(RunRecord.SelectedCharacter());
        // The draw uses the world's generator, so adding or dropping one here shifts what later
        // draws give for the same seed.
        string key = voices == null ? CharacterVoices.DefaultJump : voices[World.Random.Range(0, voices.Length)];
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, key);
    }
}
