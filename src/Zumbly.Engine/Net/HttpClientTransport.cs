using System.Net.Http.Headers;

namespace Zumbly.Engine.Net;

/// <summary>The real transport: one shared HttpClient, the body streamed and counted against the limit, redirects handed back.</summary>
public sealed class HttpClientTransport : IHttpTransport, IDisposable
{
    private const int ChunkSize = 16 * 1024;

    private readonly HttpClient client;

    public HttpClientTransport(string userAgent = "Zumbly")
    {
        // The service owns the time-out through the cancellation token, and decides which redirects to follow.
        client = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5), AllowAutoRedirect = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        client.DefaultRequestHeaders.UserAgent.TryParseAdd(userAgent);
    }

    public async Task<HttpResponseData> GetAsync(Uri url, long maxBytes, CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        using HttpResponseMessage response = await client
            .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation)
            .ConfigureAwait(false);

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        Collect(response.Headers.NonValidated, headers);
        Collect(response.Content.Headers.NonValidated, headers);
        int status = (int)response.StatusCode;

        long? announced = response.Content.Headers.ContentLength;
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
            if (collected.Length + read > maxBytes)
            {
                return new HttpResponseData(status, headers, Array.Empty<byte>(), TooLarge(maxBytes));
            }
            collected.Write(chunk, 0, read);
        }
        return new HttpResponseData(status, headers, collected.ToArray());
    }

    public void Dispose() => client.Dispose();

    private static string TooLarge(long maxBytes) => $"response body is larger than the limit of {maxBytes} bytes";

    private static void Collect(HttpHeadersNonValidated source, Dictionary<string, string> into)
    {
        foreach (KeyValuePair<string, HeaderStringValues> header in source)
        {
            into[header.Key] = string.Join(", ", header.Value);
        }
    }
}
