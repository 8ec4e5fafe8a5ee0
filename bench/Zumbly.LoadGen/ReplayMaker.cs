using System.Buffers.Binary;
using System.Diagnostics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Hosting;
using Zumbly.Game;
using Zumbly.Game.Gameplay.Bot;
using Zumbly.Game.Gameplay.Replay;
using Zumbly.Game.PlayerData;

namespace Zumbly.LoadGen;

/// <summary>
/// Makes autoplayer replays: sessions of <see cref="SessionRuns"/> runs, each seeded from the load's
/// seed and the session's index alone, their replays in session order; the game keeps per-process state, so each session plays headless
/// in a process of its own, several at once. The same seed so gives the same replays however many
/// processes make them.
/// </summary>
public static class ReplayMaker
{
    public const int SessionRuns = 200;

    /// <summary>The option under which this program plays one session and writes its replays to standard output.</summary>
    public const string SessionOption = "--make-session";

    public static List<byte[]> Make(int runs, long seed, int jobs)
    {
        // A session the autoplayer stops early (it made no progress) gives what it made; the next
        // sessions by index make up the rest, so the result still follows from the seed alone.
        var replays = new List<byte[]>(runs);
        int next = 0;
        while (replays.Count < runs)
        {
            int sessions = (runs - replays.Count + SessionRuns - 1) / SessionRuns;
            var made = new List<byte[]>[sessions];
            int first = next;
            Parallel.For(0, sessions, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, k =>
                made[k] = MakeInProcess(SessionSeed(seed, first + k), SessionRuns));
            next += sessions;
            replays.AddRange(made.SelectMany(static m => m).Take(runs - replays.Count));
        }
        return replays;
    }

    /// <summary>Session 0 plays on the load's own seed; the others on seeds spread from it.</summary>
    public static long SessionSeed(long seed, int session) => unchecked(seed ^ (session * (long)0x9E3779B97F4A7C15UL));

    /// <summary>Plays one session here (this process must play no other) and returns its replays in run order.</summary>
    public static List<byte[]> MakeSession(int runs, long seed)
    {
        var replays = new List<byte[]>(runs);
        Log.SetSink(static (_, _) => { });
        string data = Directory.CreateTempSubdirectory("zumbly-loadgen-").FullName;
        try
        {
            var world = new World(seed);
            EngineSetup.Configure(world, new EngineSetupOptions { DataDir = data, Language = "en" });
            ZumblyGame.Install(world);
            DataManager.UseStorage(null);
            world.Scenes.LoadScene(ZumblyGame.FirstScene);
            BotSession.Attach(world, AutoPlayer.DefaultSkill);
            RunRecorder recorder = RunRecorder.Current!;
            recorder.Archive = null;
            recorder.RunRecorded += r => replays.Add(ReplayCodec.WriteBytes(r));
            var host = new HeadlessHost(world, buildRenderList: false);
            host.StepUntil(() => replays.Count >= runs, 60_000 * runs);
            world.NotifyQuit();
            ZumblyGame.Shutdown(world);
        }
        finally
        {
            Log.SetSink(null);
            Directory.Delete(data, recursive: true);
        }
        return replays;
    }

    public static void Write(Stream to, IEnumerable<byte[]> replays)
    {
        var header = new byte[4];
        foreach (byte[] replay in replays)
        {
            BinaryPrimitives.WriteUInt32BigEndian(header, (uint)replay.Length);
            to.Write(header);
            to.Write(replay);
        }
        to.Flush();
    }

    public static List<byte[]> Read(Stream from)
    {
        var replays = new List<byte[]>();
        var header = new byte[4];
        while (from.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length)
        {
            var replay = new byte[BinaryPrimitives.ReadUInt32BigEndian(header)];
            from.ReadExactly(replay);
            replays.Add(replay);
        }
        return replays;
    }

    private static List<byte[]> MakeInProcess(long seed, int runs)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals("Zumbly.LoadGen", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(ReplayMaker).Assembly.Location);
        }
        start.ArgumentList.Add(SessionOption);
        start.ArgumentList.Add(runs.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using Process process = Process.Start(start)!;
        List<byte[]> replays = Read(process.StandardOutput.BaseStream);
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the session with seed {seed} failed (exit {process.ExitCode})");
        }
        if (replays.Count < runs)
        {
            Console.Error.WriteLine($"the session with seed {seed} stopped after {replays.Count} of {runs} runs");
        }
        return replays;
    }
}
