/*
 * Checks which audio source a sound key ends up on. Source 0 carries music and sources 1 to 20
 * carry effects; a test sends keys, then looks up the source of the recorded plays with
 * SourceIndex. An effect takes a free source and is dropped when none is left, while music reuses
 * source 0.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Audio;

public sealed class AudioRoutingTests : AudioTestBase
{
    /// <summary>
    /// Names split by | are the files the row may draw from; the play must use one of them.
    /// </summary>
    [Theory]
    [InlineData("BGM_1", "bgm_lobby", true, true, 0.7f)]
    [InlineData("BGM_2", "bgm_fever", true, true, 0.7f)]
    [InlineData("SFX_1", "ui_click", false, false, 0.9f)]
    [InlineData("SFX_2", "ui_back", false, false, 0.9f)]
    [InlineData("SFX_17", "death_crusher", false, false, 1f)]
    [InlineData("SFX_27", "magnet_loop", false, true, 0.6f)]
    [InlineData("SFX_29", "coin_1|coin_2|coin_3", false, false, 0.75f)]
    [InlineData("SFX_5", "jump_pim_1|jump_pim_1b", false, false, 0.85f)]
    public void A_key_plays_its_clip_on_the_music_or_an_effect_source(string key, string clips, bool music, bool loop, float volume)
    {
        Send(key);

        PlayAt play = Assert.Single(Backend.Plays.Select(p => new PlayAt(SourceIndex(p.Source), p.Clip, p.Loop, p.Volume)));
        Assert.Contains(play.Clip, clips.Split('|'));
        if (music)
        {
            Assert.Equal(0, play.Index);
        }
        else
        {
            Assert.InRange(play.Index, 1, AudioManager.MAX_AUDIO_SOURCE_COUNT);
        }
        Assert.Equal(loop, play.Loop);
        Assert.Equal(volume, play.Volume, 3);
        // BGM_1 is recorded as the current track, whereas BGM_2 plays but leaves the name empty.
        Assert.Equal(key == "BGM_1" ? "BGM_1" : string.Empty, Manager.currentBGMName);
    }

    [Fact]
    public void Every_key_the_game_asks_for_plays_from_the_built_in_table()
    {
        Assert.Equal(21, Manager.instanceAudioSource.Count);
        foreach (string key in SoundRules.RequiredKeys)
        {
            int before = Backend.Plays.Count;
            Send(key);
            Assert.True(Backend.Plays.Count == before + 1, $"{key} did not play");
            Assert.NotEqual(string.Empty, Backend.Plays[^1].Clip);
            // Without this stop, looping or long clips could fill the twenty effect sources and
            // later keys would be dropped.
            Send(GameEventType.StopSound_ALL);
        }
        Assert.Empty(Warnings());
    }

    [Fact]
    public void Effects_spread_over_the_twenty_sources_and_a_twenty_first_is_dropped()
    {
        Send("SFX_27");
        // One looping effect plus 19 more fill sources 1 to 20, and the music takes 0. No frame is
        // stepped in between, so none of them finishes and frees its source.
        for (int i = 0; i < AudioManager.MAX_AUDIO_SOURCE_COUNT - 1; i++)
        {
            Send("SFX_40");
        }
        Send("BGM_1");
        List<int> used = Backend.Plays.Select(p => SourceIndex(p.Source)).ToList();
        Assert.Equal(Enumerable.Range(0, 21), used.Order());
        int plays = Backend.Plays.Count;

        Send("SFX_1");

        Assert.Equal(plays, Backend.Plays.Count);
        Assert.Equal(21, PlayingSources().Count);
        Assert.DoesNotContain(Backend.Plays, p => p.Clip == "ui_click");
    }

    [Fact]
    public void A_finished_effect_frees_its_source_and_music_restarts_when_asked_again()
    {
        Send("SFX_1");
        int first = SourceIndex(Backend.Plays[0].Source);
        // 120 frames, two seconds, let the short click end, so the next effect gets the same
        // source.
        Host.Step(120);
        Send("SFX_2");
        Assert.Equal(first, SourceIndex(Backend.Plays[^1].Source));

        Send("BGM_1");
        Host.Step(10);
        Send("BGM_1");
        Assert.Equal(2, Backend.Plays.Count(p => p.Clip == "bgm_lobby"));
        Assert.True(Music.IsPlaying);
    }

    private readonly record struct PlayAt(int Index, string Clip, bool Loop, float Volume);
}
