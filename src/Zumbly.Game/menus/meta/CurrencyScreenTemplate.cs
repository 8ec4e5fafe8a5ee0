/*
 * Registers a builder for the coin screen and assembles the screen when the template is
 * instantiated. Build creates the UI_Currency component first, since the widgets need its click
 * handlers, then fills its fields from the widgets it makes. Slot follows the same pattern for
 * each offer row, and both attach their component last, once its fields are set.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>The coin screen's template "Prefabs/UI_Currency": four offer rows under the header.</summary>
public static class CurrencyScreenTemplate
{
    public const int Places = 4;

    public static void Register(World world) => world.Templates.Register(PrefabName.UI_Currency.ToString(), Build);

    private static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_Currency);
        var screen = new UI_Currency();
        screen.titleLabel = MenuWidgets.ScreenFrame(world, root.Transform, 20, screen.OnClickButton_Currency, screen.OnClickButton_Close, out UILabel? coins);
        screen.coinLabel = coins;
        GameObject list = MenuWidgets.Anchor(world, root.Transform, "List", UIAnchorSide.Top, new Vector2(0f, -290f));
        screen.CurrenctySlots = new Item_CurrenctySlot?[Places];
        for (int i = 0; i < Places; i++)
        {
            screen.CurrenctySlots[i] = Slot(world, list.Transform, i);
        }
        // The window's panel depth is the screen's enum value plus 5. The window starts inactive,
        // so the screen has to activate it to show a reward.
        screen.rewardWindow = PopupFrame.RewardWindow(world, root.Transform, (int)PrefabName.UI_Currency + 5, out Playfield.AnimationEnd end, out RewardPanel reward);
        screen.rewardWindowEnd = end;
        screen.reward = reward;
        root.AddComponent(screen);
        return root;
    }

    private static Item_CurrenctySlot Slot(World world, Transform list, int place)
    {
        // Rows run downwards 196 units apart: place 0 is "Slot1" at y 0 and place 3 is "Slot4" at
        // y -588. With backs 180 high, that leaves a gap of 16.
        GameObject obj = MenuWidgets.Node(world, list, "Slot" + (place + 1), new Vector2(0f, -place * 196f));
        var slot = new Item_CurrenctySlot();
        MenuWidgets.Sprite(world, obj.Transform, "Back", Vector2.Zero, "Panel_Inner", new Vector2(640f, 180f), 2, sliced: true);
        // Init later replaces this sprite according to the offer's place.
        slot.IconSprite = MenuWidgets.Sprite(world, obj.Transform, "Icon", new Vector2(-240f, 8f), "Offer_Coin1", new Vector2(130f, 110f), 4);
        slot.RewardLabel = MenuWidgets.Label(world, obj.Transform, "Reward", new Vector2(-240f, -62f), 30f, MenuWidgets.Ink, 4);
        GameObject info = MenuWidgets.Node(world, obj.Transform, "InfoLabel_ADS", new Vector2(-20f, 0f));
        slot.InfoLabel_ADS = info;
        slot.InfoLabel_ADS_Title = MenuWidgets.Label(world, info.Transform, "InfoLabel_ADS_Title", new Vector2(0f, 34f), 32f, MenuWidgets.Ink, 4, 240f);
        slot.InfoLabel_ADS_Desc = MenuWidgets.Label(world, info.Transform, "InfoLabel_ADS_Desc", new Vector2(0f, -24f), 22f, MenuWidgets.Ink.WithAlpha(0.8f), 4, 240f);
        // The button gets no sound of its own because OnClick_BuyItem already sends SFX_1; adding
        // one here would play two sounds per press.
        slot.PriceLabel = MenuWidgets.CaptionButton(world, obj.Transform, "InAppBtn", new Vector2(216f, 0f), Item_CurrenctySlot.BtnSprEnable, new Vector2(190f, 100f), 6, slot.OnClick_BuyItem, out UIButton button, 28f, sound: string.Empty);
        // Moves the caption right to leave room for the ad icon at the button's left.
        slot.PriceLabel.Transform.SetLocalXY(18f, 2f);
        MenuWidgets.Sprite(world, button.Transform, "AdIcon", new Vector2(-70f, 0f), "Icon_Ads5", new Vector2(40f, 34f), 10);
        slot.InAppBtn = button;
        // The face sprite sits on the button's own object; the slot's Update swaps its sprite name
        // between the enabled and disabled looks.
        slot.InAppFace = button.GetComponent<UISprite>();
        obj.AddComponent(slot);
        return slot;
    }
}
