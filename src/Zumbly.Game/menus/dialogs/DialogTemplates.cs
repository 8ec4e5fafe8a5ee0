/*
 * Builds four dialogs from the same parts: a window, a picture or stars, a message well and a
 * bottom row of buttons. Each public builder creates its component first, so that the buttons can
 * be bound to its handlers, and attaches it to the root once the parts are in place. Labels the
 * component needs go into its fields, while fixed texts get their captions here.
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
/// The small dialogs: the quit question, the rating prompt and the two notices. Each is a cream
/// window with its ribbon, a picture, a wrapped message and one or two buttons, popping in at the
/// centre.
/// </summary>
public static class DialogTemplates
{
    private const float Width = 600f;
    private const float Height = 620f;

    public static GameObject BuildGameQuit(World world, Transform? parent)
    {
        var quit = new UI_GameQuit();
        GameObject root = Dialog(world, parent, PrefabName.UI_GameQuit, out Transform w, out quit.titleLabel);
        Picture(world, w, "Logo_Zumbly", new Vector2(300f, 110f));
        quit.descLabel = Message(world, w);
        Buttons(world, w, quit.OnClickButton_Quit, out quit.okBtnLabel, MenuWidgets.Danger, quit.OnClickButton_Close, out quit.backBtnLabel);
        root.AddComponent(quit);
        return root;
    }

    public static GameObject BuildRateApp(World world, Transform? parent)
    {
        var rate = new UI_RateAPP();
        GameObject root = Dialog(world, parent, PrefabName.UI_RateAPP, out Transform w, out rate.titleLabel);
        Stars(world, w);
        rate.contentLabel = Message(world, w);
        // Unlike the quit question, this dialog keeps the returned back button, so its component
        // can reach the button itself as well as its label.
        rate.laterButton = Buttons(world, w, rate.OnClickButton_Link, out rate.rateLabel, MenuWidgets.Primary, rate.OnClickButton_Close, out rate.backLabel);
        root.AddComponent(rate);
        return root;
    }

    public static GameObject BuildPopupAd(World world, Transform? parent)
    {
        var popup = new UI_Popup_AD();
        GameObject root = Dialog(world, parent, PrefabName.UI_Popup_AD, out Transform w, out UILabel title);
        // The title and message of this notice are fixed, so they are captioned here and not
        // handed to the component.
        title.Caption("popup_0001");
        Picture(world, w, "Icon_Ads5", new Vector2(150f, 150f));
        Message(world, w).Caption("popup_0002");
        // The centre is at -310 + 80 = -230, so a button 96 high ends at -278, 32 units above the
        // window's lower edge.
        MenuWidgets.TextButton(world, w, "CloseButton", new Vector2(0f, -Height * 0.5f + 80f), new Vector2(300f, 96f), MenuWidgets.Danger, popup.OnClickButton_Close, out UILabel close, 40f);
        close.Caption("btn_0023");
        root.AddComponent(popup);
        return root;
    }

    public static GameObject BuildPopupInfo(World world, Transform? parent)
    {
        var popup = new UI_Popup_Info();
        GameObject root = Dialog(world, parent, PrefabName.UI_Popup_Info, out Transform w, out UILabel title);
        title.Caption("popup_0003");
        Picture(world, w, "Icon_Chest", new Vector2(170f, 150f));
        Message(world, w).Caption("popup_0004");
        MenuWidgets.TextButton(world, w, "OkButton", new Vector2(0f, -Height * 0.5f + 80f), new Vector2(300f, 96f), MenuWidgets.Primary, popup.OnClickButton_Close, out popup.okBtnLabel, 40f);
        // Attached after okBtnLabel is filled, so the component finds its label from the start.
        root.AddComponent(popup);
        return root;
    }

    private static GameObject Dialog(World world, Transform? parent, PrefabName name, out Transform window, out UILabel title)
    {
        GameObject root = MenuWidgets.Root(world, parent, name);
        window = MenuWidgets.Dialog(world, root.Transform, new Vector2(Width, Height), out title, 420f);
        return root;
    }

    /// <summary>
    /// Centred at 150, a picture 150 high reaches down to 75, exactly the top of the message well
    /// (-10 + 85). A taller one would overlap the well.
    /// </summary>
    private static void Picture(World world, Transform window, string sprite, Vector2 size) =>
        Sprite(world, window, "Picture", new Vector2(0f, 150f), MenuWidgets.Common, sprite, size, 4);

    /// <summary>Five gold stars in a gentle arc, the middle one largest, for the rating prompt.</summary>
    private static void Stars(World world, Transform window)
    {
        for (int i = 0; i < 5; i++)
        {
            // Steps from the middle star. For i = 0 it is 2, giving size 76 at (-192, 126); for i
            // = 2 it is 0, giving size 104 at (0, 150). The outer stars are therefore smaller and
            // lower.
            int off = Math.Abs(i - 2);
            float size = 104f - off * 14f;
            Sprite(world, window, "Star" + i, new Vector2((i - 2) * 96f, 150f - off * 12f), "Effects", "fx_best_star", new Vector2(size, size), 4);
        }
    }

    /// <summary>
    /// Returns the label without a text: the caller either keeps it for its component or captions
    /// it at once. Wrapping at 470 inside a well 520 wide leaves 25 units on each side.
    /// </summary>
    private static UILabel Message(World world, Transform window)
    {
        GameObject well = Node(world, window, "Message", new Vector2(0f, -10f));
        well.AddComponent<UISprite>().Set(MenuWidgets.Common, "Panel_Inner", new Vector2(520f, 170f), 3).Mode = SpriteDrawMode.Sliced;
        return MenuWidgets.Text(world, well.Transform, "Text", Vector2.Zero, 34f, 4, wrapWidth: 470f);
    }

    /// <summary>The answer on the left in <paramref name="okFace"/>, back on the right; returns the back button.</summary>
    private static UIButton Buttons(World world, Transform window, Action ok, out UILabel okLabel, string okFace, Action back, out UILabel backLabel)
    {
        // With a height of 620 this is -224. The buttons, 250 wide at -138 and 138, leave a gap of
        // 26 and end at 263, inside the window's half width of 300.
        float y = -Height * 0.5f + 86f;
        MenuWidgets.TextButton(world, window, "OkButton", new Vector2(-138f, y), new Vector2(250f, 100f), okFace, ok, out okLabel, 40f);
        return MenuWidgets.TextButton(world, window, "BackButton", new Vector2(138f, y), new Vector2(250f, 100f), MenuWidgets.Secondary, back, out backLabel, 40f);
    }
}
