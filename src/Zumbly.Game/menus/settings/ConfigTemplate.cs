/*
 * Builds the settings window and returns its root, which carries the UI_Config that answers the
 * clicks. Build first counts the link buttons that can show, since the window's height and scale
 * follow from that count. It then works down from the top edge, laying the option rows through
 * Switch and Language, which both rest on Row, and the button grid below them. References go into
 * UI_Config on the way, and its SetUI writes texts and switch states through them.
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
/// The settings window: the ribbon; music, effects and notification rows with their switches and
/// the language row; a two-column grid of the link buttons the game has screens for; close. The
/// window is as tall as its rows.
/// </summary>
public static class ConfigTemplate
{
    private const float HeaderSpace = 130f;
    private const float RowStep = 108f;
    private const float GridStep = 100f;
    private const float FooterSpace = 150f;

    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_Config);
        var config = new UI_Config();
        // A null Caption leaves the text to SetUI, which writes the terms and chest-odds labels
        // itself. Available is asked twice, for the count and again in the loop, so its answer
        // must not change during Build.
        var links = new List<(string Name, Action Click, string? Caption, Func<bool> Available)>
        {
            ("TermsButton", config.OnClickButton_Terms, null, () => true),
            ("CommunityButton", config.OnClickButton_Community, "ui_0012", () => true),
            ("CreditsButton", config.OnClickButton_Credits, "ui_0015", () => world.Templates.Contains(nameof(PrefabName.UI_Credit))),
            ("GachaButton", config.OnClickButton_GachaOdds, null, () => world.Templates.Contains(nameof(PrefabName.UI_ChestOdds))),
            ("CloudSaveButton", config.OnClickButton_CloudSave, "ui_0013", () => world.Templates.Contains(nameof(PrefabName.UI_CloudAlarm))),
            ("CloudLoadButton", config.OnClickButton_CloudLoad, "ui_0014", () => world.Templates.Contains(nameof(PrefabName.UI_CloudAlarm))),
            ("AchievementsButton", config.OnClickButton_Achievements, "ach_0002", () => world.Templates.Contains(nameof(PrefabName.UI_Achievements))),
            ("HighScoresButton", config.OnClickButton_HighScores, "board_0001", () => world.Templates.Contains(nameof(PrefabName.UI_HighScores))),
        };
        int shown = links.Count(l => l.Available());
        // Rounds up to whole rows: 7 buttons give (7 + 1) / 2 = 4. With all 8 shown, height is 130
        // + 432 + 400 + 150 = 1112 and top is 556.
        int gridRows = (shown + 1) / 2;
        float height = HeaderSpace + 4 * RowStep + gridRows * GridStep + FooterSpace;
        float top = height * 0.5f;

        Transform w = MenuWidgets.Dialog(world, root.Transform, new Vector2(640f, height), out config.titleLabel);
        // The ribbon stands 40 above the window; the window is centred, so both ends need that room.
        w.LocalScale = new Vector3(ScreenFit.Scale(height + 80f, ScreenFit.UsableHeight(world)));

        // The first row's centre, measured from the window's middle: a height of 1112 gives 556 -
        // 130 - 54 + 20 = 392, and the next rows fall at 284, 176 and 68.
        float y = top - HeaderSpace - RowStep * 0.5f + 20f;
        config.MusicButton = Switch(world, w, "Music", y, "ui_0009", config.OnClickButton_BGM, config.MusicOption);
        config.EffSountButton = Switch(world, w, "Effects", y - RowStep, "ui_0010", config.OnClickButton_SFX, config.EffSoundOption);
        config.NotifictionButton = Switch(world, w, "Notifications", y - 2 * RowStep, "ui_0011", config.OnClickButton_Notifiction, config.NotificationOption);
        config.languageButton = Language(world, w, y - 3 * RowStep, config);

        // From the language row's centre, half a row, half a grid step and a gap of 6 lead to the
        // first button row: 68 - 54 - 50 - 6 = -42 at that height.
        float gridTop = y - 3 * RowStep - RowStep * 0.5f - GridStep * 0.5f - 6f;
        // Advances only past an available button. A hidden one is still built, and the next button
        // takes its place.
        int slot = 0;
        foreach ((string name, Action click, string? caption, Func<bool> available) in links)
        {
            float x = slot % 2 == 0 ? -146f : 146f;
            // A lone last button sits in the middle of its row.
            if (slot == shown - 1 && shown % 2 == 1)
            {
                x = 0f;
            }
            // The whole-number division comes before the multiplication, so slots 2 and 3 both sit
            // one GridStep down.
            UIButton button = MenuWidgets.TextButton(world, w, name, new Vector2(x, gridTop - slot / 2 * GridStep), new Vector2(280f, 84f), MenuWidgets.Secondary, click, out UILabel label, 32f);
            if (caption != null)
            {
                label.Caption(caption);
            }
            // Matched against the names in the list above: a rename there alone would leave the
            // UI_Config field null, and SetUI could not reach the terms or chest-odds label.
            if (name == "TermsButton")
            {
                config.termsButtonLabel = label;
            }
            else if (name == "GachaButton")
            {
                config.gachaButtonLabel = label;
            }
            else if (name == "CreditsButton")
            {
                config.creditsButton = button;
            }
            if (available())
            {
                slot++;
            }
            else
            {
                button.GameObject.SetActive(false);
            }
        }

        MenuWidgets.TextButton(world, w, "CloseButton", new Vector2(0f, -top + 78f), new Vector2(300f, 88f), MenuWidgets.Danger, config.OnClickButton_Close, out UILabel close, 38f);
        close.Caption("btn_0023");
        // Added after the labels and switch faces are in place, because UI_Config.OnEnable runs
        // SetUI, which writes to them.
        root.AddComponent(config);
        return root;
    }

    /// <summary>A row with its caption on the left and a switch button on the right showing face 0 (on) or face 1 (off).</summary>
    private static UIButton Switch(World world, Transform window, string name, float y, string caption, Action click, GameObject?[] faces)
    {
        GameObject row = Row(world, window, name, y, caption);
        UIButton button = MenuWidgets.TextButton(world, row.Transform, "Switch", new Vector2(170f, 0f), new Vector2(190f, 76f), UI_Config.OnFace, click, out UILabel on, 34f);
        on.GameObject.Name = "On";
        on.Caption("config_0001");
        UILabel off = MenuWidgets.Bold(world, button.Transform, "Off", new Vector2(0f, 4f), 34f, 12).Caption("config_0002");
        MenuWidgets.FitWidth(off, 150f);
        // Fills the array UI_Config already holds, which needs room for two. Index 0 must be the
        // on face, since SetSwitch activates it for on and index 1 for off.
        faces[0] = on.GameObject;
        faces[1] = off.GameObject;
        return button;
    }

    /// <summary>
    /// The button's label gets no caption here: SetUI writes the chosen language's caption into it,
    /// also after each change.
    /// </summary>
    private static UIButton Language(World world, Transform window, float y, UI_Config config)
    {
        GameObject row = Row(world, window, "Language", y, "config_0003");
        UIButton button = MenuWidgets.TextButton(world, row.Transform, "LanguageButton", new Vector2(150f, 0f), new Vector2(230f, 76f), MenuWidgets.Primary, config.OnClickButton_Language, out UILabel name, 32f);
        config.languageLabel = name;
        return button;
    }

    private static GameObject Row(World world, Transform window, string name, float y, string caption)
    {
        GameObject row = Node(world, window, name, new Vector2(0f, y));
        row.AddComponent<UISprite>().Set(MenuWidgets.Common, "Panel_Inner", new Vector2(570f, 94f), 3).Mode = SpriteDrawMode.Sliced;
        UILabel label = MenuWidgets.Text(world, row.Transform, "Label", new Vector2(-262f, 2f), 34f, 4, alignment: TextAlignment.Left).Caption(caption);
        // The pivot makes -262 the caption's left end, so a width of 290 ends at 28, short of the
        // language button's left edge at 150 - 115 = 35.
        label.Pivot = new Vector2(0f, 0.5f);
        MenuWidgets.FitWidth(label, 290f);
        return row;
    }
}
