/*
 * Builds the lobby's object tree and fills the public fields of a UI_Main with the pieces that
 * change at run time. Build lays out groups under screen anchors and calls one helper each for the
 * reward box, the carousel, the button row and the chest result. The helpers share nothing but the
 * UI_Main passed to them, whose array lengths decide how many slots, lights, glows and badges are
 * made. The component joins the root after all of them have run.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;

using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// The lobby over the play field: logo and scores at the top with settings and coins in the
/// corners, the selected character in the middle with the reward box beside it, the boost
/// carousel under it, the start button low, and the row of screen buttons at the bottom.
/// </summary>
public static class MainTemplate
{
    /// <summary>
    /// Distance between neighbouring slot centres: slots 1 to 5 stand at x 0, 150, 300, 450 and 600
    /// in the scrolled content.
    /// </summary>
    private const float SlotSpacing = 150f;

    /// <summary>
    /// The order here is a contract. The click handlers in BuildMainButtons, the captions in
    /// UI_Main.SetUI and the flags in UI_Main.RefreshBadges are matched to these rows by index, so
    /// a reorder has to be made in all of them.
    /// </summary>
    private static readonly (string Name, string Icon)[] MainButtons =
    [
        ("ShopButton", "P01_Idle_1"),
        ("UpgradeButton", "boost_0001"),
        ("QuestButton", "Icon_Flag"),
        ("AttendButton", "Icon_Check"),
        ("LeaderBoardButton", "boost_0003"),
    ];

    /// <summary>
    /// Returns the finished root; texts and state are filled in later by UI_Main.SetUI, apart from
    /// the start caption, which is set here.
    /// </summary>
    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_Main);
        // Created before the widgets so its methods can be passed as click handlers, and attached
        // at the end.
        var main = new UI_Main();
        Transform r = root.Transform;

        GameObject top = MenuWidgets.Anchor(world, r, "Anchor_T", UIAnchorSide.Top, Vector2.Zero);
        MenuWidgets.Sprite(world, top.Transform, "Logo", new Vector2(0f, -178f), "Logo_Zumbly", new Vector2(380f, 140f), 10);
        GameObject best = MenuWidgets.Node(world, top.Transform, "Best", new Vector2(0f, -318f));
        MenuWidgets.Sprite(world, best.Transform, "Plate", Vector2.Zero, "Panel_Inner", new Vector2(360f, 130f), 8, sliced: true);
        main.highScoreTitleLabel = MenuWidgets.Label(world, best.Transform, "Title", new Vector2(0f, 36f), 28f, MenuWidgets.Ink, 9);
        main.highScoreLabel = MenuWidgets.Label(world, best.Transform, "Value", new Vector2(0f, -4f), 46f, MenuWidgets.Ink, 9);
        main.totalLabel = MenuWidgets.Label(world, best.Transform, "TotalTitle", new Vector2(-60f, -46f), 22f, MenuWidgets.Ink.WithAlpha(0.75f), 9);
        main.totalScoreLabel = MenuWidgets.Label(world, best.Transform, "TotalValue", new Vector2(90f, -46f), 22f, MenuWidgets.Ink.WithAlpha(0.75f), 9);

        GameObject topLeft = MenuWidgets.Anchor(world, r, "Anchor_TL", UIAnchorSide.TopLeft, Vector2.Zero);
        MenuWidgets.IconButton(world, topLeft.Transform, "ConfigButton", new Vector2(72f, -84f), "Icon_Music_On", main.OnClickButton_Config);
        MenuWidgets.IconButton(world, topLeft.Transform, "AchievementsButton", new Vector2(184f, -84f), AchievementToast.Icon, main.OnClickButton_Achievements);
        GameObject topRight = MenuWidgets.Anchor(world, r, "Anchor_TR", UIAnchorSide.TopRight, Vector2.Zero);
        main.coinLabel = MenuWidgets.CoinBar(world, topRight.Transform, new Vector2(-150f, -84f), 10, main.OnClickButton_Currency);

        // The middle group hangs under a centre anchor, so 3:4 screens scale it with the rest.
        Transform middle = MenuWidgets.Anchor(world, r, "Anchor_C", UIAnchorSide.Center, Vector2.Zero).Transform;
        // This holder is what UI_Main moves and scales: Awake raises it on tall screens and SetUI
        // sets its scale per character. The view inside stays at zero offset and scale 1, so the
        // two do not mix.
        GameObject characterImage = MenuWidgets.Node(world, middle, "CharacterImage", new Vector2(-50f, 80f));
        main.characterImage = characterImage;
        main.character = new CharacterView(world, characterImage.Transform, "Character", Vector2.Zero, 1f, 7);
        BuildRewardBox(world, middle, main);
        BuildCarousel(world, middle, main);

        GameObject bottom = MenuWidgets.Anchor(world, r, "Anchor_B", UIAnchorSide.Bottom, Vector2.Zero);
        MenuWidgets.TextButton(world, bottom.Transform, "StartButton", new Vector2(0f, 330f), new Vector2(360f, 124f), MenuWidgets.Primary, main.OnClickButton_Start, out UILabel start, 60f);
        start.Caption("ui_0001");
        // The button object is found as the parent of its label, so the label has to stay a direct
        // child of the button.
        main.startButton = start.Transform.Parent!.GameObject;
        MenuWidgets.PopIn(main.startButton);
        // Starts with the empty boost picture; UI_Main.SetCurrentItemIcon swaps the sprite name
        // once a boost is selected.
        main.currentItemSprite = MenuWidgets.Sprite(world, bottom.Transform, "CurrentItem", new Vector2(-245f, 330f), "boost_0000", new Vector2(96f, 96f), 12);
        BuildMainButtons(world, bottom.Transform, main);

        // Hung under the root, not the middle group, so the opened chest is laid out apart from
        // the character and carousel.
        main.rewardContentObject = BuildChestResult(world, r, main);
        // The two lists are filled in step: this entry and the offset of 20 along y on the next
        // line belong together, so add to both or to neither.
        main.targetTransform.Add(bottom.Transform);
        main.movePosition.Add(new Vector3(0f, 20f, 0f));
        // Attached after every field is set, so any lifecycle call made on attaching sees a
        // complete lobby.
        root.AddComponent(main);
        return root;
    }

    /// <summary>
    /// Makes one holder per row of MainButtons, with the button, its label and, for the leading
    /// rows, a glow and a badge. The holder keeps these together, so all are placed relative to one
    /// point.
    /// </summary>
    private static void BuildMainButtons(World world, Transform bottom, UI_Main main)
    {
        // Same order as MainButtons, and it needs at least as many entries, since both are read
        // with the same index.
        Action[] clicks = [main.OnClickButton_Shop, main.OnClickButton_Upgrade, main.OnClickButton_Quest, main.OnClickButton_Attend, main.OnClickButton_LeaderBoard];
        for (int i = 0; i < MainButtons.Length; i++)
        {
            // Index 2 is the middle of five, so the row is centred: x runs -272, -136, 0, 136,
            // 272.
            Vector2 at = new((i - 2) * 136f, 130f);
            GameObject holder = MenuWidgets.Node(world, bottom, MainButtons[i].Name + "_Holder", at);
            // BtnGlow has three places, so the first three buttons (shop, upgrade, quest) get a
            // glow.
            if (i < main.BtnGlow.Length)
            {
                UISprite glow = MenuWidgets.Sprite(world, holder.Transform, "Glow", Vector2.Zero, "Item_Select_Frame", new Vector2(136f, 136f), 9, sliced: true);
                TweenColor pulse = glow.GameObject.AddComponent<TweenColor>();
                pulse.From = Color.White;
                pulse.To = Color.FromHex("#FFB703").WithAlpha(0.4f);
                pulse.Duration = 0.8f;
                pulse.Style = TweenStyle.PingPong;
                // Real time keeps the glow pulsing independently of the game's time scale.
                pulse.UseRealTime = true;
                // UI_Main.RefreshBadges switches this tween on and off and finds the glow sprite
                // on the same object.
                main.BtnGlow[i] = pulse;
            }
            UIButton button = MenuWidgets.IconButton(world, holder.Transform, MainButtons[i].Name, Vector2.Zero, MainButtons[i].Icon, clicks[i], 116f);
            // The shop button shows a character picture, so its icon is pointed at the character
            // atlas and given a size of its own; the other buttons keep what IconButton set.
            if (i == 0 && button.Transform.Find("Icon")?.GameObject.GetComponent<UISprite>() is { } face)
            {
                face.Atlas = "Character1";
                face.Size = new Vector2(100f, 107f);
            }
            // Index 2 is the quest row. Its clips go on the button itself, and SetUI picks between
            // them by whether the current quest is complete.
            if (i == 2)
            {
                main.questAnim = MenuWidgets.Clips(button.GameObject, "Quest_Idle", "Quest_Complete");
            }
            main.mainBtnLabel[i] = MenuWidgets.Bold(world, holder.Transform, "Label", new Vector2(0f, -78f), 24f, 14);
            // Captions vary in length by language; 130 keeps each one inside its 136 step, away
            // from its neighbour.
            MenuWidgets.FitWidth(main.mainBtnLabel[i]!, 130f);
            // newBtnIcon has four places, so the leaderboard button at index 4 gets no badge.
            if (i < main.newBtnIcon.Length)
            {
                main.newBtnIcon[i] = MenuWidgets.Sprite(world, holder.Transform, "Badge", new Vector2(42f, 42f), "Badge_New", new Vector2(40f, 40f), 16).GameObject;
            }
        }
    }

    /// <summary>
    /// Builds the round chest button and the row of lights under it; UI_Main.RefreshRewardBox later
    /// decides which lights are on and which chest clip plays.
    /// </summary>
    private static void BuildRewardBox(World world, Transform r, UI_Main main)
    {
        GameObject box = MenuWidgets.Node(world, r, "RewardBox", new Vector2(252f, 60f));
        UIButton press = MenuWidgets.Button(world, box.Transform, "ChestButton", Vector2.Zero, "Btn_Round", new Vector2(140f, 140f), 10, main.OnClickButton_RewardAdView, sound: string.Empty);
        UISprite chest = MenuWidgets.Sprite(world, press.Transform, "Chest", new Vector2(0f, 4f), "Icon_Chest", new Vector2(108f, 96f), 12);
        main.rewardBoxAnim = MenuWidgets.Clips(chest.GameObject, "add_reward_notmove_idle", "add_reward_idle");
        // The number of lights is also the number UI_Main passes to RewardBox as the count needed
        // to open a chest, so the array length sets both. Five lights stand at x -56 to 56 in
        // steps of 28.
        for (int i = 0; i < main.rewardCntIcon.Length; i++)
        {
            UISprite light = MenuWidgets.Sprite(world, box.Transform, "Light" + (i + 1), new Vector2((i - 2) * 28f, -92f), "Reward_Light_Off", new Vector2(26f, 26f), 12);
            main.rewardCntIcon[i] = MenuWidgets.Clips(light.GameObject, "add_slot_on", "add_slot_on_idle");
        }
    }

    /// <summary>
    /// Builds the scroll view with one slot per entry of itemSlotObj, the arrows on both sides and
    /// the component that centres a slot.
    /// </summary>
    private static void BuildCarousel(World world, Transform r, UI_Main main)
    {
        GameObject holder = MenuWidgets.Node(world, r, "ItemScroll", new Vector2(0f, -160f));
        main.itemScrollObj = holder;
        MenuWidgets.Sprite(world, holder.Transform, "Plate", Vector2.Zero, "Panel_Inner", new Vector2(600f, 180f), 8, sliced: true);
        // One above the lobby's own panel depth, which is the numeric value of its PrefabName.
        MenuWidgets.ScrollView(world, holder.Transform, "View", new Vector2(460f, 170f), UIScrollMovement.Horizontal, (int)PrefabName.UI_Main + 1, Vector2.Zero, out GameObject content);
        // Sits on the content object, so the slots created below as its children are what it
        // centres.
        main.mCenter = content.AddComponent<UICenterOnChild>();
        Action[] clicks = [main.OnClickButton_ItemSlot1, main.OnClickButton_ItemSlot2, main.OnClickButton_ItemSlot3, main.OnClickButton_ItemSlot4, main.OnClickButton_ItemSlot5];
        for (int i = 0; i < main.itemSlotObj.Length; i++)
        {
            // The name is data, not a label: UI_Main.SlotIndex parses it back into the 1-based
            // slot number. The invariant culture matches the one used for parsing.
            GameObject slot = MenuWidgets.Node(world, content.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(i * SlotSpacing, 0f));
            main.itemSlotObj[i] = slot;
            UIButton press = MenuWidgets.Button(world, slot.Transform, "Button", Vector2.Zero, "Slot_Bg", new Vector2(130f, 130f), 10, clicks[i], sound: string.Empty);
            main.itemSelectSprite[i] = MenuWidgets.Sprite(world, slot.Transform, "Select", Vector2.Zero, "Item_Select_Frame", new Vector2(144f, 144f), 16, sliced: true).GameObject;
            // The icon hangs under the button while the frame and count hang under the slot;
            // UI_Main fades the icon and count separately and scales the slot as a whole.
            main.itemSlotSprite[i] = MenuWidgets.Sprite(world, press.Transform, "Icon", new Vector2(0f, 6f), "boost_0000", new Vector2(104f, 104f), 12);
            main.itemSlotCountLabel[i] = MenuWidgets.Label(world, slot.Transform, "Count", new Vector2(36f, -44f), 26f, MenuWidgets.Ink, 14);
        }
        main.itemLeftButton = MenuWidgets.IconButton(world, holder.Transform, "LeftButton", new Vector2(-268f, 0f), "Icon_Arrow_L", main.OnClickButton_LeftItem, 64f);
        main.itemRightButton = MenuWidgets.IconButton(world, holder.Transform, "RightButton", new Vector2(268f, 0f), "Icon_Arrow_R", main.OnClickButton_RightItem, 64f);
        main.itemButtonObj = MenuWidgets.Node(world, holder.Transform, "CurrentItemButton", Vector2.Zero);
        main.itemButtonObj.SetActive(false);
    }

    /// <summary>
    /// Makes the opened-chest window from the shared upgrade-screen builder and hands its panel,
    /// close button, clip and end callback to the lobby.
    /// </summary>
    private static GameObject BuildChestResult(World world, Transform r, UI_Main main)
    {
        GameObject result = UpgradeScreenTemplate.ChestResult(world, r, main.OnClickButton_CloseReward, out RewardPanel reward, out GameObject close);
        // The window must carry a UIPanel, or this throws. Plus 20 lifts it over the carousel,
        // whose view sits at plus 1.
        result.GetComponent<UIPanel>()!.Depth = (int)PrefabName.UI_Main + 20;
        main.reward = reward;
        main.rewardCloseButton = close;
        main.gachaAnim = MenuWidgets.Clips(result, "gacha_open");
        // On the same object as the gacha_open clip; UI_Main.ShowChest hangs the payout on its
        // completion callback.
        main.gachaEnd = result.AddComponent<Playfield.AnimationEnd>();
        return result;
    }
}
