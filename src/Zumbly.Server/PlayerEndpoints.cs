/*
 * Creates players and lets a client check its token. Registration needs no token and is limited
 * per client address, while the session route goes through PlayerAuth and its per-player limit. No
 * session is stored: each later request proves itself with the same token, and "/v1/session" only
 * returns the id and name behind it.
 */
using Microsoft.Extensions.Options;
using Npgsql;

namespace Zumbly.Server;

/// <summary>Registration (a profile name in, a token out, once) and sign-in with the token.</summary>
public static class PlayerEndpoints
{
    public const int MaxNameLength = 24;

    public sealed record Registration(string? Name);

    public static void Map(WebApplication app)
    {
        app.MapPost("/v1/players", async (Registration body, HttpContext http, RateGate gate, IOptions<ServerOptions> options, NpgsqlDataSource db, CancellationToken ct) =>
        {
            // Behind a proxy every client shares the proxy's address: forwarded headers are trusted
            // only where the host configures them.
            string address = http.Connection.RemoteIpAddress?.ToString() ?? "unknown";
            int limit = options.Value.RegistrationsPerMinute;
            // Counted before the name is checked, so refused names use up the limit too. The
            // prefix keeps addresses apart from the "player:" keys in the same gate.
            if (!gate.Allow("register:" + address, limit))
            {
                http.Response.Headers.RetryAfter = gate.SecondsToNextMinute().ToString(System.Globalization.CultureInfo.InvariantCulture);
                return Problems.Of(StatusCodes.Status429TooManyRequests, "Too many registrations", $"at most {limit} players may be registered a minute from one address");
            }
            // A missing name becomes empty and is refused below; trimming first means outer spaces
            // neither count towards the length nor get stored.
            string name = (body.Name ?? string.Empty).Trim();
            if (name.Length is 0 or > MaxNameLength || name.Any(char.IsControl))
            {
                return Problems.Bad($"a profile name is 1 to {MaxNameLength} printable characters");
            }
            // Only the hash goes into the table, so this response is the one chance to hand over
            // the token; it cannot be read back later.
            string token = PlayerToken.Create();
            await using NpgsqlCommand cmd = db.CreateCommand("insert into players (name, token_hash) values (@name, @hash) returning id");
            cmd.Parameters.AddWithValue("name", name);
            cmd.Parameters.AddWithValue("hash", PlayerToken.Hash(token));
            long id = (long)(await cmd.ExecuteScalarAsync(ct))!;
            return Results.Created($"/v1/players/{id}", new { id, name, token });
        });

        app.MapPost("/v1/session", async (HttpRequest request, PlayerAuth auth, NpgsqlDataSource db, CancellationToken ct) =>
        {
            (long player, IResult? problem) = await auth.SignedInAsync(request, ct);
            if (problem != null)
            {
                return problem;
            }
            await using NpgsqlCommand cmd = db.CreateCommand("select name from players where id = @id");
            cmd.Parameters.AddWithValue("id", player);
            return Results.Ok(new { id = player, name = (string)(await cmd.ExecuteScalarAsync(ct))! });
        });
    }
}
