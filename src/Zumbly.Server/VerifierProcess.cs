using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;

namespace Zumbly.Server;

/// <summary>
/// One long-lived game process in "--replay-serve" mode: a replay goes in as a 4-byte big-endian
/// length and its bytes, its verdict comes back as one line "verdict CODE CPU_MS LINE". The game puts
/// its state back before every replay; the pool still replaces a process after a number of replays,
/// on a time-out and on any fault, so nothing it could keep lives long.
/// </summary>
public sealed class VerifierProcess : IDisposable
{
    private const string Prefix = "verdict ";

    private readonly Process process;
    private readonly Stream input;
    private readonly StreamReader output;
    private volatile string lastError = string.Empty;
    private bool busy;

    private VerifierProcess(Process process)
    {
        this.process = process;
        input = process.StandardInput.BaseStream;
        output = process.StandardOutput;
        process.ErrorDataReceived += (_, e) =>
        {
            if (!string.IsNullOrWhiteSpace(e.Data))
            {
                lastError = e.Data;
            }
        };
        process.BeginErrorReadLine();
    }

    /// <summary>Replays this process has given a verdict on.</summary>
    public int Played { get; private set; }

    /// <summary>False once the process has ended; one that broke the protocol is disposed by the caller of <see cref="PlayAsync"/>.</summary>
    public bool Usable => !process.HasExited;

    public static VerifierProcess Start(string gamePath)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(gamePath);
        start.ArgumentList.Add("--replay-serve");
        start.Environment["ALSOFT_DRIVERS"] = "null";
        return new VerifierProcess(Process.Start(start) ?? throw new InvalidOperationException("the game could not be started"));
    }

    /// <summary>
    /// Plays one replay: its code (0 same, 1 differs, 2 not played), the game's line and the CPU
    /// milliseconds it took. Throws <see cref="IOException"/> when the process ends or answers out of
    /// protocol; the caller disposes it then, and on a cancellation.
    /// </summary>
    public async Task<(int Code, string Line, long CpuMilliseconds)> PlayAsync(byte[] replay, CancellationToken ct)
    {
        busy = true;
        var header = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)replay.Length);
        await input.WriteAsync(header, ct);
        await input.WriteAsync(replay, ct);
        await input.FlushAsync(ct);
        // A pipe read is not cancelled by its token everywhere: wait on it, and the caller's kill ends it.
        string? line = await output.ReadLineAsync(CancellationToken.None).AsTask().WaitAsync(ct);
        if (line == null)
        {
            throw new IOException($"the verifier ended without a verdict ({Describe()})");
        }
        string[] parts = line.Split(' ', 4);
        if (!line.StartsWith(Prefix, StringComparison.Ordinal) || parts.Length < 4
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int code) || code is < 0 or > 2
            || !long.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out long cpu))
        {
            throw new IOException("the verifier answered out of protocol");
        }
        Played++;
        busy = false;
        return (code, parts[3], cpu);
    }

    public void Dispose()
    {
        try
        {
            // Closing its input ends an idle process by itself; one in the middle of a replay is killed.
            if (!busy)
            {
                input.Close();
            }
            if (busy || !process.WaitForExit(TimeSpan.FromSeconds(2)))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(TimeSpan.FromSeconds(2));
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // Already gone: nothing is left to stop.
        }
        process.Dispose();
    }

    private string Describe() => process.HasExited
        ? $"exit {process.ExitCode}{(lastError.Length > 0 ? ": " + lastError : string.Empty)}"
        : "still running";
}
