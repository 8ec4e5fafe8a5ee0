namespace Zumbly.Engine.Audio;

/// <summary>
/// A sound file of the assets ("Sounds/sfx_click.wav") with its length, read from the header. The
/// clip holds the file's bytes only until a backend takes them to decode: a real backend keeps its
/// own decoded form, so the samples are not kept twice for the life of the process.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<byte[]?> readFile;
    private readonly Func<Stream?> openFile;
    private byte[]? unclaimed;

    internal AudioClip(string name, string path, byte[] data, WavInfo info, Func<byte[]?> readFile, Func<Stream?> openFile)
    {
        Name = name;
        Path = path;
        unclaimed = data;
        Info = info;
        this.readFile = readFile;
        this.openFile = openFile;
    }

    public string Name { get; }

    public string Path { get; }

    public WavInfo Info { get; }

    public double Length => Info.Duration;

    /// <summary>Backend-specific decoded form, cached on first play.</summary>
    internal object? BackendHandle { get; set; }

    /// <summary>
    /// The whole file, for a backend to decode: the bytes read with the header the first time, read
    /// again from the assets after that (null when the file is gone by then).
    /// </summary>
    public byte[]? TakeData()
    {
        byte[]? data = unclaimed;
        unclaimed = null;
        return data ?? readFile();
    }

    /// <summary>Lets go of the bytes read with the header, for a backend that will not decode them.</summary>
    public void ReleaseData() => unclaimed = null;

    /// <summary>The file opened for a backend that streams it (null when it is gone); the bytes read with the header are let go.</summary>
    public Stream? OpenData()
    {
        unclaimed = null;
        return openFile();
    }
}
