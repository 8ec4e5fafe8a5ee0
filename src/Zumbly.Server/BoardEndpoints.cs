/*
 * Ranks players by their best run, computed from the runs table on each request. Map sends
 * "around" to AroundAsync, which needs a signed-in player, while the other periods share one
 * query, differ only in its time filter and ask for no token. Both queries select rank, player id,
 * name and score in that order, because ReadAsync reads the columns by position.
 */
using Npgsql;

namespace Zumbly.Server;

/// <summary>The boards: each player's best score, all-time (top 100), this week's and today's (UTC), and the ten around the asking player.</summary>
public static class BoardEndpoints
{
    public const int TopCount = 100;

    public sealed record Entry(long Rank, long Player, string Name, int Score);

    public static void Map(WebApplication app)
    {
        app.MapGet("/v1/boards/{period}", async (string period, HttpRequest request, PlayerAuth auth, NpgsqlDataSource db, CancellationToken ct) =>
        {
            if (period == "around")
            {
                (long player, IResult? problem) = await auth.SignedInAsync(request, ct);
                return problem ?? Results.Ok(await AroundAsync(db, player, ct));
            }
            // Null means no time filter and an empty string means an unknown period, so the two
            // must stay distinct. The first 'at time zone' takes the UTC wall clock, which is cut
            // to its Monday or midnight, and the second turns that back into an instant, whatever
            // the session's time zone.
            string? since = period switch
            {
                "all" => null,
                "week" => "date_trunc('week', now() at time zone 'utc') at time zone 'utc'",
                "today" => "date_trunc('day', now() at time zone 'utc') at time zone 'utc'",
                _ => string.Empty,
            };
            if (since == string.Empty)
            {
                return Problems.Of(StatusCodes.Status404NotFound, "No such board", "the boards are all, week, today and around");
            }
            // The period's start is one of the fixed expressions above, never text from the request.
            string where = since == null ? string.Empty : $"where created_at >= {since}";
            // The filter sits inside best, so a player's score is the best within the period, not
            // the all-time best. Ordering by player id after score leaves no shared ranks: if
            // players 3 and 7 both have 900, they rank 1 and 2.
            await using NpgsqlCommand cmd = db.CreateCommand($"""
                with best as (select player_id, max(score) as score from runs {where} group by player_id)
                select rank() over (order by b.score desc, b.player_id), b.player_id, p.name, b.score
                from best b join players p on p.id = b.player_id
                order by b.score desc, b.player_id limit @top
                """);
            cmd.Parameters.AddWithValue("top", TopCount);
            return Results.Ok(await ReadAsync(cmd, ct));
        });
    }

    /// <summary>
    /// Takes five rows above the player, the player's own and four below. At row 3 the window is -2
    /// to 7, so seven entries come back at most. A player without runs leaves me empty, and the
    /// join with it gives an empty list.
    /// </summary>
    private static async Task<List<Entry>> AroundAsync(NpgsqlDataSource db, long player, CancellationToken ct)
    {
        await using NpgsqlCommand cmd = db.CreateCommand("""
            with best as (select player_id, max(score) as score from runs group by player_id),
            ranked as (select player_id, score, rank() over (order by score desc, player_id) as rank,
                              row_number() over (order by score desc, player_id) as row from best),
            me as (select row from ranked where player_id = @player)
            select r.rank, r.player_id, p.name, r.score
            from ranked r join players p on p.id = r.player_id, me
            where r.row between me.row - 5 and me.row + 4
            order by r.row
            """);
        cmd.Parameters.AddWithValue("player", player);
        return await ReadAsync(cmd, ct);
    }

    private static async Task<List<Entry>> ReadAsync(NpgsqlCommand cmd, CancellationToken ct)
    {
        var entries = new List<Entry>();
        await using NpgsqlDataReader r = await cmd.ExecuteReaderAsync(ct);
        while (await r.ReadAsync(ct))
        {
            entries.Add(new Entry(r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.GetInt32(3)));
        }
        return entries;
    }
}
