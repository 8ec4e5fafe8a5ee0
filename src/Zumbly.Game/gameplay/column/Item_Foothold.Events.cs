using Zumbly.Engine.Physics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>Bus events of a placed foothold and its report to the dead zone.</summary>
public sealed partial class Item_Foothold
{
    /// <summary>Fever turns the footholds up to this many rows above the character's into rainbow plates (exclusive).</summary>
    private const int RainbowRowsAhead = 6;

    /// <summary>Appear coins fill this many rows above the one that gave them.</summary>
    private const int AppearCoinRows = 10;

    /// <summary>The big combo puts an appear coin this many rows above the character's foothold.</summary>
    private const int ComboCoinRowsAhead = 3;

    internal static readonly GameEventType[] HandledEvents =
    {
        GameEventType.ChangeState, GameEventType.JumpStart, GameEventType.Update_InGame_FeverTime_Move,
        GameEventType.Fever_Start, GameEventType.Enable_AppearCoin,
        GameEventType.Sticky_Jumped, GameEventType.COMBO_ACHIEVED,
    };

    public override void OnEnable()
    {
        foreach (GameEventType type in HandledEvents)
        {
            RegisterGameEvent(type);
        }
    }

    public override void OnDisable()
    {
        // By type, so the registration list does not grow with every recycle.
        foreach (GameEventType type in HandledEvents)
        {
            UnregisterGameEvent(type, null);
        }
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.ChangeState:
                OnChangeState(ge.ReadNewState());
                break;
            case GameEventType.JumpStart:
                if (IsTimeupPlate && mStateInfo.isGroundedCharacter)
                {
                    timeupdropAnim?.Play("foothold_timer_fall");
                }
                mStateInfo.isGroundedCharacter = false;
                StopRoutine(ComboTimerRoutine);
                break;
            case GameEventType.Update_InGame_FeverTime_Move:
                OnFeverMove();
                break;
            case GameEventType.Fever_Start:
                timeupdropAnim?.Play("foothold_timer_idle");
                break;
            case GameEventType.Enable_AppearCoin:
                OnAppearCoin(ge.ReadInt());
                break;
            case GameEventType.Sticky_Jumped:
                if (mStateInfo.isGroundedCharacter && PlacedProperty == Property.plate_sticky && stickyAnim != null)
                {
                    stickyAnim.Stop();
                    stickyAnim.Play("foothold_sticky");
                }
                break;
            case GameEventType.COMBO_ACHIEVED:
                OnComboAchieved(ge.ReadInt());
                break;
        }
    }

    /// <summary>A revive puts the foothold back as it was placed: its pickups shown again, nobody standing on it.</summary>
    public void RestoreForRevive()
    {
        StopItem();
        if (mData != null)
        {
            SetItem(mData);
        }
        PlayTimerIdleIfTimeup();
    }

    public override void OnTriggerEnter(Collider other) => CheckDeadZone(other);

    public override void OnTriggerStay(Collider other) => CheckDeadZone(other);

    /// <summary>In a dead-zone collider, from the first contact on: once the foothold is at or below its line, report it for recycling.</summary>
    private void CheckDeadZone(Collider other)
    {
        if (!isReadyItem || !QvUtil.CompareTag(other, TagNames.DeadZone))
        {
            return;
        }
        Zumbly.Engine.Objects.Transform zone = other.Transform;
        float lineY = zone.ChildCount > 0 ? zone.GetChild(0).Position.Y : zone.Position.Y;
        PlayTimerIdleIfTimeup();
        if (Transform.Position.Y > lineY)
        {
            return;
        }
        isReadyItem = false;
        StopItem();
        mStateInfo.isSecondItem_Active = false;
        mStateInfo.isThirdItem_Active = false;
        QvUtil.SendGameEvent_NEW(GameEventType.IntoDeadZone_Foothold, mStateInfo.isSecondItem, mStateInfo.isThirdItem, mStateInfo.itemUniqueIndex);
    }

    private void OnChangeState(GameState? state)
    {
        if (state == null)
        {
            return;
        }
        currentState = state.Value;
        if (currentState == GameState.GameOver)
        {
            StopAllRoutines();
            PlayTimerIdleIfTimeup();
        }
        else if (currentState == GameState.Ready && mData != null)
        {
            // The time-up upgrade may have changed in the lobby.
            SetImage();
        }
    }

    private void OnFeverMove()
    {
        if (IsRainbow || mData == null)
        {
            return;
        }
        if (!peers.IsFeverTime || peers.CurrentGroundedItem is not { } stood || GetNumber >= stood.GetNumber + RainbowRowsAhead)
        {
            return;
        }
        StopItem();
        HidePickups();
        HideVisuals();
        fhPropertyObj[(int)Property.plate_rainbow]?.SetActive(true);
    }

    private void OnAppearCoin(int fromRow)
    {
        // Coins from row 20 fill rows 21 to 30, leaving out thorns.
        if (PlacedProperty == Property.plate_thorn || GetNumber <= fromRow || GetNumber > fromRow + AppearCoinRows)
        {
            return;
        }
        // This replaces whatever pickup the row had and starts the idle spin; the appear animation
        // below then takes over until OnAnimCoinAppearEnd returns to idle.
        CheckRespawnItem(RespawnItemType.COIN);
        if (coinAppearAnim != null)
        {
            coinAppearAnim.Stop();
            coinAppearAnim.Play("Coin_appear");
        }
    }

    private void OnComboAchieved(int row)
    {
        if (PlacedProperty == Property.plate_thorn)
        {
            return;
        }
        bool bigCombo = ComboController.IsBigCombo(ComboController.haveComboPoint);
        if (GetNumber == row + ComboCoinRowsAhead && bigCombo)
        {
            CheckRespawnItem(RespawnItemType.APPEARCOIN);
        }
        if (!mStateInfo.isGroundedCharacter || peers.ReviveEffect is not { } flash)
        {
            return;
        }
        flash.SetActive(false);
        if (bigCombo)
        {
            flash.SetActive(true);
        }
    }

    private void PlayTimerIdleIfTimeup()
    {
        if (IsTimeupPlate)
        {
            timeupdropAnim?.Play("foothold_timer_idle");
        }
    }
}
