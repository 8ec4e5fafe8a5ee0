using Xunit.Abstractions;
using Zumbly.Engine.MonoGame;
using Zumbly.Testing;

namespace Zumbly.WindowTests;

public sealed class StartupConsoleTests
{
    private readonly ITestOutputHelper output;

    public StartupConsoleTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// A fresh data folder and the shipped settings, with OpenAL sent to ALSA as on a desktop: on a
    /// machine without a sound card ALSA used to print a dozen lines of its own, and the clock and the
    /// settings document warned about servers a fresh install does not have.
    /// </summary>
    [WindowFact]
    public void A_fresh_start_prints_only_the_games_own_lines_and_no_warning()
    {
        using var temp = new TempFolder();
        string game = Path.Combine(Path.GetDirectoryName(typeof(StartupConsoleTests).Assembly.Location)!, "zumbly.dll");
        string stdout = ChildProcess.Run(output, Repo.Root, [game, "--frames", "120", "--data-dir", temp.File("data")], new Dictionary<string, string>
        {
            ["ALSOFT_DRIVERS"] = "alsa",
            ["SDL_VIDEODRIVER"] = "x11",
        }, TimeSpan.FromMinutes(2), out string stderr);

        string[] lines = (stdout + "\n" + stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.All(lines, l => Assert.True(l.StartsWith("[info] ", StringComparison.Ordinal) || l.StartsWith("exit: ", StringComparison.Ordinal), $"not one of the game's own lines: {l}"));
        Assert.True(lines.Count(l => l.Contains(AudioBackendFactory.NoDeviceMessage, StringComparison.Ordinal)) <= 1);
    }
}
