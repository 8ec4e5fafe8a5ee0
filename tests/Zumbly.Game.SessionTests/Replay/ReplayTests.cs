using System.Text;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Gameplay.Bot;
using Zumbly.Game.Gameplay.Replay;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Game.Tests.Content;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Replay;

public sealed class ReplayTests
{
    /// <summary>ZUMBLY_REPLAY_RUNS raises the count for a long check by hand.</summary>
    private static readonly int SessionRuns = int.TryParse(Environment.GetEnvironmentVariable("ZUMBLY_REPLAY_RUNS"), out int n) && n > 0 ? n : 8;

    private static readonly Lazy<List<ReplayFile>> Session = new(() => RecordSession(7, SessionRuns, revive: false, runsPerDay: null, homeAfter: null));

    /// <summary>
    /// The session as the command line plays it; with the revive offer taken (footholds put back
    /// and the character landed on one recycled since the first column: seed 4 meets that in its
    /// third run), with a day passing every two runs (attendance and pauses in the lobby between
    /// runs), and with every run paused and left by the pause screen's home button (an end from
    /// outside play, as the session's frame cap gives too). The last two are sessions 203 and 337 of
    /// the online load (seed 3), to the runs of theirs that once played differently on a fresh world:
    /// run 16 passes a fever point in a flight started by the landing it followed, which a pickup
    /// recycled since the column was laid heard after the flight; in run 14 a fire plate laid where
    /// an earlier run had left the character standing on its object killed at the next landing.
    /// </summary>
    [Theory]
    [InlineData(7, 0, false, 0, 0)]
    [InlineData(4, 3, true, 0, 0)]
    [InlineData(7, 4, false, 2, 0)]
    [InlineData(7, 3, false, 0, 500)]
    [InlineData(8502099108915340452, 16, false, 0, 0)]
    [InlineData(5118126780331153318, 14, false, 0, 0)]
    public void Every_run_of_a_seeded_autoplayer_session_plays_again_to_its_result(long seed, int runCount, bool revive, int runsPerDay, int homeAfter)
    {
        List<ReplayFile> runs = runCount == 0
            ? Session.Value
            : RecordSession(seed, runCount, revive, runsPerDay > 0 ? runsPerDay : null, homeAfter > 0 ? homeAfter : null);

        Assert.Equal(runCount == 0 ? SessionRuns : runCount, runs.Count);
        Assert.Contains(runs, r => r.Taps.Count > 10);
        Assert.True(!revive || runs.Any(r => r.Revives.Any(a => a[1] == 1)), "no revive was taken");
        Assert.True(homeAfter == 0 || runs.Any(r => r.Quit > 0 && r.Stopped.Count > 0), "no run was left by the home button");
        List<string> differing = runs.Select((run, i) => (Run: i + 1, Outcome: Play(run)))
            .Where(p => !p.Outcome.Matches)
            .Select(p => $"run {p.Run}: {p.Outcome.Line()}")
            .ToList();
        Assert.True(differing.Count == 0, $"{differing.Count} of {runs.Count} runs differ:\n{string.Join('\n', differing)}");
    }

    [Fact]
    public void A_replay_survives_its_file_and_a_tampered_one_does_not_give_its_claimed_result()
    {
        ReplayFile run = Session.Value.MaxBy(r => r.Taps.Count)!;
        ReplayFile? read = ReplayCodec.Read(ReplayCodec.WriteBytes(run), out string? error);
        Assert.Null(error);
        Assert.True(Play(read!).Matches);

        ReplayFile higher = run with { Result = run.Result with { Score = run.Result.Score + 1 } };
        List<int[]> edited = run.Taps.Select(t => (int[])t.Clone()).ToList();
        edited.RemoveRange(edited.Count / 2, edited.Count / 4);

        Assert.False(Play(higher).Matches);
        Assert.False(Play(run with { Taps = edited }).Matches);
        Assert.Contains("content version", Play(run with { Content = "0000000000000000" }).Error);
        Assert.Contains("build", Play(run with { Build = "0.0.1+000000000000" }).Error);
    }

    [Theory]
    [InlineData("format", "replay format 2 is not read")]
    [InlineData("lane", "taps are not [frame, value] pairs")]
    [InlineData("order", "taps are not [frame, value] pairs")]
    [InlineData("late", "taps are not [frame, value] pairs")]
    [InlineData("levels", "player state is out of range")]
    [InlineData("frames", "result is out of range")]
    [InlineData("clock", "clock is not two times")]
    [InlineData("stops", "pauses are not")]
    [InlineData("quit", "end from outside play")]
    public void A_replay_file_out_of_bounds_is_refused_with_its_reason(string fault, string reason)
    {
        ReplayFile good = Sample();
        ReplayFile bad = fault switch
        {
            "format" => good with { Format = 2 },
            "lane" => good with { Taps = [[200, 2]] },
            "order" => good with { Taps = [[300, 0], [200, 1]] },
            "late" => good with { Taps = [[good.Start + good.Result.Frames + 1, 0]] },
            "levels" => good with { State = good.State with { Levels = [1, 1] } },
            "frames" => good with { Result = good.Result with { Frames = ReplayCodec.MaxRunFrames + 1 } },
            "clock" => good with { Clock = [double.NaN, 0] },
            "quit" => good with { Quit = good.Start + good.Result.Frames + 1 },
            _ => good with { Stopped = [[150, 0]] },
        };

        Assert.Null(ReplayCodec.Read(ReplayCodec.WriteBytes(bad), out string? error));
        Assert.Contains(reason, error);
        Assert.NotNull(ReplayCodec.Read(ReplayCodec.WriteBytes(good), out _));
    }

    [Fact]
    public void Text_that_is_no_replay_is_refused_before_it_is_parsed_at_length()
    {
        byte[] huge = new byte[ReplayCodec.MaxBytes + 1];
        Assert.Null(ReplayCodec.Read(huge, out string? tooLong));
        Assert.Contains("at most", tooLong);
        Assert.Null(ReplayCodec.Read(Encoding.UTF8.GetBytes("{\"format\":1,"), out string? broken));
        Assert.Contains("not valid JSON", broken);
        Assert.Null(ReplayCodec.Read(Encoding.UTF8.GetBytes("[[[[[[[[[[[[1]]]]]]]]]]]]"), out string? deep));
        Assert.NotNull(deep);
        Assert.Null(ReplayCodec.Read([0xC3, 0x28], out string? notText));
        Assert.Contains("UTF-8", notText);
    }

    [Fact]
    public void The_archive_keeps_the_last_twenty_runs_and_the_best_one()
    {
        using var folder = new TempFolder();
        var archive = new ReplayArchive(folder.Path);
        for (int score = 1; score <= 25; score++)
        {
            archive.Keep(Sample() with { Result = Sample().Result with { Score = score == 3 ? 500 : score } });
        }

        IReadOnlyList<string> runs = archive.Runs();
        Assert.Equal(ReplayArchive.KeptRuns, runs.Count);
        Assert.Equal(6, ReplayCodec.ReadFile(runs[0], out _)!.Result.Score);
        Assert.Equal(25, ReplayCodec.ReadFile(runs[^1], out _)!.Result.Score);
        Assert.Equal(500, ReplayCodec.ReadFile(archive.BestPath, out _)!.Result.Score);
    }

    private static ReplayFile Sample() => new()
    {
        Build = ContentVersion.Build,
        Content = "0123456789abcdef",
        Seed = 42,
        Clock = [12.5, 12.48],
        State = new ReplayPlayerState { Character = 1, Levels = [1, 1, 1, 1, 1, 1, 1] },
        Start = 100,
        Taps = [[180, -1], [230, 0], [290, 1]],
        Result = new ReplayResult { Score = 10, Coins = 4, Stage = 1, Frames = 400 },
    };

    /// <summary>An autoplayer session as the command line plays one: the whole game from its boot.</summary>
    private static List<ReplayFile> RecordSession(long seed, int runs, bool revive, int? runsPerDay, int? homeAfter)
    {
        var recorded = new List<ReplayFile>();
        using var game = new BootedGame(seed);
        World world = game.World;
        BotSession session = game.Session;
        session.player!.AcceptRevive = revive;
        if (homeAfter is int frames)
        {
            GameObject home = world.CreateObject(nameof(HomeButtonPlayer));
            home.DontDestroyOnLoad();
            home.AddComponent(new HomeButtonPlayer { AfterFrames = frames });
        }
        var calendar = new BotCalendar(world.Clock, BotCalendar.SessionStartUtc, runsPerDay);
        session.RunEnded += _ => calendar.RunEnded(session.Runs.Count);
        RunRecorder.Current!.RunRecorded += recorded.Add;
        Assert.True(game.Host.StepUntil(() => recorded.Count >= runs, 60_000 * runs), $"{runs} runs did not end");
        Assert.Equal(Math.Min(runs, ReplayArchive.KeptRuns), Directory.GetFiles(Path.Combine(game.DataDir, ReplayArchive.FolderName), "run-*.json").Length);
        return recorded;
    }

    private static ReplayOutcome Play(ReplayFile replay)
    {
        GameStatics.Reset();
        Log.SetSink(static (_, _) => { });
        try
        {
            return ReplaySimulation.Run(replay, ContentTestKit.AssetsRoot());
        }
        finally
        {
            Log.SetSink(null);
            GameStatics.Reset();
        }
    }
}
