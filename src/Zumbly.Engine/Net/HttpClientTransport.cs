/*
 * Performs one GET per call and turns the reply into an HttpResponseData. GetAsync obtains the
 * client from Client(), copies both header sets through Collect, then reads the body in chunks. An
 * oversized body comes back as a result with its status, headers and an error, while network
 * failures and cancellation surface as exceptions. Concurrent calls share only the client and the
 * disposed flag, both guarded by the gate.
 */
using System.Net.Http.Headers;

namespace Zumbly.Engine.Net;

/// <summary>
/// The real transport: one shared HttpClient, the body streamed and counted against the limit,
/// redirects handed back. The client is made at the first request: a session that asks nothing
/// of the network (no servers set, or offline) never loads the HTTP stack.
/// </summary>
public sealed class HttpClientTransport : IHttpTransport, IDisposable
{
    private const int ChunkSize = 16 * 1024;

    private readonly string userAgent;
    private readonly object gate = new();
    private HttpClient? client;
    private bool disposed;

    public HttpClientTransport(string userAgent = "Zumbly") => this.userAgent = userAgent;

    public async Task<HttpResponseData> GetAsync(Uri url, long maxBytes, CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        using HttpResponseMessage response = await Client()
            .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation)
            .ConfigureAwait(false);

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        Collect(response.Headers.NonValidated, headers);
        Collect(response.Content.Headers.NonValidated, headers);
        int status = (int)response.StatusCode;

        long? announced = response.Content.Headers.ContentLength;
        // A missing Content-Length gives null, which compares as false, so such a body goes on to
        // the counted read below.
        if (announced > maxBytes)
        {
            return new HttpResponseData(status, headers, Array.Empty<byte>(), TooLarge(maxBytes));
        }

        using Stream body = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        using var collected = new MemoryStream();
        byte[] chunk = new byte[ChunkSize];
        int read;
        while ((read = await body.ReadAsync(chunk, cancellation).ConfigureAwait(false)) > 0)
        {
            // Checked before the write, so the buffer never holds more than maxBytes. With a limit
            // of 20000, reads of 16384 and 3616 bytes fit exactly; one further byte is refused.
            if (collected.Length + read > maxBytes)
            {
                return new HttpResponseData(status, headers, Array.Empty<byte>(), TooLarge(maxBytes));
            }
            collected.Write(chunk, 0, read);
        }
        return new HttpResponseData(status, headers, collected.ToArray());
    }

    public void Dispose()
    {
        lock (gate)
        {
            // Set even when no client exists yet, so a later request throws in Client() instead of
            // creating one nobody would dispose.
            disposed = true;
            client?.Dispose();
        }
    }

    private HttpClient Client()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (client == null)
            {
                // The service owns the time-out through the cancellation token, and decides which redirects to follow.
                client = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5), AllowAutoRedirect = false })
                {
                    Timeout = Timeout.InfiniteTimeSpan,
                };
                client.DefaultRequestHeaders.UserAgent.TryParseAdd(userAgent);
            }
            return client;
        }
    }

    private static string TooLarge(long maxBytes) => $"response body is larger than the limit of {maxBytes} bytes";

    private static void Collect(HttpHeadersNonValidated source, Dictionary<string, string> into)
    {
        foreach (KeyValuePair<string, HeaderStringValues> header in source)
        {
            // Joins repeated values of one name; a name already collected is overwritten, so
            // content headers win over response headers.
            into[header.Key] = string.Join(", ", header.Value);
        }
    }
}
