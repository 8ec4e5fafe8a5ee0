using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Menus;

/// <summary>
/// The one widget kit of every screen and of the HUD, in the house look: cream panels with brown
/// ink, rounded sliced buttons that shrink a little when pressed, labels with a soft shadow. This
/// part holds the palette and the plain pieces; buttons and windows have their own parts.
/// Every screen root is built switched off, so it wakes with its references in place when shown.
/// </summary>
internal static partial class MenuWidgets
{
    public const string Common = PlayfieldUi.CommonAtlas;
    public const string Effects = "Effects";

    /// <summary>Panel text colour of the house palette, also used for shadows.</summary>
    public static readonly Color Ink = Color.FromHex("#5B3A29");

    public static readonly Color Cream = Color.FromHex("#FFF7E8");

    public static readonly Color EnableOutline = new(0.16078432f, 0.2901961f, 0.62352943f, 1f);
    public static readonly Color DisableOutline = new(1f / 3f, 1f / 3f, 1f / 3f, 1f);
    public static readonly Color UsedOutline = new(0.7372549f, 0.37254903f, 0.11372549f, 1f);

    public static readonly Vector2 ShadowOffset = new(0f, -4f);

    /// <summary>Width of the full screens' header and backdrop, in design units.</summary>
    public const float Width = 720f;

    public const float ScreenWidthWithBleed = 1200f;

    private const float MinOutline = 2f;

    /// <summary>Outline width per point of font size: 5.6 units on the 80-point score.</summary>
    private const float OutlinePerPoint = 0.07f;

    /// <summary>A screen root: switched off, on the UI layer, with its own panel.</summary>
    public static GameObject Root(World world, Transform? parent, PrefabName name, int? depth = null)
    {
        GameObject root = world.CreateObject(name.ToString(), parent);
        root.SetActive(false);
        root.Layer = PlayLayers.UI;
        root.AddComponent<UIPanel>().Depth = depth ?? (int)name;
        return root;
    }

    public static GameObject Node(World world, Transform parent, string name, Vector2 position)
    {
        GameObject obj = world.CreateObject(name, parent);
        obj.Layer = PlayLayers.UI;
        obj.Transform.SetLocalXY(position.X, position.Y);
        return obj;
    }

    /// <summary>A node kept at a side of the safe area of the screen, <paramref name="offset"/> away from it.</summary>
    public static GameObject Anchor(World world, Transform parent, string name, UIAnchorSide side, Vector2 offset = default)
    {
        GameObject obj = Node(world, parent, name, Vector2.Zero);
        UIAnchor anchor = obj.AddComponent<UIAnchor>();
        anchor.Side = side;
        anchor.Offset = offset;
        return obj;
    }

    public static UISprite Sprite(World world, Transform parent, string name, Vector2 position, string atlas, string sprite, Vector2 size, int depth) =>
        Node(world, parent, name, position).AddComponent<UISprite>().Set(atlas, sprite, size, depth);

    /// <summary>A sprite of the common atlas, optionally nine-sliced.</summary>
    public static UISprite Sprite(World world, Transform parent, string name, Vector2 position, string sprite, Vector2 size, int depth, bool sliced = false)
    {
        UISprite s = Sprite(world, parent, name, position, Common, sprite, size, depth);
        if (sliced)
        {
            s.Mode = SpriteDrawMode.Sliced;
        }
        return s;
    }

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
    public static UILabel Label(World world, Transform parent, string name, Vector2 position, float fontSize, Color color, int depth, float wrapWidth = 0f, TextAlignment alignment = TextAlignment.Center)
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

    /// <summary>A label in the panel's ink, without a shadow.</summary>
    public static UILabel Text(World world, Transform parent, string name, Vector2 position, float size, int depth, float wrapWidth = 0f, TextAlignment alignment = TextAlignment.Center)
    {
        UILabel label = Node(world, parent, name, position).AddComponent<UILabel>();
        label.FontSize = size;
        label.Color = Ink;
        label.Alignment = alignment;
        label.WrapWidth = wrapWidth;
        label.Depth = depth;
        return label;
    }

    /// <summary>A white label with an ink outline, for text on coloured faces.</summary>
    public static UILabel Bold(World world, Transform parent, string name, Vector2 position, float size, int depth, float wrapWidth = 0f)
    {
        UILabel label = Text(world, parent, name, position, size, depth, wrapWidth);
        label.Color = Color.White;
        label.OutlineColor = Ink;
        label.OutlineWidth = 2f;
        return label;
    }

    /// <summary>A caption the label keeps in the current language each time it shows.</summary>
    public static UILabel Caption(this UILabel label, string captionId)
    {
        label.GameObject.AddComponent(new CaptionSetter { code = captionId, lb = label });
        return label;
    }

    /// <summary>The caption's text in the current language, read once.</summary>
    public static string Caption(string id) => CaptionSetter.Caption(id);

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

    /// <summary>Shrinks the label's font until its text fits <paramref name="width"/> (checked each time the text changes).</summary>
    public static UILabel FitWidth(UILabel label, float width)
    {
        label.GameObject.AddComponent(new FitLabel { maxWidth = width });
        return label;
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

    /// <summary>Pops the object in as the house does for arriving windows: 0.25 s, ease out with a small overshoot, in real time.</summary>
    public static void PopIn(GameObject obj)
    {
        TweenScale pop = obj.AddComponent<TweenScale>();
        pop.From = new Vector3(0.9f, 0.9f, 1f);
        pop.To = Vector3.One;
        pop.Duration = 0.25f;
        pop.Ease = EaseType.BackOut;
        pop.UseRealTime = true;
        obj.AddComponent<ReplayOnEnable>();
    }

    /// <summary>A node with an animation component holding the named clips.</summary>
    public static Animation Clips(GameObject obj, params string[] names) => Content.ClipLibrary.Attach(obj, names);
}
