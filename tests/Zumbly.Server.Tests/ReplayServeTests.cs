/*
 * Compares verdicts from long-lived verifier processes with those of a fresh game process for each
 * replay. The inputs and their reference verdicts are lists built once, on first use, and matched
 * by index. The same inputs then go to one process in several orders, and to a pool that replaces
 * its processes. A last group of cases sends raw frames to the game's serve mode to see what it
 * answers and how it exits.
 */
using System.Buffers.Binary;
using System.Text;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;
using Zumbly.Game.Gameplay.Replay;

namespace Zumbly.Server.Tests;

/// <summary>
/// The long-lived verifier: a replay gets the same verdict whether it is the first in its process or
/// comes after any others, as when each plays in a process of its own ("--replay FILE").
/// </summary>
public sealed class ReplayServeTests
{
    // Real runs, one whose recorded result was changed (differs) and one that is no replay (not played).
    private static readonly Lazy<List<byte[]>> Cases = new(() =>
    {
        // ToList makes a new list, so the inserts below do not change the fixture's recordings.
        List<byte[]> replays = ServerFixture.Recorded.Value.ToList();
        ReplayFile first = ReplayCodec.Read(replays[0], out _)!;
        // The taps stay as recorded and the score is one too high, so the replay can be played but
        // its result differs.
        replays.Insert(3, ReplayCodec.WriteBytes(first with { Result = first.Result with { Score = first.Result.Score + 1 } }));
        replays.Insert(6, Encoding.UTF8.GetBytes("""{"format":1}"""));
        return replays;
    });

    /// <summary>
    /// Starts one game process for each case, so the result is kept for both tests that compare
    /// with it.
    /// </summary>
    private static readonly Lazy<List<(int Code, string Line)>> Alone = new(() => Cases.Value.Select(PlayAlone).ToList());

    [Fact]
    public async Task Replays_in_any_order_in_one_process_get_the_verdicts_they_get_each_in_a_process_of_its_own()
    {
        List<byte[]> cases = Cases.Value;
        // These three make sure the reference holds every kind of verdict (0 matches, 1 differs, 2
        // not played); otherwise the comparison could pass on one kind alone.
        Assert.Contains(Alone.Value, v => v.Code == 0);
        Assert.Contains(Alone.Value, v => v.Code == 1);
        Assert.Contains(Alone.Value, v => v.Code == 2);
        // The fixed seed repeats the same order in each run. The shuffled order draws three times
        // as many replays as there are cases, so some come back after others have been played.
        var shuffle = new Random(5);
        int[][] orders =
        [
            Enumerable.Range(0, cases.Count).ToArray(),
            Enumerable.Range(0, cases.Count).Reverse().ToArray(),
            Enumerable.Range(0, 3 * cases.Count).Select(_ => shuffle.Next(cases.Count)).ToArray(),
        ];
        foreach (int[] order in orders)
        {
            using VerifierProcess process = VerifierProcess.Start(GameProcess.GamePath);
            foreach (int i in order)
            {
                (int code, string line, _) = await process.PlayAsync(cases[i], CancellationToken.None);
                Assert.Equal(Alone.Value[i], (code, line));
            }
            // Replays that differ or cannot be played count as well.
            Assert.Equal(order.Length, process.Played);
        }
    }

    [Fact]
    public async Task The_pool_replaces_its_processes_and_its_verdicts_stay_the_same()
    {
        List<byte[]> cases = Cases.Value;
        // A process is replaced after three replays. The ten cases sent twice make 20, which need
        // at least 7 processes, since 6 could take only 18.
        var options = Options.Create(new ServerOptions { Verifiers = 2, VerifierReplays = 3, GamePath = GameProcess.GamePath });
        using var verifier = new ReplayVerifier(options, NullLogger<ReplayVerifier>.Instance);
        // The replays are sent together, so which process gets which is not fixed, but WhenAll
        // returns the verdicts in the order of the cases.
        var verdicts = await Task.WhenAll(cases.Concat(cases).Select(c => verifier.VerifyAsync(c, CancellationToken.None)));
        for (int i = 0; i < verdicts.Length; i++)
        {
            (int code, string line) = Alone.Value[i % cases.Count];
            Assert.Equal((code == 0, line), (verdicts[i].Matches, verdicts[i].Line));
        }
        // 20 replays, at most 3 a process.
        Assert.InRange(verifier.Started, 7, 20);
    }

    /// <summary>
    /// In each row, length is the size the frame declares and body the number of bytes that really
    /// follow. The first declares 786433 bytes, one over the limit, and the second promises 100 but
    /// brings 10. A negative length stands for a header of only two bytes.
    /// </summary>
    [Theory]
    [InlineData("length over the replay limit", 768 * 1024 + 1, 10, "over the replay limit", 2)]
    [InlineData("replay cut short", 100, 10, "the replay was cut short", 2)]
    [InlineData("length cut short", -1, 0, "the frame's length was cut short", 2)]
    [InlineData("a zero length ends the loop", 0, 0, null, 0)]
    public void A_stream_that_cannot_be_read_on_is_answered_and_ends_the_process(string what, int length, int body, string? reason, int exit)
    {
        // A frame is a four-byte big-endian length followed by the replay; the body stays all
        // zeros, as these cases turn on the length.
        byte[] frame = length < 0 ? [0, 0] : new byte[4 + body];
        if (length >= 0)
        {
            BinaryPrimitives.WriteUInt32BigEndian(frame, (uint)length);
        }
        (int code, string output) = Serve(frame);
        Assert.True(code == exit, $"{what}: exit {code}");
        if (reason == null)
        {
            Assert.Equal(string.Empty, output);
        }
        else
        {
            Assert.StartsWith("verdict 2 ", output, StringComparison.Ordinal);
            Assert.Contains(reason, output, StringComparison.Ordinal);
        }
    }

    private static (int Code, string Line) PlayAlone(byte[] replay)
    {
        string file = Path.Combine(Path.GetTempPath(), $"zumbly-alone-{Guid.NewGuid():N}.json");
        File.WriteAllBytes(file, replay);
        try
        {
            (int code, string output, string errors) = GameProcess.Run(["--headless", "--replay", file], []);
            // A played replay has its "replay:" line on standard output. Otherwise the error line
            // is put in the same form: "zumbly: X" becomes "replay: not played: X". With neither
            // line, First throws and the test fails.
            string line = output.Split('\n').FirstOrDefault(l => l.StartsWith("replay:", StringComparison.Ordinal))
                ?? errors.Split('\n').First(l => l.StartsWith("zumbly:", StringComparison.Ordinal)).Replace("zumbly: ", "replay: not played: ", StringComparison.Ordinal);
            return (code, line.Trim());
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// GameProcess.Run closes standard input after these bytes, so the process meets the end of the
    /// stream where the frame stops.
    /// </summary>
    private static (int Code, string Output) Serve(byte[] input)
    {
        (int code, string output, _) = GameProcess.Run(["--replay-serve"], input);
        return (code, output.Trim());
    }
}
