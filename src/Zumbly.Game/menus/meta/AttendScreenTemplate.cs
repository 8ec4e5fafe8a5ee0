/*
 * Registers and builds the attendance popup. Register stores Build under the popup's prefab name,
 * so the tree is made when the template is asked for. Build takes the window, title and coins from
 * a PopupFrame, adds the day tiles and the buttons, and fills a UI_Attend that is attached at the
 * end. The claim button and its waiting twin share one place and one click handler.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>The attendance popup's template "Prefabs/UI_Attend": a ladder of 28 day tiles in seven columns, the claim button and the countdown.</summary>
public static class AttendScreenTemplate
{
    /// <summary>
    /// Sizes the icon and check arrays as well as the grid; there must be a sprite named
    /// Attend_DayNN for each day.
    /// </summary>
    public const int Days = 28;
    private const int Columns = 7;

    /// <summary>
    /// The key is the enum name as text, so requests have to use the same PrefabName.
    /// </summary>
    public static void Register(World world) => world.Templates.Register(PrefabName.UI_Attend.ToString(), Build);

    private static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_Attend);
        // Created first because the frame already needs its close and currency handlers.
        var screen = new UI_Attend();
        var frame = new PopupFrame(world, root.Transform, new Vector2(680f, 1000f), 0, screen.OnClickButton_Currency, screen.OnClickButton_Close);
        Transform body = frame.Body;
        screen.titleLabel = frame.Title;
        screen.coinLabel = frame.Coins;
        GameObject content = frame.Content;
        screen.contentObj = content;
        screen.iconSprite = new UISprite?[Days];
        screen.iconCheck = new GameObject?[Days];
        for (int i = 0; i < Days; i++)
        {
            int row = i / Columns;
            int column = i % Columns;
            // Column 3 is the middle of seven. Day 1 (i = 0) lands at (-264, 250), and day 28 (i =
            // 27, row 3, column 6) at (264, -62).
            Vector2 at = new((column - 3) * 88f, 250f - (row * 104f));
            // Used both as object name and as sprite name: i = 0 gives Attend_Day01, with two
            // digits kept by D2.
            string name = $"Attend_Day{i + 1:D2}";
            screen.iconSprite[i] = MenuWidgets.Sprite(world, content.Transform, name, at, name, new Vector2(84f, 96f), 10);
            // A child of its tile, so it stays on the day it marks; depth 12 draws it over the
            // tile's 10.
            screen.iconCheck[i] = MenuWidgets.Sprite(world, screen.iconSprite[i]!.Transform, "Check", new Vector2(0f, -6f), "Icon_Check", new Vector2(60f, 60f), 12).GameObject;
        }
        screen.waitLabel = MenuWidgets.Label(world, content.Transform, "WaitTitle", new Vector2(0f, -200f), 28f, MenuWidgets.Ink.WithAlpha(0.8f), 10);
        UILabel watch = MenuWidgets.CaptionButton(world, content.Transform, "AttendButton", new Vector2(0f, -290f), "Btn_Primary", new Vector2(380f, 110f), 20, screen.OnClickButton_Attend, out UIButton attend, 38f, sound: string.Empty);
        watch.Caption("inappprice_0001");
        // Moved right to leave room for the icon at x -140.
        watch.Transform.SetLocalXY(28f, 2f);
        MenuWidgets.Sprite(world, attend.Transform, "AdIcon", new Vector2(-140f, 0f), "Icon_Ads5", new Vector2(58f, 48f), 24);
        screen.attendButton = attend.GameObject;
        // Same position and size as the claim button, so one can stand in for the other without a
        // jump.
        UISprite waiting = MenuWidgets.Sprite(world, content.Transform, "DisableButton", new Vector2(0f, -290f), "Btn_Bg18", new Vector2(380f, 110f), 20, sliced: true);
        UIButton waitingPress = waiting.GameObject.AddComponent<UIButton>();
        // The press area is copied from the sprite, so the whole plate takes the tap. It calls the
        // same handler as the claim button, which therefore also runs while the countdown shows.
        waitingPress.Size = waiting.Size;
        waitingPress.Depth = 25;
        waitingPress.OnClick.Add(screen.OnClickButton_Attend);
        screen.disableButton = waiting.GameObject;
        UILabel countdown = MenuWidgets.Label(world, waiting.Transform, "Label", new Vector2(0f, 2f), 40f, Color.White, 22);
        countdown.OutlineColor = MenuWidgets.DisableOutline;
        countdown.OutlineWidth = 3f;
        screen.attendBtnLable = countdown;
        screen.cancelBtnLabel = MenuWidgets.CaptionButton(world, content.Transform, "HomeButton", new Vector2(0f, -410f), "Btn_Secondary", new Vector2(260f, 90f), 20, screen.OnClickButton_Home, out _, 34f);
        // Parented to the frame's body rather than the content that holds the tiles, and 5 above
        // the popup's own depth so it covers them.
        screen.RewardContentObject = PopupFrame.ChestWindow(world, body, (int)PrefabName.UI_Attend + 5, out _, out RewardPanel reward, out Engine.Animation.Animation gacha, out GameObject close);
        screen.gachaAnim = gacha;
        screen.rewardCloseButton = close;
        screen.reward = reward;
        // Attached last, when the arrays and fields it works on are complete.
        root.AddComponent(screen);
        return root;
    }
}
