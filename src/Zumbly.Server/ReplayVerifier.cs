using System.Diagnostics;
using Microsoft.Extensions.Options;

namespace Zumbly.Server;

/// <summary>
/// Plays a submitted replay again with the game's own program ("--replay FILE --headless"), one
/// process per replay so no game state crosses between them, at most <see cref="ServerOptions.Verifiers"/>
/// at once and each within <see cref="ServerOptions.VerifySeconds"/>.
/// </summary>
public sealed class ReplayVerifier
{
    private readonly ServerOptions options;
    private readonly SemaphoreSlim slots;
    private readonly ILogger<ReplayVerifier> logger;
    private readonly string gamePath;

    public ReplayVerifier(IOptions<ServerOptions> options, ILogger<ReplayVerifier> logger)
    {
        this.options = options.Value;
        this.logger = logger;
        slots = new SemaphoreSlim(Math.Max(1, this.options.Verifiers));
        gamePath = this.options.GamePath.Length > 0 ? this.options.GamePath : Path.Combine(AppContext.BaseDirectory, "zumbly.dll");
    }

    /// <summary>Whether the replay gives its recorded result, the game's line about it and the CPU milliseconds the game spent.</summary>
    public async Task<(bool Matches, string Line, long CpuMilliseconds)> VerifyAsync(byte[] replay, CancellationToken ct)
    {
        string file = Path.Combine(Path.GetTempPath(), $"zumbly-verify-{Guid.NewGuid():N}.json");
        await slots.WaitAsync(ct);
        try
        {
            await File.WriteAllBytesAsync(file, replay, ct);
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string arg in new[] { gamePath, "--headless", "--replay", file })
            {
                start.ArgumentList.Add(arg);
            }
            start.Environment["ALSOFT_DRIVERS"] = "null";
            using var process = Process.Start(start) ?? throw new InvalidOperationException("the game could not be started");
            Task<string> output = process.StandardOutput.ReadToEndAsync(ct);
            Task<string> errors = process.StandardError.ReadToEndAsync(ct);
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(ct);
            timeout.CancelAfter(TimeSpan.FromSeconds(options.VerifySeconds));
            try
            {
                await process.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
                return (false, "the replay took too long to play again", 0);
            }
            string[] lines = (await output).Split('\n');
            string? cpu = lines.FirstOrDefault(l => l.StartsWith("replay-cpu: ms=", StringComparison.Ordinal));
            long cpuMs = cpu != null && long.TryParse(cpu.AsSpan("replay-cpu: ms=".Length).Trim(), out long ms) ? ms : 0;
            string line = lines.LastOrDefault(l => l.StartsWith("replay:", StringComparison.Ordinal))?.Trim()
                ?? (await errors).Split('\n').FirstOrDefault(l => l.StartsWith("zumbly:", StringComparison.Ordinal))?.Trim()
                ?? "the game gave no verdict";
            if (process.ExitCode is not (0 or 1 or 2))
            {
                logger.LogWarning("verify: the game exited with {Code}", process.ExitCode);
            }
            return (process.ExitCode == 0, line, cpuMs);
        }
        finally
        {
            slots.Release();
            try
            {
                File.Delete(file);
            }
            catch (IOException)
            {
                logger.LogWarning("verify: a scratch replay was left in the temp folder");
            }
        }
    }
}
