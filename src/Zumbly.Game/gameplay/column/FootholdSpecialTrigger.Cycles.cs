using System.Collections;
using Zumbly.Engine.Routines;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// The per-frame cycles: broken-wood timer, fire flames and sign phases. A cycle starts with every
/// placement of its look all through play, so each trigger makes its bodies once and rewinds them.
/// </summary>
public sealed partial class FootholdSpecialTrigger
{
    private EveryFrame? brokenWoodBody;
    private EveryFrame? fireBody;
    private EveryFrame? signBody;
    private FlameRamp? flameRamp;

    // The running cycle's clock (a trigger runs the fire or the sign cycle, never both) and the sign's phase.
    private float cycleTimer;
    private bool signOff;
    private float signReverse;

    private EveryFrame BrokenWoodBody => brokenWoodBody ??= new EveryFrame(BrokenWoodStep, BrokenWoodStep);

    private EveryFrame FireBody => fireBody ??= new EveryFrame(BeginFire, FireStep);

    private EveryFrame SignBody => signBody ??= new EveryFrame(BeginSign, SignStep);

    private FlameRamp Flames => flameRamp ??= new FlameRamp(this);

    /// <summary>Sets the look's type and makes what its cycle runs on, while the column is built.</summary>
    public void Prepare(Property type)
    {
        specialType = type;
        switch (type)
        {
            case Property.plate_brokenwood:
                _ = BrokenWoodBody;
                PrepareRoutines(BrokenWoodRoutine);
                break;
            case Property.plate_fire:
                _ = FireBody;
                _ = Flames;
                PrepareRoutines(FireRoutine, FlameRoutine);
                break;
            case Property.plate_sign:
                _ = SignBody;
                PrepareRoutines(SignRoutine);
                break;
        }
    }

    private IEnumerator BrokenWoodTimer() => BrokenWoodBody.Restart();

    private bool BrokenWoodStep()
    {
        brokenwoodStackTime += Time.DeltaTime;
        if (brokenwoodStackTime >= maxBrokenwoodTime)
        {
            isPlayerGrounded = false;
            SendDeath(DeadType.ThrowtheBrokenWood);
            parentItem?.SetBrokenWood();
            ShowBrokenLook(true);
            return false;
        }
        return true;
    }

    /// <summary>Flames on for <see cref="reverseTime"/>, off for as long, starting off after one change time.</summary>
    private IEnumerator FireCycle() => FireBody.Restart(fireSizeChangeTime);

    private bool BeginFire()
    {
        cycleTimer = 0f;
        isFireOn = false;
        ResizeFlames(1f, 0f);
        return true;
    }

    private bool FireStep()
    {
        if (isFireOn && cycleTimer > reverseTime)
        {
            cycleTimer = reverseTime;
            isFireOn = false;
            ResizeFlames(1f, 0f);
        }
        if (!isFireOn && cycleTimer < 0f)
        {
            cycleTimer = 0f;
            isFireOn = true;
            ResizeFlames(0f, 1f);
        }
        cycleTimer += isFireOn ? Time.DeltaTime : -Time.DeltaTime;
        return true;
    }

    private void ResizeFlames(float from, float to)
    {
        if (valueObjs != null && valueObjs.Length > 0)
        {
            StartRoutine(FlameRoutine, Flames.Restart(from, to));
        }
    }

    /// <summary>Deadly (warning shown) and safe for "sign_reverse_time" each, the deadly phase first.</summary>
    private IEnumerator SignCycle() => SignBody.Restart();

    private bool BeginSign()
    {
        signReverse = ColumnTuning.Float("sign_reverse_time", 1f);
        signOff = false;
        cycleTimer = 0f;
        return SignStep();
    }

    private bool SignStep()
    {
        if (valueObj != null && valueObj.ActiveSelf != signOff)
        {
            valueObj.SetActive(signOff);
        }
        if (signOff && isPlayerGrounded)
        {
            isPlayerGrounded = false;
            isArmed = false;
            SendDeath(DeadType.ThrowtheSign);
            return false;
        }
        cycleTimer += signOff ? Time.DeltaTime : -Time.DeltaTime;
        if (signOff)
        {
            if (cycleTimer >= signReverse)
            {
                cycleTimer = signReverse;
                signOff = false;
            }
        }
        else if (cycleTimer <= 0f)
        {
            cycleTimer = 0f;
            signOff = true;
        }
        return true;
    }
}
