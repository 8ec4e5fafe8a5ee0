/*
 * Checks that HttpService turns each outcome of a GET into a finished request with a status, body,
 * headers or error, without throwing to the caller. Tests of real HTTP behaviour go through
 * HttpClientTransport to a LoopbackServer on this machine; the others use FakeHttpTransport, which
 * gives prepared answers and lists the addresses requested. Most tests start a request with Get,
 * await its Completion and then look at the result. Redirects need AllowRedirectsWithin to be
 * called first, as it names the hosts that may be followed to.
 */
using System.Text;
using Zumbly.Engine.Core;
using Zumbly.Engine.Net;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.Net;

public sealed class HttpServiceTests : IDisposable
{
    /// <summary>
    /// For tests where a time-out would be a false failure, so that a slow machine does not cause
    /// one.
    /// </summary>
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(30);
    /// <summary>
    /// xUnit creates the class anew for each test, so no transport is shared between tests, and
    /// Dispose runs after each.
    /// </summary>
    private readonly HttpClientTransport transport = new();

    public void Dispose() => transport.Dispose();

    [Fact]
    public async Task Reads_status_body_and_headers_including_content_headers_and_date()
    {
        using var server = new LoopbackServer(async (context, _) =>
        {
            context.Response.StatusCode = 200;
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.Headers["X-Version"] = "7";
            // Starts with a byte order mark, which must be gone from Text. The length has to be
            // counted in bytes: the mark and the Korean letter take three each, so 9 visible
            // characters become 14 bytes.
            byte[] body = Encoding.UTF8.GetBytes("\uFEFF{\"k\":\"한\"}");
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
        });
        var service = new HttpService(transport);

        HttpRequest request = service.Get(server.BaseUrl + "list.json", Generous, 1024);
        await request.Completion;

        Assert.True(request.IsDone);
        Assert.True(request.Succeeded, request.Error);
        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("{\"k\":\"한\"}", request.Text);
        // Header names are looked up without regard to case, here and for the content type below.
        Assert.Equal("7", request.Headers["x-version"]);
        Assert.StartsWith("application/json", request.Headers["CONTENT-TYPE"]);
        Assert.True(request.Headers.ContainsKey("date"));
        Assert.NotNull(request.Date);
        Assert.Equal(TimeSpan.Zero, request.Date!.Value.Offset);
    }

    [Fact]
    public async Task A_non_success_status_is_an_error_but_keeps_status_and_headers()
    {
        using var server = new LoopbackServer((context, _) =>
        {
            context.Response.StatusCode = 404;
            return Task.CompletedTask;
        });

        HttpRequest request = new HttpService(transport).Get(server.BaseUrl + "missing", Generous, 1024);
        await request.Completion;

        Assert.False(request.Succeeded);
        Assert.Equal(404, request.StatusCode);
        Assert.Contains("404", request.Error);
        Assert.True(request.Headers.ContainsKey("Date"));
    }

    [Fact]
    public async Task A_server_that_never_answers_ends_in_a_time_out()
    {
        // Holds the answer back until the server's stop token is cancelled, so the client's 300 ms
        // limit comes first.
        using var server = new LoopbackServer((_, stop) => Task.Delay(Timeout.Infinite, stop));

        HttpRequest request = new HttpService(transport).Get(server.BaseUrl + "slow", TimeSpan.FromMilliseconds(300), 1024);
        await request.Completion;

        Assert.False(request.Succeeded);
        // No response came, so the status stays 0.
        Assert.Equal(0, request.StatusCode);
        Assert.Contains("timed out", request.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_body_over_the_limit_is_refused_whether_announced_or_streamed(bool announceLength)
    {
        using var server = new LoopbackServer(async (context, _) =>
        {
            byte[] chunk = new byte[100];
            // Both ways send 5,000 bytes against a limit of 1,000. An announced length can be
            // refused from the header, but a chunked body gives no total, so the limit has to hold
            // while reading.
            if (announceLength)
            {
                context.Response.ContentLength64 = chunk.Length * 50;
            }
            else
            {
                context.Response.SendChunked = true;
            }
            for (int i = 0; i < 50; i++)
            {
                await context.Response.OutputStream.WriteAsync(chunk);
            }
        });

        HttpRequest request = new HttpService(transport).Get(server.BaseUrl + "big", Generous, 1000);
        await request.Completion;

        Assert.False(request.Succeeded);
        Assert.Contains("limit of 1000 bytes", request.Error);
        // The part read before the limit is not handed out.
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public async Task A_redirect_is_followed_only_to_a_configured_host_and_port()
    {
        // Counts requests that reach the host that is not allowed. The handler runs outside the
        // test's own flow, hence the interlocked increment.
        int elsewhereHits = 0;
        using var elsewhere = new LoopbackServer(async (context, _) =>
        {
            Interlocked.Increment(ref elsewhereHits);
            await context.Response.OutputStream.WriteAsync("secret"u8.ToArray());
        });
        // Declared before it is assigned because the handler refers to the server's own address;
        // it runs only once a request comes in. A using variable cannot be assigned later, so
        // contentHost takes over the disposal.
        LoopbackServer? content = null;
        content = new LoopbackServer(async (context, _) =>
        {
            string path = context.Request.Url!.AbsolutePath;
            if (path == "/list")
            {
                await context.Response.OutputStream.WriteAsync("list"u8.ToArray());
                return;
            }
            context.Response.StatusCode = path == "/moved" ? 302 : 307;
            // One case for each outcome: a relative location to resolve against the request's
            // address, a host that is not allowed, an endless loop, and a scheme other than http.
            context.Response.RedirectLocation = path switch
            {
                "/moved" => "/list",
                "/away" => elsewhere.BaseUrl + "list",
                "/loop" => content!.BaseUrl + "loop",
                _ => "gopher://127.0.0.1/x",
            };
        });
        using LoopbackServer contentHost = content;
        var service = new HttpService(transport);
        // The authority includes the port, which is what sets one loopback server apart from
        // another. Null and blank entries must be tolerated, as unset configuration may supply
        // them.
        service.AllowRedirectsWithin([new Uri(content.BaseUrl).Authority, null, " "]);

        HttpRequest moved = service.Get(content.BaseUrl + "moved", Generous, 1024);
        HttpRequest away = service.Get(content.BaseUrl + "away", Generous, 1024);
        HttpRequest loop = service.Get(content.BaseUrl + "loop", Generous, 1024);
        HttpRequest odd = service.Get(content.BaseUrl + "odd", Generous, 1024);
        await Task.WhenAll(moved.Completion, away.Completion, loop.Completion, odd.Completion);

        Assert.Equal("list", moved.Text);
        Assert.False(away.Succeeded);
        Assert.Contains("not a configured content host", away.Error);
        // Refusing the answer afterwards would not be enough: the request must not be sent at all.
        Assert.Equal(0, elsewhereHits);
        // The loop stays on an allowed host, so only the redirect count can end it.
        Assert.Contains($"more than {HttpService.MaxRedirects} times", loop.Error);
        Assert.Contains("without a usable redirect location", odd.Error);
    }

    /// <summary>
    /// A configured host without a port stands for the default port of the target's scheme, so
    /// cdn.test covers both http and https. With :80 written out, an https target on 443 no longer
    /// matches.
    /// </summary>
    [Theory]
    [InlineData("cdn.test", "http://cdn.test/a", true)]
    [InlineData("cdn.test", "https://CDN.test/a", true)]
    [InlineData("cdn.test", "http://cdn.test:8080/a", false)]
    [InlineData("cdn.test:8080", "http://cdn.test:8080/a", true)]
    [InlineData("cdn.test:80", "https://cdn.test/a", false)]
    [InlineData("cdn.test", "http://cdn.test.evil/a", false)]
    [InlineData("cdn.test", "http://evil/a", false)]
    [InlineData("", "http://evil/a", false)]
    public async Task Redirect_targets_match_the_configured_host_and_port_exactly(string configured, string target, bool followed)
    {
        var fake = new FakeHttpTransport();
        fake.Respond("http://origin.test/x", 302, "", new Dictionary<string, string> { ["Location"] = target });
        // AbsoluteUri lower-cases the host, so the CDN.test target is registered as cdn.test.
        fake.Respond(new Uri(target).AbsoluteUri, 200, "there");
        var service = new HttpService(fake);
        service.AllowRedirectsWithin([configured]);

        HttpRequest request = service.Get("http://origin.test/x", Generous, 1024);
        await request.Completion;

        Assert.Equal(followed, request.Succeeded);
        // The origin is requested in either case although it is not in the configured list, which
        // limits redirect targets only. The second request is the followed redirect.
        Assert.Equal(followed ? 2 : 1, fake.Requested.Count);
    }

    /// <summary>
    /// Being absolute is not enough: .NET on Unix reads "/relative/path" as an absolute file
    /// address, so the scheme has to be checked too.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("/relative/path")]
    [InlineData("127.0.0.1/no-scheme")]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    public void Anything_but_an_absolute_http_url_fails_at_once_without_a_request(string url)
    {
        var fake = new FakeHttpTransport();

        HttpRequest request = new HttpService(fake).Get(url, Generous, 1024);

        // Nothing is awaited: the request must already be finished when Get returns.
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Contains("http", request.Error);
        Assert.Empty(fake.Requested);
    }

    [Fact]
    public async Task Transport_failures_and_hangs_become_errors_and_a_pending_request_reads_empty()
    {
        var fake = new FakeHttpTransport();
        fake.Fail("http://127.0.0.1/down", "connection refused");
        fake.Hang("http://127.0.0.1/hang");
        var service = new HttpService(fake);

        HttpRequest down = service.Get("http://127.0.0.1/down", Generous, 1024);
        HttpRequest hang = service.Get("http://127.0.0.1/hang", TimeSpan.FromMilliseconds(200), 1024);
        // Looked at before the await, while the 200 ms are still running. A pending request gives
        // empty values, not null or an exception, so game code may read it at any time.
        Assert.False(hang.IsDone);
        Assert.Equal(0, hang.StatusCode);
        Assert.Empty(hang.Headers);
        Assert.Equal("", hang.Text);
        await Task.WhenAll(down.Completion, hang.Completion);

        // The transport's own message is passed on unchanged.
        Assert.Equal("connection refused", down.Error);
        Assert.Contains("timed out", hang.Error);
    }

    [Fact]
    public async Task The_routine_wait_holds_until_the_request_is_done_and_the_date_header_parses()
    {
        var fake = new FakeHttpTransport();
        fake.Hang("http://127.0.0.1/hang");
        fake.Respond("http://127.0.0.1/a", 200, "ok", new Dictionary<string, string> { ["date"] = "Tue, 15 Nov 1994 08:12:31 GMT" });
        var service = new HttpService(fake);
        var clock = new EngineClock();

        // Stays pending for the whole test, as its time-out is far longer than the test runs and
        // nothing awaits it.
        HttpRequest pending = service.Get("http://127.0.0.1/hang", Generous, 1024);
        HttpRequest answered = service.Get("http://127.0.0.1/a", Generous, 1024);
        await answered.Completion;

        // The clock is never advanced, so the two waits differ only by the state of their
        // requests.
        Assert.False(pending.AsWait().IsDone(clock));
        Assert.True(answered.AsWait().IsDone(clock));
        // The header was given as lower-case "date", so this also covers finding it by any case.
        Assert.Equal(new DateTimeOffset(1994, 11, 15, 8, 12, 31, TimeSpan.Zero), answered.Date);
        Assert.Equal("ok", answered.Text);
    }
}
