/*
 * Checks how the UI controller stacks screens: what opening, closing and the back key do to the
 * visible screens, the dimming and stackWindows, which lists the bottom screen first. View and
 * Close send the event and step once, so each call counts as a separate request. Further tests
 * cover who receives the back key, event registrations, drawing depth, caption refresh and the
 * notice line. Back key and event handlers are registered in static lists, so the tests that touch
 * them register and unregister explicitly.
 */
using Zumbly.Engine.Input;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;

namespace Zumbly.Game.Tests.Menus;

public sealed class ScreenStackTests : ScreenTestBase
{
    private void View(PrefabName name)
    {
        QvUtil.SendGameEvent_NEW(GameEventType.View_UI, name);
        Host.Step();
    }

    private void Close(PrefabName name)
    {
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, name);
        Host.Step();
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.MouseBack)]
    [InlineData(Key.GamepadB)]
    public void On_the_bare_lobby_the_back_key_opens_the_quit_dialog_and_closes_it_again(Key key)
    {
        PressBack(key);
        Assert.True(Shown(PrefabName.UI_GameQuit));
        Assert.False(Shown(PrefabName.UI_Main));
        Assert.True(Dimmed);

        // The second press goes to the dialog, which closes itself instead of opening another one.
        // The lobby stayed on the stack throughout.
        PressBack(key);
        Assert.False(Shown(PrefabName.UI_GameQuit));
        Assert.True(Shown(PrefabName.UI_Main));
        Assert.False(Dimmed);
        Assert.Equal([PrefabName.UI_Main], Controller.stackWindows);
    }

    [Fact]
    public void Full_screens_replace_the_one_below_and_closing_walks_back_down_with_the_dimming()
    {
        View(PrefabName.UI_Shop);
        View(PrefabName.UI_Currency);
        Assert.Equal([PrefabName.UI_Main, PrefabName.UI_Shop, PrefabName.UI_Currency], Controller.stackWindows);
        Assert.True(Shown(PrefabName.UI_Currency));
        Assert.False(Shown(PrefabName.UI_Shop));
        Assert.False(Shown(PrefabName.UI_Main));

        // The name only asks for a close: it is always the top that goes.
        Close(PrefabName.UI_Main);
        Assert.True(Shown(PrefabName.UI_Shop));
        Assert.True(Dimmed);

        Close(PrefabName.UI_Shop);
        Assert.True(Shown(PrefabName.UI_Main));
        Assert.False(Dimmed);
    }

    [Fact]
    public void A_popup_draws_over_the_lobby_which_stays_visible()
    {
        // Popups have their own event; a screen opened with View_UI would have hidden the lobby.
        QvUtil.SendGameEvent(GameEventType.View_Popup_UI_Quest, null);
        Host.Step();
        Assert.True(Shown(PrefabName.UI_Quest));
        Assert.True(Shown(PrefabName.UI_Main));
        Assert.True(Dimmed);

        Close(PrefabName.UI_Quest);
        Assert.False(Shown(PrefabName.UI_Quest));
        Assert.True(Shown(PrefabName.UI_Main));
    }

    [Fact]
    public void A_double_click_pushes_a_screen_once_while_two_separate_opens_need_two_closes()
    {
        // Both requests arrive before a step, as in a double click, and count as one. With a step
        // between them, as in View below, the shop is pushed again and the stack holds lobby, shop
        // and shop.
        QvUtil.SendGameEvent_NEW(GameEventType.View_UI, PrefabName.UI_Shop);
        QvUtil.SendGameEvent_NEW(GameEventType.View_UI, PrefabName.UI_Shop);
        Host.Step();
        Assert.Equal([PrefabName.UI_Main, PrefabName.UI_Shop], Controller.stackWindows);

        View(PrefabName.UI_Shop);
        Assert.Equal(3, Controller.stackWindows.Count);
        Close(PrefabName.UI_Shop);
        Close(PrefabName.UI_Shop);
        Assert.True(Shown(PrefabName.UI_Main));
    }

    [Fact]
    public void The_top_most_screen_that_wants_the_back_key_takes_it_and_nobody_below_hears_it()
    {
        var low = new Taker(10);
        var high = new Taker(500);
        BackKey.Register(low);
        // The handler with the greater depth is asked first, and its true answer ends the search,
        // so neither the lower one nor the lobby's quit dialog gets the press.
        BackKey.Register(high);

        PressBack();
        Assert.Equal(1, high.Presses);
        Assert.Equal(0, low.Presses);
        Assert.False(Shown(PrefabName.UI_GameQuit));

        // Registrations are static; left in place, these handlers would go on taking the back key,
        // and the press below would not reach the lobby.
        BackKey.Unregister(high);
        BackKey.Unregister(low);
        PressBack();
        Assert.True(Shown(PrefabName.UI_GameQuit));
    }

    [Fact]
    public void The_lobby_shown_again_run_after_run_keeps_one_registration_per_event_type()
    {
        UI_Main lobby = Controller.GetObject(PrefabName.UI_Main)!.GetComponent<UI_Main>()!;
        // The number after the first showing is the measure. A lobby that registered on every
        // showing without unregistering would hold many more after 200 rounds.
        int listened = lobby.RegisteredTypes.Count;
        for (int i = 0; i < 200; i++)
        {
            View(PrefabName.UI_Shop);
            Close(PrefabName.UI_Shop);
        }

        Assert.True(Shown(PrefabName.UI_Main));
        Assert.Equal(listened, lobby.RegisteredTypes.Count);
        Assert.Equal(lobby.RegisteredTypes.Distinct(), lobby.RegisteredTypes);
    }

    [Fact]
    public void A_screen_draws_at_the_depth_of_the_name_it_is_called_by()
    {
        UI_Main lobby = Controller.GetObject(PrefabName.UI_Main)!.GetComponent<UI_Main>()!;
        // The numeric value of PrefabName is the panel's depth, so renumbering its members changes
        // which screen draws on top.
        Assert.Equal((int)PrefabName.UI_Main, lobby.mPanel!.Depth);
        UI_AlertMessage alert = Controller.GetObject(PrefabName.UI_AlertMessage)!.GetComponent<UI_AlertMessage>()!;
        Assert.Equal((int)PrefabName.UI_AlertMessage, alert.mPanel!.Depth);
    }

    [Fact]
    public void A_caption_label_refreshes_in_the_current_language_each_time_it_shows()
    {
        GameObject start = Controller.GetObject(PrefabName.UI_Main)!.GetComponent<UI_Main>()!.startButton!;
        UILabel label = start.GetComponentInChildren<UILabel>()!;
        Assert.Equal(Zumbly.Game.Content.TableManager.Existing!.GetCaption("ui_0001"), label.Text);

        // A wrong text is planted so the refresh can be seen. It happens on activation itself, as
        // no step runs before the check.
        label.Text = "stale";
        start.SetActive(false);
        start.SetActive(true);
        Assert.Equal(Zumbly.Game.Content.TableManager.Existing!.GetCaption("ui_0001"), label.Text);
    }

    [Fact]
    public void A_second_notice_replaces_the_first_and_starts_its_clip_again()
    {
        UI_AlertMessage alert = Controller.GetObject(PrefabName.UI_AlertMessage)!.GetComponent<UI_AlertMessage>()!;
        QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, "first");
        // Moves the first notice's clip forward, so a time of 0 afterwards can only come from a
        // restart. No step follows the second notice, or the clip would have moved on.
        Host.Step(30);
        QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, "second");

        Assert.Equal("second", alert.mLabel!.Text);
        Assert.True(alert.mAnim!.IsPlaying(UI_AlertMessage.NoticeClip));
        Assert.Equal(0f, alert.mAnim[UI_AlertMessage.NoticeClip]!.Time, 0.001f);
    }

    [Fact]
    public void A_record_set_aside_as_damaged_before_the_screens_existed_is_told_through_the_notice()
    {
        UI_AlertMessage alert = Controller.GetObject(PrefabName.UI_AlertMessage)!.GetComponent<UI_AlertMessage>()!;
        // Nobody listens yet, as while the record loads before the play scene.
        GameEventSubject.UnregisterHandler(GameEventType.ShowAlertMessage, alert);
        // The test's own probe listens to this event too, and with any listener left the notice
        // would be delivered instead of kept in Pending.
        GameEventSubject.UnregisterHandler(GameEventType.ShowAlertMessage, Probe);
        Zumbly.Game.PlayerData.PlayerAlert.Show(Zumbly.Game.PlayerData.DataManager.RestoredCaption);
        Assert.NotNull(Zumbly.Game.PlayerData.PlayerAlert.Pending);

        GameEventSubject.RegisterHandler(GameEventType.ShowAlertMessage, alert);
        // Registering alone doesn't deliver the kept notice; it is sent during this step, and
        // Pending is cleared so it isn't told twice.
        Host.Step();

        Assert.Null(Zumbly.Game.PlayerData.PlayerAlert.Pending);
        Assert.Equal(Zumbly.Game.Content.TableManager.Existing!.GetCaption(Zumbly.Game.PlayerData.DataManager.RestoredCaption), alert.mLabel!.Text);
        Assert.True(alert.mAnim!.IsPlaying(UI_AlertMessage.NoticeClip));
    }

    /// <summary>
    /// Handler that takes every press it is offered and counts it, at the depth given to its
    /// constructor.
    /// </summary>
    private sealed class Taker(int depth) : IBackKeyHandler
    {
        public int Presses { get; private set; }

        public int BackKeyDepth => depth;

        public bool OnBackKey()
        {
            Presses++;
            return true;
        }
    }
}
