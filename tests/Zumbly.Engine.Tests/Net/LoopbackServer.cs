/*
 * Runs an HTTP listener on a free loopback port and hands each incoming request to the handler
 * given at construction. A background loop accepts requests and starts a separate task for each,
 * which closes the response when the handler returns. Disposal cancels the token that handlers
 * receive, closes the listener and waits for the loop to end.
 */
using System.Net;
using System.Net.Sockets;

namespace Zumbly.Engine.Tests.Net;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers every request with one handler.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly Task loop;

    public LoopbackServer(Func<HttpListenerContext, CancellationToken, Task> handler)
    {
        int port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}/";
        listener.Prefixes.Add(BaseUrl);
        // Listening begins before the constructor returns, so a test can send a request to BaseUrl
        // straight away.
        listener.Start();
        loop = Task.Run(async () =>
        {
            while (!stopping.IsCancellationRequested)
            {
                HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception) when (stopping.IsCancellationRequested)
                {
                    return;
                }
                // The loop doesn't await the handler, so one that hangs can't hold up further
                // requests.
                _ = Task.Run(async () =>
                {
                    try
                    {
                        await handler(context, stopping.Token);
                        context.Response.Close();
                    }
                    catch (Exception)
                    {
                        // Reached when a handler is cancelled or the client hangs up during a
                        // write; the connection is dropped without a regular end.
                        context.Response.Abort();
                    }
                });
            }
        });
    }

    public string BaseUrl { get; }

    public void Dispose()
    {
        // Cancelling must come before closing: closing makes the pending accept throw, and the
        // loop treats that as a normal end only if the token is already cancelled.
        stopping.Cancel();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port. The probe is stopped so that the listener can
        // bind to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
