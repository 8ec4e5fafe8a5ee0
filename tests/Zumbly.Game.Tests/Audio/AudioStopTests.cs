/*
 * Checks how sounds are stopped: by key, by group (effects, music or everything), and for effects
 * that sound again after a wait. Tests compare the indexes of the playing sources, where 0 is
 * music and effects fill up from 1. Host.Step moves time on at 60 frames a second.
 */
using Zumbly.Game.Core;

namespace Zumbly.Game.Tests.Audio;

public sealed class AudioStopTests : AudioTestBase
{
    [Fact]
    public void A_looping_effect_plays_until_stopped_and_its_source_is_cleared()
    {
        Send("SFX_27");
        Host.Step(600);
        Assert.Equal(new[] { 1 }, PlayingSources());

        Stop("SFX_27");

        Assert.Empty(PlayingSources());
        Assert.Null(Manager.instanceAudioSource[1].mAudioSource.Clip);
        Assert.False(Manager.instanceAudioSource[1].mAudioSource.Loop);
    }

    [Fact]
    public void StopSound_stops_every_source_of_the_key_and_nothing_else()
    {
        Send("SFX_27");
        Send("SFX_1");
        Send("SFX_27");
        Send("BGM_1");
        // Effects take the lowest free source in turn: SFX_27 on 1, SFX_1 on 2, SFX_27 on 3.
        // Stopping SFX_27 therefore empties 1 and 3.
        Assert.Equal(new[] { 0, 1, 2, 3 }, PlayingSources());

        Stop("SFX_27");

        Assert.Equal(new[] { 0, 2 }, PlayingSources());
        Stop("SFX_99");
        Stop(string.Empty);
        Assert.Equal(new[] { 0, 2 }, PlayingSources());
    }

    [Theory]
    [InlineData(GameEventType.StopSound_SFX, new[] { 0 })]
    [InlineData(GameEventType.StopSound_BGM, new[] { 1, 2 })]
    [InlineData(GameEventType.StopSound_ALL, new int[0])]
    public void The_group_stops_silence_their_sources(GameEventType stop, int[] left)
    {
        Send("BGM_1");
        Send("SFX_27");
        Send("SFX_1");

        Send(stop);

        Assert.Equal(left, PlayingSources());
        // Stopped music keeps its clip for the switch to resume; stopped effects lose theirs.
        Assert.Equal("bgm_lobby", Music.Clip?.Name);
        if (stop != GameEventType.StopSound_BGM)
        {
            Assert.Null(Manager.instanceAudioSource[1].mAudioSource.Clip);
        }
    }

    [Fact]
    public void A_retriggered_effect_sounds_again_after_one_to_three_real_seconds_until_stopped()
    {
        // A loop row with a wait range is played as single shots with pauses between them, not as
        // a backend loop.
        NewWorld(Table(Row("SFX_R", "ui_click", loop: true, min: 1f, max: 3f), Row("SFX_1", "ui_back")));
        Send("SFX_R");
        // Real time runs on while the game is paused.
        Host.World.Clock.TimeScale = 0f;
        Host.Step(60 * 30);

        List<double> times = Backend.Plays.Select(p => p.Time).ToList();
        // In 30 s, waits of 3 s give at least 10 plays and waits of 1 s at most 31, counting the
        // first one at the start.
        Assert.InRange(times.Count, 10, 31);
        for (int i = 1; i < times.Count; i++)
        {
            // The slack of 0.02 s is a little over one frame (1/60 s), as time moves on in whole
            // frames.
            Assert.InRange(times[i] - times[i - 1], 1.0 - 0.02, 3.0 + 0.02);
        }
        Assert.All(Backend.Plays, p => Assert.False(p.Loop));
        Assert.All(Backend.Plays, p => Assert.Equal(1, SourceIndex(p.Source)));

        // Waiting between sounds, the source is still taken.
        Send("SFX_1");
        Assert.Equal(2, SourceIndex(Backend.Plays[^1].Source));

        Stop("SFX_R");
        int count = Backend.Plays.Count;
        Host.Step(60 * 10);
        Assert.Equal(count, Backend.Plays.Count);
        Assert.Null(Manager.instanceAudioSource[1].mCoroutine);
    }

    [Fact]
    public void StopSound_SFX_also_ends_a_retrigger_that_is_waiting()
    {
        NewWorld(Table(Row("SFX_R", "ui_click", loop: true, min: 2f, max: 2f)));
        Send("SFX_R");
        // After 1 s the click is over and the 2 s wait still runs. Left alone, more plays would
        // follow during the next 5 s.
        Host.Step(60);
        Assert.False(Manager.instanceAudioSource[1].mAudioSource.IsPlaying);

        Send(GameEventType.StopSound_SFX);
        Host.Step(60 * 5);

        Assert.Single(Backend.Plays);
        Assert.True(Manager.instanceAudioSource[1].IsReady);
    }
}
