/*
 * Tests the quit dialog, the rating prompt, the notices and the opening of web links, on top of
 * the lobby. Screens are opened by the back key, by a view request or directly through the
 * controller, and answered by buttons, keys or direct handler calls. Opened links are collected by
 * a recording opener, log lines are kept for inspection, and QuitProbe counts how often the world
 * announces its end, so no browser or real exit is involved.
 */
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;

namespace Zumbly.Game.Tests.Menus;

public sealed class DialogScreenTests : OtherScreensTestBase
{
    private UI_RateAPP Rate => Screen<UI_RateAPP>(PrefabName.UI_RateAPP);

    /// <summary>The rating prompt as a game over shows it: directly, over the dimming layer.</summary>
    private void ShowRatePrompt()
    {
        // The dimming layer is raised here because the prompt is shown directly, and answering it
        // must take the layer down again.
        Controller.SetBlur(true);
        Controller.Show(PrefabName.UI_RateAPP, true);
        Host.Step();
    }

    [Fact]
    public void The_back_key_on_the_lobby_opens_the_quit_dialog_whose_ok_tells_everyone_and_ends_the_process()
    {
        var probe = World.CreateObject("QuitProbe").AddComponent<QuitProbe>();
        PressBack();
        Assert.True(Shown(PrefabName.UI_GameQuit));
        UI_GameQuit quit = Screen<UI_GameQuit>(PrefabName.UI_GameQuit);
        Assert.Equal(Caption("lobby_0028", SystemLanguage.English), quit.descLabel!.Text);
        // Opening the dialog must not quit by itself; only the OK press below may do that.
        Assert.False(World.QuitRequested);

        PressButton(PrefabName.UI_GameQuit, "OkButton");
        Assert.True(World.QuitRequested);
        // Exactly one call: components must hear of the quit, but not twice.
        Assert.Equal(1, probe.Quits);
    }

    [Theory]
    [InlineData(Zumbly.Engine.Input.Key.Enter)]
    [InlineData(Zumbly.Engine.Input.Key.Space)]
    public void Enter_or_space_on_the_quit_dialog_quits_as_its_ok_does(Zumbly.Engine.Input.Key key)
    {
        var probe = World.CreateObject("QuitProbe").AddComponent<QuitProbe>();
        PressBack();
        Assert.True(Shown(PrefabName.UI_GameQuit));

        // Released in a later frame than it was pressed, so the dialog sees a full key stroke.
        World.Input.QueueKeyDown(key);
        Host.Step();
        World.Input.QueueKeyUp(key);
        Host.Step();

        Assert.True(World.QuitRequested);
        Assert.Equal(1, probe.Quits);
    }

    [Fact]
    public void The_back_key_on_the_lobby_opens_the_dialog_and_back_closes_it_by_button_and_by_key()
    {
        PressBack();
        Assert.True(Shown(PrefabName.UI_GameQuit));
        PressButton(PrefabName.UI_GameQuit, "BackButton");
        Assert.False(Shown(PrefabName.UI_GameQuit));
        Assert.True(Shown(PrefabName.UI_Main));

        PressBack();
        // The second press meets the open dialog and must close it, neither confirming the quit
        // nor opening another dialog.
        PressBack();
        Assert.False(Shown(PrefabName.UI_GameQuit));
        Assert.True(Shown(PrefabName.UI_Main));
        Assert.False(World.QuitRequested);
    }

    [Fact]
    public void Rating_opens_the_store_page_of_the_settings_stores_the_answer_and_lets_the_death_scene_play()
    {
        ShowRatePrompt();
        PressButton(PrefabName.UI_RateAPP, "OkButton");

        Assert.Equal([Store], Opener.Opened);
        Assert.Equal(1, Preferences.GetInt(nameof(PlayerPrefsKey.AppRate), 0));
        Assert.False(Shown(PrefabName.UI_RateAPP));
        // The death scene has been waiting behind the prompt, so closing the prompt has to start
        // it.
        Assert.True(Shown(PrefabName.InGameUI_DeathScene));
        Assert.False(Controller.shadowObj!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_answers_the_rating_prompt_like_later_and_late_presses_close_nothing_twice()
    {
        ShowRatePrompt();
        PressBack();
        Assert.True(Rate.isClose);
        Assert.False(Shown(PrefabName.UI_RateAPP));
        Assert.True(Shown(PrefabName.InGameUI_DeathScene));

        // The prompt is already closed, so these three calls must do nothing: no store page opens
        // and the count of close events stays at 1.
        Rate.OnBackKey();
        Rate.OnClickButton_Link();
        Rate.OnClickButton_Close();

        Assert.Empty(Opener.Opened);
        // Declining stores the same 1 as accepting does, so this value says that the prompt was
        // answered, not that a rating was given.
        Assert.Equal(1, Preferences.GetInt(nameof(PlayerPrefsKey.AppRate), 0));
        Assert.Equal(1, Sent.Count(s => s.Type == GameEventType.Close_UI));
    }

    /// <summary>
    /// Pairs a link with whether it may open. Refused are other schemes, a link without a scheme,
    /// an http(s) link holding a quote and spaces, and empty or null.
    /// </summary>
    public static TheoryData<string?, bool> Links => new()
    {
        { "https://zumbly.example/store", true },
        { "http://zumbly.example/terms?lang=ko", true },
        { "javascript:alert(1)", false },
        { "file:///etc/passwd", false },
        { "ftp://zumbly.example/x", false },
        { "zumbly://open", false },
        { "https://zumbly.example/\"; rm -rf ~", false },
        { "//zumbly.example/store", false },
        { "", false },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Only_plain_http_and_https_links_reach_the_browser_and_every_refusal_is_logged(string? url, bool opened)
    {
        Assert.Equal(opened, GameLinks.Open(World, url, "store page"));
        // A refused link must leave the opener's list empty; an accepted one must arrive there
        // unchanged.
        Assert.Equal(opened ? [url!] : [], Opener.Opened);
        // The second argument of Open names the link in the log, so the refusal is found by that
        // name. An accepted link must log nothing under it.
        Assert.Equal(!opened, Logged.Any(l => l.Contains("store page", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_settings_link_with_another_scheme_is_refused_from_the_settings_screen_too()
    {
        View(PrefabName.UI_Config);
        UI_Config config = Screen<UI_Config>(PrefabName.UI_Config);
        config.OnClickButton_Community();
        config.OnClickButton_Terms();
        // Both buttons were pressed, yet only the terms link arrives, so a refused link does not
        // block the next one.
        Assert.Equal([Terms], Opener.Opened);
        Assert.Contains(Logged, l => l.Contains("community", StringComparison.Ordinal) && l.Contains("refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(PrefabName.UI_Popup_AD, "CloseButton")]
    [InlineData(PrefabName.UI_Popup_Info, "OkButton")]
    public void A_notice_closes_by_its_button_and_by_the_back_key(PrefabName popup, string button)
    {
        View(popup);
        Assert.True(Shown(popup));
        // A notice takes the lobby's place while it is open, so closing it has to bring the lobby
        // back.
        Assert.False(Shown(PrefabName.UI_Main));
        PressButton(popup, button);
        Assert.False(Shown(popup));
        Assert.True(Shown(PrefabName.UI_Main));

        View(popup);
        PressBack();
        Assert.False(Shown(popup));
        Assert.True(Shown(PrefabName.UI_Main));
    }

    /// <summary>
    /// Stands in the world as an ordinary component, so its count shows what any component is told
    /// when the game quits.
    /// </summary>
    private sealed class QuitProbe : Component
    {
        public int Quits { get; private set; }

        public override void OnApplicationQuit() => Quits++;
    }
}
