/*
 * Holds the loaded sound table to fixed expectations: its keys, value ranges, loop flags, the
 * level gap between music and effects, and the match between named files and the sound folder. The
 * tests only read the shared table, so their order does not matter.
 */
namespace Zumbly.SoundGen.Tests;

public class SoundTableTests
{
    private static readonly string[] Keys =
        ["BGM_1", "BGM_2", .. Enumerable.Range(1, 42).Select(i => $"SFX_{i}")];

    [Fact]
    public void Every_sound_key_has_exactly_one_playable_row()
    {
        var rows = Repo.Table.Rows;
        // Sorted lists are compared, not sets, so a duplicated key fails just as a missing or
        // extra one does.
        Assert.Equal(Keys.Order(), rows.Select(r => r.SoundName).Order());
        Assert.All(rows, r =>
        {
            Assert.NotEmpty(r.FilePath);
            Assert.NotEmpty(r.FileName);
            Assert.InRange(r.SoundSize, 0.05f, 1f);
            Assert.Equal(r.SoundName.StartsWith("BGM", StringComparison.Ordinal) ? "BGM" : "SFX", r.SoundType);
        });
        Assert.Equal(rows.Count, rows.Select(r => r.Index).Distinct().Count());
    }

    [Theory]
    [InlineData("BGM_1", true, 0)]
    [InlineData("BGM_2", true, 0)]
    [InlineData("SFX_27", true, 0)]
    [InlineData("SFX_29", false, 0)]
    [InlineData("SFX_41", false, 0)]
    public void Looping_is_set_where_the_game_expects_it(string key, bool loop, float ranMax)
    {
        var row = Repo.Table.Rows.Single(r => r.SoundName == key);
        Assert.Equal(loop, row.Loop);
        Assert.Equal(ranMax, row.RanMax);
    }

    [Fact]
    public void Music_sits_six_decibels_under_full_volume_effects()
    {
        // Taking the loudest BGM row means quieter music may sit further below the effects than
        // the range allows.
        double music = Repo.Table.Rows.Where(r => r.SoundType == "BGM").Select(r => SoundCatalog.MusicDb + Db(r.SoundSize)).Max();
        double effect = SoundCatalog.EffectDb + Db(1);
        Assert.InRange(effect - music, 5.5, 7);
    }

    [Fact]
    public void Assets_hold_exactly_the_files_the_table_names()
    {
        var named = Repo.Table.FileNames().Select(n => n + ".wav").Order();
        // Subfolders are not searched; a stray WAV fails as surely as a missing one.
        var present = Directory.GetFiles(Repo.Sounds, "*.wav").Select(Path.GetFileName).Order();
        Assert.Equal(named, present);
    }

    /// <summary>
    /// Amplitude ratio to decibels: 1 gives 0, 0.5 gives about -6.02.
    /// </summary>
    private static double Db(float gain) => 20 * Math.Log10(gain);
}
