/*
 * Carries the character from take-off to landing. Jump records the target and starts one routine:
 * Hop for a normal jump, GuidedFlight for the other types. Both finish in EndOfFlight, which lands
 * on the foothold stored in currentGroundedItem or starts the fall when there is none.
 * OnTriggerEnter handles contacts along the way: the dead zone kills, and a foothold can still
 * catch a targeted move whose flight has ended. The flags set in Jump, above all isFirstMoveEnd
 * and isTargetingMove, decide which of these paths is open.
 */
using System.Collections;
using System.Numerics;
using Zumbly.Engine.Physics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Gameplay;

/// <summary>Jumps: the ballistic hop, the guided flights and the landing.</summary>
public sealed partial class Item_Character
{
    public const string ExcuteJumpRoutine = "ExcuteJump";

    /// <summary>
    /// Starts a jump of <paramref name="type"/> towards <paramref name="target"/>, or into the air
    /// above the lane at <paramref name="xPos"/> when there is no target.
    /// </summary>
    public void Jump(JumpType type, TouchPosition touchPosition, float xPos, Vector3 targetPos, Item_Foothold? target)
    {
        currentJumpType = type;
        isAutoJump = type != JumpType.Normal;
        // On a thorn plate the jump is refused before the foothold and the flight flags are
        // touched.
        if (currentGroundedItem != null && currentGroundedItem.GetFootholdProperty == Property.plate_thorn)
        {
            return;
        }
        currentGroundedItem = null;
        passedFootholdList.Clear();
        isOnlyFall = false;
        isFirstMoveEnd = false;
        isTargetingMove = type == JumpType.Jetpack || target != null;
        // Each jump from a sticky plate counts as one tug, and the character bounces in place
        // until the count reaches stickyEscapeCount. With a value of 3, two jumps bounce and the
        // third takes off.
        if (isStickyFoothold)
        {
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
            // Without a target the end lies at the arc's apex, so the hop lasts jumpSpeed seconds
            // and the fall follows.
            end = new Vector3(xPos, own.Y + characterMaxDistance, 0f);
        }
        else
        {
            // The foothold is stored at take-off, so EndOfFlight can land on it without waiting
            // for a trigger.
            currentGroundedItem = target;
            end = targetPos;
        }
        // The pose follows the foot's x, not the object's origin, since landingPosition may be
        // offset from it.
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
        // Solves endY - startY = u*t - g*t²/2 for the later root, where the character is coming
        // down. With height 200 and apexSeconds 0.5, g is 1600 and u is 800; an end 150 higher
        // gives a root of 800 and (1600 + 800) / 3200 = 0.75 s.
        float g = 2f * height / (apexSeconds * apexSeconds);
        float u = MathF.Sqrt(2f * g * height);
        float disc = 4f * u * u - 8f * g * (endY - startY);
        // An end point above the apex has no real root; the hop then ends at the apex time.
        float root = disc > 0f ? MathF.Sqrt(disc) : 0f;
        return (2f * u + root) / (2f * g);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (QvUtil.CompareTag(other, TagNames.CharacterDeadZone))
        {
            currentGroundedItem = null;
            StopAllRoutines();
            QvUtil.SendGameEvent_NEW(GameEventType.Dead_Character, DeadType.DeadZone);
            return;
        }
        if (isHitThorn || isOnlyFall || !QvUtil.CompareTag(other, TagNames.Foothold))
        {
            return;
        }
        // Footholds touched during the flight are passed through; a catch needs the flight to be
        // over and the move to have been targeted.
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

    /// <summary>
    /// Not an iterator itself: the voice plays and the flight is chosen as soon as this is called,
    /// and the returned routine does the moving.
    /// </summary>
    private IEnumerator ExcuteJump()
    {
        PlayJumpVoice();
        return isAutoJump ? GuidedFlight() : Hop();
    }

    private IEnumerator Hop()
    {
        Vector3 s = Transform.LocalPosition;
        Vector3 e = targetPosition;
        float h = characterMaxDistance;
        // g and u must match those in HopSeconds, or x and y would not reach the end point
        // together.
        float g = 2f * h / (jumpSpeed * jumpSpeed);
        float u = MathF.Sqrt(2f * g * h);
        float flight = HopSeconds(h, jumpSpeed, s.Y, e.Y);
        float vx = (e.X - s.X) / flight;
        float t = 0f;
        while (true)
        {
            Transform.LocalPosition = new Vector3(s.X + vx * t, s.Y + u * t - g * t * t / 2f, 0f);
            yield return null;
            if (t >= flight)
            {
                // t is not clamped, so the last step can run past the end; this puts the character
                // exactly on it.
                Transform.LocalPosition = e;
                break;
            }
            t += Time.DeltaTime;
        }
        EndOfFlight();
    }

    private IEnumerator GuidedFlight()
    {
        Vector3 s = Transform.LocalPosition;
        Vector3 e = targetPosition;
        // The yardstick is the diagonal from one outer lane to the other, characterMaxDistance
        // higher. A flight of that length takes duration seconds.
        float reference = Vector3.Distance(new Vector3(CommonInfo.LEFT_POSITION, 0f, 0f), new Vector3(-CommonInfo.LEFT_POSITION, characterMaxDistance, 0f));
        float distance = Vector3.Distance(s, e);
        // The per-type values multiply a time, so a larger one makes a slower flight.
        float duration = jumpSpeed * currentJumpType switch
        {
            JumpType.Jetpack => jetpackJumpSpeed,
            JumpType.Trampoline => trampolineJumpSpeed,
            JumpType.Spring => springJumpSpeed,
            _ => 1f,
        };
        bool jetpack = currentJumpType == JumpType.Jetpack;
        if (jetpack)
        {
            fxJetpack?.SetActive(true);
        }
        // A flight of no length (or no time) is over at once; dividing by it would give NaN positions.
        float rate = distance > 0f && duration > 0f ? reference / distance : 0f;
        float p = rate > 0f ? 0f : duration;
        while (true)
        {
            p = Math.Clamp(p, 0f, duration);
            float progress = duration > 0f ? animCurve(p / duration) : 1f;
            Transform.LocalPosition = Vector3.Lerp(s, e, progress);
            BackGroundManager.Existing?.UpdateJetpackMove();
            yield return null;
            if (p >= duration)
            {
                if (jetpack)
                {
                    fxJetpack?.SetActive(false);
                }
                break;
            }
            // Scaling by rate keeps the average speed equal over different lengths: at twice the
            // reference, rate is 0.5 and the flight takes twice duration.
            p += Time.DeltaTime * rate;
        }
        EndOfFlight();
    }

    private void EndOfFlight()
    {
        // Must be set before the fall starts, because FallingCharacter quits at once while it is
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
        // Read after SetGrounded, so the sticky bounce starts from where the character rests by
        // then.
        stickyFoothold_originPos = Transform.LocalPosition;
        QvUtil.SendGameEvent_NEW(GameEventType.OnGroundedCharacter, foothold.GetNumber);
    }

    private void PlayJumpVoice()
    {
        string[]? voices = CharacterVoices.Jump(RunRecord.SelectedCharacter());
        string key = voices == null ? CharacterVoices.DefaultJump : voices[World.Random.Range(0, voices.Length)];
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, key);
    }
}
