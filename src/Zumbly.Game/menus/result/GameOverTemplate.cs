using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;
using static Zumbly.Game.Menus.MenuWidgets;

namespace Zumbly.Game.Menus;

/// <summary>
/// The result window: the ribbon, the best-score flag and the score, the coins won, the chest
/// with its price, play again; share, coins and close along the bottom; the coin balance top right.
/// The window fades in with its appear clip; the chest and the flag have clips of their own.
/// </summary>
public static class GameOverTemplate
{
    private const float WindowHeight = 900f;
    private const float RowY = -WindowHeight * 0.5f - 76f;

    /// <summary>How far the ribbon reaches above the window's centre, and the bottom row below it.</summary>
    private const float Above = WindowHeight * 0.5f + 40f;
    private const float Below = -RowY + 46f;

    /// <summary>
    /// How far below the top of the safe area the window may start, in screen units: under the
    /// coin balance (84 + 38) and under the achievement banner (24 + 136), which drops in over the
    /// first result of most runs and would hide the ribbon and the close button.
    /// </summary>
    private const float TopClearance = 24f + 136f + 12f;

    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_GameOver);
        var result = new UI_GameOver();
        MenuWidgets.Blocker(world, root.Transform);

        GameObject topRight = Anchor(world, root.Transform, "Anchor_TR", UIAnchorSide.TopRight);
        GameObject coins = Node(world, topRight.Transform, "Coins", new Vector2(-124f, -84f));
        coins.AddComponent<UISprite>().Set(MenuWidgets.Common, "Panel_Inner", new Vector2(220f, 76f), 8).Mode = SpriteDrawMode.Sliced;
        Sprite(world, coins.Transform, "Icon", new Vector2(70f, 0f), MenuWidgets.Common, "Icon_Coin", new Vector2(60f, 60f), 9);
        result.coinLabel = MenuWidgets.Text(world, coins.Transform, "CoinLabel", new Vector2(8f, 0f), 38f, 9, alignment: TextAlignment.Right);
        MenuWidgets.FitWidth(result.coinLabel, 150f);

        GameObject centre = Anchor(world, root.Transform, "Anchor_C", UIAnchorSide.Center);
        GameObject fit = Node(world, centre.Transform, "Fit", Vector2.Zero);
        FitBelowTop(world, fit.Transform);
        GameObject panel = Node(world, fit.Transform, "Panel", Vector2.Zero);
        panel.AddComponent<UIPanel>().Depth = (int)PrefabName.UI_GameOver;
        result.mainAnim = MenuWidgets.Clips(panel, "resurlt_ui_default", "resurlt_ui_appear");
        panel.AddComponent<AnimationEnd>();

        UISprite window = MenuWidgets.Window(world, panel.Transform, Vector2.Zero, new Vector2(640f, WindowHeight));
        Transform w = window.Transform;
        result.titleLabel = MenuWidgets.Header(world, w, WindowHeight);
        Score(world, w, result);
        CoinsWon(world, w, result);
        Chest(world, w, result);

        result.playButton = MenuWidgets.TextButton(world, w, "PlayButton", new Vector2(0f, -330f), new Vector2(440f, 120f), MenuWidgets.Primary, result.OnClickButton_Play, out result.playAgainLabel, 52f);

        // The two buttons line up with the window's edges.
        MenuWidgets.TextButton(world, panel.Transform, "ShareButton", new Vector2(-164f, RowY), new Vector2(312f, 92f), MenuWidgets.Secondary, result.OnClickButton_Share, out UILabel share, 36f);
        share.Caption("ui_0016");
        MenuWidgets.TextButton(world, panel.Transform, "ShopButton", new Vector2(164f, RowY), new Vector2(312f, 92f), MenuWidgets.Secondary, result.OnClickButton_Shop, out result.getCoinLabel, 36f);
        // Close sits on the window's corner, as the house's dialogs close.
        result.closeButton = MenuWidgets.IconButton(world, w, "CloseButton", new Vector2(272f, WindowHeight * 0.5f - 40f), "Icon_Close", result.OnClickButton_Close, 88f);

        root.AddComponent(result);
        return root;
    }

    /// <summary>
    /// Slightly above the centre where the screen has room; on shorter screens the window moves
    /// down and shrinks until its ribbon and close button clear what sits at the top of the screen.
    /// </summary>
    private static void FitBelowTop(World world, Transform fit)
    {
        float usable = ScreenFit.UsableHeight(world);
        float clearance = TopClearance / ScreenFit.AnchorScale(QvUtil.CurrentResolution());
        float scale = ScreenFit.Scale(Above + Below, usable - clearance + ScreenFit.Margin);
        float y = MathF.Min(40f, usable * 0.5f - clearance - scale * Above);
        fit.SetLocalXY(0f, y);
        fit.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static void Score(World world, Transform w, UI_GameOver result)
    {
        GameObject flag = Node(world, w, "Flag", new Vector2(0f, 300f));
        result.newHighScoreFXObj = Sprite(world, flag.Transform, "Stars", Vector2.Zero, Effects, "fx_best_star", new Vector2(420f, 120f), 3).GameObject;
        GameObject ribbon = Node(world, flag.Transform, "Ribbon", Vector2.Zero);
        ribbon.AddComponent<UISprite>().Set(MenuWidgets.Common, "Icon_Flag", new Vector2(90f, 90f), 4);
        ribbon.Transform.SetLocalXY(-200f, 4f);
        result.FlagAnim = ClipLibrary.AttachAnimator(ribbon, "best_flag_appear", "best_flag_wave");
        result.rHishScoreLabel = MenuWidgets.Text(world, w, "ScoreTitle", new Vector2(0f, 300f), 40f, 5);
        MenuWidgets.FitWidth(result.rHishScoreLabel, 300f);
        result.rScoreLabel = MenuWidgets.Bold(world, w, "ScoreLabel", new Vector2(0f, 205f), 104f, 5);
        // The primary button's warm yellow: white would vanish into the cream window.
        result.rScoreLabel.Color = Color.FromHex("#FFB703");
        result.rScoreLabel.OutlineWidth = 4f;
        MenuWidgets.FitWidth(result.rScoreLabel, 560f);
    }

    private static void CoinsWon(World world, Transform w, UI_GameOver result)
    {
        GameObject row = Node(world, w, "CoinsWon", new Vector2(0f, 95f));
        row.AddComponent<UISprite>().Set(MenuWidgets.Common, "Panel_Inner", new Vector2(520f, 84f), 3).Mode = SpriteDrawMode.Sliced;
        result.rRewardLabel = MenuWidgets.Text(world, row.Transform, "Title", new Vector2(-150f, 0f), 34f, 4);
        MenuWidgets.FitWidth(result.rRewardLabel, 190f);
        Sprite(world, row.Transform, "Icon", new Vector2(20f, 0f), MenuWidgets.Common, "Icon_Coin", new Vector2(56f, 56f), 4);
        result.rCoinLabel = MenuWidgets.Text(world, row.Transform, "Value", new Vector2(236f, 0f), 40f, 4, alignment: TextAlignment.Right);
        MenuWidgets.FitWidth(result.rCoinLabel, 180f);
    }

    /// <summary>The chest as its clips expect it: "Chest" (the picture), "Reward" (what it gave) and "Button" (its price and press area).</summary>
    private static void Chest(World world, Transform w, UI_GameOver result)
    {
        GameObject chest = Node(world, w, "Gacha", new Vector2(0f, -115f));
        chest.AddComponent<UISprite>().Set(MenuWidgets.Common, "Slot_Bg", new Vector2(520f, 250f), 2).Mode = SpriteDrawMode.Sliced;
        Sprite(world, chest.Transform, "Chest", new Vector2(-120f, 0f), MenuWidgets.Common, "Icon_Chest", new Vector2(190f, 170f), 4);

        GameObject reward = Node(world, chest.Transform, "Reward", new Vector2(110f, 0f));
        result.rewardCoin = Node(world, reward.Transform, "Coin", Vector2.Zero);
        Sprite(world, result.rewardCoin.Transform, "Icon", new Vector2(0f, 24f), MenuWidgets.Common, "Icon_Coin", new Vector2(96f, 96f), 6);
        result.rewardCoinValueLabel = MenuWidgets.Bold(world, result.rewardCoin.Transform, "Value", new Vector2(0f, -60f), 40f, 7);
        result.rewardItem = Node(world, reward.Transform, "Item", Vector2.Zero);
        result.itemSprite = Sprite(world, result.rewardItem.Transform, "Icon", new Vector2(0f, 24f), MenuWidgets.Common, "boost_0000", new Vector2(110f, 110f), 6);
        result.rewardItemValueLabel = MenuWidgets.Bold(world, result.rewardItem.Transform, "Value", new Vector2(0f, -60f), 40f, 7);
        result.rewardCharacter = Node(world, reward.Transform, "Character", new Vector2(0f, -60f));
        result.footSprite = Pose(world, result.rewardCharacter.Transform, "Foot", 6);
        result.face1Sprite = Pose(world, result.rewardCharacter.Transform, "Face1", 7);
        result.face2Sprite = Pose(world, result.rewardCharacter.Transform, "Face2", 8);

        GameObject button = Node(world, chest.Transform, "Button", new Vector2(110f, 0f));
        result.gachaButtonObj = button;
        UISprite face = button.AddComponent<UISprite>().Set(MenuWidgets.Common, MenuWidgets.Primary, new Vector2(230f, 100f), 5);
        face.Mode = SpriteDrawMode.Sliced;
        result.gachaFace = face;
        result.CoinLabel = Sprite(world, button.Transform, "CoinIcon", new Vector2(-62f, 0f), MenuWidgets.Common, "Icon_Coin", new Vector2(56f, 56f), 6).GameObject;
        result.gachaPriceLabel = MenuWidgets.Bold(world, button.Transform, "Price", new Vector2(26f, 4f), 42f, 7);
        result.AdsLabel = Sprite(world, button.Transform, "AdsIcon", new Vector2(-62f, 0f), MenuWidgets.Common, "Icon_Ads5", new Vector2(60f, 60f), 6).GameObject;
        result.gachaAdsLabel = MenuWidgets.Bold(world, button.Transform, "Free", new Vector2(26f, 4f), 38f, 7);
        MenuWidgets.FitWidth(result.gachaAdsLabel, 120f);
        // The press area covers the picture too: a player taps the chest itself.
        GameObject press = Node(world, button.Transform, "Press", new Vector2(-115f, 0f));
        UIButton click = Button(press, new Vector2(480f, 240f), 9, result.OnClickButton_Gacha);
        click.Target = face;

        result.gachaAnim = MenuWidgets.Clips(chest, "gacha_idle", "gacha_open");
        chest.AddComponent<AnimationEnd>();
        chest.AddComponent<GachaSoundPlay>();
    }

    private static UISprite Pose(World world, Transform parent, string name, int depth)
    {
        UISprite sprite = Node(world, parent, name, Vector2.Zero).AddComponent<UISprite>();
        sprite.Pivot = CharacterTemplate.FramePivot;
        sprite.Size = new Vector2(120f, 128f);
        sprite.Depth = depth;
        return sprite;
    }
}
