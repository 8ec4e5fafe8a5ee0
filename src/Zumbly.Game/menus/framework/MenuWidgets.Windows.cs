using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>The kit's frames: dialog windows with their header ribbon, and the full screens' header, coin bar and backdrop.</summary>
internal static partial class MenuWidgets
{
    /// <summary>An invisible full-screen widget that keeps presses from reaching what lies below.</summary>
    public static UISprite Blocker(World world, Transform parent, int depth = 0)
    {
        UISprite block = Sprite(world, parent, "Blocker", Vector2.Zero, Common, "Dim", new Vector2(ScreenWidthWithBleed, QvUtil.GetScreenHeight() + 400f), depth);
        block.Color = Color.White.WithAlpha(0f);
        block.RaycastTarget = true;
        return block;
    }

    /// <summary>The cream window of a dialog, catching presses over its whole area.</summary>
    public static UISprite Window(World world, Transform parent, Vector2 position, Vector2 size, int depth = 1)
    {
        UISprite panel = Sprite(world, parent, "Window", position, Common, "Panel_Main", size, depth);
        panel.Mode = SpriteDrawMode.Sliced;
        panel.RaycastTarget = true;
        return panel;
    }

    /// <summary>The header ribbon across the top edge of a window, with its title label.</summary>
    public static UILabel Header(World world, Transform window, float windowHeight, float width = 440f)
    {
        UISprite ribbon = Sprite(world, window, "Header", new Vector2(0f, windowHeight * 0.5f - 8f), Common, "Panel_Header", new Vector2(width, 96f), 5);
        ribbon.Mode = SpriteDrawMode.Sliced;
        UILabel title = Label(world, ribbon.Transform, "Title", new Vector2(0f, 4f), 44f, Color.White, 6);
        title.OutlineColor = Ink;
        title.OutlineWidth = 2f;
        FitWidth(title, width - 60f);
        return title;
    }

    /// <summary>
    /// A dialog: a blocker over what lies below, and a window of <paramref name="size"/> with its
    /// header ribbon that pops in at the centre. Returns the window, the parent of the contents.
    /// </summary>
    public static Transform Dialog(World world, Transform root, Vector2 size, out UILabel title, float headerWidth = 440f)
    {
        Blocker(world, root);
        GameObject pop = PopInCentre(world, root);
        return HeaderWindow(world, pop.Transform, size, out title, headerWidth);
    }

    /// <summary>A window of <paramref name="size"/> centred on <paramref name="parent"/> with its header ribbon; returns the window.</summary>
    public static Transform HeaderWindow(World world, Transform parent, Vector2 size, out UILabel title, float headerWidth = 440f)
    {
        Transform window = Window(world, parent, Vector2.Zero, size).Transform;
        title = Header(world, window, size.Y, headerWidth);
        return window;
    }

    /// <summary>
    /// The centre anchor of a dialog with a node inside it that pops in at every showing; build the
    /// dialog under the node. The pop stays off the anchor, whose scale belongs to the screen class.
    /// </summary>
    public static GameObject PopInCentre(World world, Transform root)
    {
        GameObject centre = Anchor(world, root, "Anchor_C", UIAnchorSide.Center);
        GameObject pop = Node(world, centre.Transform, "Pop", Vector2.Zero);
        PopIn(pop);
        return pop;
    }

    /// <summary>
    /// The frame of a full screen: the backdrop at depth 0, and at <paramref name="depth"/> the top
    /// bar with coins (and the shortcut to the coin screen) at the left, the title, and close at the
    /// right. Returns the title; <paramref name="coinLabel"/> is null without
    /// <paramref name="openCurrency"/> (a screen that shows no balance).
    /// </summary>
    public static UILabel ScreenFrame(World world, Transform root, int depth, Action? openCurrency, Action close, out UILabel? coinLabel)
    {
        Backdrop(world, root);
        GameObject top = Anchor(world, root, "Header", UIAnchorSide.Top, new Vector2(0f, -78f));
        Sprite(world, top.Transform, "Back", Vector2.Zero, "Panel_Header", new Vector2(Width, 156f), depth, sliced: true);
        float titleX = openCurrency == null ? 0f : 64f;
        UILabel title = Label(world, top.Transform, "Title", new Vector2(titleX, -4f), 44f, Ink, depth + 2);
        FitWidth(title, openCurrency == null ? 460f : 320f);
        coinLabel = openCurrency == null ? null : CoinBar(world, top.Transform, new Vector2(-222f, -4f), depth + 2, openCurrency);
        CloseButton(world, top.Transform, new Vector2(300f, -4f), depth + 2, close);
        return title;
    }

    /// <summary>The coin balance with its shortcut to the coin screen; returns the balance label.</summary>
    public static UILabel CoinBar(World world, Transform parent, Vector2 position, int depth, Action openCurrency)
    {
        GameObject bar = Node(world, parent, "CoinBar", position);
        Sprite(world, bar.Transform, "Back", Vector2.Zero, "Slot_Bg", new Vector2(230f, 64f), depth, sliced: true);
        Sprite(world, bar.Transform, "Coin", new Vector2(-88f, 0f), "Icon_Coin", new Vector2(54f, 54f), depth + 2);
        UILabel coins = Label(world, bar.Transform, "CoinLabel", new Vector2(8f, 2f), 32f, Ink, depth + 2);
        UIButton plus = Button(world, bar.Transform, "CurrencyButton", new Vector2(96f, 0f), Primary, new Vector2(52f, 52f), depth + 3, openCurrency);
        UILabel mark = Label(world, plus.Transform, "Plus", new Vector2(0f, 3f), 38f, Color.White, depth + 6);
        mark.Text = "+";
        mark.OutlineColor = UsedOutline;
        mark.OutlineWidth = 2f;
        return coins;
    }

    /// <summary>The screen's backdrop: a cream panel filling the screen below the header (the screen stack dims what lies behind).</summary>
    private static void Backdrop(World world, Transform root)
    {
        float height = QvUtil.GetScreenHeight();
        UISprite panel = Sprite(world, root, "Panel", new Vector2(0f, -60f), "Panel_Main", new Vector2(Width - 20f, height - 150f), 0, sliced: true);
        panel.RaycastTarget = true;
    }

    /// <summary>
    /// A clipped scroll view of <paramref name="size"/> drawn in its own panel at <paramref name="depth"/>;
    /// returns the view, whose content (a direct child, the list's parent) comes out.
    /// </summary>
    public static UIScrollView ScrollView(World world, Transform parent, string name, Vector2 size, UIScrollMovement movement, int depth, Vector2 contentAt, out GameObject content)
    {
        GameObject view = Node(world, parent, name, Vector2.Zero);
        UIPanel clip = view.AddComponent<UIPanel>();
        clip.Depth = depth;
        clip.Clipping = true;
        clip.ClipSize = size;
        UIScrollView scroll = view.AddComponent<UIScrollView>();
        scroll.Size = size;
        scroll.Movement = movement;
        content = Node(world, view.Transform, "Content", contentAt);
        scroll.Content = content.Transform;
        return scroll;
    }
}
