/*
 * Plays and stops sounds by key on a bank of sources, where index 0 carries music and the higher
 * indexes carry effects. SetSound looks up the key, picks a source, ends any re-trigger routine
 * left on it and stores the sound there for PlaySound to start. An effect with random gaps is
 * driven by LoopSound, run under its source's own routine name; other sounds use the source's loop
 * flag. Stopping an effect therefore takes two steps, silencing the source and ending its routine,
 * or the routine would play it again.
 */
using System.Collections;
using Zumbly.Engine.Audio;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Routines;
using Zumbly.Game.Content;

namespace Zumbly.Game.Playfield;

public sealed partial class AudioManager
{
    /// <summary>Plays <paramref name="key"/>: music on source 0, an effect on a free effect source.</summary>
    public void SetSound(string key)
    {
        if (string.IsNullOrEmpty(key) || key == "-")
        {
            return;
        }
        if (!soundDict.TryGetValue(key, out BasicSoundInfo? sound))
        {
            ReportUnknown(key);
            return;
        }
        // The bank must hold the music source plus MAX_AUDIO_SOURCE_COUNT effect sources (21 for
        // 20 effects), because EffectSource indexes up to that count unchecked.
        if (instanceAudioSource.Count <= MAX_AUDIO_SOURCE_COUNT)
        {
            return;
        }
        int index = sound.IsBGM ? 0 : EffectSource();
        if (index < 0)
        {
            return;
        }
        AudioSourceInfo source = instanceAudioSource[index];
        StopRetrigger(source);
        source.mBasicSoundInfo = sound;
        PlaySound(index);
    }

    /// <summary>Stops every source that plays <paramref name="key"/>.</summary>
    public void StopSound(string key)
    {
        foreach (AudioSourceInfo source in instanceAudioSource)
        {
            // A finished source keeps its sound info, so its name can still match; IsReady filters
            // it out.
            if (source.SoundName != key || source.IsReady)
            {
                continue;
            }
            if (source.mAudioSource.IsPlaying)
            {
                // On source 0 this also drops the clip, unlike StopSound_BGM.
                Silence(source);
            }
            // Reached for a silent source too: a clip shorter than its gap has ended while the
            // routine still waits to replay it.
            StopRetrigger(source);
        }
    }

    /// <summary>Stops the music; its clip stays so the source can resume it.</summary>
    public void StopSound_BGM()
    {
        if (instanceAudioSource.Count > 0 && instanceAudioSource[0].mAudioSource.IsPlaying)
        {
            instanceAudioSource[0].mAudioSource.Stop();
        }
    }

    public void StopSound_SFX()
    {
        for (int i = 1; i < instanceAudioSource.Count; i++)
        {
            AudioSourceInfo source = instanceAudioSource[i];
            if (source.mBasicSoundInfo == null)
            {
                continue;
            }
            if (source.mAudioSource.IsPlaying)
            {
                Silence(source);
            }
            StopRetrigger(source);
        }
    }

    private void PlaySound(int index)
    {
        AudioSourceInfo info = instanceAudioSource[index];
        BasicSoundInfo sound = info.mBasicSoundInfo!;
        TableContext_Sound.Node row = sound.mSoundData;
        AudioSource source = info.mAudioSource;
        source.Stop();
        source.Clip = sound.GetClip(World.Random);
        source.Volume = row.sound_size;
        bool music = index == 0;
        // With loop set, a ran_max of 3 selects the routine and a ran_max of 0 selects gapless
        // looping; music loops whatever its row says.
        bool retrigger = !music && row.loop && row.ran_max > 0f;
        source.Loop = music || (row.loop && !retrigger);
        if (music)
        {
            if (IsPlayingBGM)
            {
                source.Play();
            }
            return;
        }
        // The source stays ready here, since it is stopped and has no routine.
        if (!IsPlayingSFX)
        {
            return;
        }
        if (retrigger)
        {
            info.mCoroutine = StartRoutine(info.RoutineName, LoopSound(info, row));
        }
        else
        {
            source.Play();
        }
    }

    /// <summary>Plays the source again after a random real-time gap, so pause does not hold it.</summary>
    private IEnumerator LoopSound(AudioSourceInfo info, TableContext_Sound.Node row)
    {
        float max = row.ran_max;
        // An unusable minimum becomes 0: ran_min 5 with ran_max 3 gives gaps from 0 to 3 seconds.
        float min = row.ran_min < 0f || row.ran_min > max ? 0f : row.ran_min;
        while (true)
        {
            // The gap runs from the start of the play, so a longer clip is cut off and restarted.
            float gap = World.Random.Range(min, max);
            info.mAudioSource.Play();
            yield return Wait.RealSeconds(gap);
            info.mAudioSource.Stop();
        }
    }

    /// <summary>The first ready effect source, or -1 when all twenty are busy (the request is then dropped).</summary>
    private int EffectSource()
    {
        for (int i = 1; i <= MAX_AUDIO_SOURCE_COUNT; i++)
        {
            if (instanceAudioSource[i].IsReady)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Clearing the clip makes IsReady true at once.
    /// </summary>
    private static void Silence(AudioSourceInfo source)
    {
        source.mAudioSource.Stop();
        source.mAudioSource.Clip = null;
        source.mAudioSource.Loop = false;
    }

    private void StopRetrigger(AudioSourceInfo source)
    {
        if (source.mCoroutine != null)
        {
            StopRoutine(source.RoutineName);
            source.mCoroutine = null;
        }
    }

    private void ReportUnknown(string key)
    {
        if (!loaded)
        {
            if (!warnedBeforeInit)
            {
                warnedBeforeInit = true;
                Log.Warn($"AudioManager: '{key}' was asked for before the sound table was loaded; it is not played.");
            }
            return;
        }
        // Add returns false for a key already reported, so each is logged once.
        if (!silentKeys.Contains(key) && reportedKeys.Add(key))
        {
            Log.Warn($"AudioManager: no sound '{key}' in the sound table; the key is ignored.");
        }
    }
}
