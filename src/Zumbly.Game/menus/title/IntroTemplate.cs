/*
 * Builds the intro's object tree in code and leaves running it to the UI_Intro component, which
 * shows the cards one by one. Build creates the full-screen layers and calls Card once per entry
 * in Pages; Card makes the frame and texts, then hands its scene node to the drawing method for
 * that index. Those methods place fixed sprites through a few small helpers. Depth numbers passed
 * down these calls decide what covers what, so a change in one method can collide with another.
 * Nothing is kept here between calls.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;
using static Zumbly.Game.Menus.MenuWidgets;

namespace Zumbly.Game.Menus;

/// <summary>
/// The intro over the title's sky: three cards dealt one over the other (hop, climb, collect), each
/// with a small scene drawn from the game's own sprites and a line of text, and a hint to tap.
/// The cards are laid out for 3:4; the intro scales them up on taller screens.
/// </summary>
public static class IntroTemplate
{
    /// <summary>
    /// Size before scaling. UI_Intro.Scale goes up to 1.4, where a card measures 658 by 868, so
    /// check that case when changing either number.
    /// </summary>
    private const float CardWidth = 470f;
    private const float CardHeight = 620f;
    private const string Character = "Character1";
    private const string ImageType = "P01";

    /// <summary>
    /// Caption keys, in the order the cards appear. The position also picks the scene in Card: a
    /// fourth entry would get the Collect scene and depth 70, above the tap hint at 60.
    /// </summary>
    private static readonly (string Title, string Text)[] Pages =
    [
        ("intro_0002", "ui_0022"),
        ("intro_0003", "ui_0023"),
        ("intro_0004", "ui_0024"),
    ];

    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_Intro);
        // Created here but attached only at the end, so that the button can already be bound to
        // its OnPressButton while its fields are still being filled.
        var intro = new UI_Intro();
        float height = QvUtil.GetScreenHeight();
        UITexture backdrop = Node(world, root.Transform, "Backdrop", Vector2.Zero).AddComponent<UITexture>();
        backdrop.Texture = Texture.FromResource("Textures/Title_Backdrop.png");
        // Keeps the 1440 to 2048 picture ratio with 200 units of spare height, but is never
        // narrower than 800. A height of 1280 gives about 1041 by 1480; below a height of about
        // 938 the 800 floor takes over and the ratio is no longer kept.
        backdrop.Size = new Vector2(MathF.Max(800f, (height + 200f) * 1440f / 2048f), height + 200f);
        backdrop.Depth = 0;

        GameObject press = Node(world, root.Transform, "PressArea", Vector2.Zero);
        // Depth 1 puts the tap area over the backdrop and under the cards, which start at 10.
        Button(press, new Vector2(MenuWidgets.ScreenWidthWithBleed, height + 400f), 1, intro.OnPressButton).PressedScale = 1f;

        // UI_Intro.Awake scales this node alone, so the cards grow on tall screens while the
        // backdrop and the hint keep their size.
        GameObject content = Node(world, root.Transform, "Content", new Vector2(0f, 30f));
        intro.contentTransform = content.Transform;
        var pages = new GameObject?[Pages.Length];
        for (int i = 0; i < Pages.Length; i++)
        {
            pages[i] = Card(world, content.Transform, i);
        }
        intro.objList = pages;

        GameObject bottom = Anchor(world, root.Transform, "Anchor_B", UIAnchorSide.Bottom);
        // Depth 60 keeps the hint above the last card, whose topmost part is its title at 56.
        UILabel hint = MenuWidgets.Bold(world, bottom.Transform, "Hint", new Vector2(0f, 90f), 34f, 60, wrapWidth: 640f).Caption("intro_0001");
        hint.OutlineWidth = 3f;
        TweenAlpha blink = hint.GameObject.AddComponent<TweenAlpha>();
        blink.From = 1f;
        blink.To = 0.45f;
        blink.Duration = 0.9f;
        blink.Ease = EaseType.EaseInOut;
        blink.Style = TweenStyle.PingPong;
        blink.UseRealTime = true;
        blink.PlayForward();
        // Must come after contentTransform and objList are set: Awake reads the first, and the
        // page routine started by OnEnable walks the second.
        root.AddComponent(intro);
        return root;
    }

    /// <summary>Card <paramref name="index"/>: dealt a little right and down of the one before, and drawn over it.</summary>
    private static GameObject Card(World world, Transform content, int index)
    {
        // Each card has a band of 20 depths: 10, 30 and 50. The parts use offsets 0 to 6, so a
        // later card covers all of an earlier one; an offset of 20 or more would break that.
        int d = 10 + index * 20;
        GameObject card = Node(world, content, "Page" + (index + 1), new Vector2(-20f + index * 20f, 20f - index * 20f));
        UISprite plate = card.AddComponent<UISprite>().Set(MenuWidgets.Common, "Panel_Main", new Vector2(CardWidth, CardHeight), d);
        plate.Mode = SpriteDrawMode.Sliced;
        // The ribbon's centre lies at 302, 8 below half the card's height.
        UISprite ribbon = Sprite(world, card.Transform, "Header", new Vector2(0f, CardHeight * 0.5f - 8f), MenuWidgets.Common, "Panel_Header", new Vector2(340f, 84f), d + 5);
        ribbon.Mode = SpriteDrawMode.Sliced;
        UILabel title = MenuWidgets.Bold(world, ribbon.Transform, "Title", new Vector2(0f, 4f), 40f, d + 6).Caption(Pages[index].Title);
        // 290 is 50 less than the ribbon's width, which leaves a margin for long translations.
        MenuWidgets.FitWidth(title, 290f);

        GameObject scene = Node(world, card.Transform, "Scene", new Vector2(0f, 90f));
        Sprite(world, scene.Transform, "Well", Vector2.Zero, MenuWidgets.Common, "Panel_Inner", new Vector2(416f, 300f), d + 1).Mode = SpriteDrawMode.Sliced;
        switch (index)
        {
            case 0:
                Hop(world, scene.Transform, d + 2);
                break;
            case 1:
                Climb(world, scene.Transform, d + 2);
                break;
            default:
                Collect(world, scene.Transform, d + 2);
                break;
        }
        MenuWidgets.Text(world, card.Transform, "Text", new Vector2(0f, -165f), 30f, d + 3, wrapWidth: 410f).Caption(Pages[index].Text);
        // Cards start hidden; UI_Intro's page routine switches on the first and then the others in
        // turn.
        card.SetActive(false);
        return card;
    }

    /// <summary>Three planks, the character on the middle one, a finger tapping the right lane.</summary>
    private static void Hop(World world, Transform scene, int depth)
    {
        Plate(world, scene, "plate_wood2", new Vector2(-128f, -40f), depth);
        Plate(world, scene, "plate_wood2", new Vector2(0f, -90f), depth);
        Plate(world, scene, "plate_wood2", new Vector2(128f, 10f), depth);
        // The feet are 17 above the middle plank's centre at -90, half of its height of 34, so the
        // figure stands on its top edge.
        Figure(world, scene, new Vector2(0f, -73f), "Idle_1", "Foot_Idle", depth + 1);
        Sprite(world, scene, "Hand", new Vector2(148f, -95f), MenuWidgets.Common, "Tutorial_Hand", new Vector2(70f, 84f), depth + 3);
        Sprite(world, scene, "Flash", new Vector2(138f, -40f), MenuWidgets.Common, "Tap_Flash", new Vector2(90f, 90f), depth + 2);
    }

    /// <summary>A stair of planks going up to the right, the character in mid-hop.</summary>
    private static void Climb(World world, Transform scene, int depth)
    {
        Plate(world, scene, "plate_wood3", new Vector2(-128f, -110f), depth);
        Plate(world, scene, "plate_trampoline", new Vector2(0f, -20f), depth);
        Plate(world, scene, "plate_wood1", new Vector2(128f, 70f), depth);
        Figure(world, scene, new Vector2(-60f, 40f), "Jump", "Foot_Jump_R", depth + 1);
    }

    /// <summary>What to keep away from (thorns, fire) and what to grab (coins, fever stars).</summary>
    private static void Collect(World world, Transform scene, int depth)
    {
        Plate(world, scene, "plate_thorn", new Vector2(-105f, 60f), depth);
        Plate(world, scene, "plate_fire", new Vector2(105f, 60f), depth);
        Sprite(world, scene, "Coin", new Vector2(-105f, -70f), "Foothold", "coin_idle_00", new Vector2(72f, 72f), depth);
        Sprite(world, scene, "Fever", new Vector2(105f, -70f), "Foothold", "item_feverpoint", new Vector2(80f, 80f), depth);
    }

    /// <summary>
    /// The sprite key also names the node, so the three planks in Hop share one name. Thorns get a
    /// height of 56 instead of 34.
    /// </summary>
    private static void Plate(World world, Transform scene, string sprite, Vector2 position, int depth) =>
        Sprite(world, scene, sprite, position, "Foothold", sprite, new Vector2(150f, sprite == "plate_thorn" ? 56f : 34f), depth);

    private static void Figure(World world, Transform scene, Vector2 feet, string body, string foot, int depth)
    {
        // Body and foot are separate sprites under one node, so moving that node moves both. The
        // body takes the higher depth and covers the foot, which means a figure uses two depths.
        GameObject figure = Node(world, scene, "Character", feet);
        Pose(world, figure.Transform, "Foot", foot, depth);
        Pose(world, figure.Transform, "Body", body, depth + 1);
    }

    private static void Pose(World world, Transform parent, string name, string pose, int depth)
    {
        // The sprite key joins the prefix and the pose, as in "P01_Jump". Body and foot share
        // size, position and pivot, so their frames line up.
        UISprite sprite = Node(world, parent, name, Vector2.Zero).AddComponent<UISprite>().Set(Character, ImageType + "_" + pose, new Vector2(105f, 112f), depth);
        sprite.Pivot = CharacterTemplate.FramePivot;
    }
}
