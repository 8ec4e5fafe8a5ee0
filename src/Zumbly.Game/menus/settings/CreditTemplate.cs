/*
 * Builds the credits window and returns its root with a UI_Credit attached. Build stacks the logo,
 * the role and name pairs from Lines and a closing thanks in one tall column under a clipping
 * panel, so only the part inside the well shows. The panel and the column are handed to UI_Credit,
 * the column with its full height measured.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using static Zumbly.Game.Menus.MenuWidgets;

namespace Zumbly.Game.Menus;

/// <summary>
/// The credits window: the ribbon, a clipped well in which the roles and names roll up, and close.
/// </summary>
public static class CreditTemplate
{
    private const float WindowHeight = 1000f;
    private const float WellHeight = 700f;

    /// <summary>Role captions, each followed by the caption that names who did it.</summary>
    private static readonly (string Role, string Names)[] Lines =
    [
        ("credit_0001", "credit_0002"),
        ("credit_0003", "credit_0002"),
        ("credit_0004", "credit_0002"),
        ("credit_0005", "credit_0002"),
        ("credit_0006", "credit_0007"),
        ("credit_0008", "credit_0009"),
        ("credit_0010", "credit_0011"),
    ];

    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_Credit);
        var credit = new UI_Credit();
        Transform w = MenuWidgets.Dialog(world, root.Transform, new Vector2(640f, WindowHeight), out credit.titleLabel);

        GameObject well = Node(world, w, "Well", new Vector2(0f, 10f));
        well.AddComponent<UISprite>().Set(MenuWidgets.Common, "Panel_Inner", new Vector2(570f, WellHeight + 20f), 2).Mode = SpriteDrawMode.Sliced;
        GameObject scroll = Node(world, well.Transform, "ScrollView", Vector2.Zero);
        UIPanel clip = scroll.AddComponent<UIPanel>();
        // Taken from the enum member's numeric value, so renumbering UI_Credit moves this depth
        // too.
        clip.Depth = (int)PrefabName.UI_Credit + 1;
        clip.Clipping = true;
        clip.ClipSize = new Vector2(560f, WellHeight);
        credit.scrollViewPanel = clip;

        // Starts at the clip's top edge; with the top pivot below, the column hangs down from
        // there and y runs negative.
        GameObject names = Node(world, scroll.Transform, "Names", new Vector2(0f, WellHeight * 0.5f));
        Widget column = names.AddComponent<Widget>();
        column.Pivot = new Vector2(0.5f, 1f);
        float y = -60f;
        Sprite(world, names.Transform, "Logo", new Vector2(0f, y - 20f), MenuWidgets.Common, "Logo_Zumbly", new Vector2(330f, 121f), 3);
        y -= 160f;
        foreach ((string role, string who) in Lines)
        {
            UILabel head = MenuWidgets.Text(world, names.Transform, role, new Vector2(0f, y), 30f, 3).Caption(role);
            head.Color = MenuWidgets.Ink.WithAlpha(0.7f);
            MenuWidgets.FitWidth(head, 500f);
            // Named after the role because several roles share one names caption.
            UILabel line = MenuWidgets.Text(world, names.Transform, role + "_Names", new Vector2(0f, y - 48f), 38f, 3, wrapWidth: 500f).Caption(who);
            line.Color = MenuWidgets.Ink;
            // A fixed step, however many lines the names wrap to: they start 48 below their role
            // and have 102 left before the next one.
            y -= 150f;
        }
        UILabel thanks = MenuWidgets.Bold(world, names.Transform, "Thanks", new Vector2(0f, y - 20f), 44f, 3, wrapWidth: 500f).Caption("credit_0012");
        thanks.OutlineWidth = 3f;
        y -= 140f;
        // y has gone down by the whole content, so its negative is the height: 60 + 160 + 7 * 150
        // + 140 = 1410. A new entry in Lines adds 150.
        column.Size = new Vector2(560f, -y);
        credit.nameWidget = column;

        MenuWidgets.TextButton(world, w, "CloseButton", new Vector2(0f, -WindowHeight * 0.5f + 80f), new Vector2(300f, 88f), MenuWidgets.Danger, credit.OnClickButton_Close, out UILabel close, 38f);
        close.Caption("btn_0023");
        root.AddComponent(credit);
        return root;
    }
}
