using System.Diagnostics;
using Microsoft.Extensions.Options;
using Npgsql;
using Zumbly.Game.Gameplay.Replay;

namespace Zumbly.Server;

/// <summary>
/// <see cref="ServerOptions.Verifiers"/> workers that take waiting submissions from pending_runs
/// with "for update skip locked", play each again and, in the same transaction, move it into runs
/// or mark it refused. A worker that dies (or an instance killed) rolls its transaction back, so
/// the row waits for the next worker; the unique keys on runs make a second count impossible.
/// </summary>
public sealed class VerificationWorkers(
    NpgsqlDataSource db,
    ReplayVerifier verifier,
    ServerCounters counters,
    RunQueueSignal signal,
    IOptions<ServerOptions> options,
    ILogger<VerificationWorkers> logger) : BackgroundService
{
    /// <summary>How often an idle worker looks at the table without a nudge (rows from other instances, rows left by a crash).</summary>
    public static readonly TimeSpan IdlePoll = TimeSpan.FromSeconds(1);

    protected override Task ExecuteAsync(CancellationToken stoppingToken) =>
        Task.WhenAll(Enumerable.Range(0, Math.Max(1, options.Value.Verifiers)).Select(_ => Task.Run(() => WorkAsync(stoppingToken), stoppingToken)));

    private async Task WorkAsync(CancellationToken ct)
    {
        while (!ct.IsCancellationRequested)
        {
            try
            {
                if (!await TakeOneAsync(ct))
                {
                    await signal.WaitForSubmissionAsync(IdlePoll, ct);
                }
            }
            catch (OperationCanceledException) when (ct.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is NpgsqlException or InvalidOperationException or IOException)
            {
                logger.LogWarning("verify: the worker could not take a submission ({Message}); trying again shortly", e.Message);
                try
                {
                    await Task.Delay(IdlePoll, ct);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }
    }

    /// <summary>Takes, plays and settles one waiting row; false when none was free.</summary>
    private async Task<bool> TakeOneAsync(CancellationToken ct)
    {
        await using NpgsqlConnection conn = await db.OpenConnectionAsync(ct);
        await using NpgsqlTransaction tx = await conn.BeginTransactionAsync(ct);
        long id;
        long player;
        string key;
        byte[] hash;
        byte[] bytes;
        await using (var take = new NpgsqlCommand("""
            select id, player_id, idempotency_key, replay_hash, replay from pending_runs
            where state = 'waiting' order by id limit 1
            for update skip locked
            """, conn, tx))
        await using (NpgsqlDataReader r = await take.ExecuteReaderAsync(ct))
        {
            if (!await r.ReadAsync(ct))
            {
                return false;
            }
            (id, player, key, hash, bytes) = (r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.GetFieldValue<byte[]>(3), r.GetFieldValue<byte[]>(4));
        }

        ReplayFile? replay = ReplayCodec.Read(bytes, out string? error);
        var watch = Stopwatch.StartNew();
        (bool matches, string line, long cpu) = replay == null ? (false, error ?? "not a replay", 0L) : await verifier.VerifyAsync(bytes, ct);
        // Stopping mid-play is no verdict: the rollback leaves the row to the next worker.
        ct.ThrowIfCancellationRequested();
        if (replay != null)
        {
            counters.Verified(watch.ElapsedMilliseconds, cpu, (long)replay.Start + replay.Result.Frames);
        }

        bool counted = false;
        if (matches)
        {
            await using var insert = new NpgsqlCommand("""
                insert into runs (player_id, idempotency_key, replay_hash, score, coins, stage, frames, content, replay)
                values (@player, @key, @hash, @score, @coins, @stage, @frames, @content, @replay)
                on conflict do nothing
                returning id
                """, conn, tx);
            insert.Parameters.AddWithValue("player", player);
            insert.Parameters.AddWithValue("key", key);
            insert.Parameters.AddWithValue("hash", hash);
            insert.Parameters.AddWithValue("score", replay!.Result.Score);
            insert.Parameters.AddWithValue("coins", replay.Result.Coins);
            insert.Parameters.AddWithValue("stage", replay.Result.Stage);
            insert.Parameters.AddWithValue("frames", replay.Result.Frames);
            insert.Parameters.AddWithValue("content", replay.Content);
            insert.Parameters.AddWithValue("replay", bytes);
            counted = await insert.ExecuteScalarAsync(ct) is long;
        }
        string sql = counted
            ? "delete from pending_runs where id = @id"
            : "update pending_runs set state = @state, reason = @reason, replay = ''::bytea where id = @id";
        await using (var settle = new NpgsqlCommand(sql, conn, tx))
        {
            settle.Parameters.AddWithValue("id", id);
            if (!counted)
            {
                settle.Parameters.AddWithValue("state", matches ? "duplicate" : "refused");
                settle.Parameters.AddWithValue("reason", matches ? "this run is already counted" : line);
            }
            await settle.ExecuteNonQueryAsync(ct);
        }
        await tx.CommitAsync(ct);
        if (counted)
        {
            counters.Accepted();
        }
        else
        {
            counters.Refused();
        }
        signal.Finished();
        return true;
    }
}
