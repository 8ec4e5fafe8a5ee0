using System.Security.Cryptography;
using Microsoft.Extensions.Options;
using Zumbly.Game.Gameplay.Replay;

namespace Zumbly.Server;

/// <summary>
/// Run submission: the body is a replay, the "Idempotency-Key" header names the attempt. The
/// replay is queued for the verification workers and the request waits for the verdict up to
/// <see cref="ServerOptions.WaitSeconds"/>: 201 when it was counted, 422 when it does not play
/// again to its result, 409 when the run is already counted; 202 when the verdict is still to come,
/// and the same request sent again (same key) answers with the verdict once there is one. A retry
/// of a counted attempt answers 200 with the run.
/// </summary>
public static class RunEndpoints
{
    public const int MaxKeyLength = 100;

    /// <summary>A waiting request looks at the table at least this often, for verdicts of other instances' workers.</summary>
    public static readonly TimeSpan VerdictPoll = TimeSpan.FromMilliseconds(500);

    public static void Map(WebApplication app)
    {
        app.MapPost("/v1/runs", async (HttpRequest request, PlayerAuth auth, RunQueue queue, RunQueueSignal signal, ServerCounters counters, IOptions<ServerOptions> options, CancellationToken ct) =>
        {
            (long player, IResult? problem) = await auth.SignedInAsync(request, ct);
            if (problem != null)
            {
                return problem;
            }
            string? key = request.Headers["Idempotency-Key"];
            if (key is not { Length: > 0 and <= MaxKeyLength })
            {
                return Problems.Bad($"each submission carries an 'Idempotency-Key' header of 1 to {MaxKeyLength} characters");
            }
            TimeSpan wait = TimeSpan.FromSeconds(Math.Max(0, options.Value.WaitSeconds));
            RunAttempt earlier = await queue.FindAsync(player, key, ct);
            if (earlier.State != RunState.None)
            {
                return await AnswerAsync(queue, signal, player, key, earlier, wait, first: false, ct);
            }
            byte[]? body = await ReadBodyAsync(request, ct);
            if (body == null)
            {
                counters.Refused();
                return Problems.Of(StatusCodes.Status413PayloadTooLarge, "Too large", $"a replay is at most {ReplayCodec.MaxBytes} bytes");
            }
            ReplayFile? replay = ReplayCodec.Read(body, out string? error);
            if (replay == null)
            {
                counters.Refused();
                return Problems.Of(StatusCodes.Status422UnprocessableEntity, "Not a replay", error!);
            }
            byte[] canonical = ReplayCodec.WriteBytes(replay);
            byte[] hash = SHA256.HashData(canonical);
            if (await queue.OwnerOfAsync(hash, ct) is { } owner)
            {
                counters.Refused();
                return Problems.Conflict(owner == player ? "this run is already counted" : "this run was submitted by another player");
            }
            if (!await queue.EnqueueAsync(player, key, hash, canonical, ct))
            {
                // A parallel attempt got there first: with the same key, answer as a retry would be answered.
                RunAttempt raced = await queue.FindAsync(player, key, ct);
                if (raced.State == RunState.None)
                {
                    counters.Refused();
                    return Problems.Conflict(await queue.OwnerOfAsync(hash, ct) == player ? "this run is already counted" : "this run was submitted by another player");
                }
                return await AnswerAsync(queue, signal, player, key, raced, wait, first: false, ct);
            }
            signal.Submitted();
            return await AnswerAsync(queue, signal, player, key, new RunAttempt(RunState.Waiting), wait, first: true, ct);
        });
    }

    /// <summary>Waits up to <paramref name="wait"/> for the attempt's verdict and answers with it.</summary>
    private static async Task<IResult> AnswerAsync(RunQueue queue, RunQueueSignal signal, long player, string key, RunAttempt attempt, TimeSpan wait, bool first, CancellationToken ct)
    {
        DateTime until = DateTime.UtcNow + wait;
        while (attempt.State == RunState.Waiting && DateTime.UtcNow < until)
        {
            TimeSpan left = until - DateTime.UtcNow;
            await signal.WaitForVerdictAsync(left < VerdictPoll ? left : VerdictPoll, ct);
            attempt = await queue.FindAsync(player, key, ct);
        }
        return attempt.State switch
        {
            RunState.Counted when first => Results.Created($"/v1/runs/{attempt.Run!.Id}", attempt.Run),
            RunState.Counted => Results.Ok(attempt.Run),
            RunState.Refused => Problems.Of(StatusCodes.Status422UnprocessableEntity, "Replay refused", attempt.Reason ?? "the replay does not play again to its result"),
            RunState.Duplicate => Problems.Conflict(attempt.Reason ?? "this run is already counted"),
            _ => Results.Accepted(value: new { status = "queued", detail = "the run waits for verification; send it again with the same key for the verdict" }),
        };
    }

    /// <summary>The body, or null when it is larger than the server takes.</summary>
    private static async Task<byte[]?> ReadBodyAsync(HttpRequest request, CancellationToken ct)
    {
        try
        {
            using var buffer = new MemoryStream();
            await request.Body.CopyToAsync(buffer, ct);
            return buffer.ToArray();
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return null;
        }
    }
}
