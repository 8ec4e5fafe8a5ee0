using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;
using static Zumbly.Game.Playfield.HudWidgets;

namespace Zumbly.Game.Menus;

/// <summary>
/// Builders shared by the screen templates, in the house look: cream panels with a header ribbon,
/// rounded buttons that shrink a little when pressed, labels in the panel ink with a soft shadow.
/// Every screen root is built switched off, so it wakes with its references in place when shown.
/// </summary>
internal static class MenuWidgets
{
    public const string Common = HudWidgets.Common;

    public static readonly Color Ink = HudWidgets.Ink;
    public static readonly Color Cream = HudWidgets.Cream;

    /// <summary>The primary button's face, a warm orange-yellow.</summary>
    public const string Primary = "Btn_Primary";

    /// <summary>The light blue face of secondary choices.</summary>
    public const string Secondary = "Btn_Secondary";

    public const string Danger = "Btn_Danger";

    /// <summary>Green "on" face of a switch row.</summary>
    public const string SwitchOnFace = "Btn_Bg09";

    /// <summary>Grey "off" face of a switch row.</summary>
    public const string SwitchOffFace = "Btn_Bg15";

    /// <summary>A screen root: switched off, on the UI layer, with its own panel.</summary>
    public static GameObject Root(World world, Transform? parent, PrefabName name, int? depth = null)
    {
        GameObject root = world.CreateObject(name.ToString(), parent);
        root.SetActive(false);
        root.Layer = PlayLayers.UI;
        root.AddComponent<UIPanel>().Depth = depth ?? (int)name;
        return root;
    }

    /// <summary>An invisible full-screen widget that keeps presses from reaching what lies below.</summary>
    public static UISprite Blocker(World world, Transform parent, int depth = 0)
    {
        UISprite block = Sprite(world, parent, "Blocker", Vector2.Zero, Common, "Dim", new Vector2(ScreenWidthWithBleed, QvUtil.GetScreenHeight() + 400f), depth);
        block.Color = Color.White.WithAlpha(0f);
        block.RaycastTarget = true;
        return block;
    }

    public const float ScreenWidthWithBleed = 1200f;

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

    /// <summary>Shrinks the label's font until its text fits <paramref name="width"/> (checked each time the text changes).</summary>
    public static UILabel FitWidth(UILabel label, float width)
    {
        label.GameObject.AddComponent(new FitLabel { maxWidth = width });
        return label;
    }

    /// <summary>A rounded button with a caption; <paramref name="label"/> is its text.</summary>
    public static UIButton TextButton(World world, Transform parent, string name, Vector2 position, Vector2 size, string face, Action click, out UILabel label, float fontSize = 40f)
    {
        GameObject obj = Node(world, parent, name, position);
        UISprite sprite = obj.AddComponent<UISprite>().Set(Common, face, size, 10);
        sprite.Mode = SpriteDrawMode.Sliced;
        label = Bold(world, obj.Transform, "Label", new Vector2(0f, 4f), fontSize, 12);
        FitWidth(label, size.X - 40f);
        UIButton button = Button(obj, size, 13, click);
        button.Target = sprite;
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static UIButton IconButton(World world, Transform parent, string name, Vector2 position, string icon, Action click, float size = 96f)
    {
        GameObject obj = Node(world, parent, name, position);
        UISprite face = obj.AddComponent<UISprite>().Set(Common, "Btn_Round", new Vector2(size, size), 10);
        Sprite(world, obj.Transform, "Icon", Vector2.Zero, Common, icon, new Vector2(size * 0.62f, size * 0.62f), 11);
        UIButton button = Button(obj, new Vector2(size, size), 13, click);
        button.Target = face;
        return button;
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

    /// <summary>A node with an animation component holding the named clips.</summary>
    public static Animation Clips(GameObject obj, params string[] names) => Content.ClipLibrary.Attach(obj, names);
}
