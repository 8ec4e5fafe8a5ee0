using Microsoft.Xna.Framework.Audio;
using Zumbly.Engine.Audio;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// Real sound through MonoGame (OpenAL Soft): each clip is decoded once into a
/// <see cref="SoundEffect"/> cached on the clip (which then lets go of its file's bytes), each <see cref="AudioSource"/> gets its own
/// <see cref="SoundEffectInstance"/>. A source that changes clip hands its stopped instance back to
/// that clip's spares, so effect sources cycling through the same few clips allocate nothing.
/// A clip of <see cref="StreamFromSeconds"/> or longer (the music) is not decoded whole: its
/// source streams it from the file (<see cref="StreamedVoice"/>).
/// Create it through <see cref="AudioBackendFactory.Create"/>.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Clips at least this long are streamed from their files rather than held decoded in the device.</summary>
    public const double StreamFromSeconds = 8.0;

    /// <summary>Voices made for each clip while loading: the same effect overlapping itself a few times takes them instead of new ones in play.</summary>
    public const int SparesPerClip = 3;

    private const int SpareRoom = 32;

    /// <summary>
    /// Marks a clip whose decoding failed, so later plays give up at once instead of decoding and
    /// logging again.
    /// </summary>
    private static readonly object DecodeFailed = new();

    // Room for every source the game keeps, so a source's first sound does not grow it in play.
    private readonly Dictionary<AudioSource, Voice> voices = new(SpareRoom, ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> dead = new();
    private readonly Dictionary<SoundEffect, Stack<SoundEffectInstance>> spares = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, StreamedVoice> streams = new(ReferenceEqualityComparer.Instance);

    public bool IsAudible => true;

    public void Play(AudioSource source)
    {
        AudioClip? clip = source.Clip;
        if (clip != null && IsStreamed(clip))
        {
            PlayStreamed(source, clip);
            return;
        }
        SoundEffect? effect = clip == null ? null : GetEffect(clip);
        if (effect == null)
        {
            return;
        }
        DropStream(source);
        if (voices.TryGetValue(source, out Voice voice) && !ReferenceEquals(voice.Effect, effect))
        {
            voices.Remove(source);
            Spare(voice);
            voice = default;
        }
        try
        {
            SoundEffectInstance instance = voice.Instance ?? (SparesOf(effect).TryPop(out SoundEffectInstance? spare) ? spare : effect.CreateInstance());
            voices[source] = new Voice(effect, instance);
            instance.Stop();
            instance.IsLooped = source.Loop;
            instance.Volume = source.Mute ? 0f : source.Volume;
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            Log.WarnOnce("audio:limit", "audio: too many sounds at once; a sound was skipped");
        }
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out Voice voice))
        {
            voice.Instance.Stop();
        }
        if (streams.TryGetValue(source, out StreamedVoice? stream))
        {
            stream.Stop();
        }
    }

    public bool IsPlaying(AudioSource source) =>
        (voices.TryGetValue(source, out Voice voice) && voice.Instance.State == SoundState.Playing)
        || (streams.TryGetValue(source, out StreamedVoice? stream) && stream.IsPlaying);

    public void Refresh(AudioSource source)
    {
        if (streams.TryGetValue(source, out StreamedVoice? stream))
        {
            stream.Volume = source.Mute ? 0f : source.Volume;
            stream.Loop = source.Loop;
        }
        if (!voices.TryGetValue(source, out Voice voice))
        {
            return;
        }
        voice.Instance.Volume = source.Mute ? 0f : source.Volume;
        if (voice.Instance.IsLooped != source.Loop)
        {
            try
            {
                voice.Instance.IsLooped = source.Loop;
            }
            catch (InvalidOperationException)
            {
                // Some platforms refuse a loop change while playing; it applies at the next Play.
            }
        }
    }

    public void Update(double realTime)
    {
        foreach (KeyValuePair<AudioSource, Voice> pair in voices)
        {
            if (pair.Key.IsDestroyed)
            {
                dead.Add(pair.Key);
            }
        }
        foreach (KeyValuePair<AudioSource, StreamedVoice> pair in streams)
        {
            if (pair.Key.IsDestroyed)
            {
                dead.Add(pair.Key);
            }
            else
            {
                pair.Value.StopIfFinished();
            }
        }
        foreach (AudioSource s in dead)
        {
            if (voices.Remove(s, out Voice voice))
            {
                voice.Instance.Dispose();
            }
            DropStream(s);
        }
        dead.Clear();
    }

    public void Dispose()
    {
        foreach (Voice v in voices.Values)
        {
            v.Instance.Dispose();
        }
        foreach (Stack<SoundEffectInstance> stack in spares.Values)
        {
            foreach (SoundEffectInstance instance in stack)
            {
                instance.Dispose();
            }
        }
        foreach (StreamedVoice stream in streams.Values)
        {
            stream.Dispose();
        }
        voices.Clear();
        spares.Clear();
        streams.Clear();
    }

    public void Prepare(AudioClip clip)
    {
        if (IsStreamed(clip))
        {
            // Nothing to decode ahead: the file is read as it plays.
            clip.ReleaseData();
            return;
        }
        if (GetEffect(clip) is not { } effect)
        {
            return;
        }
        Stack<SoundEffectInstance> stack = SparesOf(effect);
        while (stack.Count < SparesPerClip)
        {
            stack.Push(effect.CreateInstance());
        }
    }

    private static bool IsStreamed(AudioClip clip) => clip.Length >= StreamFromSeconds && StreamedVoice.Supports(clip.Info);

    private void PlayStreamed(AudioSource source, AudioClip clip)
    {
        if (voices.Remove(source, out Voice voice))
        {
            Spare(voice);
        }
        if (!streams.TryGetValue(source, out StreamedVoice? stream) || !ReferenceEquals(stream.Clip, clip))
        {
            DropStream(source);
            if (ReferenceEquals(clip.BackendHandle, DecodeFailed))
            {
                return;
            }
            Stream? file = clip.OpenData();
            if (file == null)
            {
                Log.Error($"audio: {clip.Path} could not be opened; the clip stays silent");
                clip.BackendHandle = DecodeFailed;
                return;
            }
            try
            {
                stream = new StreamedVoice(clip, file);
            }
            catch (InstancePlayLimitException)
            {
                file.Dispose();
                Log.WarnOnce("audio:limit", "audio: too many sounds at once; a sound was skipped");
                return;
            }
            streams[source] = stream;
        }
        stream.Loop = source.Loop;
        stream.Volume = source.Mute ? 0f : source.Volume;
        stream.Play();
    }

    /// <summary>Stops a voice a source no longer uses and keeps it for the next source playing its clip.</summary>
    private void Spare(Voice voice)
    {
        voice.Instance.Stop();
        SparesOf(voice.Effect).Push(voice.Instance);
    }

    private void DropStream(AudioSource source)
    {
        if (streams.Remove(source, out StreamedVoice? stream))
        {
            stream.Dispose();
        }
    }

    private Stack<SoundEffectInstance> SparesOf(SoundEffect effect)
    {
        if (!spares.TryGetValue(effect, out Stack<SoundEffectInstance>? stack))
        {
            // Room for every source handing its voice back to one clip, so pushing never grows it in play.
            stack = new Stack<SoundEffectInstance>(SpareRoom);
            spares[effect] = stack;
        }
        return stack;
    }

    private static SoundEffect? GetEffect(AudioClip clip)
    {
        if (clip.BackendHandle is SoundEffect cached)
        {
            return cached;
        }
        if (ReferenceEquals(clip.BackendHandle, DecodeFailed))
        {
            return null;
        }
        byte[]? data = clip.TakeData();
        if (data == null)
        {
            Log.Error($"audio: {clip.Path} could not be read again; the clip stays silent");
            clip.BackendHandle = DecodeFailed;
            return null;
        }
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            var effect = SoundEffect.FromStream(stream);
            clip.BackendHandle = effect;
            return effect;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or IOException)
        {
            Log.Error($"audio: {clip.Path} could not be decoded: {ex.Message}");
            clip.BackendHandle = DecodeFailed;
            return null;
        }
    }

    private readonly record struct Voice(SoundEffect Effect, SoundEffectInstance Instance);
}
