using System.Security.Cryptography;
using System.Text;

namespace Zumbly.Server;

/// <summary>Player tokens: 32 random bytes shown once, kept only as their SHA-256.</summary>
public static class PlayerToken
{
    public static string Create() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    /// <summary>The bearer token of <paramref name="request"/>, or null.</summary>
    public static string? From(HttpRequest request)
    {
        string? header = request.Headers.Authorization;
        const string bearer = "Bearer ";
        return header != null && header.StartsWith(bearer, StringComparison.Ordinal) && header.Length > bearer.Length && header.Length < 200
            ? header[bearer.Length..].Trim()
            : null;
    }
}
