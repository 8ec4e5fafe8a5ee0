namespace Zumbly.Engine.Net;

/// <summary>
/// Performs a GET. The real one uses HttpClient; tests and the headless host plug a fake.
/// Implementations must stop reading once the body passes <c>maxBytes</c> and honour the
/// cancellation token (the service cancels it when the time-out passes).
/// </summary>
public interface IHttpTransport
{
    /// <summary>The response, or an exception for a failed exchange.</summary>
    Task<HttpResponseData> GetAsync(Uri url, long maxBytes, CancellationToken cancellation);
}
