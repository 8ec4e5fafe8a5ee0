namespace Zumbly.Game.Services.Online;

/// <summary>One call to the server: method, path under the server's address, JSON body, and the idempotency key of a submission.</summary>
public sealed record OnlineRequest(string Method, string Path, string? Body = null, string? Token = null, string? Key = null);
