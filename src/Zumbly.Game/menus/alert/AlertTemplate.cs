/*
 * Builds the notice's objects and hands its label and clip player to UI_AlertMessage, which sets
 * the text and plays the clip on each ShowAlertMessage event.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using static Zumbly.Game.Menus.MenuWidgets;

namespace Zumbly.Game.Menus;

/// <summary>The notice: a dark rounded strip a little above the centre, its text wrapping to two or three lines.</summary>
public static class AlertTemplate
{
    public const float Width = 620f;

    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_AlertMessage);
        var alert = new UI_AlertMessage();
        GameObject notice = Node(world, root.Transform, "Notice", new Vector2(0f, 160f));
        UIPanel fade = notice.AddComponent<UIPanel>();
        fade.Depth = (int)PrefabName.UI_AlertMessage;
        // The panel starts fully transparent, so the strip and its text stay unseen until
        // something raises this alpha.
        fade.Alpha = 0f;
        UISprite strip = notice.AddComponent<UISprite>().Set(MenuWidgets.Common, "Panel_Inner", new Vector2(Width, 150f), 1);
        strip.Mode = SpriteDrawMode.Sliced;
        strip.Color = new Color(0.24f, 0.16f, 0.12f, 0.92f);
        // Wrapping at 620 - 60 = 560 leaves 30 units free on each side of the strip.
        alert.mLabel = MenuWidgets.Text(world, notice.Transform, "Label", new Vector2(0f, 4f), 34f, 2, wrapWidth: Width - 60f);
        alert.mLabel.Color = Cream;
        alert.mAnim = MenuWidgets.Clips(notice, UI_AlertMessage.NoticeClip);
        // Attached last, so the label and the clip player are set before the component can handle
        // a notice.
        root.AddComponent(alert);
        return root;
    }
}
