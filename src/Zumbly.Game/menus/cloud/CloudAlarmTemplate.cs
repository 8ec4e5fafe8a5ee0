/*
 * Lays out the dialog and fills the fields of UI_CloudAlarm, which writes the texts and moves or
 * hides the buttons as its request changes.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>The cloud dialog: a cream window with its ribbon, the question, and confirm and back side by side.</summary>
public static class CloudAlarmTemplate
{
    private const float WindowHeight = 520f;

    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_CloudAlarm);
        var alarm = new UI_CloudAlarm();
        Transform w = MenuWidgets.Dialog(world, root.Transform, new Vector2(620f, WindowHeight), out alarm.titleLabel);
        alarm.contentLabel = MenuWidgets.Text(world, w, "Content", new Vector2(0f, 40f), 34f, 3, wrapWidth: 520f);
        alarm.confirmButton = MenuWidgets.TextButton(world, w, "ConfirmButton", new Vector2(-140f, -160f), new Vector2(250f, 108f), MenuWidgets.Primary, alarm.OnClickButton_Confirm, out alarm.confirmLabel, 42f).GameObject;
        // Starts at the component's own backButtonX, the value Apply returns it to. At -140 and
        // 140, two buttons 250 wide leave a gap of 30.
        alarm.backButton = MenuWidgets.TextButton(world, w, "BackButton", new Vector2(alarm.backButtonX, -160f), new Vector2(250f, 108f), MenuWidgets.Secondary, alarm.OnClickButton_Back, out alarm.backLabel, 42f).GameObject;
        // Must follow the assignments above: OnEnable calls Apply, which skips buttons that are
        // still null.
        root.AddComponent(alarm);
        return root;
    }
}
