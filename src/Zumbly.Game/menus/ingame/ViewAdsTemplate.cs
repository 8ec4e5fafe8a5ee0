/*
 * Builds the object tree of the revive offer and wires it to an InGameUI_ViewAds in one pass. The
 * component is created early and attached last; in between, its label and button fields are filled
 * and its click methods are handed to the buttons. The offer text, coins and two main buttons hang
 * under the window, while the countdown bubble and the end button hang beside it under the same
 * pop-in centre.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using static Zumbly.Game.Menus.MenuWidgets;

namespace Zumbly.Game.Menus;

/// <summary>
/// The revive offer: the countdown in a bubble over a cream window with the offer text, the coins
/// held, the reward-break button and the pay-with-coins button; "No thanks" under the window.
/// </summary>
public static class ViewAdsTemplate
{
    /// <summary>
    /// Hands back the root with the component already on it; the caller has nothing left to wire.
    /// </summary>
    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.InGameUI_ViewAds);
        // Must exist before the widgets, because the button calls below take its methods as click
        // handlers.
        var offer = new InGameUI_ViewAds();
        // The field waits dimmed behind the offer.
        MenuWidgets.Blocker(world, root.Transform).Color = new Color(0.1f, 0.07f, 0.05f, 0.8f);
        GameObject centre = MenuWidgets.PopInCentre(world, root.Transform);

        UISprite window = MenuWidgets.Window(world, centre.Transform, new Vector2(0f, -20f), new Vector2(600f, 640f));
        Transform w = window.Transform;
        GameObject bubble = Node(world, centre.Transform, "Count", new Vector2(0f, 330f));
        bubble.AddComponent<UISprite>().Set(MenuWidgets.Common, "Btn_Round", new Vector2(200f, 200f), 6);
        offer.countLabel = MenuWidgets.Bold(world, bubble.Transform, "CountLabel", new Vector2(0f, 6f), 110f, 8);
        // The shadow is a child of the countdown label, so it follows it. It repeats the size of
        // 110, and its depth of 7 puts it between the bubble at 6 and the label at 8.
        offer.countShadowLabel = Node(world, offer.countLabel.Transform, "Shadow", ShadowOffset).AddComponent<UILabel>();
        offer.countShadowLabel.FontSize = 110f;
        offer.countShadowLabel.Color = Ink.WithAlpha(0.5f);
        offer.countShadowLabel.Depth = 7;

        offer.contentLabel = MenuWidgets.Text(world, w, "ContentLabel", new Vector2(0f, 170f), 40f, 4, wrapWidth: 500f);
        GameObject coins = Node(world, w, "Coins", new Vector2(0f, 70f));
        UISprite plate = coins.AddComponent<UISprite>().Set(MenuWidgets.Common, "Panel_Inner", new Vector2(240f, 70f), 3);
        plate.Mode = SpriteDrawMode.Sliced;
        Sprite(world, coins.Transform, "Icon", new Vector2(-80f, 0f), MenuWidgets.Common, "Icon_Coin", new Vector2(52f, 52f), 4);
        offer.coinLabel = MenuWidgets.Text(world, coins.Transform, "CoinLabel", new Vector2(20f, 0f), 36f, 4);

        MenuWidgets.TextButton(world, w, "AdsButton", new Vector2(0f, -50f), new Vector2(460f, 120f), MenuWidgets.Secondary, offer.OnClickButton_Ads, out offer.freeLabel, 44f);
        // Shifted 40 to the right, clear of the icon placed at x -150 on the same button.
        offer.freeLabel.Transform.SetLocalXY(40f, 4f);
        // The button is reached as the label's parent, so this relies on TextButton hanging the
        // label directly under it.
        Sprite(world, offer.freeLabel.Transform.Parent!, "Icon", new Vector2(-150f, 0f), MenuWidgets.Common, "Icon_Ads5", new Vector2(76f, 76f), 11);
        offer.CoinButton = MenuWidgets.TextButton(world, w, "CoinButton", new Vector2(0f, -190f), new Vector2(460f, 120f), MenuWidgets.Primary, offer.OnClickButton_Coin, out offer.priceLabel, 48f);
        offer.priceLabel.Transform.SetLocalXY(40f, 4f);
        offer.CoinButton.DisabledColor = Color.White;
        Sprite(world, offer.priceLabel.Transform.Parent!, "Icon", new Vector2(-150f, 0f), MenuWidgets.Common, "Icon_Coin", new Vector2(72f, 72f), 11);

        // Parented to the centre, not the window: the window ends at y -340 (-20 less half of
        // 640), and this button sits below that at -420.
        offer.endGameObj = MenuWidgets.TextButton(world, centre.Transform, "EndButton", new Vector2(0f, -420f), new Vector2(320f, 96f), MenuWidgets.Danger, offer.OnClickButton_EndGame, out offer.endLabel, 38f).GameObject;
        // Attached only now, so anything that runs on attaching finds the fields filled.
        root.AddComponent(offer);
        return root;
    }
}
