using System.Text;
using Zumbly.Engine.Net;

namespace Zumbly.Testing;

/// <summary>
/// An HTTP transport with canned answers by exact URL. Unknown URLs answer 404. Calls arrive on
/// the thread pool, so the state is locked.
/// </summary>
public sealed class FakeHttpTransport : IHttpTransport
{
    private readonly object gate = new();
    private readonly Dictionary<string, Func<CancellationToken, Task<HttpResponseData>>> routes = new(StringComparer.Ordinal);
    private readonly List<Uri> requested = new();

    /// <summary>Every URL asked for, in order.</summary>
    public IReadOnlyList<Uri> Requested
    {
        get
        {
            lock (gate)
            {
                return requested.ToList();
            }
        }
    }

    public void Respond(string url, int status, string body, IReadOnlyDictionary<string, string>? headers = null) =>
        Respond(url, status, Encoding.UTF8.GetBytes(body), headers);

    public void Respond(string url, int status, byte[] body, IReadOnlyDictionary<string, string>? headers = null)
    {
        var answer = new HttpResponseData(status, headers ?? new Dictionary<string, string>(), body);
        Route(url, _ => Task.FromResult(answer));
    }

    /// <summary>The exchange fails as a network error with <paramref name="message"/>.</summary>
    public void Fail(string url, string message) =>
        Route(url, _ => Task.FromException<HttpResponseData>(new HttpRequestException(message)));

    /// <summary>The server never answers; only the time-out ends the request.</summary>
    public void Hang(string url) =>
        Route(url, async token =>
        {
            await Task.Delay(Timeout.Infinite, token);
            throw new InvalidOperationException("unreachable");
        });

    public Task<HttpResponseData> GetAsync(Uri url, long maxBytes, CancellationToken cancellation)
    {
        Func<CancellationToken, Task<HttpResponseData>>? route;
        lock (gate)
        {
            requested.Add(url);
            routes.TryGetValue(url.OriginalString, out route);
        }
        return route != null
            ? route(cancellation)
            : Task.FromResult(new HttpResponseData(404, new Dictionary<string, string>(), Array.Empty<byte>()));
    }

    private void Route(string url, Func<CancellationToken, Task<HttpResponseData>> answer)
    {
        lock (gate)
        {
            routes[url] = answer;
        }
    }
}
