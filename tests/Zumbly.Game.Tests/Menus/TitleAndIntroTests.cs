/*
 * Checks the title logo against the caption language, and the three-page intro as it advances by
 * time, by tap and by the back key. The intro tests begin with ShowIntro, which puts the
 * controller and the player record into the state of a first start. PagesShown then reads which
 * pages are up; earlier pages stay visible as later ones join them.
 */
using Zumbly.Engine.Device;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Menus;

public sealed class TitleAndIntroTests : OtherScreensTestBase
{
    private UI_Intro Intro => Screen<UI_Intro>(PrefabName.UI_Intro);

    /// <summary>As the start-up leaves a player whose intro is due: the intro up, no lobby yet.</summary>
    private void ShowIntro()
    {
        Record.commonInfo.isViewIntro = true;
        // The base class starts with the lobby showing, so it is hidden and the window stack
        // emptied before the intro opens; otherwise the lobby would already be up when the intro
        // ends.
        Controller.Show(PrefabName.UI_Main, false);
        Controller.stackWindows.Clear();
        Controller.isIntroEnd = false;
        Controller.Show(PrefabName.UI_Intro, true);
        Host.Step();
    }

    private bool[] PagesShown() => Intro.objList.Select(p => p!.ActiveSelf).ToArray();

    [Theory]
    [InlineData("ko", null, true)]
    [InlineData("fr", null, false)]
    [InlineData("en", null, false)]
    [InlineData("fr", SystemLanguage.Korean, true)]
    [InlineData("ko", SystemLanguage.English, false)]
    public void The_title_shows_the_korean_logo_only_when_captions_are_korean(string device, SystemLanguage? chosen, bool korean)
    {
        using var folder = new TempFolder();
        World.Services.Device = new DeviceInfo(folder.Path, "Zumbly", "1.0", device);
        // A null choice is not stored, which leaves the device language to decide; a stored one
        // wins over the device, as the last two cases show.
        if (chosen != null)
        {
            CaptionLanguage.Choose(World, chosen);
        }
        Controller.Show(PrefabName.UI_Title, true);
        UI_Title title = Screen<UI_Title>(PrefabName.UI_Title);
        Assert.Same(korean ? title.krLogo : title.engLogo, title.logoTexture!.Texture);
    }

    [Fact]
    public void A_tap_brings_the_next_page_on_the_next_frame_and_restarts_its_two_seconds()
    {
        ShowIntro();
        Assert.Equal([true, false, false], PagesShown());
        Host.Step(60);

        Intro.OnPressButton();
        Host.Step();
        Assert.Equal([true, true, false], PagesShown());

        // The page that came by the tap waits its own full two seconds.
        Host.Step(110);
        // A timer still running from the first page would be past 170 frames by now and have
        // brought page three; restarted by the tap, it has passed 110 of its 120, and the next 15
        // carry it over.
        Assert.Equal([true, true, false], PagesShown());
        Host.Step(15);
        Assert.Equal([true, true, true], PagesShown());
        Assert.True(Record.commonInfo.isViewIntro);
    }

    [Fact]
    public void On_the_last_page_a_tap_marks_the_intro_seen_and_opens_the_lobby()
    {
        ShowIntro();
        // Pages two and three are due after about 120 and 240 frames, so at 300 the intro is
        // waiting on its last page for a tap.
        Host.Step(300);
        Assert.Equal([true, true, true], PagesShown());

        Press(Intro.GameObject.GetComponentsInChildren<Zumbly.Engine.UI.UIButton>().First().GameObject);
        Host.Step(2);
        Assert.False(Record.commonInfo.isViewIntro);
        Assert.False(Shown(PrefabName.UI_Intro));
        Assert.True(Shown(PrefabName.UI_Main));
        Assert.True(Controller.isIntroEnd);
    }

    [Fact]
    public void The_back_key_walks_the_intro_like_a_tap()
    {
        ShowIntro();
        PressBack();
        Assert.Equal([true, true, false], PagesShown());
        PressBack();
        Assert.Equal([true, true, true], PagesShown());
        PressBack();
        Assert.False(Shown(PrefabName.UI_Intro));
        Assert.True(Shown(PrefabName.UI_Main));
        Assert.Equal([PrefabName.UI_Main], Controller.stackWindows);
    }
}
