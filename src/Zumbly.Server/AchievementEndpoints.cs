/*
 * Records and lists the signed-in player's achievements through two routes that Map adds to the
 * app. Both first ask PlayerAuth for the player and return its problem unchanged if there is one,
 * so the SQL runs only with a known player id. The PUT can be repeated without harm, because a
 * second unlock changes no row and still answers 200.
 */
using System.Text.RegularExpressions;
using Npgsql;

namespace Zumbly.Server;

/// <summary>A player's achievements: unlocked once, listed with when.</summary>
public static partial class AchievementEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapPut("/v1/achievements/{id}", async (string id, HttpRequest request, PlayerAuth auth, NpgsqlDataSource db, CancellationToken ct) =>
        {
            (long player, IResult? problem) = await auth.SignedInAsync(request, ct);
            if (problem != null)
            {
                return problem;
            }
            // Checked after sign-in, so a malformed id still uses up one request of the player's
            // rate.
            if (!AchievementId().IsMatch(id))
            {
                return Problems.Bad("an achievement id is 1 to 64 letters, digits, '_' or '.'");
            }
            await using NpgsqlCommand cmd = db.CreateCommand("insert into achievements (player_id, achievement) values (@player, @id) on conflict do nothing");
            cmd.Parameters.AddWithValue("player", player);
            cmd.Parameters.AddWithValue("id", id);
            // One row means this call made the unlock; a conflict inserts none, so a repeat gives
            // 0 and first is false.
            bool first = await cmd.ExecuteNonQueryAsync(ct) == 1;
            return Results.Ok(new { id, unlocked = true, first });
        });

        app.MapGet("/v1/achievements", async (HttpRequest request, PlayerAuth auth, NpgsqlDataSource db, CancellationToken ct) =>
        {
            (long player, IResult? problem) = await auth.SignedInAsync(request, ct);
            if (problem != null)
            {
                return problem;
            }
            // The achievement name breaks ties between equal times, which keeps the order stable.
            await using NpgsqlCommand cmd = db.CreateCommand("select achievement, unlocked_at from achievements where player_id = @player order by unlocked_at, achievement");
            cmd.Parameters.AddWithValue("player", player);
            var list = new List<object>();
            await using NpgsqlDataReader r = await cmd.ExecuteReaderAsync(ct);
            while (await r.ReadAsync(ct))
            {
                list.Add(new { id = r.GetString(0), unlockedAt = r.GetDateTime(1) });
            }
            return Results.Ok(list);
        });
    }

    [GeneratedRegex("^[A-Za-z0-9_.]{1,64}$")]
    private static partial Regex AchievementId();
}
