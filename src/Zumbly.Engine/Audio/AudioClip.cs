namespace Zumbly.Engine.Audio;

/// <summary>A sound file of the assets ("Sounds/sfx_click.wav") with its length, read from the header.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, string path, byte[] data, WavInfo info)
    {
        Name = name;
        Path = path;
        Data = data;
        Info = info;
    }

    public string Name { get; }

    public string Path { get; }

    /// <summary>The whole file, for the backend to decode.</summary>
    public byte[] Data { get; }

    public WavInfo Info { get; }

    public double Length => Info.Duration;

    /// <summary>Backend-specific decoded form, cached on first play.</summary>
    internal object? BackendHandle { get; set; }
}
