using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Menus;

/// <summary>
/// The frame of a popup over the lobby (the screen stack dims the lobby): under a centre anchor, so
/// 3:4 screens scale the popup with the rest, the cream panel, the title ribbon, the coin bar, the
/// close button, and a node for the contents.
/// </summary>
public sealed class PopupFrame
{
    public PopupFrame(World world, Transform screenRoot, Vector2 size, int depth, Action openCurrency, Action close)
    {
        Transform root = MenuWidgets.Anchor(world, screenRoot, "Anchor_C", UIAnchorSide.Center).Transform;
        Body = root;
        MenuWidgets.Sprite(world, root, "Panel", Vector2.Zero, "Panel_Main", size, depth + 1, sliced: true).RaycastTarget = true;
        float top = size.Y * 0.5f;
        MenuWidgets.Sprite(world, root, "Ribbon", new Vector2(0f, top - 20f), "Panel_Header", new Vector2(size.X - 80f, 100f), depth + 2, sliced: true);
        Title = MenuWidgets.Label(world, root, "Title", new Vector2(0f, top - 22f), 44f, MenuWidgets.Ink, depth + 3);
        Coins = MenuWidgets.CoinBar(world, root, new Vector2(0f, top - 110f), depth + 3, openCurrency);
        MenuWidgets.CloseButton(world, root, new Vector2((size.X * 0.5f) - 30f, top - 10f), depth + 4, close);
        Content = MenuWidgets.Node(world, root, "Content", Vector2.Zero);
    }

    /// <summary>The centre anchor everything of the popup hangs under.</summary>
    public Transform Body { get; }

    public GameObject Content { get; }

    public UILabel Title { get; }

    public UILabel Coins { get; }

    /// <summary>
    /// A full-screen reward window with its clip ("reward_window"), which reports its end; hidden
    /// until used. Its title label ("Title") reads caption "ui_0027"; the screen sets it when it shows.
    /// </summary>
    public static GameObject RewardWindow(World world, Transform root, int depth, out AnimationEnd end, out RewardPanel reward)
    {
        GameObject window = Window(world, root, depth, new Vector2(0f, -20f), 300f, out end, out reward);
        ClipLibrary.Attach(window, "reward_window");
        return window;
    }

    /// <summary>
    /// The reward window as a chest that opens on the reward: the screen plays "gacha_open" on
    /// <paramref name="gachaAnim"/> when it shows the window. The clip hides the window's close
    /// press ("Button", a tap anywhere) while it plays; the screen shows it again when the clip
    /// reports its end, so the reward stays up until the player has seen it.
    /// </summary>
    public static GameObject ChestWindow(World world, Transform root, int depth, out AnimationEnd end, out RewardPanel reward, out Animation gachaAnim, out GameObject closeButton)
    {
        GameObject window = Window(world, root, depth, new Vector2(0f, -80f), 240f, out end, out reward);
        MenuWidgets.Sprite(world, window.Transform, "Chest", new Vector2(0f, 92f), "Icon_Chest", new Vector2(150f, 132f), depth + 3);
        closeButton = MenuWidgets.Node(world, window.Transform, "Button", Vector2.Zero);
        UIButton press = closeButton.AddComponent<UIButton>();
        press.Size = new Vector2(MenuWidgets.Width, 2400f);
        press.Depth = depth + 10;
        press.OnClick.Add(() => window.SetActive(false));
        window.AddComponent<GachaSoundPlay>();
        gachaAnim = ClipLibrary.Attach(window, "gacha_open");
        return window;
    }

    private static GameObject Window(World world, Transform root, int depth, Vector2 rewardAt, float rewardSize, out AnimationEnd end, out RewardPanel reward)
    {
        GameObject window = MenuWidgets.Node(world, root, "RewardWindow", Vector2.Zero);
        window.SetActive(false);
        window.AddComponent<UIPanel>().Depth = depth;
        MenuWidgets.Sprite(world, window.Transform, "Dim", Vector2.Zero, "Dim", new Vector2(MenuWidgets.Width, 2400f), depth).RaycastTarget = true;
        MenuWidgets.Sprite(world, window.Transform, "Panel", Vector2.Zero, "Panel_Inner", new Vector2(460f, 500f), depth + 1, sliced: true);
        MenuWidgets.Sprite(world, window.Transform, "Light", new Vector2(0f, 10f), "Reward_Light_On", new Vector2(360f, 360f), depth + 2).Alpha = 0.5f;
        MenuWidgets.Label(world, window.Transform, "Title", new Vector2(0f, 200f), 42f, MenuWidgets.Ink, depth + 3);
        reward = new RewardPanel(world, window.Transform, "Reward", rewardAt, rewardSize, depth + 4);
        end = window.AddComponent<AnimationEnd>();
        return window;
    }
}
