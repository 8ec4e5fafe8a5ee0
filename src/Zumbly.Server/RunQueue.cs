using Npgsql;

namespace Zumbly.Server;

/// <summary>
/// The submissions table (pending_runs) as the run endpoint sees it: queue a replay, and read what
/// became of an attempt — counted (in runs), refused, a duplicate of a run already counted, or still
/// waiting.
/// </summary>
public sealed class RunQueue(NpgsqlDataSource db)
{
    /// <summary>Queues the replay; false when the key or the replay is already queued (by anyone).</summary>
    public async Task<bool> EnqueueAsync(long player, string key, byte[] hash, byte[] replay, CancellationToken ct)
    {
        await using NpgsqlCommand cmd = db.CreateCommand("""
            insert into pending_runs (player_id, idempotency_key, replay_hash, replay)
            values (@player, @key, @hash, @replay)
            on conflict do nothing
            returning id
            """);
        cmd.Parameters.AddWithValue("player", player);
        cmd.Parameters.AddWithValue("key", key);
        cmd.Parameters.AddWithValue("hash", hash);
        cmd.Parameters.AddWithValue("replay", replay);
        return await cmd.ExecuteScalarAsync(ct) is long;
    }

    /// <summary>What became of the player's attempt with this key.</summary>
    public async Task<RunAttempt> FindAsync(long player, string key, CancellationToken ct)
    {
        await using NpgsqlCommand cmd = db.CreateCommand("""
            select 1, r.id, r.score, r.coins, r.stage, null from runs r where r.player_id = @player and r.idempotency_key = @key
            union all
            select 2, 0, 0, 0, 0, p.state || ':' || coalesce(p.reason, '') from pending_runs p where p.player_id = @player and p.idempotency_key = @key
            order by 1
            limit 1
            """);
        cmd.Parameters.AddWithValue("player", player);
        cmd.Parameters.AddWithValue("key", key);
        await using NpgsqlDataReader r = await cmd.ExecuteReaderAsync(ct);
        if (!await r.ReadAsync(ct))
        {
            return new RunAttempt(RunState.None);
        }
        if (r.GetInt32(0) == 1)
        {
            return new RunAttempt(RunState.Counted, new RunReceipt(r.GetInt64(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4)));
        }
        string note = r.GetString(5);
        int colon = note.IndexOf(':');
        string reason = note[(colon + 1)..];
        return note[..colon] switch
        {
            "refused" => new RunAttempt(RunState.Refused, Reason: reason),
            "duplicate" => new RunAttempt(RunState.Duplicate, Reason: reason),
            _ => new RunAttempt(RunState.Waiting),
        };
    }

    /// <summary>The player who holds this replay, counted or queued; null when nobody does.</summary>
    public async Task<long?> OwnerOfAsync(byte[] hash, CancellationToken ct)
    {
        await using NpgsqlCommand cmd = db.CreateCommand("""
            select player_id from runs where replay_hash = @hash
            union all
            select player_id from pending_runs where replay_hash = @hash
            limit 1
            """);
        cmd.Parameters.AddWithValue("hash", hash);
        return await cmd.ExecuteScalarAsync(ct) as long?;
    }
}
