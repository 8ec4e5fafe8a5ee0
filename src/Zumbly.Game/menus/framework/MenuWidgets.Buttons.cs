using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>The kit's buttons: every press area shrinks a little while held.</summary>
internal static partial class MenuWidgets
{
    /// <summary>The primary button's face, a warm orange-yellow.</summary>
    public const string Primary = "Btn_Primary";

    /// <summary>The light blue face of secondary choices.</summary>
    public const string Secondary = "Btn_Secondary";

    public const string Danger = "Btn_Danger";

    /// <summary>Green "on" face of a switch row.</summary>
    public const string SwitchOnFace = "Btn_Bg09";

    /// <summary>Grey "off" face of a switch row.</summary>
    public const string SwitchOffFace = "Btn_Bg15";

    /// <summary>The grey face of a button the player cannot use yet (short of coins), not a darkened yellow.</summary>
    public const string DisabledFace = "Btn_Bg18";

    /// <summary>A clickable area over the given size, calling <paramref name="click"/>.</summary>
    public static UIButton Button(GameObject obj, Vector2 size, int depth, Action click)
    {
        UIButton button = PressArea(obj, size, depth);
        button.OnClick.Add(click);
        return button;
    }

    /// <summary>A sliced button face with a press area; the click plays "SFX_1" (or "SFX_2" for a close) before the action.</summary>
    public static UIButton Button(World world, Transform parent, string name, Vector2 position, string sprite, Vector2 size, int depth, Action click, string sound = "SFX_1")
    {
        UIButton button = Face(world, parent, name, position, sprite, size, depth, depth + 5);
        if (sound.Length > 0)
        {
            button.OnClick.Add(() => QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, sound));
        }
        button.OnClick.Add(click);
        return button;
    }

    /// <summary>A rounded button with a white, ink-outlined caption; <paramref name="label"/> is its text.</summary>
    public static UIButton TextButton(World world, Transform parent, string name, Vector2 position, Vector2 size, string face, Action click, out UILabel label, float fontSize = 40f)
    {
        UIButton button = Face(world, parent, name, position, face, size, 10, 13);
        label = Bold(world, button.Transform, "Label", new Vector2(0f, 4f), fontSize, 12);
        FitWidth(label, size.X - 40f);
        button.OnClick.Add(click);
        return button;
    }

    /// <summary>A sounding button with a shadowed caption in the blue outline of the meta screens; the label is returned for later changes.</summary>
    public static UILabel CaptionButton(World world, Transform parent, string name, Vector2 position, string sprite, Vector2 size, int depth, Action click, out UIButton button, float fontSize = 34f, string sound = "SFX_1")
    {
        button = Button(world, parent, name, position, sprite, size, depth, click, sound);
        UILabel label = Label(world, button.Transform, "Label", new Vector2(0f, 2f), fontSize, Color.White, depth + 2, size.X - 24f);
        label.OutlineColor = EnableOutline;
        label.OutlineWidth = 3f;
        return label;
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

    /// <summary>The round close button of a screen's header or a popup; it plays "SFX_2".</summary>
    public static UIButton CloseButton(World world, Transform parent, Vector2 position, int depth, Action close)
    {
        UIButton button = Button(world, parent, "CloseButton", position, "Btn_Round", new Vector2(88f, 88f), depth, close, "SFX_2");
        Sprite(world, button.Transform, "Icon", Vector2.Zero, "Icon_Close", new Vector2(44f, 44f), depth + 2);
        return button;
    }

    private static UIButton PressArea(GameObject obj, Vector2 size, int depth)
    {
        UIButton button = obj.AddComponent<UIButton>();
        button.Size = size;
        button.Depth = depth;
        button.PressedScale = 0.94f;
        return button;
    }

    /// <summary>A sliced face with a press area over it that presses the face; nothing is bound to the press yet.</summary>
    private static UIButton Face(World world, Transform parent, string name, Vector2 position, string face, Vector2 size, int depth, int pressDepth)
    {
        UISprite sprite = Sprite(world, parent, name, position, face, size, depth, sliced: true);
        UIButton button = PressArea(sprite.GameObject, size, pressDepth);
        button.Target = sprite;
        return button;
    }
}
