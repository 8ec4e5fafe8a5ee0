using System.Diagnostics;
using System.Security.Cryptography;
using Npgsql;
using Zumbly.Game.Gameplay.Replay;

namespace Zumbly.Server;

/// <summary>
/// Run submission: the body is a replay, the "Idempotency-Key" header names the attempt. The
/// replay is played again and stored only when it gives its recorded result; a retry with the same
/// key answers what the first attempt got; the same run sent by anyone a second time is refused.
/// </summary>
public static class RunEndpoints
{
    public const int MaxKeyLength = 100;

    public static void Map(WebApplication app)
    {
        app.MapPost("/v1/runs", async (HttpRequest request, PlayerAuth auth, NpgsqlDataSource db, ReplayVerifier verifier, ServerCounters counters, CancellationToken ct) =>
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
            if (await FindAsync(db, player, key, ct) is { } earlier)
            {
                return Results.Ok(earlier);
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
            if (await RunOfHashAsync(db, hash, ct) is { } owner)
            {
                counters.Refused();
                return Problems.Conflict(owner == player ? "this run is already counted" : "this run was submitted by another player");
            }
            var watch = Stopwatch.StartNew();
            (bool matches, string line, long cpu) = await verifier.VerifyAsync(canonical, ct);
            counters.Verified(watch.ElapsedMilliseconds, cpu, (long)replay.Start + replay.Result.Frames);
            if (!matches)
            {
                counters.Refused();
                return Problems.Of(StatusCodes.Status422UnprocessableEntity, "Replay refused", line);
            }
            await using NpgsqlCommand insert = db.CreateCommand("""
                insert into runs (player_id, idempotency_key, replay_hash, score, coins, stage, frames, content, replay)
                values (@player, @key, @hash, @score, @coins, @stage, @frames, @content, @replay)
                on conflict do nothing
                returning id
                """);
            insert.Parameters.AddWithValue("player", player);
            insert.Parameters.AddWithValue("key", key);
            insert.Parameters.AddWithValue("hash", hash);
            insert.Parameters.AddWithValue("score", replay.Result.Score);
            insert.Parameters.AddWithValue("coins", replay.Result.Coins);
            insert.Parameters.AddWithValue("stage", replay.Result.Stage);
            insert.Parameters.AddWithValue("frames", replay.Result.Frames);
            insert.Parameters.AddWithValue("content", replay.Content);
            insert.Parameters.AddWithValue("replay", canonical);
            if (await insert.ExecuteScalarAsync(ct) is long id)
            {
                counters.Accepted();
                return Results.Created($"/v1/runs/{id}", new RunReceipt(id, replay.Result.Score, replay.Result.Coins, replay.Result.Stage));
            }
            // A parallel attempt won the race: answer as a retry would be answered.
            return await FindAsync(db, player, key, ct) is { } raced ? Results.Ok(raced) : Problems.Conflict("this run is already counted");
        });
    }

    public sealed record RunReceipt(long Id, int Score, int Coins, int Stage);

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

    private static async Task<RunReceipt?> FindAsync(NpgsqlDataSource db, long player, string key, CancellationToken ct)
    {
        await using NpgsqlCommand cmd = db.CreateCommand("select id, score, coins, stage from runs where player_id = @player and idempotency_key = @key");
        cmd.Parameters.AddWithValue("player", player);
        cmd.Parameters.AddWithValue("key", key);
        await using NpgsqlDataReader r = await cmd.ExecuteReaderAsync(ct);
        return await r.ReadAsync(ct) ? new RunReceipt(r.GetInt64(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3)) : null;
    }

    private static async Task<long?> RunOfHashAsync(NpgsqlDataSource db, byte[] hash, CancellationToken ct)
    {
        await using NpgsqlCommand cmd = db.CreateCommand("select player_id from runs where replay_hash = @hash");
        cmd.Parameters.AddWithValue("hash", hash);
        return await cmd.ExecuteScalarAsync(ct) as long?;
    }
}
