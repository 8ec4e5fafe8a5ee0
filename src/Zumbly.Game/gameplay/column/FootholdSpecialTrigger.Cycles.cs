using System.Collections;
using Zumbly.Engine.Routines;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>The per-frame cycles: broken-wood timer, fire flames and sign phases.</summary>
public sealed partial class FootholdSpecialTrigger
{
    private IEnumerator BrokenWoodTimer()
    {
        while (true)
        {
            brokenwoodStackTime += Time.DeltaTime;
            if (brokenwoodStackTime >= maxBrokenwoodTime)
            {
                isPlayerGrounded = false;
                SendDeath(DeadType.ThrowtheBrokenWood);
                parentItem?.SetBrokenWood();
                ShowBrokenLook(true);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Flames on for <see cref="reverseTime"/>, off for as long, starting off.</summary>
    private IEnumerator FireCycle()
    {
        float timer = 0f;
        isFireOn = false;
        ResizeFlames(1f, 0f);
        yield return Wait.Seconds(fireSizeChangeTime);
        while (true)
        {
            if (isFireOn && timer > reverseTime)
            {
                timer = reverseTime;
                isFireOn = false;
                ResizeFlames(1f, 0f);
            }
            if (!isFireOn && timer < 0f)
            {
                timer = 0f;
                isFireOn = true;
                ResizeFlames(0f, 1f);
            }
            timer += isFireOn ? Time.DeltaTime : -Time.DeltaTime;
            yield return null;
        }
    }

    private void ResizeFlames(float from, float to)
    {
        if (valueObjs != null && valueObjs.Length > 0)
        {
            StartRoutine(FlameRoutine, (flameRamp ??= new FlameRamp(this)).Restart(from, to));
        }
    }

    /// <summary>Deadly (warning shown) and safe for "sign_reverse_time" each, the deadly phase first.</summary>
    private IEnumerator SignCycle()
    {
        float reverse = ColumnTuning.Float("sign_reverse_time", 1f);
        bool off = false;
        float timer = 0f;
        while (true)
        {
            if (valueObj != null && valueObj.ActiveSelf != off)
            {
                valueObj.SetActive(off);
            }
            if (off && isPlayerGrounded)
            {
                isPlayerGrounded = false;
                isArmed = false;
                SendDeath(DeadType.ThrowtheSign);
                yield break;
            }
            timer += off ? Time.DeltaTime : -Time.DeltaTime;
            if (off)
            {
                if (timer >= reverse)
                {
                    timer = reverse;
                    off = false;
                }
            }
            else if (timer <= 0f)
            {
                timer = 0f;
                off = true;
            }
            yield return null;
        }
    }
}
