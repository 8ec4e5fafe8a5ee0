using Microsoft.Xna.Framework.Audio;
using Zumbly.Engine.Audio;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// A long clip (the music) played from its file a quarter of a second at a time instead of
/// decoded whole into the device: the device holds three pieces at once. MonoGame asks for the
/// next piece from its own update on the game thread, also while the game is paused, and a
/// looping voice goes on from the file's start without a gap. Only 16-bit PCM, mono or stereo.
/// </summary>
internal sealed class StreamedVoice : IDisposable
{
    private const double PieceSeconds = 0.25;
    private const int QueuedPieces = 3;

    private readonly DynamicSoundEffectInstance instance;
    private readonly PcmStreamReader reader;
    private readonly byte[] piece;

    public StreamedVoice(AudioClip clip, Stream file)
    {
        Clip = clip;
        WavInfo info = clip.Info;
        reader = new PcmStreamReader(file, info);
        instance = new DynamicSoundEffectInstance(info.SampleRate, info.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        int frameBytes = info.Channels * 2;
        piece = new byte[Math.Max(1, (int)(info.SampleRate * PieceSeconds)) * frameBytes];
        instance.BufferNeeded += (_, _) => TopUp();
    }

    public AudioClip Clip { get; }

    /// <summary>Whether the clip can be streamed here: 16-bit integer PCM, mono or stereo.</summary>
    public static bool Supports(WavInfo info) => info is { BitsPerSample: 16, IsFloat: false, Channels: 1 or 2, SampleRate: > 0 };

    /// <summary>Playing until stopped, or until a voice that does not loop has played its last piece.</summary>
    public bool IsPlaying => instance.State == SoundState.Playing && !(reader.AtEnd && instance.PendingBufferCount == 0);

    public bool Loop
    {
        set => reader.Loop = value;
    }

    public float Volume
    {
        set => instance.Volume = value;
    }

    /// <summary>Starts the clip from its first sample.</summary>
    public void Play()
    {
        instance.Stop();
        reader.Rewind();
        TopUp();
        instance.Play();
    }

    public void Stop() => instance.Stop();

    /// <summary>Stops a voice that played out, so its device source is free again.</summary>
    public void StopIfFinished()
    {
        if (instance.State == SoundState.Playing && !IsPlaying)
        {
            instance.Stop();
        }
    }

    public void Dispose()
    {
        instance.Dispose();
        reader.Dispose();
    }

    private void TopUp()
    {
        while (instance.PendingBufferCount < QueuedPieces && !reader.AtEnd)
        {
            int bytes = reader.Read(piece);
            if (bytes <= 0)
            {
                return;
            }
            instance.SubmitBuffer(piece, 0, bytes);
        }
    }
}
