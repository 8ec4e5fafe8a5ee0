using Xunit.Abstractions;

namespace Zumbly.WindowTests;

public sealed class BotSessionCommandTests
{
    private readonly ITestOutputHelper output;

    public BotSessionCommandTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// A session that takes the revive offer plays through reward breaks (their Collect pressed by
    /// the autoplayer) and coins, ends every run, and repeats byte for byte: nothing it keeps reaches
    /// the next session, since it plays on a scratch folder of its own.
    /// </summary>
    [Fact]
    public void A_reviving_session_ends_every_run_and_repeats_on_a_second_call()
    {
        string game = Path.Combine(Path.GetDirectoryName(typeof(BotSessionCommandTests).Assembly.Location)!, "zumbly.dll");
        string[] args = [game, "--headless", "--bot", "--bot-revive", "--runs", "4", "--seed", "7"];
        var env = new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "null" };

        string first = ChildProcess.Run(output, Repo.Root, args, env, TimeSpan.FromMinutes(3), out _);
        string second = ChildProcess.Run(output, Repo.Root, args, env, TimeSpan.FromMinutes(3), out _);

        string[] runs = first.Split('\n').Where(static l => l.StartsWith("run ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(4, runs.Length);
        Assert.Contains(runs, static l => !l.Contains("revives=0", StringComparison.Ordinal));
        Assert.DoesNotContain(runs, static l => l.Contains("death=FrameCap", StringComparison.Ordinal));
        Assert.Equal(first, second);
    }
}
