using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;
using Zumbly.Engine.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Tests.PlayerData;

/// <summary>
/// A child process saves the record in a loop and is killed (SIGKILL) at drawn moments; each
/// start after a kill must find the last committed record (or the one before it, in the backup)
/// and clean up what an interrupted write left.
/// </summary>
public sealed class CrashSafetyTests : PlayerDataTestBase
{
    public const int Kills = 30;

    private readonly ITestOutputHelper output;

    public CrashSafetyTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Every_start_after_a_kill_mid_save_loads_the_last_committed_record_and_leaves_no_temporary_files()
    {
        var random = new EngineRandom(14);
        var watch = Stopwatch.StartNew();
        int coins = DataManager.GetData.commonInfo.coin;
        int killedWithLeftovers = 0;
        int fromBackup = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            (int? loaded, int? saved) = RunAndKill(TimeSpan.FromMilliseconds(random.Range(60, 300)));
            Assert.True(loaded == null || loaded == coins, $"kill {kill}: the child loaded {loaded} coins, the last start saw {coins}");
            killedWithLeftovers += TempFiles().Count > 0 ? 1 : 0;

            Restart();
            int now = DataManager.GetData.commonInfo.coin;
            bool restored = Alerts.Count > 0;
            int committed = saved ?? coins;
            Assert.DoesNotContain(Logged, l => l.Contains("new record was made", StringComparison.Ordinal));
            // The store holds the last committed save or the one in flight; the backup the one before, or
            // (when the first save ever was cut short) the one in flight.
            int oldest = restored ? committed - 1 : committed;
            Assert.True(now >= oldest && now <= committed + 1, $"kill {kill}: {now} coins after the last committed {committed} (restored from the backup: {restored})");
            Assert.Empty(TempFiles());
            fromBackup += restored ? 1 : 0;
            Alerts.Clear();
            coins = now;
        }

        output.WriteLine($"crash safety: {Kills} kills in {watch.Elapsed.TotalSeconds:0.0} s, {killedWithLeftovers} left temporary files, {fromBackup} starts took the backup, {coins - 100} saves committed");
        Assert.True(coins > 100, "no save was ever committed");
    }

    /// <summary>Starts the saving child, kills it after <paramref name="after"/>; what it loaded and the last save it reported.</summary>
    private (int? Loaded, int? Saved) RunAndKill(TimeSpan after)
    {
        int? loaded = null;
        int? saved = null;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zumbly.SaveLoop.dll"));
        start.ArgumentList.Add(Folder);
        using var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) =>
        {
            string[] words = e.Data?.Split(' ') ?? [];
            if (words.Length == 2 && int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int value))
            {
                if (words[0] == "loaded")
                {
                    loaded = value;
                }
                else if (words[0] == "saved")
                {
                    saved = value;
                }
            }
        };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        Thread.Sleep(after);
        Assert.False(child.HasExited, $"the saving child ended by itself with {(child.HasExited ? child.ExitCode : 0)}");
        child.Kill(entireProcessTree: true);
        Assert.True(child.WaitForExit(20_000), "the killed child did not end");
        child.WaitForExit();
        return (loaded, saved);
    }

    private List<string> TempFiles() =>
        Directory.EnumerateFiles(Folder, ".*.tmp").ToList();
}
