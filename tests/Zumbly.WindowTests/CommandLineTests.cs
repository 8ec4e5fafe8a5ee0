using Zumbly.Testing;

namespace Zumbly.WindowTests;

/// <summary>Command lines the game cannot follow end at once with one line and exit code 2, before any window or world.</summary>
public sealed class CommandLineTests
{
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
        string line = Assert.Single(captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("zumbly: --data-dir", line, StringComparison.Ordinal);
    }
}
