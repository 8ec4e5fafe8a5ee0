using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Menus.RewardBreak;

/// <summary>
/// Builds the reward break's panel under a UI camera's object, on that camera's layer, in a panel
/// above every screen: a dim that takes every press, and a card with the title, the character on
/// its backdrop, the tip, the countdown bar and the two buttons.
/// </summary>
public static class RewardBreakLayout
{
    public const string ObjectName = "RewardBreak";

    /// <summary>Above every screen and the loading overlay.</summary>
    public const int PanelDepth = 10000;

    public static readonly Vector2 CardSize = new(620f, 940f);

    /// <summary>Where the card's centre sits on the design screen; the buttons are placed from it.</summary>
    public static readonly Vector2 CardPosition = new(0f, 10f);

    public static readonly Vector2 CollectPosition = new(140f, -370f);

    public static readonly Vector2 CancelPosition = new(-140f, -370f);

    private static readonly Vector2 HeaderSize = new(440f, 110f);

    /// <summary>The header's middle sits this far below the card's top edge.</summary>
    private const float HeaderDrop = 10f;

    private const float Margin = 24f;

    /// <summary>The countdown bar's fill when full, inside the bar's 500 × 40 frame.</summary>
    public static readonly Vector2 BarFillSize = new(488f, 28f);

    private static readonly Vector2 ButtonSize = new(250f, 104f);
    private static readonly Color Ink = Color.FromHex("#5B3A29");
    private static readonly Color Accent = Color.FromHex("#E76F51");

    /// <summary>The panel under <paramref name="uiRoot"/>, built on first use; hidden until opened.</summary>
    public static RewardBreakPanel Ensure(World world, Transform uiRoot)
    {
        foreach (Transform child in uiRoot.Children)
        {
            if (child.GameObject.Name == ObjectName && child.GameObject.GetComponent<RewardBreakPanel>() is { } existing)
            {
                return existing;
            }
        }
        return Build(world, uiRoot);
    }

    private static RewardBreakPanel Build(World world, Transform uiRoot)
    {
        int layer = uiRoot.GameObject.Layer;
        float height = QvUtil.GetScreenHeight();
        GameObject root = Node(world, uiRoot, ObjectName, layer, Vector2.Zero);
        root.SetActive(false);
        UIPanel fader = root.AddComponent<UIPanel>();
        fader.Depth = PanelDepth;

        UISprite dim = Sprite(root, PlayfieldUi.CommonAtlas, "Dim", new Vector2(PlayfieldLayout.ScreenWidth, height), 0);
        dim.Color = new Color(1f, 1f, 1f, 0.85f);
        dim.RaycastTarget = true;

        GameObject card = Node(world, root.Transform, "Card", layer, CardPosition);
        UISprite face = Sprite(card, PlayfieldUi.CommonAtlas, "Panel_Main", CardSize, 1);
        face.Mode = SpriteDrawMode.Sliced;

        GameObject header = Node(world, card.Transform, "Header", layer, new Vector2(0f, CardSize.Y * 0.5f - HeaderDrop));
        Sprite(header, PlayfieldUi.CommonAtlas, "Panel_Header", HeaderSize, 2).Mode = SpriteDrawMode.Sliced;
        // As every window's ribbon: long titles ("Pause Récompense") shrink to stay on it.
        UILabel title = Label(world, header.Transform, "Title", layer, new Vector2(0f, 4f), 44f, Color.White, 3);
        title.OutlineColor = Ink;
        title.OutlineWidth = 2f;
        title.GameObject.AddComponent(new FitLabel { maxWidth = HeaderSize.X - 60f });

        GameObject stage = Node(world, card.Transform, "Picture", layer, new Vector2(0f, 170f));
        Sprite(stage, PlayfieldUi.CommonAtlas, "Panel_Inner", new Vector2(520f, 380f), 2).Mode = SpriteDrawMode.Sliced;
        GameObject character = Node(world, stage.Transform, "Character", layer, new Vector2(0f, -150f));
        character.Transform.LocalScale = new Vector3(1.9f, 1.9f, 1f);
        UISprite feet = Pose(world, character, "Feet", 4);
        UISprite body = Pose(world, character, "Body", 5);

        UILabel heading = Label(world, card.Transform, "TipHeading", layer, new Vector2(0f, -62f), 34f, Accent, 2);
        UILabel tip = Label(world, card.Transform, "Tip", layer, new Vector2(0f, -140f), 32f, Ink, 2);
        tip.WrapWidth = 520f;

        UILabel status = Label(world, card.Transform, "Status", layer, new Vector2(0f, -232f), 32f, Ink, 2);
        GameObject barObject = Node(world, card.Transform, "Bar", layer, new Vector2(0f, -282f));
        Sprite(barObject, PlayfieldUi.CommonAtlas, "Bar_Bg", new Vector2(500f, 40f), 2).Mode = SpriteDrawMode.Sliced;
        // The fill grows as a sliced sprite from the bar's left end, so its round ends keep their shape.
        GameObject fillObject = Node(world, barObject.Transform, "Fill", layer, new Vector2(-BarFillSize.X * 0.5f, 0f));
        UISprite fill = Sprite(fillObject, PlayfieldUi.CommonAtlas, "Bar_Fill_Time", BarFillSize, 3);
        fill.Mode = SpriteDrawMode.Sliced;
        fill.Pivot = new Vector2(0f, 0.5f);

        var panel = new RewardBreakPanel
        {
            Title = title,
            TipHeading = heading,
            Tip = tip,
            Status = status,
            Bar = fill,
            Body = body,
            Feet = feet,
        };
        (panel.CancelButton, panel.CancelLabel) = Button(world, card.Transform, "Cancel", layer, CancelPosition, "Btn_Secondary", panel.Cancel);
        (panel.CollectButton, panel.CollectLabel) = Button(world, card.Transform, "Collect", layer, CollectPosition, "Btn_Primary", panel.Collect);
        OverlayMotion motion = root.AddComponent<OverlayMotion>();
        motion.Fader = fader;
        motion.Card = card.Transform;
        motion.RestScale = FitScale(height);
        panel.Motion = motion;
        root.AddComponent(panel);
        return panel;
    }

    /// <summary>
    /// The card with its header, off the screen's middle by <see cref="CardPosition"/>, keeps a margin
    /// to both screen edges in every screen class: short ones shrink it.
    /// </summary>
    public static float FitScale(float screenHeight)
    {
        float half = screenHeight * 0.5f - Margin;
        float above = CardSize.Y * 0.5f - HeaderDrop + HeaderSize.Y * 0.5f;
        float below = CardSize.Y * 0.5f;
        return Math.Min(1f, Math.Min((half - CardPosition.Y) / above, (half + CardPosition.Y) / below));
    }

    private static (UIButton, UILabel) Button(World world, Transform parent, string name, int layer, Vector2 at, string sprite, Action click)
    {
        GameObject obj = Node(world, parent, name, layer, at);
        UISprite face = Sprite(obj, PlayfieldUi.CommonAtlas, sprite, ButtonSize, 4);
        face.Mode = SpriteDrawMode.Sliced;
        UIButton button = obj.AddComponent<UIButton>();
        button.Size = ButtonSize;
        button.Depth = 6;
        button.Target = face;
        button.PressedScale = RewardBreakPanel.PressedScale;
        button.DisabledColor = new Color(0.85f, 0.85f, 0.85f, 0.55f);
        button.OnClick.Add(click);
        // White with an ink outline, as the captions of every other button.
        UILabel label = Label(world, obj.Transform, "Label", layer, new Vector2(0f, 4f), 40f, Color.White, 5);
        label.OutlineColor = Ink;
        label.OutlineWidth = 2f;
        label.GameObject.AddComponent(new FitLabel { maxWidth = ButtonSize.X - 40f });
        return (button, label);
    }

    private static UISprite Pose(World world, GameObject parent, string name, int depth)
    {
        UISprite sprite = Node(world, parent.Transform, name, parent.Layer, Vector2.Zero).AddComponent<UISprite>();
        sprite.Pivot = CharacterTemplate.FramePivot;
        sprite.Depth = depth;
        return sprite;
    }

    private static UISprite Sprite(GameObject obj, string atlas, string name, Vector2 size, int depth)
    {
        UISprite sprite = obj.AddComponent<UISprite>();
        sprite.Atlas = atlas;
        sprite.SpriteName = name;
        sprite.Size = size;
        sprite.Depth = depth;
        return sprite;
    }

    private static UILabel Label(World world, Transform parent, string name, int layer, Vector2 at, float size, Color color, int depth)
    {
        UILabel label = Node(world, parent, name, layer, at).AddComponent<UILabel>();
        label.FontSize = size;
        label.Color = color;
        label.Depth = depth;
        return label;
    }

    private static GameObject Node(World world, Transform parent, string name, int layer, Vector2 at)
    {
        GameObject obj = world.CreateObject(name, parent);
        obj.Layer = layer;
        obj.Transform.SetLocalXY(at.X, at.Y);
        return obj;
    }
}
