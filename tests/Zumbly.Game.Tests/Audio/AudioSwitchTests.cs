/*
 * Checks the music and effects switches of the sound player, which are kept in the preference
 * store. Turning one off silences its kind of sound; turning music back on starts the track the
 * manager holds as current, which need not be the clip last put on the source. Tests flip the
 * switches between requests and compare the backend's plays with the clips left on the sources.
 */
using Zumbly.Engine.Storage;
using Zumbly.Game.Core;

namespace Zumbly.Game.Tests.Audio;

public sealed class AudioSwitchTests : AudioTestBase
{
    [Fact]
    public void Switches_start_on_and_are_stored_under_their_keys()
    {
        Assert.True(Manager.IsPlayingBGM);
        Assert.True(Manager.IsPlayingSFX);

        Manager.IsPlayingBGM = false;
        Assert.Equal(0, Preferences.GetInt("BGM_Status", -1));
        // The fallback of -1 would show a missing key. The effects key already holds 1 although
        // this test has only read that switch so far.
        Assert.Equal(1, Preferences.GetInt("SFX_Status", -1));
        Manager.IsPlayingSFX = false;
        Assert.Equal(0, Preferences.GetInt("SFX_Status", -1));

        // Read through the store every time: a change made there is seen at once.
        QvUtil.PlayerPrefs_Set(Preferences, PlayerPrefsKey.BGM_Status, true);
        Assert.True(Manager.IsPlayingBGM);
    }

    [Fact]
    public void Music_off_silences_only_music_and_on_resumes_the_current_track()
    {
        Send("BGM_1");
        Manager.IsPlayingBGM = false;
        Assert.False(Music.IsPlaying);

        // With music off the request still puts its clip on the source but does not start it, and
        // BGM_1 stays the current track.
        Send("BGM_2");
        Send("SFX_1");
        Assert.False(Music.IsPlaying);
        Assert.Equal("bgm_fever", Music.Clip?.Name);
        Assert.Contains(PlayingSources(), i => i > 0);

        Manager.IsPlayingBGM = true;
        Assert.True(Music.IsPlaying);
        Assert.Equal("bgm_lobby", Music.Clip?.Name);
    }

    [Fact]
    public void Effects_off_silences_only_new_effects_and_leaves_the_source_free()
    {
        Send("SFX_27");
        Send("BGM_1");
        Manager.IsPlayingSFX = false;

        Send("SFX_1");
        Send("SFX_2");

        Assert.Equal(new[] { "magnet_loop", "bgm_lobby" }, PlayedClips());
        // Source 1 is held by the loop. Each silenced request puts its clip on source 2 without
        // taking it, so the second overwrites the first and ui_back is left there.
        Assert.Equal("ui_back", Manager.instanceAudioSource[2].mAudioSource.Clip?.Name);
        Assert.True(Manager.instanceAudioSource[2].IsReady);
        Assert.Equal(new[] { 0, 1 }, PlayingSources());

        Manager.IsPlayingSFX = true;
        Send("SFX_1");
        Assert.Equal("ui_click", PlayedClips()[^1]);
        Assert.Equal(2, SourceIndex(Backend.Plays[^1].Source));
    }

    [Fact]
    public void Switches_carry_over_to_a_new_world_and_a_new_start()
    {
        Manager.IsPlayingBGM = false;
        Manager.IsPlayingSFX = true;

        // The same store object goes into this new world; further down it is saved and reopened
        // from its folder, as a new start would do.
        NewWorld(Tests.Content.ContentTestKit.BuiltIn().Sound);
        Assert.False(Manager.IsPlayingBGM);
        Send("BGM_1");
        Send("SFX_1");
        Assert.Equal(new[] { "ui_click" }, PlayedClips());

        Manager.IsPlayingSFX = false;
        Assert.True(Preferences.Save());
        Preferences = new PreferenceStore(Folder);
        NewWorld(Tests.Content.ContentTestKit.BuiltIn().Sound);
        Assert.False(Manager.IsPlayingBGM);
        Assert.False(Manager.IsPlayingSFX);
    }

    [Theory]
    [InlineData(5, "bgm_lobby")]
    [InlineData(6, "bgm_fever")]
    [InlineData(12, "bgm_fever")]
    public void After_stage_five_the_music_switch_resumes_the_second_theme(int stage, string resumed)
    {
        // This event makes BGM_1 current without playing it, and the stage event only changes
        // which track the switch will resume.
        QvUtil.SendGameEvent(GameEventType.EndofZoomout, null);
        Assert.Equal("BGM_1", Manager.currentBGMName);
        Assert.Empty(Backend.Plays);

        QvUtil.SendGameEvent_NEW(GameEventType.Next_Stage, stage);
        Assert.Empty(Backend.Plays);
        // Music starts on the change from off to on: stage 5 still resumes bgm_lobby, stages 6 and
        // 12 bgm_fever.
        Manager.IsPlayingBGM = false;
        Manager.IsPlayingBGM = true;

        Assert.Equal(resumed, Music.Clip?.Name);
        Assert.True(Music.IsPlaying);
    }

    [Fact]
    public void Fever_music_comes_and_goes_without_changing_the_resume_track()
    {
        Send("BGM_1");
        Send("BGM_2");
        Assert.Equal("bgm_fever", Music.Clip?.Name);
        Stop("BGM_2");
        Assert.False(Music.IsPlaying);
        Send("BGM_1");

        Assert.Equal("bgm_lobby", Music.Clip?.Name);
        Assert.True(Music.IsPlaying);
        Assert.Equal("BGM_1", Manager.currentBGMName);
        Assert.Equal(new[] { 0, 0, 0 }, Backend.Plays.Select(p => SourceIndex(p.Source)));
    }

    [Fact]
    public void Without_a_preference_store_the_switches_work_for_the_session()
    {
        // The switch keeps its value without a store, and the lack is logged once although the
        // switch is both written and read.
        Host.World.Services.Preferences = null;
        Manager.IsPlayingSFX = false;
        Send("SFX_1");
        Assert.False(Manager.IsPlayingSFX);
        Assert.Empty(Backend.Plays);
        Assert.Single(Logged, l => l.Contains("no preference store", StringComparison.Ordinal));
    }
}
