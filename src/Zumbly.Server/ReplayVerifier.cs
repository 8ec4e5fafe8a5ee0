using System.Collections.Concurrent;
using Microsoft.Extensions.Options;

namespace Zumbly.Server;

/// <summary>
/// Plays a submitted replay again with the game's own program, at most
/// <see cref="ServerOptions.Verifiers"/> at once and each within <see cref="ServerOptions.VerifySeconds"/>.
/// The game runs as a small pool of long-lived "--replay-serve" processes, so the runtime's start and
/// the game's first boot are paid once per process, not once per replay. A process is replaced after
/// <see cref="ServerOptions.VerifierReplays"/> replays, when a replay runs out of time (it is killed)
/// and on any fault; a replay whose process failed is played once more in a fresh process, so a
/// verdict never rests on a process that broke.
/// </summary>
public sealed class ReplayVerifier : IDisposable
{
    private readonly ServerOptions options;
    private readonly SemaphoreSlim slots;
    private readonly ConcurrentBag<VerifierProcess> idle = new();
    private readonly ILogger<ReplayVerifier> logger;
    private readonly string gamePath;
    private int started;

    public ReplayVerifier(IOptions<ServerOptions> options, ILogger<ReplayVerifier> logger)
    {
        this.options = options.Value;
        this.logger = logger;
        slots = new SemaphoreSlim(Math.Max(1, this.options.Verifiers));
        gamePath = this.options.GamePath.Length > 0 ? this.options.GamePath : Path.Combine(AppContext.BaseDirectory, "zumbly.dll");
    }

    /// <summary>Processes started so far: how often the pool replaced one.</summary>
    public int Started => started;

    /// <summary>Whether the replay gives its recorded result, the game's line about it and the CPU milliseconds the game spent.</summary>
    public async Task<(bool Matches, string Line, long CpuMilliseconds)> VerifyAsync(byte[] replay, CancellationToken ct)
    {
        await slots.WaitAsync(ct);
        try
        {
            for (int attempt = 1; ; attempt++)
            {
                VerifierProcess process = Take();
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(ct);
                timeout.CancelAfter(TimeSpan.FromSeconds(options.VerifySeconds));
                try
                {
                    (int code, string line, long cpu) = await process.PlayAsync(replay, timeout.Token);
                    Return(process);
                    return (code == 0, line, cpu);
                }
                catch (OperationCanceledException) when (!ct.IsCancellationRequested)
                {
                    process.Dispose();
                    return (false, "the replay took too long to play again", 0);
                }
                catch (OperationCanceledException)
                {
                    process.Dispose();
                    throw;
                }
                catch (IOException e)
                {
                    process.Dispose();
                    logger.LogWarning("verify: a verifier process failed ({Message}){Retry}", e.Message, attempt == 1 ? "; playing the replay again in a fresh one" : string.Empty);
                    if (attempt > 1)
                    {
                        return (false, "the game gave no verdict", 0);
                    }
                }
            }
        }
        finally
        {
            slots.Release();
        }
    }

    public void Dispose()
    {
        while (idle.TryTake(out VerifierProcess? process))
        {
            process.Dispose();
        }
    }

    private VerifierProcess Take()
    {
        while (idle.TryTake(out VerifierProcess? process))
        {
            if (process.Usable)
            {
                return process;
            }
            process.Dispose();
        }
        Interlocked.Increment(ref started);
        return VerifierProcess.Start(gamePath);
    }

    private void Return(VerifierProcess process)
    {
        if (process.Usable && process.Played < Math.Max(1, options.VerifierReplays))
        {
            idle.Add(process);
        }
        else
        {
            process.Dispose();
        }
    }
}
