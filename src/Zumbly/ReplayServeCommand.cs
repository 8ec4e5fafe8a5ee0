using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay.Replay;

namespace Zumbly;

/// <summary>
/// <c>--replay-serve</c>: plays replays one after another in one process, so a verifier pays the
/// runtime's start once. Standard input carries frames: a 4-byte big-endian length, then that many
/// bytes of replay; a length of 0 or the end of input ends the loop (exit 0). For each frame one line
/// goes to standard output: <c>verdict CODE CPU_MS LINE</c>, CODE as <c>--replay</c>'s exit code
/// (0 same, 1 differs, 2 not played), CPU_MS what the process spent since the last verdict (the first
/// one includes the start). The game's state is put back before every replay, so each one plays as in
/// a process of its own. A frame over the codec's limit or cut short leaves the stream unreadable:
/// the loop answers it and exits 2. Anything else the game prints goes to standard error.
/// </summary>
public static class ReplayServeCommand
{
    public const string VerdictPrefix = "verdict ";

    public static int Run(Stream input, Stream output)
    {
        var verdicts = new StreamWriter(output, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        Console.SetOut(Console.Error);
        var header = new byte[4];
        double spent = 0;
        while (true)
        {
            int got = input.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
            if (got == 0)
            {
                return 0;
            }
            if (got < header.Length)
            {
                Answer(verdicts, 2, ref spent, "replay: not played: the frame's length was cut short");
                return 2;
            }
            uint length = BinaryPrimitives.ReadUInt32BigEndian(header);
            if (length == 0)
            {
                return 0;
            }
            if (length > ReplayCodec.MaxBytes)
            {
                Answer(verdicts, 2, ref spent, $"replay: not played: {length} bytes is over the replay limit of {ReplayCodec.MaxBytes}");
                return 2;
            }
            var bytes = new byte[length];
            if (input.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) < bytes.Length)
            {
                Answer(verdicts, 2, ref spent, "replay: not played: the replay was cut short");
                return 2;
            }
            (int code, string line) = Play(bytes);
            Answer(verdicts, code, ref spent, line);
        }
    }

    private static (int Code, string Line) Play(byte[] bytes)
    {
        ReplayFile? replay = ReplayCodec.Read(bytes, out string? error);
        if (replay == null)
        {
            return (2, $"replay: not played: {error}");
        }
        // Whatever the last replay left in the game's statics is forgotten, as a fresh process has it.
        GameSession.Reset();
        ReplayOutcome outcome = ReplaySimulation.Run(replay);
        return (ReplayCommand.ExitCode(outcome), outcome.Line());
    }

    private static void Answer(StreamWriter verdicts, int code, ref double spent, string line)
    {
        double now = Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
        string oneLine = line.ReplaceLineEndings(" ");
        verdicts.WriteLine($"{VerdictPrefix}{code} {(long)(now - spent)} {oneLine}");
        spent = now;
    }
}
