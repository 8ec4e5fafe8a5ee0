using Zumbly.Engine.Net;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Core;

/// <summary>Wraps the fake transport and counts exchanges still running, so a test can let them finish between frames.</summary>
public sealed class CountingTransport : IHttpTransport
{
    private int inFlight;

    public CountingTransport(FakeHttpTransport inner) => Inner = inner;

    public FakeHttpTransport Inner { get; }

    public int InFlight => Volatile.Read(ref inFlight);

    public async Task<HttpResponseData> GetAsync(Uri url, long maxBytes, CancellationToken cancellation)
    {
        Interlocked.Increment(ref inFlight);
        try
        {
            return await Inner.GetAsync(url, maxBytes, cancellation).ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Decrement(ref inFlight);
        }
    }
}
