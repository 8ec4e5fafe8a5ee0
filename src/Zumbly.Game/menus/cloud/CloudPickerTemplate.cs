/*
 * Builds both faces of the picker, the entry and the line for an empty cloud, and hands them to
 * UI_Cloud. That component chooses between them and fills in the texts each time it is enabled.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using static Zumbly.Game.Menus.MenuWidgets;

namespace Zumbly.Game.Menus;

/// <summary>The cloud picker: a window titled for the player, the slot as one large entry (or a line saying there is none), and back.</summary>
public static class CloudPickerTemplate
{
    private const float WindowHeight = 560f;

    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_Cloud);
        var picker = new UI_Cloud();
        Transform w = MenuWidgets.Dialog(world, root.Transform, new Vector2(620f, WindowHeight), out picker.titleLabel, 500f);

        GameObject entry = Node(world, w, "Entry", new Vector2(0f, 40f));
        UISprite plate = entry.AddComponent<UISprite>().Set(MenuWidgets.Common, "Panel_Inner", new Vector2(520f, 180f), 3);
        plate.Mode = SpriteDrawMode.Sliced;
        Sprite(world, entry.Transform, "Icon", new Vector2(-190f, 0f), MenuWidgets.Common, "Icon_Chest", new Vector2(96f, 96f), 4);
        // This height suits an entry of two lines; SetUI moves the label to 0 when there is only
        // one.
        picker.entryLabel = MenuWidgets.Text(world, entry.Transform, "Label", new Vector2(50f, UI_Cloud.EntryLineY), 34f, 4);
        // The icon ends at -190 + 48 = -142, and a width of 360 around x 50 begins at -130, so a
        // long text stays clear of it.
        MenuWidgets.FitWidth(picker.entryLabel, 360f);
        picker.entryDetailLabel = MenuWidgets.Text(world, entry.Transform, "Detail", new Vector2(50f, -30f), 28f, 4);
        picker.entryDetailLabel.Color = Color.FromHex("#8A5326");
        UIButton pick = Button(entry, new Vector2(520f, 180f), 5, picker.OnClickButton_Entry);
        pick.Target = plate;
        picker.entryButton = entry;

        // Shares the entry's place, which works because SetUI shows one and hides the other.
        picker.emptyLabel = MenuWidgets.Text(world, w, "Empty", new Vector2(0f, 40f), 34f, 3, wrapWidth: 500f);
        MenuWidgets.TextButton(world, w, "BackButton", new Vector2(0f, -185f), new Vector2(300f, 108f), MenuWidgets.Secondary, picker.OnClickButton_Back, out UILabel back, 42f);
        // This caption never changes, so it is set here and the label is not kept in the
        // component.
        back.Caption("btn_0002");
        root.AddComponent(picker);
        return root;
    }
}
