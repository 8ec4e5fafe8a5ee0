/*
 * Checks SoundGenerator.Generate by comparing WAV files byte for byte, against the committed
 * sounds and between two runs, and checks that an unknown name is refused. Generated files go to
 * fresh temporary directories that are deleted even when an assertion fails, so the committed
 * sounds are only read.
 */
namespace Zumbly.SoundGen.Tests;

public class GenerationTests
{
    [Fact]
    public void Committed_files_equal_a_fresh_generation()
    {
        string dir = TempDir();
        try
        {
            var names = Repo.Table.FileNames();
            SoundGenerator.Generate(names, dir);
            // ToList runs the comparison here, while the directory still exists. A committed file
            // that is missing throws from ReadAllBytes instead of joining the list.
            var stale = names.Where(n => !File.ReadAllBytes(Path.Combine(dir, n + ".wav"))
                .SequenceEqual(File.ReadAllBytes(Path.Combine(Repo.Sounds, n + ".wav")))).ToList();
            Assert.True(stale.Count == 0, "regenerate assets/Sounds, these differ: " + string.Join(", ", stale));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Two_runs_write_identical_bytes()
    {
        // Noise-driven and parallel-rendered sounds are where shared state would show.
        string[] names = ["death_furnace", "death_cook", "sticky_tobo", "jump_pim_2b", "coin_3", "magnet_loop", "reward_chest"];
        string a = TempDir();
        string b = TempDir();
        try
        {
            SoundGenerator.Generate(names, a);
            // The reversed order changes what is rendered before each sound, so state carried from
            // one sound to the next would change the bytes.
            SoundGenerator.Generate(names.Reverse().ToArray(), b);
            Assert.All(names, n => Assert.Equal(File.ReadAllBytes(Path.Combine(a, n + ".wav")), File.ReadAllBytes(Path.Combine(b, n + ".wav"))));
        }
        finally
        {
            Directory.Delete(a, true);
            Directory.Delete(b, true);
        }
    }

    [Fact]
    public void A_name_without_a_recipe_is_refused_before_anything_is_written()
    {
        // Only builds the path, unlike TempDir, because the test ends by checking that the
        // directory was never created. The valid name comes first, so a generator that checked
        // names while writing would already have left something behind.
        string dir = Path.Combine(Path.GetTempPath(), "soundgen-" + Guid.NewGuid().ToString("N"));
        var e = Assert.Throws<KeyNotFoundException>(() => SoundGenerator.Generate(["coin_1", "no_such_sound"], dir));
        Assert.Contains("no_such_sound", e.Message);
        Assert.False(Directory.Exists(dir));
    }

    /// <summary>
    /// The GUID gives each call its own directory, so tests and runs do not overwrite each other.
    /// The caller deletes it.
    /// </summary>
    private static string TempDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "soundgen-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
