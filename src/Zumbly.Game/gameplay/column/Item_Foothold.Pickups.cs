/*
 * Runs a foothold's landing and pickup hand-outs. A landing marks the shown special triggers and
 * the foothold as stood on, then adds score and restarts the combo timer, which a jump stops
 * again. Each pickup method hides its object first and then credits the player record, the fever
 * gauge or listeners on the event bus. Which pickup is showing was decided earlier, when the row
 * was placed or a coin event reached it.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Routines;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>Landing and the pickups handed out by the triggers on the foothold.</summary>
public sealed partial class Item_Foothold
{
    private const string ComboTimerRoutine = "StartTimer";
    private const string LandingEffectRoutine = "DelayedOffEffect";
    private const float LandingEffectSeconds = 0.8f;
    private const string PickupSound = "SFX_29";

    // Restarted on every landing: made with the foothold, so landing allocates no routine body.
    private readonly Delay comboTimer = new(static () => ComboController.haveComboPoint = 0);
    /// <summary>
    /// Built in the constructor because a field initializer cannot refer to the instance method it
    /// calls.
    /// </summary>
    private readonly Delay landingEffectOff;

    public Item_Foothold()
    {
        landingEffectOff = new Delay(DelayedOffEffect);
        PrepareRoutines(ComboTimerRoutine, LandingEffectRoutine);
    }

    /// <summary>The character landed here: score, combo timer and count, landing flash.</summary>
    public void SetGrounded(Transform character)
    {
        // Hidden looks are skipped, so only the look in view can react to this landing in its
        // OnTriggerStay.
        foreach (FootholdSpecialTrigger trigger in SpecialTriggers)
        {
            if (trigger.IsActiveAndEnabled)
            {
                trigger.SetPlayerGrounded(true);
            }
        }
        mStateInfo.isGroundedCharacter = true;
        if (characterPosition != null)
        {
            characterPosition.Position = character.Position;
        }
        peers.PlayerCommon?.InGameAddScore(1);
        // Restarting gives each landing the full holding time; if it runs out before JumpStart
        // stops it, the combo count drops to 0.
        StartRoutine(ComboTimerRoutine, comboTimer.Restart(ComboController.comboHoldingTime));
        ComboController.AddComboPoint(1, peers);
        // Tests the placed property, so plain wood shown as a rainbow plate in fever still
        // flashes.
        if (IsNormalFoothold || PlacedProperty == Property.plate_brokenwood)
        {
            landingEffect?.SetActive(true);
            StartRoutine(LandingEffectRoutine, landingEffectOff.Restart(LandingEffectSeconds));
        }
    }

    /// <summary>
    /// The coin is credited at once on both paths; a magnet pickup swaps the sound and local
    /// animation for a homing coin.
    /// </summary>
    public void GetCoin(bool isMagnet)
    {
        coinObj?.SetActive(false);
        peers.PlayerCommon?.InGameAddCoin(1);
        if (!isMagnet)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, PickupSound);
            getCoinAnimObj?.SetActive(true);
            return;
        }
        // Foothold position plus the coin's offset: (2, 5, 0) and (0, 1, 0) start the flight at
        // (2, 6, 0). Without a coin object it starts at the foothold itself.
        Vector3 from = Transform.LocalPosition + (coinObj?.Transform.LocalPosition ?? Vector3.Zero);
        QvUtil.SendGameEvent_NEW(GameEventType.Start_HomingCoin, from.X, from.Y, from.Z);
    }

    public void GetJetpack()
    {
        jetpackObj?.SetActive(false);
        QvUtil.SendGameEvent_NEW(GameEventType.GetItem_Foothold, RespawnItemType.JETPACK, GetNumber);
    }

    public void GetMagnet()
    {
        magnetObj?.SetActive(false);
        QvUtil.SendGameEvent_NEW(GameEventType.GetItem_Foothold, RespawnItemType.MAGNET, GetNumber);
    }

    public void GetAppearCoin()
    {
        appearCoinObj?.SetActive(false);
        QvUtil.SendGameEvent_NEW(GameEventType.GetItem_Foothold, RespawnItemType.APPEARCOIN, GetNumber);
    }

    public void GetFeverPoint()
    {
        feverPointObj?.SetActive(false);
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, PickupSound);
        QvUtil.SendGameEvent(GameEventType.Update_InGame_FeverPoint_Add, null);
        Vector3 from = Transform.LocalPosition + (feverPointObj?.Transform.LocalPosition ?? Vector3.Zero);
        QvUtil.SendGameEvent_NEW(GameEventType.Start_HomingFeverCoin, from.X, from.Y, from.Z);
        peers.AddFeverPoint(1);
    }

    /// <summary>Hands out the first pickup shown here, in the order coin (as by touch), magnet, jetpack, fever point; a revive onto the foothold collects it.</summary>
    public void CollectFirstPickup()
    {
        // CheckRespawnItem shows at most one pickup, and a missing object simply fails its test.
        if (coinObj is { ActiveSelf: true })
        {
            GetCoin(false);
        }
        else if (magnetObj is { ActiveSelf: true })
        {
            GetMagnet();
        }
        else if (jetpackObj is { ActiveSelf: true })
        {
            GetJetpack();
        }
        else if (feverPointObj is { ActiveSelf: true })
        {
            GetFeverPoint();
        }
    }

    /// <summary>End of the coin's appear animation: settle into the idle spin.</summary>
    public void OnAnimCoinAppearEnd()
    {
        // A coin collected during its appear animation is already hidden and must not start
        // spinning.
        if (coinObj is { ActiveSelf: true })
        {
            coinAppearAnim?.Play("Coin_idle");
        }
    }
}
