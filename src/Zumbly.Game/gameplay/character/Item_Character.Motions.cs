/*
 * Moves the character whenever it isn't jumping: the fall after a missed hop, the bounce on a
 * sticky foothold, the death motions and the return after a revive. OnDead picks a death motion by
 * cause and starts it as a named routine. The falls loop without an end of their own, so they run
 * until StopMotions is called, either by the dead-zone contact in OnTriggerEnter or by Revive. The
 * flags isHitThorn and isOnlyFall make OnTriggerEnter ignore footholds during a death fall, and
 * Revive has to clear them.
 */
using System.Collections;
using System.Numerics;
using Zumbly.Engine.Routines;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>Falls, sticky bounces, the death motions and the revive.</summary>
public sealed partial class Item_Character
{
    public const string FallingRoutine = "FallingCharacter";
    public const string StickyJumpRoutine = "StickyJump";
    public const string OnlyFallingRoutine = "Only_FallingCharacter";
    public const string HitThornRoutine = "HitThorn";

    /// <summary>Fastest fall after a thorn or fire hit, in view units a frame: under a third of the character dead zone's height across two frames.</summary>
    public const float MaxHitFallPerFrame = 0.05f;

    /// <summary>Height of the sticky bounce in play-field units.</summary>
    public const float StickyBounceHeight = 30f;

    private IEnumerator FallingCharacter()
    {
        // Only a finished, untargeted hop may fall; in other cases the routine ends before the cry
        // or the pose change.
        if (isTargetingMove || !isFirstMoveEnd)
        {
            yield break;
        }
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, CharacterVoices.FallCry(RunRecord.SelectedCharacter()));
        SetCharacterAction(CharacterActionType.FALL);
        while (true)
        {
            // The step is a distance per frame and isn't scaled by Time.DeltaTime.
            MoveAlongUp(-fallingSpeed);
            yield return null;
        }
    }

    private IEnumerator StickyJump()
    {
        QvUtil.SendGameEvent(GameEventType.Sticky_Jumped, null);
        SetCharacterAction(CharacterActionType.FALL);
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, CharacterVoices.StickyBounce(RunRecord.SelectedCharacter()));
        // Starts from the spot stored at landing, not the current one. A tap in mid-bounce
        // restarts the routine, and measuring from the current height would let repeated taps
        // carry the character upwards.
        Vector3 origin = stickyFoothold_originPos;
        Vector3 top = origin + new Vector3(0f, StickyBounceHeight, 0f);
        const float half = 0.5f;
        float tau = 0f;
        bool rising = true;
        while (true)
        {
            Transform.LocalPosition = Vector3.Lerp(origin, top, tau / half);
            yield return null;
            if (rising)
            {
                // tau moves at five times real time, so the 0.5 range takes about 0.1 s up and 0.1
                // s down. The limits at both ends make the bounce reach its full height and finish
                // exactly on the origin.
                tau = Math.Min(half, tau + 5f * Time.DeltaTime);
                rising = tau < half;
            }
            else if (tau <= 0f)
            {
                break;
            }
            else
            {
                tau = Math.Max(0f, tau - 5f * Time.DeltaTime);
            }
        }
        SetCharacterAction(CharacterActionType.IDLE);
    }

    private void OnDead(DeadType type)
    {
        if (enableMagnetic)
        {
            CharacterMagnetTimer.StopSound();
        }
        // A cause without a case, such as DeadZone, starts no motion here; OnTriggerEnter has
        // already stopped the character by the time it reports that one.
        switch (type)
        {
            case DeadType.ThrowtheBrokenWood:
            case DeadType.ThrowtheSign:
                // The old motions stop first, or a flight or bounce still running would go on
                // setting the position against the death fall.
                StopMotions();
                StartRoutine(OnlyFallingRoutine, Only_FallingCharacter());
                break;
            case DeadType.HittheThorn:
            case DeadType.HittheFire:
                isHitThorn = true;
                StopMotions();
                StartRoutine(HitThornRoutine, HitThorn());
                break;
        }
    }

    private IEnumerator Only_FallingCharacter()
    {
        // Unlike FallingCharacter this fall has no guard, because the character may die while
        // standing on a foothold or in a targeted move.
        isOnlyFall = true;
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, CharacterVoices.FallCry(RunRecord.SelectedCharacter()));
        SetCharacterAction(CharacterActionType.FALL);
        while (true)
        {
            MoveAlongUp(-fallingSpeed);
            yield return null;
        }
    }

    private IEnumerator HitThorn()
    {
        SetCharacterAction(CharacterActionType.FALL);
        yield return Wait.Seconds(0.5f);
        // Speed is in view units a frame and drops by 1 per second: the character pops up for
        // about 0.1 s, turns, and reaches the fall limit of 0.05 about 0.15 s after the pause.
        float speed = 0.1f;
        while (true)
        {
            MoveAlongUp(speed);
            yield return null;
            // Unbounded, the fall soon covers hundreds of units a frame and passes through the
            // character dead zone between two physics steps, and the run never ends.
            speed = MathF.Max(speed - Time.DeltaTime, -MaxHitFallPerFrame);
        }
    }

    /// <summary>Moves along the object's own up axis by <paramref name="viewUnits"/> (see <see cref="ViewUnit"/>).</summary>
    private void MoveAlongUp(float viewUnits)
    {
        // The rotation is in degrees, and the up axis is (−sin, cos): at 0° the move is straight
        // up, at 90° it points to −X.
        float angle = Transform.LocalRotation * (MathF.PI / 180f);
        float d = viewUnits * ViewUnit;
        Transform.LocalPosition += new Vector3(-MathF.Sin(angle) * d, MathF.Cos(angle) * d, 0f);
    }

    private void Revive()
    {
        Item_Foothold? foothold = reviveFootholdItem;
        // With no foothold to return to, nothing changes and no completion event is sent.
        if (foothold == null)
        {
            return;
        }
        StopMotions();
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_28");
        // Off only hides the field and clears isOn, so the looping sound has to be stopped
        // separately.
        CharacterMagnetTimer.StopSound();
        magnetTimer?.Off();
        isHitThorn = false;
        isOnlyFall = false;
        // The revive doesn't go through Land, so the character starts free even when the foothold
        // is a sticky one.
        isStickyFoothold = false;
        stickyCheckCount = 0;
        Transform.LocalPosition = foothold.GetLandingPosition;
        SetCharacterAction(CharacterActionType.IDLE);
        currentGroundedItem = foothold;
        foothold.SetGrounded(Transform);
        foothold.CollectFirstPickup();
        // Switching the effect off first makes sure it is activated anew if an earlier revive left
        // it on.
        fxRevive?.SetActive(false);
        fxRevive?.SetActive(true);
        RunRecord.Common?.CharacterRevive();
        // Sent last, so that listeners find the character already placed, grounded and cleared of
        // its death flags.
        QvUtil.SendGameEvent(GameEventType.CheckNextItem, null);
        QvUtil.SendGameEvent(GameEventType.Revive_Character_SetComplete, null);
    }
}
