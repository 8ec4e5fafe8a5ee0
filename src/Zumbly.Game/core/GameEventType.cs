/*
 * Names the events that components exchange over the bus and, in an attribute on each member, the
 * values that travel with them. A component registers for a member through GameEventHandler, a
 * sender sets the member as an event's type, and GameEventSubject uses its number directly as an
 * array index to find the handlers to call. That array is sized from the highest number declared
 * here, so a new member needs no change in the bus. Dispatch looks at the number alone and does
 * not compare a payload with its attribute, so senders and handlers must agree on types and order.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Gameplay;

namespace Zumbly.Game.Core;

/// <summary>
/// Every kind of bus event. The numbers are fixed and never reused; 25, 26, 27, 73, 74 and 75
/// are not assigned. Each one's <see cref="PayloadAttribute"/> says what its payload holds.
/// </summary>
public enum GameEventType
{
    /// <summary>
    /// Zero is also the enum's default value, so a type that was never set counts as PlaySound and
    /// passes the bus's range check.
    /// </summary>
    [Payload("sound key", typeof(string))]
    PlaySound = 0,
    [Payload("sound key", typeof(string))]
    StopSound = 1,
    [Payload("none")]
    StopSound_BGM = 2,
    [Payload("none")]
    StopSound_SFX = 3,
    /// <summary>
    /// The bus knows no groups: sending this calls the handlers registered for 4, not those
    /// registered only for 2 or 3.
    /// </summary>
    [Payload("none")]
    StopSound_ALL = 4,
    [Payload("none")]
    OnChangeSFX = 5,
    [Payload("none")]
    OnChangeBGM = 6,
    [Payload("none")]
    Create_CharacterItem = 7,
    [Payload("lane touched, its x in design units", typeof(TouchPosition), typeof(float))]
    Touched = 8,
    /// <summary>
    /// The two flags share a type, so only their order tells them apart; swapping them would still
    /// compile.
    /// </summary>
    [Payload("is a second foothold, is a third foothold, the foothold's unique index", typeof(bool), typeof(bool), typeof(int))]
    IntoDeadZone_Foothold = 9,
    [Payload("none")]
    EndofZoomout = 10,
    [Payload("none")]
    Set_FootHold_InitComplete = 11,
    [Payload("none")]
    Set_FootHold_ReuseComplete = 12,
    /// <summary>
    /// One GameStateInfo value carries both states, unlike the entries that list a type for each
    /// value.
    /// </summary>
    [Payload("the state before and the state now", typeof(GameStateInfo))]
    ChangeState = 13,
    [Payload("row landed on", typeof(int))]
    OnGroundedCharacter = 14,
    [Payload("none")]
    OnClickButton_GameStart = 15,
    [Payload("none")]
    InRangedItemCheck_Complete = 16,
    [Payload("height the jump lands at", typeof(float))]
    JumpStart = 17,
    [Payload("none")]
    ReachedJumpHighPoint = 18,
    [Payload("how the character died", typeof(DeadType))]
    Dead_Character = 19,
    [Payload("none")]
    Reset_Character = 20,
    [Payload("stage now reached", typeof(int))]
    Next_Stage = 21,
    [Payload("the screen to show", typeof(PrefabName))]
    View_UI = 22,
    [Payload("the attendance screen to show", typeof(PrefabName))]
    View_Popup_UI_Attend = 23,
    [Payload("the quest screen to show", typeof(PrefabName))]
    View_Popup_UI_Quest = 24,
    /// <summary>
    /// The gap before 28 still takes up slots 25 to 27 in the bus's array. The range check accepts
    /// those numbers, because it compares with the array length and not with the declared members.
    /// </summary>
    [Payload("the screen to close", typeof(PrefabName))]
    Close_UI = 28,
    [Payload("none")]
    Centered_CharacterList = 29,
    [Payload("none")]
    Quest_SkipComplete = 30,
    [Payload("none")]
    Quest_RewarComplete = 31,
    [Payload("coins held", typeof(int))]
    Update_Coin = 32,
    [Payload("none")]
    Update_Item = 33,
    [Payload("score of this run", typeof(int))]
    Update_InGame_Score = 34,
    [Payload("none")]
    Update_InGame_FeverTime_Move = 35,
    [Payload("none")]
    Update_InGame_FeverPoint_Add = 36,
    [Payload("character now chosen", typeof(int))]
    Update_CharacterIndex = 37,
    [Payload("character bought", typeof(int))]
    Purchased_Character = 38,
    [Payload("none")]
    Watch_Ads_Character_Complete = 39,
    [Payload("none")]
    Update_Character_Move_Url = 40,
    [Payload("none")]
    Watch_Ads_Currency_Complete = 41,
    [Payload("none")]
    Watch_Ads_Upgrade_Complete = 42,
    [Payload("the homing coin's place in its pool", typeof(int))]
    HittheHomingCoin = 43,
    [Payload("none")]
    DeathScene_Start = 44,
    [Payload("none")]
    DeathScene_End = 45,
    [Payload("none")]
    ChangeBackGround = 46,
    [Payload("none")]
    CloseNextRound = 47,
    [Payload("is an automatic jump, rows it passes, its kind", typeof(bool), typeof(int), typeof(Item_Character.JumpType))]
    Auto_Jump = 48,
    [Payload("none")]
    Request_GameOver = 49,
    [Payload("none")]
    Resurrection_Character = 50,
    [Payload("text shown", typeof(string))]
    ShowAlertMessage = 51,
    [Payload("none")]
    Enable_JetPack = 52,
    [Payload("none")]
    Enable_Magnetic = 53,
    [Payload("row the coins appear above", typeof(int))]
    Enable_AppearCoin = 54,
    [Payload("x, y, z the coin starts from", typeof(float), typeof(float), typeof(float))]
    Start_HomingCoin = 55,
    /// <summary>
    /// Has the same payload as 55 but its own handler list, so a receiver of both coin kinds must
    /// register for each. The three floats are told apart only by their order.
    /// </summary>
    [Payload("x, y, z the coin starts from", typeof(float), typeof(float), typeof(float))]
    Start_HomingFeverCoin = 56,
    [Payload("none")]
    CheckNextItem = 57,
    [Payload("paused", typeof(bool))]
    InGame_Pause = 58,
    [Payload("paused", typeof(bool))]
    InGame_Currency = 59,
    [Payload("none")]
    OnView_Main = 60,
    [Payload("none")]
    Intro_Escape = 61,
    [Payload("none")]
    Revive_Character_SetComplete = 62,
    [Payload("none")]
    Complete_Tutorial = 63,
    [Payload("none")]
    Sticky_Jumped = 64,
    [Payload("none")]
    Complete_CheckedReviveFoothold = 65,
    [Payload("none")]
    Centered_Item = 66,
    [Payload("true when the player revives, false when the run ends", typeof(bool))]
    Choose_Revive = 67,
    [Payload("none")]
    GameOver_MainAnimation_Start = 68,
    [Payload("none")]
    Close_GameOverUI = 69,
    [Payload("the screen that finished showing", typeof(PrefabName))]
    UI_View_Complete = 70,
    [Payload("the screen that hid", typeof(PrefabName))]
    UI_Hide = 71,
    [Payload("item picked up, row of its foothold", typeof(RespawnItemType), typeof(int))]
    GetItem_Foothold = 72,
    [Payload("none")]
    Fever_Start = 76,
    [Payload("none")]
    Fever_End = 77,
    [Payload("none")]
    ViewAD_Ingame = 78,
    [Payload("none")]
    ViewAD_Result = 79,
    [Payload("none")]
    ViewAD_Character = 80,
    [Payload("none")]
    ViewAD_Quest = 81,
    [Payload("none")]
    ViewAD_Shop = 82,
    [Payload("none")]
    ViewAD_Upgrade = 83,
    [Payload("none")]
    ViewAlarm_Ads = 84,
    [Payload("none")]
    ViewAlarm_CloudSave = 85,
    [Payload("none")]
    ViewAlarm_CloudLoad = 86,
    [Payload("none")]
    Cloud_DONE = 87,
    [Payload("spinner shown", typeof(bool))]
    LoadingUIControl = 88,
    [Payload("none")]
    Update_ItemUpgradeUI = 89,
    [Payload("row the combo was reached on", typeof(int))]
    COMBO_ACHIEVED = 90,
    /// <summary>
    /// The highest number sets the size of the bus's array: 91 + 1 gives 92 slots, indexed 0 to 91.
    /// A cast value of 92 is refused, with a logged warning on registering and a false result on
    /// sending.
    /// </summary>
    [Payload("none")]
    SET_UI = 91,
}
