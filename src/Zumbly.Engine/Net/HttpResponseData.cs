namespace Zumbly.Engine.Net;

/// <summary>What a transport got back: status, every header (names compared case-insensitively) and the body.</summary>
public sealed class HttpResponseData
{
    public HttpResponseData(int statusCode, IReadOnlyDictionary<string, string> headers, byte[] body, string? error = null)
    {
        StatusCode = statusCode;
        Headers = new Dictionary<string, string>(headers, StringComparer.OrdinalIgnoreCase);
        Body = body;
        Error = error;
    }

    public int StatusCode { get; }

    /// <summary>Response and content headers; several values of one name are joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> Headers { get; }

    public byte[] Body { get; }

    /// <summary>Set when the transport refused the response (for example a body over the size limit).</summary>
    public string? Error { get; }

    /// <summary>A failed exchange with no response.</summary>
    public static HttpResponseData Failure(string error) =>
        new(0, new Dictionary<string, string>(), Array.Empty<byte>(), error);
}
