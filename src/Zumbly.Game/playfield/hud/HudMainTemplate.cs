using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using static Zumbly.Game.Menus.MenuWidgets;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The HUD template on the 720-unit design screen. Everything hangs from anchors inside the
/// safe area, so it keeps its place at every screen height: pause top left; score, best, the
/// boost badges and the time-up bar top centre, with the fever bar and the time line along the
/// top edge; coins and the fever icon top right; the fever caption in the middle.
/// </summary>
public static class HudMainTemplate
{
    /// <summary>Height of the fever art above the screen's centre, clear of the character's usual place.</summary>
    public const float FeverArtY = 280f;

    public static readonly Vector2 FeverArtSize = new(400f, 120f);

    /// <summary>The fever caption stands this far below the art's centre: half the art (60) and half a caption line (about 30) apart.</summary>
    public const float FeverCaptionOffset = -95f;

    public const float FeverCaptionSize = 52f;

    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = world.CreateObject(PrefabName.InGameUI_Main.ToString(), parent);
        // Built switched off, so the HUD wakes with every reference in place when it is first shown.
        root.SetActive(false);
        root.Layer = PlayLayers.UI;
        root.AddComponent<UIPanel>().Depth = (int)PrefabName.InGameUI_Main;
        var hud = new InGameUI_Main();

        GameObject topLeft = Anchor(world, root.Transform, "Anchor_TL", UIAnchorSide.TopLeft);
        GameObject pause = Node(world, topLeft.Transform, "PauseButton", new Vector2(72f, -84f));
        pause.AddComponent<UISprite>().Set(Common, "Btn_Round", new Vector2(96f, 96f), 20);
        Sprite(world, pause.Transform, "Icon", Vector2.Zero, Common, "Icon_Pause", new Vector2(60f, 60f), 21);
        Button(pause, new Vector2(96f, 96f), 22, hud.OnClickButton_Pause);

        GameObject top = Anchor(world, root.Transform, "Anchor_T", UIAnchorSide.Top);
        hud.TimeLine = Sprite(world, top.Transform, "TimeLine", new Vector2(0f, -10f), Common, "Bar_Fill_Time", new Vector2(720f, 20f), 14).GameObject;
        hud.TimeLine.GetComponent<UISprite>()!.Mode = SpriteDrawMode.Sliced;
        hud.feverBar = Bar(world, top.Transform, "FeverBar", new Vector2(0f, -14f), "Bar_Fill_Fever", new Vector2(720f, 28f), 15);
        hud.scoreLabel = Label(world, top.Transform, "ScoreLabel", new Vector2(0f, -84f), 80f, Color.White, 30);
        hud.highScore = Label(world, top.Transform, "HighScore", new Vector2(0f, -148f), 34f, Cream, 30);
        hud.enableScoreItem = Badge(world, top.Transform, "EnableScoreItem", new Vector2(-90f, -206f), "Badge_ScoreX2", out hud.scoreItemLabel);
        hud.enableCoinItem = Badge(world, top.Transform, "EnableCoinItem", new Vector2(90f, -206f), "Badge_CoinX2", out hud.coinItemLabel);
        hud.TimeUpBar = Bar(world, top.Transform, "TimeUpBar", new Vector2(0f, -290f), "Bar_Fill_Time", new Vector2(360f, 32f), 16);

        GameObject topRight = Anchor(world, root.Transform, "Anchor_TR", UIAnchorSide.TopRight);
        hud.Anchor_TR = topRight;
        GameObject coins = Node(world, topRight.Transform, "CoinButton", new Vector2(-124f, -84f));
        coins.AddComponent<UISprite>().Set(Common, "Panel_Inner", new Vector2(220f, 76f), 20);
        coins.GetComponent<UISprite>()!.Mode = SpriteDrawMode.Sliced;
        Sprite(world, coins.Transform, "Icon", new Vector2(70f, 0f), Common, "Icon_Coin", new Vector2(60f, 60f), 21);
        hud.coinLabel = Label(world, coins.Transform, "CoinLabel", new Vector2(22f, 0f), 38f, Ink, 22, alignment: TextAlignment.Right);
        Button(coins, new Vector2(220f, 76f), 25, hud.OnClickButton_Currency);
        hud.FeverObj = Node(world, topRight.Transform, "FeverObj", new Vector2(-72f, -190f));
        hud.FeverObj.AddComponent<UISprite>().Set(Common, "hud_fever_icon", new Vector2(96f, 96f), 20);
        hud.FeverPointAnim = ClipLibrary.AttachAnimator(hud.FeverObj, InGameUI_Main.FeverIdleState, InGameUI_Main.FeverHitState);
        // Left of the star's centre, so the longest language ("Fièvre 8/8") stays inside the safe area.
        hud.feverCountLabel = Node(world, topRight.Transform, "FeverCountLabel", new Vector2(-88f, -256f)).AddComponent<UILabel>();
        hud.feverCountLabel.FontSize = 28f;
        hud.feverCountLabel.Color = Color.White;
        hud.feverCountLabel.OutlineColor = Ink;
        hud.feverCountLabel.OutlineWidth = 3f;
        hud.feverCountLabel.Depth = 23;

        GameObject centre = Anchor(world, root.Transform, "Anchor_C", UIAnchorSide.Center);
        // The fever art carries the fever word in the player's language; the drawn caption goes under it, never across it.
        hud.comboEffect = Node(world, centre.Transform, "ComboEffect", new Vector2(0f, FeverArtY));
        hud.feverArt = hud.comboEffect.AddComponent<UISprite>().Set(Effects, FeverArt.English, FeverArtSize, 40);
        hud.comboLabel = Label(world, hud.comboEffect.Transform, "ComboLabel", new Vector2(0f, FeverCaptionOffset), FeverCaptionSize, Color.White, 41);
        hud.feverLabel = Label(world, centre.Transform, "FeverLabel", new Vector2(0f, 150f), 36f, Color.White, 41);

        root.AddComponent(hud);
        return root;
    }

    /// <summary>A boost badge with its percent label underneath.</summary>
    private static GameObject Badge(World world, Transform parent, string name, Vector2 position, string sprite, out UILabel? label)
    {
        // The label is a child of the badge, so switching the badge on or off takes the percent
        // text along.
        GameObject badge = Sprite(world, parent, name, position, Common, sprite, new Vector2(120f, 64f), 20).GameObject;
        label = Label(world, badge.Transform, "Label", new Vector2(0f, -50f), 28f, Color.White, 21);
        return badge;
    }
}
