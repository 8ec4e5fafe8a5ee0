/*
 * Runs ContentCheck over the game's tables and an asset store and compares the issue texts it
 * returns. A broken case builds fresh tables, lets AssetFixture lay out a temporary folder that
 * fits them, spoils one thing through Break and then runs the check. The fixture has to be built
 * before Break, since it creates the sound files from the names in the tables. Disposing it
 * removes that folder.
 */
using System.Text;
using Zumbly.Game.Content;
using Zumbly.Game.Tests.Content;

namespace Zumbly.Game.Tests.Clips;

/// <summary>The content check on the assets: clean on the real ones, one exact issue for each broken asset.</summary>
[Collection(IsolatedTests.Name)]
public sealed class AssetCheckTests
{
    [Fact]
    public void The_real_assets_pass()
    {
        List<ContentIssue> issues = ContentCheck.Run(ContentTestKit.BuiltIn(), ContentTestKit.Assets);
        // Comparing texts instead of counting issues makes a failure print what is wrong.
        Assert.Empty(issues.Select(i => i.ToString()));
    }

    /// <summary>
    /// This guards the cases below: if the untouched fixture had an issue of its own, none of them
    /// could expect exactly one.
    /// </summary>
    [Fact]
    public void The_fixture_passes_as_it_is()
    {
        TableSet tables = ContentTestKit.BuiltIn();
        using var fixture = new AssetFixture(tables);
        Assert.Empty(ContentCheck.Run(tables, fixture.Store).Select(i => i.ToString()));
    }

    /// <summary>
    /// The first value picks the case in Break, the second is how the issue must begin: the table,
    /// the row counted from 0, the column, then the problem. Changing gameover_list[1] is therefore
    /// reported under gameover_list:1.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "missing pose sprite", "character_list:0:char_image_type: atlas Character1 has no sprite P01_Jump" },
        { "missing sound file", "sound_list:0:file_name: no built-in clip Sounds/bgm_lobby" },
        { "missing alternative file", "sound_list:6:additional_file_name1: no built-in clip Sounds/jump_pim_1b" },
        { "unknown clip name", "gameover_list:0:animation_id: no clip 'death_quicksand' in the clip library" },
        { "clip of another area", "gameover_list:1:animation_id: clip 'Coin_idle' is not a death-scene clip" },
        { "text instead of sound", "sound_list:2:file_name: Sounds/ui_click.wav is not a PCM WAV file" },
        { "float samples", "sound_list:2:file_name: Sounds/ui_click.wav holds float samples" },
        { "no samples", "sound_list:2:file_name: Sounds/ui_click.wav has no samples" },
        { "missing stage picture", "set_foothold_list:3:stage: stage 3 has no picture FarA in atlas Stage3" },
        { "stage picture without its pieces", "set_foothold_list:3:stage: stage 3 has no picture Near in atlas Stage3" },
        { "clip frame missing from its atlas", "clips:Coin_idle:sprite: atlas Foothold has no sprite coin_idle_03" },
    };

    /// <summary>
    /// There is no default branch, so a name without a case spoils nothing, and its test then fails
    /// for want of an issue.
    /// </summary>
    private static void Break(string name, AssetFixture assets, TableSet tables)
    {
        switch (name)
        {
            case "missing pose sprite": assets.RemoveSprite("Character1", "P01_Jump"); break;
            case "missing sound file": assets.Delete("Sounds/bgm_lobby.wav"); break;
            case "missing alternative file": assets.Delete("Sounds/jump_pim_1b.wav"); break;
            case "unknown clip name": tables.Data.gameover_list[0].animation_id = "death_quicksand"; break;
            case "clip of another area": tables.Data.gameover_list[1].animation_id = "Coin_idle"; break;
            case "text instead of sound": assets.Write("Sounds/ui_click.wav", Encoding.ASCII.GetBytes("click")); break;
            // The file has 8 bytes of sample data, so only its float format can be reported. The
            // next case keeps valid 16-bit PCM and takes the samples away.
            case "float samples": assets.Write("Sounds/ui_click.wav", AssetFixture.Wav(format: 3, bits: 32, sampleBytes: 8)); break;
            case "no samples": assets.Write("Sounds/ui_click.wav", AssetFixture.Wav(format: 1, bits: 16, sampleBytes: 0)); break;
            case "missing stage picture": assets.RemoveSprite("Stage3", "FarA"); break;
            // Removing the single piece Near_00 is reported as the whole picture Near missing,
            // because a stage picture may be made of numbered pieces.
            case "stage picture without its pieces": assets.RemoveSprite("Stage3", "Near_00"); break;
            case "clip frame missing from its atlas": assets.RemoveSprite("Foothold", "coin_idle_03"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_asset_is_reported_once(string name, string expected)
    {
        TableSet tables = ContentTestKit.BuiltIn();
        using var fixture = new AssetFixture(tables);
        Break(name, fixture, tables);

        List<string> issues = ContentCheck.Run(tables, fixture.Store).Select(i => i.ToString()).ToList();

        // Single also fails if one broken asset causes follow-up issues. Only the start of the
        // text is compared, so details after it may vary.
        string issue = Assert.Single(issues);
        Assert.StartsWith(expected, issue, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_resources_only_clip_names_are_checked()
    {
        TableSet tables = ContentTestKit.BuiltIn();
        tables.Data.gameover_list[0].animation_id = "death_quicksand";
        // The wrong sound name must go unreported, since without a store there are no files to
        // look for. The clip name is still checked against the clip library.
        tables.Sound.sound_list[0].file_name = "no_such_file";

        List<string> issues = ContentCheck.Run(tables, null).Select(i => i.ToString()).ToList();

        string issue = Assert.Single(issues);
        Assert.StartsWith("gameover_list:0:animation_id: no clip 'death_quicksand'", issue, StringComparison.Ordinal);
    }
}
