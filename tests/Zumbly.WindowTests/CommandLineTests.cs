/*
 * Checks how launch arguments are refused or accepted, at two levels. The cheap cases call
 * LaunchOptions.Parse and look at Error, which stays null for a usable command line. The others go
 * through GameLauncher.Run or Program.Main with Console.Error swapped for a StringWriter, so that
 * both the exit code and the printed line can be checked. Console.Error belongs to the whole
 * process, so those tests put the old writer back in a finally block.
 */
using Zumbly.Game.Core;
using Zumbly.Testing;

namespace Zumbly.WindowTests;

/// <summary>Command lines the game cannot follow end at once with one line and exit code 2, before any window or world.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// As width over height, 1:1 is 1, 16:9 about 1.78 and 1:3 about 0.33, so both ends of the
    /// range are tried. NaN makes ordinary less-than and greater-than checks false, so it needs its
    /// own row.
    /// </summary>
    [Theory]
    [InlineData("NaN:1")]
    [InlineData("Infinity:1")]
    [InlineData("1e30:1")]
    [InlineData("1:1")]
    [InlineData("16:9")]
    [InlineData("1:3")]
    public void An_aspect_outside_the_playable_range_is_refused_in_one_line(string aspect)
    {
        LaunchOptions options = LaunchOptions.Parse(["--headless", "--aspect", aspect]);

        Assert.NotNull(options.Error);
        Assert.StartsWith("--aspect takes", options.Error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', options.Error);
    }

    [Fact]
    public void An_unusable_data_dir_ends_the_start_with_exit_code_2()
    {
        using var temp = new TempFolder();
        string file = temp.File("not-a-folder");
        // A plain file already sits at this path, so it cannot serve as a folder.
        File.WriteAllText(file, "x");
        TextWriter error = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        int code;
        try
        {
            code = new GameLauncher(LaunchOptions.Parse(["--headless", "--frames", "1", "--data-dir", file])).Run();
        }
        finally
        {
            Console.SetError(error);
        }

        Assert.Equal(GameLauncher.UsageExitCode, code);
        // Dropping empty entries removes the piece after the final newline, so only a second line
        // of real text fails here.
        string line = Assert.Single(captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("zumbly: --data-dir", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Near misses count as wrong: another letter case, a leading space, and a bare number, which
    /// Enum.TryParse would accept.
    /// </summary>
    [Theory]
    [InlineData("UI_Nowhere")]
    [InlineData("ui_gameover")]
    [InlineData("107")]
    [InlineData(" UI_GameOver")]
    [InlineData("Item_Foothold")]
    [InlineData("InGameUI_Main")]
    [InlineData("")]
    public void A_show_that_names_no_screen_ends_the_start_with_exit_code_2(string name)
    {
        TextWriter error = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        int code;
        try
        {
            code = Program.Main(["--headless", "--frames", "1", "--show", name]);
        }
        finally
        {
            Console.SetError(error);
        }

        Assert.Equal(GameLauncher.UsageExitCode, code);
        string line = Assert.Single(captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("zumbly: --show takes a screen name, one of ", line, StringComparison.Ordinal);
        Assert.Contains("UI_GameOver", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("UI_GameOver", PrefabName.UI_GameOver)]
    [InlineData("InGameUI_Pause", PrefabName.InGameUI_Pause)]
    [InlineData("UI_Title", PrefabName.UI_Title)]
    public void A_show_of_a_screen_is_taken(string name, PrefabName screen)
    {
        LaunchOptions options = LaunchOptions.Parse(["--show", name]);

        Assert.Null(options.Error);
        Assert.Equal(screen, options.Show);
    }

    [Fact]
    public void A_show_without_a_name_is_refused()
    {
        Assert.StartsWith("--show takes a screen name", LaunchOptions.Parse(["--show"]).Error, StringComparison.Ordinal);
    }
}
