/*
 * Registers a builder for the quest popup and wires its widgets to a UI_Quest component. Build
 * creates the component first so that its handlers can be passed to the buttons, then lets
 * PopupFrame make the panel, title, coin bar and close button. The quest's own widgets go under
 * the frame's Content node, while the all-clear message and the chest window are siblings of that
 * node under the frame's body. The component is attached at the end, when its references are set.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Menus;

/// <summary>The quest popup's template "Prefabs/UI_Quest".</summary>
public static class QuestScreenTemplate
{
    public static void Register(World world) => world.Templates.Register(PrefabName.UI_Quest.ToString(), Build);

    private static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_Quest);
        var screen = new UI_Quest();
        var frame = new PopupFrame(world, root.Transform, new Vector2(640f, 900f), 0, screen.OnClickButton_Currency, screen.OnClickButton_Close);
        Transform body = frame.Body;
        screen.titleLabel = frame.Title;
        screen.coinLabel = frame.Coins;

        GameObject content = frame.Content;
        screen.contentObj = content;
        Transform c = content.Transform;
        screen.descLabel = MenuWidgets.Label(world, c, "Desc", new Vector2(0f, 200f), 40f, MenuWidgets.Ink, 10, 540f);
        GameObject bar = MenuWidgets.Node(world, c, "Progress", new Vector2(0f, 100f));
        MenuWidgets.Sprite(world, bar.Transform, "Back", Vector2.Zero, "Bar_Bg", new Vector2(520f, 52f), 10, sliced: true);
        // The fill is 12 units smaller than the back in both directions, which leaves an even
        // border of 6 around a full bar.
        UISprite fill = MenuWidgets.Sprite(world, bar.Transform, "Fill", Vector2.Zero, "Bar_Fill_Quest", new Vector2(508f, 40f), 11);
        // The horizontal fill mode lets the progress bar reveal part of the sprite instead of
        // stretching it.
        fill.Mode = SpriteDrawMode.FilledHorizontal;
        UIProgressBar progress = bar.AddComponent<UIProgressBar>();
        progress.Foreground = fill;
        screen.progressBar = progress;
        screen.progressLabel = MenuWidgets.Label(world, bar.Transform, "Label", new Vector2(0f, 2f), 30f, Color.White, 13);
        screen.progressLabel.OutlineColor = MenuWidgets.Ink;
        screen.progressLabel.OutlineWidth = 2f;
        MenuWidgets.Sprite(world, c, "RewardSlot", new Vector2(0f, -90f), "Slot_Bg", new Vector2(250f, 250f), 10, sliced: true);
        // Centred on the slot drawn just before; size 230 keeps it inside the 250 slot, and depth
        // 12 puts it above the slot's 10.
        screen.reward = new RewardPanel(world, c, "Reward", new Vector2(0f, -90f), 230f, 12);

        screen.okLabel = MenuWidgets.CaptionButton(world, c, "OkButton", new Vector2(-140f, -320f), "Btn_Primary", new Vector2(250f, 100f), 20, screen.OnClickButton_CompleteQuest, out UIButton ok);
        screen.okButton = ok.GameObject;
        // Has the same position, size and depth as OkButton, so the two would overlap if both were
        // active. The screen holds both objects in okButton and disableButton to switch between
        // them.
        UISprite dimmed = MenuWidgets.Sprite(world, c, "DisableButton", new Vector2(-140f, -320f), "Btn_Bg18", new Vector2(250f, 100f), 20, sliced: true);
        UILabel dimmedLabel = MenuWidgets.Label(world, dimmed.Transform, "Label", new Vector2(0f, 2f), 34f, Color.White, 22);
        dimmedLabel.OutlineColor = MenuWidgets.DisableOutline;
        dimmedLabel.OutlineWidth = 3f;
        dimmedLabel.Caption("ui_0021");
        screen.disableButton = dimmed.GameObject;
        // This press only plays the click sound; it never calls the complete handler, so a tap on
        // the dimmed button claims nothing.
        UIButton dimmedPress = dimmed.GameObject.AddComponent<UIButton>();
        dimmedPress.Size = dimmed.Size;
        dimmedPress.Depth = 25;
        dimmedPress.OnClick.Add(() => QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1"));
        screen.skipLabel = MenuWidgets.CaptionButton(world, c, "SkipButton", new Vector2(140f, -320f), "Btn_Secondary", new Vector2(250f, 100f), 20, screen.OnClickButton_Skip, out UIButton skip);
        // Shifts the caption right to make room for the ad icon on the left.
        screen.skipLabel.Transform.SetLocalXY(24f, 2f);
        MenuWidgets.Sprite(world, skip.Transform, "AdIcon", new Vector2(-86f, 0f), "Icon_Ads5", new Vector2(52f, 44f), 24);

        // Kept outside Content so that hiding the quest's widgets does not hide this message too.
        GameObject clear = MenuWidgets.Node(world, body, "AllClear", Vector2.Zero);
        screen.allClearObj = clear;
        MenuWidgets.Sprite(world, clear.Transform, "Check", new Vector2(0f, 90f), "Icon_Check", new Vector2(160f, 160f), 10);
        screen.allClearTitleLabel = MenuWidgets.Label(world, clear.Transform, "Title", new Vector2(0f, -40f), 44f, MenuWidgets.Ink, 10, 540f);
        screen.allClearLabel = MenuWidgets.Label(world, clear.Transform, "Text", new Vector2(0f, -130f), 32f, MenuWidgets.Ink, 10, 540f);

        // Hanging the chest window under body makes it scale with the popup. It starts inactive
        // and brings its own RewardPanel, rewardW, separate from the preview in screen.reward. A
        // tap on its close button deactivates the window.
        screen.rewardWindow = PopupFrame.ChestWindow(world, body, (int)PrefabName.UI_Quest + 5, out AnimationEnd end, out RewardPanel rewardW, out Engine.Animation.Animation gacha, out GameObject close);
        screen.gachaAnim = gacha;
        screen.rewardCloseButton = close;
        screen.rewardWindowEnd = end;
        screen.rewardW = rewardW;
        root.AddComponent(screen);
        return root;
    }
}
