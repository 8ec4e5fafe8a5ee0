/*
 * Serves two endpoints over the saves table, which holds at most one row per player. Both first
 * ask PlayerAuth for the signed-in player and return its problem as the answer if there is one.
 * The read returns the row or a 404. The write checks the body, then reads the slot, compares
 * version and play time and stores the new row in one transaction, so any refusal on the way
 * leaves the slot as it was.
 */
using Microsoft.Extensions.Options;
using Npgsql;

namespace Zumbly.Server;

/// <summary>
/// One cloud-save slot per player. A write names the version it replaces (0 for an empty slot);
/// a write over any other version is stale and refused, and so is one with less play time than the
/// slot holds: the longest-played progress is the one kept.
/// </summary>
public static class SaveEndpoints
{
    /// <summary>
    /// Used in both directions: in an answer Version is the slot's current version, in a write it
    /// is the version being replaced. Data is nullable because a body may omit it, and the write
    /// then refuses it.
    /// </summary>
    public sealed record Save(int Version, long PlaySeconds, string? Data);

    public static void Map(WebApplication app)
    {
        app.MapGet("/v1/save", async (HttpRequest request, PlayerAuth auth, NpgsqlDataSource db, CancellationToken ct) =>
        {
            (long player, IResult? problem) = await auth.SignedInAsync(request, ct);
            if (problem != null)
            {
                return problem;
            }
            await using NpgsqlCommand cmd = db.CreateCommand("select version, play_seconds, data from saves where player_id = @player");
            cmd.Parameters.AddWithValue("player", player);
            await using NpgsqlDataReader r = await cmd.ExecuteReaderAsync(ct);
            return await r.ReadAsync(ct)
                ? Results.Ok(new Save(r.GetInt32(0), r.GetInt64(1), r.GetString(2)))
                : Problems.Of(StatusCodes.Status404NotFound, "No save", "this player has no cloud save yet");
        });

        app.MapPut("/v1/save", async (Save body, HttpRequest request, PlayerAuth auth, NpgsqlDataSource db, IOptions<ServerOptions> options, CancellationToken ct) =>
        {
            (long player, IResult? problem) = await auth.SignedInAsync(request, ct);
            if (problem != null)
            {
                return problem;
            }
            // Checked before a connection is opened, so a malformed body costs no database work.
            // Refusing negative play time also keeps the -1 used below for an empty slot under
            // every accepted value.
            if (body.Data == null || body.Data.Length > options.Value.MaxSaveBytes || body.PlaySeconds < 0 || body.Version < 0)
            {
                return Problems.Bad($"a save holds its data (at most {options.Value.MaxSaveBytes} characters), its play time and the version it replaces");
            }
            await using NpgsqlConnection conn = await db.OpenConnectionAsync(ct);
            await using NpgsqlTransaction tx = await conn.BeginTransactionAsync(ct);
            // These values stand for an empty slot: only a write naming version 0 matches, and any
            // play time from 0 up beats -1.
            int current = 0;
            long played = -1;
            // The row lock lasts until the transaction ends, so a second write to an existing slot
            // waits here and then sees the version the first one left. The block closes the reader
            // before the connection is used for the next command.
            await using (var read = new NpgsqlCommand("select version, play_seconds from saves where player_id = @player for update", conn, tx))
            {
                read.Parameters.AddWithValue("player", player);
                await using NpgsqlDataReader r = await read.ExecuteReaderAsync(ct);
                if (await r.ReadAsync(ct))
                {
                    current = r.GetInt32(0);
                    played = r.GetInt64(1);
                }
            }
            if (body.Version != current)
            {
                return Problems.Conflict($"the slot is at version {current}; this write replaces version {body.Version}: load the newer save first");
            }
            // Equal play time passes. With the slot at version 3 and 500 s, a write naming version
            // 3 with 500 s becomes version 4, while one with 499 s is a conflict. Returning here
            // disposes the uncommitted transaction, which rolls it back and frees the row.
            if (body.PlaySeconds < played)
            {
                return Problems.Conflict($"the slot holds {played} s of play; this save has {body.PlaySeconds} s");
            }
            await using (var write = new NpgsqlCommand("""
                insert into saves (player_id, version, play_seconds, data) values (@player, @version, @played, @data)
                on conflict (player_id) do update set version = excluded.version, play_seconds = excluded.play_seconds, data = excluded.data, updated_at = now()
                """, conn, tx))
            {
                write.Parameters.AddWithValue("player", player);
                write.Parameters.AddWithValue("version", current + 1);
                write.Parameters.AddWithValue("played", body.PlaySeconds);
                write.Parameters.AddWithValue("data", body.Data);
                await write.ExecuteNonQueryAsync(ct);
            }
            await tx.CommitAsync(ct);
            // The client has to name this version in its next write.
            return Results.Ok(new { version = current + 1 });
        });
    }
}
