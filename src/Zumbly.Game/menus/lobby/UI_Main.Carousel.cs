/*
 * Runs the boost carousel and the reward box of the lobby. A slot or arrow button only asks the
 * carousel to centre a slot; the resulting centre event reaches OnCenteredItem, which alone
 * changes the selected boost in the player data. The reward box draws a chest, locks the lobby
 * through canClose while the clip plays, and credits the coins at its end. The two refresh methods
 * redraw everything from the player data and are called from SetUI.
 */
using System.Globalization;
using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Menus;

/// <summary>The lobby's boost carousel and its reward box with the chest it opens.</summary>
public sealed partial class UI_Main
{
    /// <summary>
    /// The slot arrays here run in parallel: index i holds the parts of slot number i + 1. The
    /// template fills them, and entries may be null.
    /// </summary>
    public GameObject?[] itemSlotObj = new GameObject?[5];
    public GameObject?[] itemSelectSprite = new GameObject?[5];
    public UISprite?[] itemSlotSprite = new UISprite?[5];
    public UILabel?[] itemSlotCountLabel = new UILabel?[5];
    public GameObject? itemButtonObj;
    public GameObject? itemScrollObj;
    public UICenterOnChild? mCenter;
    public UIButton? itemLeftButton;
    public UIButton? itemRightButton;
    /// <summary>
    /// One entry per light; the length is also the count of lights that makes the box full.
    /// </summary>
    public Animation?[] rewardCntIcon = new Animation?[5];
    public Animation? rewardBoxAnim;
    public GameObject? rewardContentObject;
    public RewardPanel? reward;
    public Animation? gachaAnim;
    public AnimationEnd? gachaEnd;
    public GameObject? rewardCloseButton;

    /// <summary>
    /// Set once OnCenteredItem is subscribed, as RefreshCarousel runs on each SetUI and would
    /// otherwise add the handler again each time.
    /// </summary>
    private bool centerHooked;

    /// <summary>The carousel centred <paramref name="centered"/>: its item goes into the next run when owned.</summary>
    public void OnCenteredItem(Transform centered)
    {
        // The slot number doubles as the boost index, so the row shown in slot n must have idx n
        // for the player to get the boost they see.
        int itemIndex = SlotIndex(centered);
        // All slots are written, not just the old and new one, so the look is right whatever was
        // selected before.
        for (int i = 0; i < itemSlotObj.Length; i++)
        {
            bool on = itemSlotObj[i]?.Transform == centered;
            if (itemSlotObj[i] is { } slot)
            {
                slot.Transform.LocalScale = on ? Vector3.One : new Vector3(0.9f, 0.9f, 1f);
            }
            if (itemSlotSprite[i] is { } icon)
            {
                icon.Alpha = on ? 1f : 0.5f;
            }
            if (itemSlotCountLabel[i] is { } count)
            {
                count.Alpha = on ? 1f : 0.5f;
            }
            itemSelectSprite[i]?.SetActive(on);
        }
        PlayerData.CommonInfo common = DataManager.GetData.commonInfo;
        // Only an owned boost is selected; centring one the player lacks clears the selection for
        // the next run.
        if (common.HasItem(itemIndex))
        {
            common.EnableItem(itemIndex);
            SetCurrentItemIcon(itemIndex);
        }
        else
        {
            common.DisableItem();
        }
        UpdateArrows(itemIndex);
    }

    /// <summary>A slot button: centre it (the centring above selects it).</summary>
    public void EnableItem(int itemIndex)
    {
        // Slot numbers start at 1, so 0 (no slot found) and anything past the last slot end here.
        if (itemIndex < 1 || itemIndex > itemSlotObj.Length || itemSlotObj[itemIndex - 1] is not { } slot)
        {
            return;
        }
        // Lights the frame at once; OnCenteredItem later sets every frame, which turns the
        // previous one off.
        itemSelectSprite[itemIndex - 1]?.SetActive(true);
        mCenter?.CenterOn(slot.Transform);
    }

    public void OnClickButton_ItemSlot1() => EnableItem(1);

    public void OnClickButton_ItemSlot2() => EnableItem(2);

    public void OnClickButton_ItemSlot3() => EnableItem(3);

    public void OnClickButton_ItemSlot4() => EnableItem(4);

    public void OnClickButton_ItemSlot5() => EnableItem(5);

    /// <summary>
    /// With slot 1 centred, or none, the step would land below 1 and nothing moves.
    /// </summary>
    public void OnClickButton_LeftItem()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        int index = SlotIndex(mCenter?.CenteredObject);
        if (index - 1 >= 1)
        {
            EnableItem(index - 1);
        }
    }

    /// <summary>
    /// With slot 5 centred the step gives 6 and nothing moves; with none centred the index is 0, so
    /// it goes to slot 1.
    /// </summary>
    public void OnClickButton_RightItem()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        int index = SlotIndex(mCenter?.CenteredObject);
        if (index + 1 <= itemSlotObj.Length)
        {
            EnableItem(index + 1);
        }
    }

    /// <summary>The reward box: a full box opens a chest (coins are credited when its clip ends, or when the lobby hides).</summary>
    public void OnClickButton_RewardAdView()
    {
        UserData data = DataManager.GetData;
        // All three must hold: no chest still playing, every light lit, and the tables loaded,
        // since the draw reads gacha_list.
        if (canClose && RewardBox.CanGacha(data, rewardCntIcon.Length) && TableManager.Existing?.GetData() is { } tables)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_3");
            // Locked before the draw, so a second tap cannot open another chest while this one
            // plays.
            canClose = false;
            ChestReward? result = RewardBox.Open(data, tables.gacha_list, rewardCntIcon.Length, World.Random);
            if (result != null)
            {
                ShowChest(result);
            }
            else
            {
                // No reward was drawn, so no clip will run to release the lock.
                canClose = true;
            }
        }
        // Sent whether or not a chest opened; UI_Main answers it with SetUI, which redraws the
        // lights and the box.
        QvUtil.SendGameEvent(GameEventType.SET_UI, null);
    }

    /// <summary>
    /// Fills the panel, then plays the opening clip; the drawn coins stay pending until the clip
    /// ends.
    /// </summary>
    private void ShowChest(ChestReward result)
    {
        reward?.Show(result);
        if (gachaEnd != null)
        {
            // Set before the clip starts, so its end cannot come before there is a callback.
            gachaEnd.OnCompleteAnimation = () =>
            {
                DataManager.GetData.commonInfo.CreditPendingCoin();
                canClose = true;
                rewardCloseButton?.SetActive(true);
            };
        }
        rewardContentObject?.SetActive(true);
        // Without a clip there is no end to wait for, so the coins are credited and the lock
        // released right away.
        if (gachaAnim == null || !gachaAnim.Play("gacha_open"))
        {
            DataManager.GetData.commonInfo.CreditPendingCoin();
            canClose = true;
        }
    }

    /// <summary>A tap on the opened chest puts it away once its clip is over.</summary>
    public void OnClickButton_CloseReward()
    {
        if (canClose)
        {
            HideChestResult();
        }
    }

    private void HideChestResult()
    {
        reward?.Hide();
        rewardContentObject?.SetActive(false);
    }

    /// <summary>
    /// Redraws slots and counts from the player data and brings the selected slot to the centre.
    /// SetUI must call it before setting isInitStart.
    /// </summary>
    private void RefreshCarousel(UserData data)
    {
        PlayerData.CommonInfo common = data.commonInfo;
        List<Boost_Node> boosts = TableManager.Existing?.GetData()?.boost_list ?? new List<Boost_Node>();
        int selected = common.enableBoostItemIndex;
        SetCurrentItemIcon(selected);
        // The last two rows of the boost table are left out: seven rows fill five slots. A missing
        // table gives 0 - 2, so the loop does not run.
        for (int i = 0; i < itemSlotObj.Length && i < boosts.Count - 2; i++)
        {
            Boost_Node row = boosts[i];
            bool owned = common.HasItem(row.idx);
            if (itemSlotSprite[i] is { } icon)
            {
                icon.SpriteName = owned ? row.boost_resource : $"{row.boost_resource}_Grey";
            }
            QvUtil.SetText(itemSlotCountLabel[i], owned ? $"x{common.GetItemCount(row.idx)}" : string.Empty);
        }
        itemButtonObj?.SetActive(false);
        itemScrollObj?.SetActive(true);
        if (mCenter != null && !centerHooked)
        {
            mCenter.OnCenter += OnCenteredItem;
            centerHooked = true;
        }
        // Uses the selected boost when it names a slot, otherwise the slot already centred,
        // otherwise slot 1. With selected 3 it is 3; with 0 and nothing centred it is Max(1, 0) =
        // 1, so the array index below is never negative.
        int centre = selected >= 1 && selected <= itemSlotObj.Length ? selected : Math.Max(1, SlotIndex(mCenter?.CenteredObject));
        if (itemSlotObj[centre - 1] is { } slot)
        {
            // The first refresh jumps straight to the slot; later ones scroll there.
            mCenter?.CenterOn(slot.Transform, instant: !isInitStart);
        }
    }

    /// <summary>
    /// Shows the lit count and stops old clips, so a light that blinked earlier does not keep
    /// going.
    /// </summary>
    private void RefreshRewardBox(UserData data)
    {
        int lit = RewardBox.LitCount(data, rewardCntIcon.Length);
        for (int i = 0; i < rewardCntIcon.Length; i++)
        {
            if (rewardCntIcon[i] is not { } light)
            {
                continue;
            }
            if (light.GetComponent<UISprite>() is { } face)
            {
                face.SpriteName = i < lit ? "Reward_Light_On" : "Reward_Light_Off";
                face.Alpha = 1f;
            }
            light.Stop();
            // Only the newest light animates, and only while the box is not full: with 3 lit that
            // is index 2. With none lit the index would be -1, so no light matches.
            if (i == lit - 1 && !RewardBox.CanGacha(data, rewardCntIcon.Length))
            {
                light.Play("add_slot_on_idle");
            }
        }
        rewardBoxAnim?.Play(RewardBox.CanGacha(data, rewardCntIcon.Length) ? "add_reward_idle" : "add_reward_notmove_idle");
    }

    /// <summary>
    /// Finds the row by its idx, not its position; index 0, an unknown index or a missing table
    /// gives the empty picture boost_0000.
    /// </summary>
    private void SetCurrentItemIcon(int itemIndex)
    {
        if (currentItemSprite == null)
        {
            return;
        }
        Boost_Node? row = itemIndex < 1 ? null : TableManager.Existing?.GetData()?.boost_list.FirstOrDefault(b => b != null && b.idx == itemIndex);
        currentItemSprite.SpriteName = row?.boost_resource ?? "boost_0000";
    }

    /// <summary>
    /// Takes the 1-based slot number: at 1 the left arrow is off, at 5 the right one.
    /// </summary>
    private void UpdateArrows(int index)
    {
        if (itemLeftButton != null)
        {
            itemLeftButton.IsEnabled = index > 1;
        }
        if (itemRightButton != null)
        {
            itemRightButton.IsEnabled = index < itemSlotObj.Length;
        }
    }

    /// <summary>
    /// Reads the slot number from the object's name as the template wrote it. NumberStyles.None
    /// accepts digits only, so a null transform or any other name gives 0, which callers treat as
    /// no slot.
    /// </summary>
    private static int SlotIndex(Transform? slot) =>
        slot != null && int.TryParse(slot.GameObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int index) ? index : 0;
}
