using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Menus;

public sealed class SettingsScreenTests : OtherScreensTestBase
{
    private UI_Config Config => Screen<UI_Config>(PrefabName.UI_Config);

    private void OpenFromLobby()
    {
        PressButton(PrefabName.UI_Main, "ConfigButton");
        Assert.True(Shown(PrefabName.UI_Config), "the lobby's settings button did not open the settings");
    }

    /// <summary>
    /// Sends the close event and steps a frame before showing the screen again, so the checks that
    /// follow see what a new showing draws rather than what the press left behind.
    /// </summary>
    private void Reopen()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_Config);
        Host.Step();
        View(PrefabName.UI_Config);
    }

    /// <summary>
    /// Pairs the object name of a settings row with the preference key its switch must write; a new
    /// switch needs a line here to be covered.
    /// </summary>
    public static TheoryData<string, string> Switches => new()
    {
        { "Music", nameof(PlayerPrefsKey.BGM_Status) },
        { "Effects", nameof(PlayerPrefsKey.SFX_Status) },
        { "Notifications", nameof(PlayerPrefsKey.Notification_Status) },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_turned_off_is_kept_in_the_preferences_and_shows_off_when_the_settings_open_again(string row, string key)
    {
        OpenFromLobby();
        // The switches share the name "Switch", so the parent row's name is what tells them apart.
        UIButton button = Config.GameObject.GetComponentsInChildren<UIButton>().First(b => b.Name == "Switch" && b.Transform.Parent!.GameObject.Name == row);
        Press(button.GameObject);
        Host.Step(2);
        // The default of -1 keeps a key that was never written from passing as a stored 0.
        Assert.Equal(0, Preferences.GetInt(key, -1));

        Reopen();
        Assert.Equal(UI_Config.OffFace, ((UISprite)button.Target!).SpriteName);
        Assert.False(button.Transform.Find("On")!.GameObject.ActiveSelf);
        Assert.True(button.Transform.Find("Off")!.GameObject.ActiveSelf);
        Assert.Contains(Sent, s => s.Type == GameEventType.PlaySound && (string)s.Values[0] == "SFX_1");

        // The button found before the reopening is still used here, so the test also relies on the
        // screen keeping its objects between showings.
        Press(button.GameObject);
        Host.Step(2);
        Assert.Equal(1, Preferences.GetInt(key, -1));
        Assert.Equal(UI_Config.OnFace, ((UISprite)button.Target!).SpriteName);
    }

    [Fact]
    public void The_music_switch_stops_the_lobby_music_and_the_sound_player_reads_the_same_preference()
    {
        // The sound player is asked straight after each handler with no frame stepped, so a switch
        // has to take effect within the call itself.
        OpenFromLobby();
        Config.OnClickButton_BGM();
        Assert.False(AudioManager.Instance.IsPlayingBGM);
        Config.OnClickButton_SFX();
        Assert.False(AudioManager.Instance.IsPlayingSFX);
    }

    [Fact]
    public void Choosing_a_language_recaptions_the_screen_at_once_keeps_the_choice_and_steps_back_to_the_device_language()
    {
        OpenFromLobby();
        UILabel close = Config.GameObject.GetComponentsInChildren<UIButton>().First(b => b.Name == "CloseButton").GameObject.GetComponentInChildren<UILabel>()!;
        // With nothing chosen yet the label names the automatic choice, written in the device's
        // language, which is English here.
        Assert.Equal(Caption("lang_auto", SystemLanguage.English), Config.languageLabel!.Text);

        Config.OnClickButton_Language();
        Config.OnClickButton_Language();

        // Two presses lead from the automatic choice to Korean, so this check depends on the order
        // of CaptionLanguage.Choices.
        Assert.Equal("ko", Preferences.GetString(nameof(PlayerPrefsKey.Caption_Language)));
        Assert.Equal(SystemLanguage.Korean, CaptionLanguage.Current(World));
        Assert.Equal(Caption("lobby_0004", SystemLanguage.Korean), Config.titleLabel!.Text);
        Assert.Equal(Caption("btn_0023", SystemLanguage.Korean), close.Text);
        Assert.Equal(Caption("lang_ko", SystemLanguage.Korean), Config.languageLabel.Text);

        // The lobby below was hidden; it shows its captions in the new language when it comes back.
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_Config);
        Host.Step();
        UILabel start = Screen<UI_Main>(PrefabName.UI_Main).startButton!.GetComponentInChildren<UILabel>()!;
        Assert.Equal(Caption("ui_0001", SystemLanguage.Korean), start.Text);

        View(PrefabName.UI_Config);
        // Two presses were made above, so Length - 2 more complete one full circle: with six
        // choices, for example, four more presses return to the automatic one.
        for (int i = 0; i < CaptionLanguage.Choices.Length - 2; i++)
        {
            Config.OnClickButton_Language();
        }
        Assert.Null(CaptionLanguage.Chosen(World));
        // The default "unset" would come back if the key were missing, so going back to the device
        // language must store an empty text, not remove the key.
        Assert.Equal(string.Empty, Preferences.GetString(nameof(PlayerPrefsKey.Caption_Language), "unset"));
    }

    [Fact]
    public void A_stored_language_the_game_does_not_have_falls_back_to_the_device_language_with_a_log_line()
    {
        // Writes the code straight into the preferences, as no press on the screen could store a
        // language outside the choices.
        Preferences.SetString(nameof(PlayerPrefsKey.Caption_Language), "xx");
        Assert.Null(CaptionLanguage.Chosen(World));
        Assert.Equal(SystemLanguage.English, CaptionLanguage.Current(World));
        Assert.Contains(Logged, l => l.Contains("'xx'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_chest_odds_cloud_and_profile_buttons_show_because_the_game_has_their_screens()
    {
        OpenFromLobby();
        Assert.True(Button(Config.GameObject, "GachaButton").ActiveSelf);
        Assert.True(Button(Config.GameObject, "CloudSaveButton").ActiveSelf);
        Assert.True(Button(Config.GameObject, "CloudLoadButton").ActiveSelf);
        // ActiveInHierarchy also demands that the parents are active, which is stricter than the
        // ActiveSelf checks around it.
        Assert.True(Button(Config.GameObject, "CreditsButton").ActiveInHierarchy);
        Assert.True(Button(Config.GameObject, "HighScoresButton").ActiveSelf);

        PressButton(PrefabName.UI_Config, "AchievementsButton");
        Assert.True(Shown(PrefabName.UI_Achievements));
    }

    [Fact]
    public void The_cloud_buttons_open_the_cloud_dialog_before_asking_it_to_save()
    {
        // The template has to be registered before the press, because the dialog is built from it
        // when it opens.
        WithCloudScreen();
        OpenFromLobby();
        Config.OnClickButton_CloudSave();
        Host.Step();
        Assert.True(Shown(PrefabName.UI_CloudAlarm));
        // The dialog listens only while it shows: it hears the request only if it came after the opening.
        Assert.Equal(1, Screen<CloudDialogStandIn>(PrefabName.UI_CloudAlarm).SaveRequests);
    }

    [Fact]
    public void Credits_roll_after_a_rest_and_start_again_from_the_top_at_every_showing()
    {
        OpenFromLobby();
        PressButton(PrefabName.UI_Config, "CreditsButton");
        UI_Credit credit = Screen<UI_Credit>(PrefabName.UI_Credit);
        Assert.True(Shown(PrefabName.UI_Credit));
        Host.Step(180);
        float rolled = credit.scrollViewPanel!.Transform.LocalPosition.Y;
        Assert.True(rolled > 0f, "the names did not roll");
        // The clip centre moves down by as much as the panel moves up, which holds the visible
        // window still while the names pass through it.
        Assert.Equal(-rolled, credit.scrollViewPanel.ClipCenter.Y, 0.01f);

        PressBack();
        Assert.True(Shown(PrefabName.UI_Config));
        View(PrefabName.UI_Credit);
        // After 80 frames the names still rest at the top and 30 frames later they have moved, so
        // the rest must start anew with each showing and end between those two points.
        Host.Step(80);
        Assert.Equal(0f, credit.scrollViewPanel.Transform.LocalPosition.Y);
        Host.Step(30);
        Assert.True(credit.scrollViewPanel.Transform.LocalPosition.Y > 0f);

        // At 60 frames a second this is 22 seconds, long enough to reach the end; the 30 frames
        // after it must not move the list any further.
        Host.Step(60 * 22);
        float end = credit.scrollViewPanel.Transform.LocalPosition.Y;
        Host.Step(30);
        Assert.Equal(end, credit.scrollViewPanel.Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_back_key_closes_the_settings_and_the_lobby_comes_back_undimmed()
    {
        OpenFromLobby();
        PressBack();
        Assert.False(Shown(PrefabName.UI_Config));
        Assert.True(Shown(PrefabName.UI_Main));
        Assert.False(Controller.shadowObj!.ActiveSelf);
    }

    private Zumbly.Engine.Core.World WithCloudScreen()
    {
        World.Templates.Register(nameof(PrefabName.UI_CloudAlarm), (world, parent) =>
        {
            GameObject root = world.CreateObject(nameof(PrefabName.UI_CloudAlarm), parent);
            root.SetActive(false);
            root.AddComponent<UIPanel>().Depth = (int)PrefabName.UI_CloudAlarm;
            root.AddComponent<CloudDialogStandIn>();
            return root;
        });
        return World;
    }

    /// <summary>
    /// Searches inactive objects too, so a hidden button fails the caller's ActiveSelf check
    /// instead of making First throw.
    /// </summary>
    private static GameObject Button(GameObject screen, string name) =>
        screen.GetComponentsInChildren<UIButton>(includeInactive: true).First(b => b.Name == name).GameObject;

    private sealed class CloudDialogStandIn : GameEventHandler
    {
        public int SaveRequests { get; private set; }

        public override void OnEnable() => RegisterGameEvent(GameEventType.ViewAlarm_CloudSave);

        public override void OnDisable() => UnregisterGameEvent(null);

        /// <summary>
        /// Counts without looking at the event type, which works because OnEnable registers for the
        /// save request alone.
        /// </summary>
        public override void HandleGameEvent(GameEvent ge) => SaveRequests++;
    }
}
