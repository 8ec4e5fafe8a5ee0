using Zumbly.Engine.Audio;
using Zumbly.Engine.Resources;
using Zumbly.Game.Tests.Clips;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Audio;

/// <summary>A clip lets go of its file's bytes once a backend takes them, and reads the file again for a later taker.</summary>
public sealed class AudioClipDataTests
{
    [Fact]
    public void The_bytes_read_with_the_header_go_to_the_first_taker_and_the_file_is_read_again_after()
    {
        using var temp = new TempFolder();
        string sounds = Path.Combine(temp.Path, "Sounds");
        Directory.CreateDirectory(sounds);
        string file = Path.Combine(sounds, "tick.wav");
        byte[] original = AssetFixture.Wav(format: 1, bits: 16, sampleBytes: 64);
        File.WriteAllBytes(file, original);
        AudioClip clip = new AudioLibrary(new ResourceStore(temp.Path)).Get("tick")!;

        // Changed on disk after the load: the first taker still gets what the header was read from.
        byte[] changed = AssetFixture.Wav(format: 1, bits: 16, sampleBytes: 128);
        File.WriteAllBytes(file, changed);
        Assert.Equal(original, clip.TakeData());
        Assert.Equal(changed, clip.TakeData());
        Assert.Equal(64, clip.Info.DataLength);

        File.Delete(file);
        Assert.Null(clip.TakeData());
    }
}
