using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;

namespace Zumbly.Game.Playfield;

/// <summary>Small builders for the HUD templates: every node on the UI layer, labels with a drop shadow.</summary>
internal static class HudWidgets
{
    public const string Common = "Common";
    public const string Effects = "Effects";

    /// <summary>Panel text colour of the house palette, used for shadows.</summary>
    public static readonly Color Ink = Color.FromHex("#5B3A29");

    public static readonly Color Cream = Color.FromHex("#FFF7E8");

    public static readonly Vector2 ShadowOffset = new(0f, -4f);

    private const float MinOutline = 2f;

    /// <summary>Outline width per point of font size: 5.6 units on the 80-point score.</summary>
    private const float OutlinePerPoint = 0.07f;

    public static GameObject Node(World world, Transform parent, string name, Vector2 position)
    {
        GameObject obj = world.CreateObject(name, parent);
        obj.Layer = PlayLayers.UI;
        obj.Transform.SetLocalXY(position.X, position.Y);
        return obj;
    }

    /// <summary>A node kept at a side of the safe area of the screen.</summary>
    public static GameObject Anchor(World world, Transform parent, string name, UIAnchorSide side)
    {
        GameObject obj = Node(world, parent, name, Vector2.Zero);
        obj.AddComponent<UIAnchor>().Side = side;
        return obj;
    }

    public static UISprite Sprite(World world, Transform parent, string name, Vector2 position, string atlas, string sprite, Vector2 size, int depth) =>
        Node(world, parent, name, position).AddComponent<UISprite>().Set(atlas, sprite, size, depth);

    public static UISprite Set(this UISprite widget, string atlas, string sprite, Vector2 size, int depth)
    {
        widget.Atlas = atlas;
        widget.SpriteName = sprite;
        widget.Size = size;
        widget.Depth = depth;
        return widget;
    }

    /// <summary>
    /// A label with a darker copy of itself just below it; set both through QvUtil.SetText. Light
    /// text also gets an ink outline, so it reads on the lightest backdrops as well as the darkest.
    /// </summary>
    public static UILabel Label(World world, Transform parent, string name, Vector2 position, float fontSize, Color color, int depth, TextAlignment alignment = TextAlignment.Center, float wrapWidth = 0f)
    {
        UILabel label = Node(world, parent, name, position).AddComponent<UILabel>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Depth = depth + 1;
        label.WrapWidth = wrapWidth;
        if (IsLight(color))
        {
            label.OutlineColor = Ink;
            label.OutlineWidth = MathF.Max(MinOutline, fontSize * OutlinePerPoint);
        }
        // The shadow wraps like its label, or a wrapped caption gets an unwrapped copy behind it.
        UILabel shadow = Node(world, label.Transform, "Shadow", ShadowOffset).AddComponent<UILabel>();
        shadow.FontSize = fontSize;
        shadow.Color = Ink.WithAlpha(0.6f);
        shadow.Alignment = alignment;
        shadow.Depth = depth;
        shadow.WrapWidth = wrapWidth;
        return label;
    }

    public static bool IsLight(Color c) => (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B) > 0.6f;

    /// <summary>A clickable area over the given size, calling <paramref name="click"/>.</summary>
    public static UIButton Button(GameObject obj, Vector2 size, int depth, Action click)
    {
        UIButton button = obj.AddComponent<UIButton>();
        button.Size = size;
        button.Depth = depth;
        button.PressedScale = 0.94f;
        button.OnClick.Add(click);
        return button;
    }

    /// <summary>A bar: a sliced background and a horizontally filled sprite of the given fill.</summary>
    public static UIProgressBar Bar(World world, Transform parent, string name, Vector2 position, string fill, Vector2 size, int depth)
    {
        GameObject obj = Node(world, parent, name, position);
        UISprite back = obj.AddComponent<UISprite>();
        back.Atlas = Common;
        back.SpriteName = "Bar_Bg";
        back.Mode = SpriteDrawMode.Sliced;
        back.Size = size;
        back.Depth = depth;
        UISprite front = Sprite(world, obj.Transform, "Fill", Vector2.Zero, Common, fill, size - new Vector2(8f, 8f), depth + 1);
        front.Mode = SpriteDrawMode.FilledHorizontal;
        UIProgressBar bar = obj.AddComponent<UIProgressBar>();
        bar.Foreground = front;
        return bar;
    }
}
