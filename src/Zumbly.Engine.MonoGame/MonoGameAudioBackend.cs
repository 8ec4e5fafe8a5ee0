using Microsoft.Xna.Framework.Audio;
using Zumbly.Engine.Audio;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// Real sound through MonoGame (OpenAL Soft): each clip is decoded once into a
/// <see cref="SoundEffect"/> cached on the clip (which then lets go of its file's bytes), each <see cref="AudioSource"/> gets its own
/// <see cref="SoundEffectInstance"/>. A source that changes clip hands its stopped instance back to
/// that clip's spares, so effect sources cycling through the same few clips allocate nothing.
/// Create it through <see cref="AudioBackendFactory.Create"/>.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private static readonly object DecodeFailed = new();

    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> dead = new();
    private readonly Dictionary<SoundEffect, Stack<SoundEffectInstance>> spares = new(ReferenceEqualityComparer.Instance);

    public bool IsAudible => true;

    public void Play(AudioSource source)
    {
        AudioClip? clip = source.Clip;
        SoundEffect? effect = clip == null ? null : GetEffect(clip);
        if (effect == null)
        {
            return;
        }
        if (voices.TryGetValue(source, out Voice voice) && !ReferenceEquals(voice.Effect, effect))
        {
            voice.Instance.Stop();
            SparesOf(voice.Effect).Push(voice.Instance);
            voices.Remove(source);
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
    }

    public bool IsPlaying(AudioSource source) =>
        voices.TryGetValue(source, out Voice voice) && voice.Instance.State == SoundState.Playing;

    public void Refresh(AudioSource source)
    {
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
        foreach (AudioSource s in dead)
        {
            voices[s].Instance.Dispose();
            voices.Remove(s);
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
        voices.Clear();
        spares.Clear();
    }

    public void Prepare(AudioClip clip) => GetEffect(clip);

    private Stack<SoundEffectInstance> SparesOf(SoundEffect effect)
    {
        if (!spares.TryGetValue(effect, out Stack<SoundEffectInstance>? stack))
        {
            stack = new Stack<SoundEffectInstance>();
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
