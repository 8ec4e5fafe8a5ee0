/*
 * Builds the object trees of the upgrade and odds screens in code. Register hands both builders to
 * the world's template store under their PrefabName. Each builder creates its screen object first,
 * so buttons can be bound to its methods, then makes the widgets, stores them in the screen's
 * fields and adds the screen to the root last. Build relies on Row for the boost rows, Row on
 * Burst for the gauge sparks, and ChestResult supplies the hidden reward window that the chest
 * clip animates.
 */
using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Menus;

/// <summary>The upgrade screen's template "Prefabs/UI_Upgrade" and the odds screen's "Prefabs/UI_ChestOdds".</summary>
public static class UpgradeScreenTemplate
{
    /// <summary>
    /// Distance from one row's centre to the next; the back panel is 10 units lower, which leaves
    /// that much space between rows.
    /// </summary>
    private const float RowHeight = 176f;

    public static void Register(World world)
    {
        // The key is the enum member's name, so renaming the member also renames the template.
        world.Templates.Register(PrefabName.UI_Upgrade.ToString(), Build);
        world.Templates.Register(PrefabName.UI_ChestOdds.ToString(), BuildOdds);
    }

    private static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_Upgrade);
        var screen = new UI_Upgrade();
        screen.titleLabel = MenuWidgets.ScreenFrame(world, root.Transform, 20, screen.OnClickButton_Currency, screen.OnClickButton_Close, out UILabel? coins);
        screen.coinLabel = coins;

        GameObject chest = MenuWidgets.Anchor(world, root.Transform, "Chest", UIAnchorSide.Top, new Vector2(0f, -262f));
        MenuWidgets.Sprite(world, chest.Transform, "Back", Vector2.Zero, "Panel_Inner", new Vector2(640f, 170f), 2, sliced: true);
        // The button is bound to the screen object before that object is attached to the root.
        UIButton open = MenuWidgets.Button(world, chest.Transform, "GachaButton", new Vector2(-220f, 0f), "Btn_Round", new Vector2(140f, 140f), 4, screen.OnClickButton_Gacha, sound: string.Empty);
        MenuWidgets.Sprite(world, open.Transform, "Icon", new Vector2(0f, 4f), "Icon_Chest", new Vector2(104f, 92f), 6);
        MenuWidgets.Sprite(world, open.Transform, "AdIcon", new Vector2(44f, -44f), "Icon_Ads5", new Vector2(44f, 38f), 7);
        MenuWidgets.Label(world, chest.Transform, "Title", new Vector2(70f, 40f), 36f, MenuWidgets.Ink, 4).Caption("ui_0003");
        screen.timeLabel = MenuWidgets.Label(world, chest.Transform, "TimeLabel", new Vector2(70f, -24f), 26f, MenuWidgets.Ink, 4, 400f);

        float height = QvUtil.GetScreenHeight();
        // The fixed parts take 156 + 180 + 150 = 486 units, so a screen 1280 high leaves 794 for
        // the list.
        float listHeight = height - 156f - 180f - 150f;
        // The holder is placed by its centre, so half the height is added to keep the top edge at
        // -360: a height of 794 gives a centre of -757.
        GameObject listHolder = MenuWidgets.Anchor(world, root.Transform, "Rows", UIAnchorSide.Top, new Vector2(0f, -360f - (listHeight * 0.5f)));
        // The content starts half a row below the view's top edge, so the first row fits fully
        // inside: with a height of 794 it sits at 397 - 88 = 309.
        MenuWidgets.ScrollView(world, listHolder.Transform, "ScrollView", new Vector2(680f, listHeight), UIScrollMovement.Vertical, (int)PrefabName.UI_Upgrade + 1, new Vector2(0f, (listHeight * 0.5f) - (RowHeight * 0.5f)), out GameObject content);
        // The row count comes from the screen's ItemSlots array, and Refresh later gives each row
        // its boost.
        for (int i = 0; i < screen.ItemSlots.Length; i++)
        {
            screen.ItemSlots[i] = Row(world, content.Transform, i);
        }

        // The result window's panel depth is PrefabName.UI_Upgrade + 20 against + 1 for the scroll
        // view, which puts it above the rows.
        screen.rewardContentObject = ChestResult(world, root.Transform, screen.OnClickButton_CloseReward, out RewardPanel reward, out GameObject close);
        screen.reward = reward;
        screen.rewardCloseButton = close;
        // The clip and its end component both go on the reward window's root, whose named children
        // the clip moves.
        screen.gachaAnim = MenuWidgets.Clips(screen.rewardContentObject, "gacha_open");
        screen.gachaEnd = screen.rewardContentObject.AddComponent<Playfield.AnimationEnd>();
        // Attached only after its fields are filled, so the screen's first callbacks find their
        // widgets.
        root.AddComponent(screen);
        return root;
    }

    private static UiUpgradeSlot Row(World world, Transform content, int i)
    {
        // Rows run downwards from the content's origin: row 0 at 0, row 1 at -176, row 6 at -1056.
        GameObject obj = MenuWidgets.Node(world, content, "Slot" + (i + 1), new Vector2(0f, -i * RowHeight));
        var slot = new UiUpgradeSlot();
        MenuWidgets.Sprite(world, obj.Transform, "Back", Vector2.Zero, "Panel_Inner", new Vector2(650f, RowHeight - 10f), 2, sliced: true);
        MenuWidgets.Sprite(world, obj.Transform, "IconBack", new Vector2(-250f, 8f), "Slot_Bg", new Vector2(110f, 110f), 3, sliced: true);
        // This sprite is only a starting value; RefreshUI replaces it with the icon of the row's
        // own boost.
        slot.BoostIconSpr = MenuWidgets.Sprite(world, obj.Transform, "BoostIcon", new Vector2(-250f, 8f), "boost_0001", new Vector2(96f, 96f), 4);
        slot.HaveCountLabel = MenuWidgets.Label(world, obj.Transform, "HaveCount", new Vector2(-250f, -64f), 22f, MenuWidgets.Ink, 4);
        slot.TitleLable = MenuWidgets.Label(world, obj.Transform, "Title", new Vector2(-20f, 56f), 30f, MenuWidgets.Ink, 4);
        MenuWidgets.FitWidth(slot.TitleLable, 300f);
        slot.LevelLabel = MenuWidgets.Label(world, obj.Transform, "Level", new Vector2(220f, 60f), 24f, MenuWidgets.Ink.WithAlpha(0.85f), 4);
        slot.InfoLable = MenuWidgets.Label(world, obj.Transform, "Info", new Vector2(-30f, 20f), 22f, MenuWidgets.Ink, 4);
        MenuWidgets.FitWidth(slot.InfoLable, 280f);
        slot.DescLable = MenuWidgets.Label(world, obj.Transform, "Desc", new Vector2(-30f, -20f), 17f, MenuWidgets.Ink.WithAlpha(0.75f), 4, 290f);
        for (int step = 0; step < slot.LevelGaugeGObjs.Length; step++)
        {
            // Steps are 38 apart and 34 wide, leaving gaps of 4: step 0 is centred at -134, step 1
            // at -96.
            Vector2 at = new(-134f + (step * 38f), -62f);
            slot.LevelGaugeGObjs[step] = MenuWidgets.Sprite(world, obj.Transform, "Gauge" + (step + 1), at, "Gauge_Step_Off", new Vector2(34f, 18f), 4);
            // The burst shares the step's position and index, which is what lets Celebrate pick it
            // by level - 1.
            slot.ParticleEffects[step] = Burst(world, obj.Transform, "Burst" + (step + 1), at);
        }
        slot.UpgradePriceLabel = MenuWidgets.CaptionButton(world, obj.Transform, "UpgradeButton", new Vector2(220f, -18f), UiUpgradeSlot.BtnSprEnable, new Vector2(170f, 96f), 6, slot.OnClick_Upgrade, out UIButton button, 28f, sound: string.Empty);
        // The price is moved right to make room for the icon centred at -58, which covers -78 to
        // -38 within the 170-wide button.
        slot.UpgradePriceLabel.Transform.SetLocalXY(16f, 2f);
        // The icon sits under its own node, so a maxed row can hide it by switching that node off.
        slot.PriceIconGObj = MenuWidgets.Node(world, button.Transform, "PriceIcon", new Vector2(-58f, 0f));
        slot.PriceIconSpr = MenuWidgets.Sprite(world, slot.PriceIconGObj.Transform, "Icon", Vector2.Zero, "Icon_Coin", new Vector2(40f, 40f), 10);
        slot.UpgradeButton = button;
        // SetLook changes the button's face through this sprite, so it has to be the one on the
        // button's own object.
        slot.UpgradeFace = button.GetComponent<UISprite>();
        // The slot's label, sprite and particle fields are filled before it is attached; the
        // animator follows, and the slot's calls to it allow for null.
        obj.AddComponent(slot);
        // These two clip names must match the ones that RefreshUI and Celebrate play.
        slot.UpgradeAnim = Content.ClipLibrary.AttachAnimator(obj, "upgradeslot_idle", "upgradeslot_up");
        return slot;
    }

    /// <summary>Coin-coloured sparks thrown out of a gauge step when an upgrade lights it, in real time so a held game does not freeze them.</summary>
    private static ParticleEmitter Burst(World world, Transform parent, string name, Vector2 at)
    {
        ParticleEmitter burst = MenuWidgets.Node(world, parent, name, at).AddComponent<ParticleEmitter>();
        burst.SetSprites(FeverSetup.Effects, "fx_upgrade_particle", "combo_particle_confetti");
        // The emitter stays quiet when the screen opens and fires only when Celebrate plays it.
        burst.PlayOnEnable = false;
        burst.UseUnscaledTime = true;
        // The capacity has to hold a whole burst: 14 particles fit into 16.
        burst.Capacity = 16;
        burst.BurstCount = 14;
        burst.LifetimeMin = 0.3f;
        burst.LifetimeMax = 0.6f;
        burst.SpeedMin = 120f;
        burst.SpeedMax = 280f;
        burst.Spread = 360f;
        // The downward pull bends the sparks: over the longest life of 0.6 seconds it changes
        // vertical speed by 300.
        burst.Gravity = new Vector2(0f, -500f);
        burst.StartScale = 1.5f;
        burst.EndScale = 0.5f;
        burst.RotationSpeedMin = -360f;
        burst.RotationSpeedMax = 360f;
        // The end colour has zero alpha, so sparks fade out instead of vanishing at the end of
        // their life.
        burst.EndColor = new Color(1f, 1f, 1f, 0f);
        burst.Depth = 12;
        return burst;
    }

    /// <summary>The chest's result over the screen; the clip "gacha_open" drives its "Chest", "Reward" and "Button" children.</summary>
    internal static GameObject ChestResult(World world, Transform root, Action close, out RewardPanel reward, out GameObject closeButton)
    {
        GameObject result = MenuWidgets.Node(world, root, "RewardContent", Vector2.Zero);
        result.AddComponent<UIPanel>().Depth = (int)PrefabName.UI_Upgrade + 20;
        // The dim is a raycast target so that presses beside the panel land on it and not on the
        // screen behind; it is drawn larger than the screen to leave no uncovered edge.
        MenuWidgets.Sprite(world, result.Transform, "Dim", Vector2.Zero, "Dim", new Vector2(MenuWidgets.ScreenWidthWithBleed, QvUtil.GetScreenHeight() + 400f), 0).RaycastTarget = true;
        MenuWidgets.Sprite(world, result.Transform, "Panel", Vector2.Zero, "Panel_Main", new Vector2(480f, 520f), 1, sliced: true);
        MenuWidgets.Sprite(world, result.Transform, "Chest", new Vector2(0f, 150f), "Icon_Chest", new Vector2(170f, 150f), 4);
        reward = new RewardPanel(world, result.Transform, "Reward", new Vector2(0f, -40f), 260f, 6);
        // A node without a sprite: the screens switch it on once the reward may be put away.
        closeButton = MenuWidgets.Node(world, result.Transform, "Button", Vector2.Zero);
        UIButton press = closeButton.AddComponent<UIButton>();
        // The press area matches the 480 by 520 panel, so a press anywhere on the panel closes the
        // reward.
        press.Size = new Vector2(480f, 520f);
        press.Depth = 20;
        press.OnClick.Add(close);
        // The clip's sound event: the screens play the chest sound themselves.
        result.AddComponent<GachaSoundPlay>();
        // The window starts hidden, and the owning screen activates it when there is a result to
        // show.
        result.SetActive(false);
        return result;
    }

    private static GameObject BuildOdds(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_ChestOdds);
        var screen = new UI_ChestOdds();
        // The odds screen has no coin label field and passes no currency handler, so the label
        // handed back is discarded.
        screen.titleLabel = MenuWidgets.ScreenFrame(world, root.Transform, 20, null, screen.OnClickButton_Close, out _);
        GameObject list = MenuWidgets.Anchor(world, root.Transform, "List", UIAnchorSide.Top, new Vector2(0f, -270f));
        MenuWidgets.Sprite(world, list.Transform, "Chest", new Vector2(0f, -10f), "Icon_Chest_Open", new Vector2(190f, 170f), 3);
        for (int i = 0; i < screen.contentLabel.Length; i++)
        {
            // Rows are 92 apart and 80 high, leaving gaps of 12: the first is centred at -170 and
            // the seventh at -722.
            Vector2 at = new(0f, -170f - (i * 92f));
            MenuWidgets.Sprite(world, list.Transform, "Row" + (i + 1), at, "Panel_Inner", new Vector2(620f, 80f), 2, sliced: true);
            // Label i receives caption number i + 1 in UI_ChestOdds.Refresh, so the order of
            // creation is the order of the texts.
            screen.contentLabel[i] = MenuWidgets.Label(world, list.Transform, "Content" + (i + 1), at + new Vector2(0f, 2f), 27f, MenuWidgets.Ink, 4, 580f);
        }
        root.AddComponent(screen);
        return root;
    }
}
