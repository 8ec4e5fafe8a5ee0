namespace Zumbly.Engine.Audio;

/// <summary>
/// No sound, but the same answers a real device gives: a source plays for its clip's length,
/// or until stopped when it loops. Headless runs and machines without audio use it.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, double> endTimes = new();
    private readonly List<AudioSource> finished = new();
    private double now;

    public bool IsAudible => false;

    /// <summary>How many times any source was started, for tests.</summary>
    public int PlayCount { get; private set; }

    public void Play(AudioSource source)
    {
        PlayCount++;
        double length = source.Clip?.Length ?? 0;
        endTimes[source] = source.Loop ? double.PositiveInfinity : now + length;
    }

    public void Stop(AudioSource source) => endTimes.Remove(source);

    public bool IsPlaying(AudioSource source) => endTimes.ContainsKey(source);

    public void Refresh(AudioSource source)
    {
        if (endTimes.ContainsKey(source) && source.Loop)
        {
            endTimes[source] = double.PositiveInfinity;
        }
    }

    public void Update(double realTime)
    {
        now = realTime;
        foreach ((AudioSource source, double end) in endTimes)
        {
            if (end <= now)
            {
                finished.Add(source);
            }
        }
        foreach (AudioSource s in finished)
        {
            endTimes.Remove(s);
        }
        finished.Clear();
    }
}
