/*
 * Drives the pause screen through the back key, game events and direct calls, then checks which
 * screens are shown, the clock's time scale and the events sent. Each test starts a run first,
 * because on the bare lobby the back key opens the quit dialog instead. The screen's pause and the
 * application's pause are separate reasons to stop time, and the scale is 1 again only once both
 * are lifted.
 */
using Zumbly.Engine.Input;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Menus;

public sealed class PauseTests : ScreenTestBase
{
    private InGameUI_Pause Pause => Controller.GetObject(PrefabName.InGameUI_Pause)!.GetComponent<InGameUI_Pause>()!;

    [Fact]
    public void The_back_key_toggles_the_pause_screen_and_resuming_is_no_jump()
    {
        StartRun();
        // Taken after the run has started, so touches from starting it are left out; the last
        // comparison then shows that the tap on the resume button did not also reach the game.
        int jumps = Count(GameEventType.Touched);

        PressBack();
        Assert.True(Shown(PrefabName.InGameUI_Pause));
        Assert.False(Shown(PrefabName.InGameUI_Main));
        Assert.Equal(0f, World.Clock.TimeScale);
        Assert.True(Dimmed);

        PressBack();
        Assert.False(Shown(PrefabName.InGameUI_Pause));
        Assert.True(Shown(PrefabName.InGameUI_Main));
        Assert.Equal(1f, World.Clock.TimeScale);

        PressBack();
        Press(Pause.GameObject.GetComponentsInChildren<Zumbly.Engine.UI.UIButton>().First(b => b.Name == "ResumeButton").GameObject);
        Host.Step(3);
        Assert.False(Shown(PrefabName.InGameUI_Pause));
        Assert.Equal(jumps, Count(GameEventType.Touched));
    }

    [Fact]
    public void Time_stands_still_while_any_reason_holds_and_runs_only_when_none_does()
    {
        StartRun();
        QvUtil.SendGameEvent_NEW(GameEventType.InGame_Pause, true);
        Controller.OnApplicationPause(true);
        Controller.OnApplicationPause(false);
        Assert.Equal(0f, World.Clock.TimeScale);

        // Here the two reasons overlap the other way round: the screen's pause ends first, and the
        // application's alone must keep the scale at 0.
        Controller.OnApplicationPause(true);
        QvUtil.SendGameEvent_NEW(GameEventType.InGame_Pause, false);
        Assert.Equal(0f, World.Clock.TimeScale);

        Controller.OnApplicationPause(false);
        Assert.Equal(1f, World.Clock.TimeScale);
    }

    [Fact]
    public void During_the_tutorial_the_back_key_does_nothing()
    {
        Record.commonInfo.isTutorial = true;
        StartRun();

        PressBack(Key.GamepadB);

        Assert.False(Shown(PrefabName.InGameUI_Pause));
        Assert.Equal(1f, World.Clock.TimeScale);
    }

    [Fact]
    public void The_music_switch_takes_effect_at_once_and_shows_its_new_state()
    {
        StartRun();
        QvUtil.SendGameEvent_NEW(GameEventType.InGame_Pause, true);
        // The starting state is not assumed; both expectations below are derived from this
        // reading.
        bool before = AudioManager.Instance.IsPlayingBGM;

        Pause.OnClickButton_BGM();

        Assert.Equal(!before, AudioManager.Instance.IsPlayingBGM);
        Assert.Equal(before ? "Icon_Bgm_Off" : "Icon_Bgm_On", Pause.bgmSprite!.SpriteName);
    }
}
