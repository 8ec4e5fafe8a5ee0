/*
 * Feeds the sound player bad keys, unusable table rows, a broken sound file and requests made too
 * early, and checks that they stay silent with few warnings while good rows still play. Tests send
 * keys into a world, some with a small table of their own, and compare the backend's plays with
 * the log. The last test covers where the loading step lands in the boot list.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Audio;

public sealed class AudioInputTests : AudioTestBase
{
    [Fact]
    public void Unknown_keys_are_ignored_and_reported_once_each()
    {
        for (int i = 0; i < 3; i++)
        {
            Send("SFX_99");
            Send("BGM_9");
        }
        Send(string.Empty);
        Send("-");

        Assert.Empty(Backend.Plays);
        Assert.Single(Warnings(), l => l.Contains("'SFX_99'", StringComparison.Ordinal));
        Assert.Single(Warnings(), l => l.Contains("'BGM_9'", StringComparison.Ordinal));
        // Two warnings in all: the six bad requests give one per key, and the empty and "-" keys
        // add none.
        Assert.Equal(2, Warnings().Count);
    }

    [Fact]
    public void Rows_that_cannot_be_used_leave_their_keys_silent_and_the_rest_playing()
    {
        TableContext_Sound.Node noPath = Row("SFX_P", "ui_click");
        // Row fills in a folder path, so it is blanked here to get a row without one.
        noPath.file_path = string.Empty;
        NewWorld(Table(
            Row("SFX_M", "no_such_file"),
            Row("SFX_E", string.Empty),
            noPath,
            Row("-", "ui_click"),
            Row(string.Empty, "ui_click"),
            Row("SFX_D", "ui_click"),
            Row("SFX_D", "ui_back"),
            Row("BGM_1", "bgm_lobby", type: "BGM")));

        // Of the eight rows only these two keys survive: a missing file, an empty file name, an
        // empty path and the keys "-" and empty all drop out.
        Assert.Equal(new[] { "BGM_1", "SFX_D" }, Manager.soundDict.Keys.Order());
        Assert.Single(Warnings(), l => l.Contains("'SFX_M'", StringComparison.Ordinal) && l.Contains("no_such_file", StringComparison.Ordinal));
        Assert.Single(Warnings(), l => l.Contains("'SFX_E'", StringComparison.Ordinal));
        int logged = Warnings().Count;

        foreach (string key in new[] { "SFX_M", "SFX_E", "SFX_M", "SFX_D", "BGM_1" })
        {
            Send(key);
        }

        // The first row of a key wins; the keys already reported at load are not reported again.
        Assert.Equal(new[] { "ui_click", "bgm_lobby" }, PlayedClips());
        Assert.Equal(logged, Warnings().Count);
    }

    [Fact]
    public void A_file_that_is_not_a_wav_is_reported_and_silent()
    {
        using var temp = new Testing.TempFolder();
        Directory.CreateDirectory(Path.Combine(temp.Path, "Sounds"));
        File.WriteAllText(Path.Combine(temp.Path, "Sounds", "garbage.wav"), "not a sound");
        File.Copy(Path.Combine(Tests.Content.ContentTestKit.AssetsRoot(), "Sounds", "ui_click.wav"), Path.Combine(temp.Path, "Sounds", "ui_click.wav"));
        // The manager is held back so that the library can be pointed at the temporary folder
        // before Init loads the sounds.
        NewWorld(Table(Row("SFX_G", "garbage"), Row("SFX_1", "ui_click")), withManager: false);
        Host.World.Services.Sounds = new Engine.Audio.AudioLibrary(new Engine.Resources.ResourceStore(temp.Path));
        Manager.Init();

        Send("SFX_G");
        Send("SFX_G");
        Send("SFX_1");

        Assert.Equal(new[] { "ui_click" }, PlayedClips());
        Assert.Single(Warnings(), l => l.Contains("'SFX_G'", StringComparison.Ordinal));
    }

    [Fact]
    public void Before_the_table_is_loaded_requests_are_dropped_quietly()
    {
        NewWorld(Tests.Content.ContentTestKit.BuiltIn().Sound, withManager: false);
        // Reading Instance gives a manager that has not run Init. Both requests below then share a
        // single warning.
        _ = Manager;
        Send("SFX_1");
        Send("SFX_2");
        Assert.Empty(Backend.Plays);
        Assert.Single(Warnings());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boot_loads_the_sounds_right_after_the_tables(bool tablesFirst)
    {
        NewWorld(Tests.Content.ContentTestKit.BuiltIn().Sound, withManager: false);
        var boot = new GameManagerProbe();
        boot.Steps.Add(new BootStep("analytics", static () => true));
        // The installer may run before or after the tables step is added. With that step present,
        // the sounds step goes right behind it; without it, the sounds step goes to the end, and a
        // tables step later inserted at index 0 still precedes it.
        if (tablesFirst)
        {
            boot.Steps.Insert(0, new BootStep("tables", static () => true));
            AudioManager.InstallInto(boot.Manager);
        }
        else
        {
            AudioManager.InstallInto(boot.Manager);
            boot.Steps.Insert(0, new BootStep("tables", static () => true));
        }

        Assert.Equal(tablesFirst ? new[] { "tables", "sounds", "analytics" } : new[] { "tables", "analytics", "sounds" }, boot.Steps.Select(s => s.Name));
        BootStep step = boot.Steps.Single(s => s.Name == AudioManager.BootStepName);
        // Running the step is what loads the sounds, since this world was built without calling
        // Init; only then can SFX_1 play.
        Assert.True(step.Run());
        Send("SFX_1");
        Assert.Equal(new[] { "ui_click" }, PlayedClips());
    }

    /// <summary>The boot component of the world, whose step list the installer fills.</summary>
    private sealed class GameManagerProbe
    {
        public GameManagerProbe()
        {
            // Adding the component needs GameWorld.Current, so NewWorld has to run before a probe
            // is made.
            GameManager.Reset();
            Manager = GameWorld.Current!.CreateObject("Boot").AddComponent<GameManager>();
        }

        public GameManager Manager { get; }

        public List<BootStep> Steps => Manager.AfterContentSteps;
    }
}
