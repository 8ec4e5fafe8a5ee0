using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Menus;

/// <summary>
/// Builders for the meta screens in the house look: cream panels with brown ink, rounded sliced
/// buttons that shrink a little when pressed and give their sound, labels with a soft shadow,
/// and the header every full screen shares (title, coin balance with its shortcut, close).
/// </summary>
public static class MenuKit
{
    public const string Atlas = PlayfieldUi.CommonAtlas;

    public const float Width = 720f;

    public static readonly Color Ink = Color.FromHex("#5B3A29");
    public static readonly Color Cream = Color.FromHex("#FFF7E8");
    public static readonly Color Primary = Color.FromHex("#FFB703");
    public static readonly Color Secondary = Color.FromHex("#8ECAE6");
    public static readonly Color Danger = Color.FromHex("#E76F51");
    public static readonly Color EnableOutline = new(0.16078432f, 0.2901961f, 0.62352943f, 1f);
    public static readonly Color DisableOutline = new(1f / 3f, 1f / 3f, 1f / 3f, 1f);
    public static readonly Color UsedOutline = new(0.7372549f, 0.37254903f, 0.11372549f, 1f);

    public static GameObject Node(World world, Transform parent, string name, Vector2 position) => HudWidgets.Node(world, parent, name, position);

    public static GameObject Anchored(World world, Transform parent, string name, UIAnchorSide side, Vector2 offset)
    {
        GameObject obj = HudWidgets.Anchor(world, parent, name, side);
        obj.GetComponent<UIAnchor>()!.Offset = offset;
        return obj;
    }

    public static UISprite Sprite(World world, Transform parent, string name, Vector2 position, string sprite, Vector2 size, int depth, bool sliced = false)
    {
        UISprite s = HudWidgets.Sprite(world, parent, name, position, Atlas, sprite, size, depth);
        if (sliced)
        {
            s.Mode = SpriteDrawMode.Sliced;
        }
        return s;
    }

    /// <summary>A label with a soft shadow below it; set its text through <see cref="QvUtil.SetText"/> so both change.</summary>
    public static UILabel Label(World world, Transform parent, string name, Vector2 position, float size, Color color, int depth, float wrap = 0f, TextAlignment alignment = TextAlignment.Center) =>
        HudWidgets.Label(world, parent, name, position, size, color, depth, alignment, wrap);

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

    /// <summary>A sliced button face with a press area; the click plays "SFX_1" (or "SFX_2" for a close) before the action.</summary>
    public static UIButton Button(World world, Transform parent, string name, Vector2 position, string sprite, Vector2 size, int depth, Action click, string sound = "SFX_1")
    {
        UISprite face = Sprite(world, parent, name, position, sprite, size, depth, sliced: true);
        UIButton button = face.GameObject.AddComponent<UIButton>();
        button.Size = size;
        button.Depth = depth + 5;
        button.PressedScale = 0.94f;
        button.Target = face;
        if (sound.Length > 0)
        {
            button.OnClick.Add(() => QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, sound));
        }
        button.OnClick.Add(click);
        return button;
    }

    /// <summary>A button with a caption on it; the label is returned for later changes.</summary>
    public static UILabel CaptionButton(World world, Transform parent, string name, Vector2 position, string sprite, Vector2 size, int depth, Action click, out UIButton button, float fontSize = 34f, string sound = "SFX_1")
    {
        button = Button(world, parent, name, position, sprite, size, depth, click, sound);
        UILabel label = Label(world, button.Transform, "Label", new Vector2(0f, 2f), fontSize, Color.White, depth + 2, size.X - 24f);
        label.OutlineColor = EnableOutline;
        label.OutlineWidth = 3f;
        return label;
    }

    /// <summary>The round close button at the header's right; it plays "SFX_2".</summary>
    public static UIButton CloseButton(World world, Transform parent, Vector2 position, int depth, Action close)
    {
        UIButton button = Button(world, parent, "CloseButton", position, "Btn_Round", new Vector2(88f, 88f), depth, close, "SFX_2");
        Sprite(world, button.Transform, "Icon", Vector2.Zero, "Icon_Close", new Vector2(44f, 44f), depth + 2);
        return button;
    }

    /// <summary>The coin balance with its shortcut to the coin screen; returns the balance label.</summary>
    public static UILabel CoinBar(World world, Transform parent, Vector2 position, int depth, Action openCurrency)
    {
        GameObject bar = Node(world, parent, "CoinBar", position);
        Sprite(world, bar.Transform, "Back", Vector2.Zero, "Slot_Bg", new Vector2(230f, 64f), depth, sliced: true);
        Sprite(world, bar.Transform, "Coin", new Vector2(-88f, 0f), "Icon_Coin", new Vector2(54f, 54f), depth + 2);
        UILabel coins = Label(world, bar.Transform, "CoinLabel", new Vector2(8f, 2f), 32f, Ink, depth + 2);
        UIButton plus = Button(world, bar.Transform, "CurrencyButton", new Vector2(96f, 0f), "Btn_Primary", new Vector2(52f, 52f), depth + 3, openCurrency);
        UILabel mark = Label(world, plus.Transform, "Plus", new Vector2(0f, 3f), 38f, Color.White, depth + 6);
        mark.Text = "+";
        mark.OutlineColor = UsedOutline;
        mark.OutlineWidth = 2f;
        return coins;
    }

    /// <summary>
    /// The top bar of a full screen: coins (with the shortcut to the coin screen) at the left, the
    /// title, and close at the right. Returns the title; <paramref name="coinLabel"/> is null
    /// without <paramref name="openCurrency"/> (a screen that shows no balance).
    /// </summary>
    public static UILabel Header(World world, Transform root, int depth, Action? openCurrency, Action close, out UILabel? coinLabel)
    {
        GameObject top = Anchored(world, root, "Header", UIAnchorSide.Top, new Vector2(0f, -78f));
        Sprite(world, top.Transform, "Back", Vector2.Zero, "Panel_Header", new Vector2(Width, 156f), depth, sliced: true);
        float titleX = openCurrency == null ? 0f : 64f;
        UILabel title = Label(world, top.Transform, "Title", new Vector2(titleX, -4f), 44f, Ink, depth + 2);
        MenuWidgets.FitWidth(title, openCurrency == null ? 460f : 320f);
        coinLabel = openCurrency == null ? null : CoinBar(world, top.Transform, new Vector2(-222f, -4f), depth + 2, openCurrency);
        CloseButton(world, top.Transform, new Vector2(300f, -4f), depth + 2, close);
        return title;
    }

    /// <summary>The screen's backdrop: a cream panel filling the screen below the header (the screen stack dims what lies behind).</summary>
    public static void Backdrop(World world, Transform root, int depth)
    {
        float height = QvUtil.GetScreenHeight();
        UISprite panel = Sprite(world, root, "Panel", new Vector2(0f, -60f), "Panel_Main", new Vector2(Width - 20f, height - 150f), depth, sliced: true);
        panel.RaycastTarget = true;
    }

    public static string Caption(string id) => Menus.CaptionSetter.Caption(id);

    /// <summary>A caption formatted with one value; a caption without a slot shows as it stands.</summary>
    public static string Caption(string id, object value)
    {
        string text = Caption(id);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, value);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    public static string Coins(int value) => value.ToString("n0", System.Globalization.CultureInfo.InvariantCulture);

    public static void Send(GameEventType type, PrefabName screen) => QvUtil.SendGameEvent_NEW(type, screen);
}
