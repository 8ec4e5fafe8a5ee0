using Microsoft.Extensions.Options;
using Npgsql;

namespace Zumbly.Server;

/// <summary>Finds the signed-in player of a request by the hash of its token, and counts the request against the player's rate.</summary>
public sealed class PlayerAuth(NpgsqlDataSource db, RateGate gate, IOptions<ServerOptions> options)
{
    /// <summary>The player's id, or the problem to answer with.</summary>
    public async Task<(long Player, IResult? Problem)> SignedInAsync(HttpRequest request, CancellationToken ct)
    {
        string? token = PlayerToken.From(request);
        if (token == null)
        {
            return (0, Problems.SignIn());
        }
        await using NpgsqlCommand cmd = db.CreateCommand("select id from players where token_hash = @hash");
        cmd.Parameters.AddWithValue("hash", PlayerToken.Hash(token));
        if (await cmd.ExecuteScalarAsync(ct) is not long player)
        {
            return (0, Problems.Of(StatusCodes.Status401Unauthorized, "Unknown token", "no player has this token"));
        }
        if (!gate.Allow(player, options.Value.RequestsPerMinute))
        {
            return (0, Problems.Of(StatusCodes.Status429TooManyRequests, "Too many requests", $"at most {options.Value.RequestsPerMinute} requests a minute per player"));
        }
        return (player, null);
    }
}
