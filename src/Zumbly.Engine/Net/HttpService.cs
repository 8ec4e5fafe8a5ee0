using System.Globalization;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.Net;

/// <summary>
/// Starts HTTP GETs off the main thread. Every request has a time-out and a body size limit;
/// only absolute http and https URLs are fetched, anything else fails at once. A redirect is
/// followed only to a host named in <see cref="AllowRedirectsWithin"/>, so an answer cannot send
/// the game to another server or port.
/// </summary>
public sealed class HttpService
{
    /// <summary>Redirects followed for one request before it fails.</summary>
    public const int MaxRedirects = 5;

    private readonly IHttpTransport transport;
    private int inFlight;
    private volatile RedirectHosts redirectHosts = RedirectHosts.None;

    public HttpService(IHttpTransport transport) => this.transport = transport;

    /// <summary>Requests started and not yet done; a test steps frames only once this is 0.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>
    /// The hosts ("name" or "name:port") a redirect may lead to; a name without a port stands for
    /// the scheme's usual port. Until this is called no redirect is followed.
    /// </summary>
    public void AllowRedirectsWithin(IEnumerable<string?> hosts) => redirectHosts = RedirectHosts.From(hosts);

    /// <summary>Starts a GET of <paramref name="url"/>; poll the returned request from the main thread.</summary>
    public HttpRequest Get(string url, TimeSpan timeout, long maxBytes)
    {
        string? refusal = Refusal(url, timeout, maxBytes, out Uri? uri);
        if (refusal != null)
        {
            Log.Warn($"HTTP request refused: {refusal}");
            return new HttpRequest(url ?? string.Empty, Task.FromResult(HttpResponseData.Failure(refusal)));
        }
        Interlocked.Increment(ref inFlight);
        Task<HttpResponseData> exchange = Task.Run(() => Exchange(uri!, timeout, maxBytes));
        // Counted down only after the task has completed, so InFlight 0 means every request reads as done.
        exchange.ContinueWith(_ => Interlocked.Decrement(ref inFlight), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return new HttpRequest(url, exchange);
    }

    /// <summary>True for an absolute http or https URL with a host.</summary>
    public static bool IsFetchable(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)
            || !Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }
        uri = parsed;
        return true;
    }

    private static string? Refusal(string? url, TimeSpan timeout, long maxBytes, out Uri? uri)
    {
        if (!IsFetchable(url, out uri))
        {
            return "only absolute http and https URLs can be fetched";
        }
        if (timeout <= TimeSpan.Zero || timeout == Timeout.InfiniteTimeSpan)
        {
            return "the time-out must be a positive, finite time";
        }
        return maxBytes <= 0 ? "the size limit must be positive" : null;
    }

    private async Task<HttpResponseData> Exchange(Uri uri, TimeSpan timeout, long maxBytes)
    {
        using var timer = new CancellationTokenSource(timeout);
        try
        {
            // WaitAsync makes the time-out hold even for a transport that ignores the token.
            HttpResponseData response = await transport.GetAsync(uri, maxBytes, timer.Token)
                .WaitAsync(timer.Token)
                .ConfigureAwait(false);
            for (int hops = 0; IsRedirect(response.StatusCode); hops++)
            {
                string? refusal = RedirectRefusal(uri, response, hops, out Uri? target);
                if (refusal != null)
                {
                    Log.Warn($"HTTP: {refusal}");
                    return HttpResponseData.Failure(refusal);
                }
                Log.Info($"HTTP: following a redirect from {uri} to {target}");
                uri = target!;
                response = await transport.GetAsync(uri, maxBytes, timer.Token)
                    .WaitAsync(timer.Token)
                    .ConfigureAwait(false);
            }
            return response.Body.LongLength > maxBytes
                ? new HttpResponseData(response.StatusCode, response.Headers, Array.Empty<byte>(), $"response body is larger than the limit of {maxBytes} bytes")
                : response;
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            return HttpResponseData.Failure($"timed out after {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        }
        catch (Exception e)
        {
            return HttpResponseData.Failure(e.Message);
        }
    }

    private static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    private string? RedirectRefusal(Uri from, HttpResponseData response, int hops, out Uri? target)
    {
        target = null;
        if (hops >= MaxRedirects)
        {
            return $"{from} redirected more than {MaxRedirects} times; not followed";
        }
        if (!response.Headers.TryGetValue("Location", out string? location)
            || !Uri.TryCreate(from, location.Trim(), out Uri? resolved)
            || !IsFetchable(resolved.AbsoluteUri, out target))
        {
            return $"{from} answered {response.StatusCode} without a usable redirect location; not followed";
        }
        return redirectHosts.Allows(target!)
            ? null
            : $"redirect from {from} to {target!.Scheme}://{target.Authority} not followed: it is not a configured content host";
    }
}
