/*
 * Builds the widget tree of the pause window and connects it to an InGameUI_Pause. The component
 * is created first as a plain object, so that each part can be stored in its fields and the
 * buttons can bind its methods while the tree grows. Column makes the two score columns, Quest the
 * quest block and Face the layers of a character reward. The component joins the root only at the
 * end, when its fields are filled. Texts and sprites that depend on the player are left for its
 * SetUI.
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
/// The pause window: title ribbon; score and best side by side; the coins; the current quest on its
/// stage picture with bar, count and reward; the music and effects switches; resume and home.
/// </summary>
public static class PauseTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.InGameUI_Pause);
        var pause = new InGameUI_Pause();
        GameObject centre = MenuWidgets.PopInCentre(world, root.Transform);
        Transform w = MenuWidgets.HeaderWindow(world, centre.Transform, new Vector2(640f, 1000f), out pause.titleLabel);

        // The heading is returned and the value label comes back through the out parameter, so one
        // call fills two fields of the component.
        pause.headScoreLabel = Column(world, w, "Score", -150f, out pause.currentScoreLabel);
        pause.headHighScoreLabel = Column(world, w, "Best", 150f, out pause.highScoreLabel);

        GameObject coins = Node(world, w, "Coins", new Vector2(0f, 210f));
        // Depths rise from back to front: the plate at 3, its icon and number at 4.
        coins.AddComponent<UISprite>().Set(MenuWidgets.Common, "Panel_Inner", new Vector2(240f, 70f), 3).Mode = SpriteDrawMode.Sliced;
        Sprite(world, coins.Transform, "Icon", new Vector2(-80f, 0f), MenuWidgets.Common, "Icon_Coin", new Vector2(52f, 52f), 4);
        pause.coinLabel = MenuWidgets.Text(world, coins.Transform, "CoinLabel", new Vector2(20f, 0f), 36f, 4);

        Quest(world, w, pause);

        // The icon given here is only a starting state; SetSwitches puts in the on or off picture
        // when the screen is enabled.
        UIButton music = MenuWidgets.IconButton(world, w, "BgmButton", new Vector2(-90f, -210f), "Icon_Bgm_On", pause.OnClickButton_BGM, 112f);
        // SetSwitches changes this child sprite, not the button's face. If no child is called
        // "Icon", the field stays null and the switch works without changing its picture.
        pause.bgmSprite = music.Transform.Find("Icon")?.GameObject.GetComponent<UISprite>();
        UIButton effects = MenuWidgets.IconButton(world, w, "SfxButton", new Vector2(90f, -210f), "Icon_Music_On", pause.OnClickButton_SFX, 112f);
        pause.sfxSprite = effects.Transform.Find("Icon")?.GameObject.GetComponent<UISprite>();

        MenuWidgets.TextButton(world, w, "ResumeButton", new Vector2(0f, -330f), new Vector2(420f, 112f), MenuWidgets.Primary, pause.OnClickButton_Back, out UILabel resume, 48f);
        // The button captions are fixed, so their labels are not kept in the component.
        resume.Caption("ui_0017");
        MenuWidgets.TextButton(world, w, "HomeButton", new Vector2(0f, -438f), new Vector2(300f, 84f), MenuWidgets.Secondary, pause.OnClickButton_Home, out UILabel home, 36f);
        home.Caption("ui_0040");
        // Attached last, so that its OnEnable, which fills the labels at once, finds them
        // assigned.
        root.AddComponent(pause);
        return root;
    }

    private static UILabel Column(World world, Transform window, string name, float x, out UILabel value)
    {
        // The columns stand 300 apart, at -150 and 150, so the width limits of 260 here and 270
        // for the value keep long texts out of the neighbouring column.
        UILabel head = MenuWidgets.Text(world, window, name + "Head", new Vector2(x, 370f), 32f, 4);
        MenuWidgets.FitWidth(head, 260f);
        value = MenuWidgets.Text(world, window, name + "Value", new Vector2(x, 310f), 60f, 4);
        MenuWidgets.FitWidth(value, 270f);
        return head;
    }

    private static void Quest(World world, Transform window, InGameUI_Pause pause)
    {
        // The picture and heading sit directly on this panel and stay in both quest states; what
        // differs goes under the Progressing or AllClear node, which SetQuest switches.
        GameObject panel = Node(world, window, "Quest", new Vector2(0f, 20f));
        pause.stageBgProcessing = Texture.FromResource("Textures/stageBgProcessing.png");
        pause.stageBgCompleted = Texture.FromResource("Textures/stageBgCompleted.png");
        pause.stageBgTexture = panel.AddComponent<UITexture>();
        // Starts with the open quest's picture; SetQuest replaces it according to the progress,
        // but leaves it alone when all quests are cleared.
        pause.stageBgTexture.Texture = pause.stageBgProcessing;
        pause.stageBgTexture.Size = new Vector2(560f, 270f);
        pause.stageBgTexture.Depth = 2;
        // Ink, not white: white on the pale blue stripes of the picture is hard to read.
        UILabel head = MenuWidgets.Text(world, panel.Transform, "Head", new Vector2(0f, 100f), 34f, 5).Caption("ui_0018");
        MenuWidgets.FitWidth(head, 480f);

        pause.questProgressingObj = Node(world, panel.Transform, "Progressing", Vector2.Zero);
        Transform p = pause.questProgressingObj.Transform;
        pause.questDescLabel = MenuWidgets.Text(world, p, "Desc", new Vector2(-60f, 30f), 30f, 5, wrapWidth: 380f);
        pause.questProgressbar = Bar(world, p, "Bar", new Vector2(-60f, -50f), "Bar_Fill_Quest", new Vector2(360f, 34f), 5);
        // Shares the bar's position, and its depth of 8 against the bar's 5 puts the count over
        // the fill.
        pause.questProgressLabel = MenuWidgets.Bold(world, p, "Count", new Vector2(-60f, -50f), 26f, 8);
        GameObject reward = Node(world, p, "Reward", new Vector2(200f, -10f));
        reward.AddComponent<UISprite>().Set(MenuWidgets.Common, "Slot_Bg", new Vector2(120f, 120f), 4);
        // Coin, item and character all occupy the same slot; SetReward switches on the one that
        // matches the quest's reward type.
        pause.rewardCoin = Sprite(world, reward.Transform, "Coin", Vector2.Zero, MenuWidgets.Common, "Icon_Coin", new Vector2(80f, 80f), 5).GameObject;
        pause.itemSprite = Sprite(world, reward.Transform, "Item", Vector2.Zero, MenuWidgets.Common, "boost_0000", new Vector2(84f, 84f), 5);
        // The item's sprite sits on the very object that is switched, so hiding the reward hides
        // the picture too.
        pause.rewardItem = pause.itemSprite.GameObject;
        pause.rewardCharacter = Node(world, reward.Transform, "Character", new Vector2(0f, -40f));
        // The face lies one depth above the foot; SetReward gives both their sprites from the same
        // character row.
        pause.faceSprite = Face(world, pause.rewardCharacter.Transform, "Face", 6);
        pause.footSprite = Face(world, pause.rewardCharacter.Transform, "Foot", 5);

        pause.questAllClearObj = Node(world, panel.Transform, "AllClear", Vector2.Zero);
        pause.questAllClearLabel = MenuWidgets.Text(world, pause.questAllClearObj.Transform, "Label", new Vector2(0f, 0f), 38f, 5, wrapWidth: 480f);
    }

    /// <summary>
    /// One layer of the character, without a sprite yet. Face and foot must share pivot, size and
    /// position to line up as one figure. The size is the death scene's 140 by 150 scaled by 0.6,
    /// which keeps the proportions.
    /// </summary>
    private static UISprite Face(World world, Transform parent, string name, int depth)
    {
        UISprite sprite = Node(world, parent, name, Vector2.Zero).AddComponent<UISprite>();
        sprite.Pivot = CharacterTemplate.FramePivot;
        sprite.Size = new Vector2(84f, 90f);
        sprite.Depth = depth;
        return sprite;
    }
}
