using System.Globalization;
using System.Text;
using Zumbly.Engine.Routines;

namespace Zumbly.Engine.Net;

/// <summary>
/// One GET in flight, polled from the main thread. The exchange runs on the thread pool; its
/// result is published once, through the completed task, so every property is safe to read from
/// the main thread. Until <see cref="IsDone"/> the properties read as empty.
/// </summary>
public sealed class HttpRequest
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    private readonly Task<HttpResponseData> completion;
    private string? text;

    internal HttpRequest(string url, Task<HttpResponseData> completion)
    {
        Url = url;
        this.completion = completion;
    }

    public string Url { get; }

    public bool IsDone => completion.IsCompleted;

    /// <summary>Done, no transport error and a 2xx status.</summary>
    public bool Succeeded => Result is { Error: null, StatusCode: >= 200 and < 300 };

    /// <summary>The HTTP status, or 0 when no response arrived.</summary>
    public int StatusCode => Result?.StatusCode ?? 0;

    /// <summary>Why the request failed (network, time-out, size limit, refused URL, or a non-2xx status); null otherwise.</summary>
    public string? Error
    {
        get
        {
            HttpResponseData? result = Result;
            if (result == null || result.Error != null)
            {
                return result?.Error;
            }
            return result.StatusCode is >= 200 and < 300 ? null : $"HTTP status {result.StatusCode}";
        }
    }

    /// <summary>Response and content headers, names compared case-insensitively.</summary>
    public IReadOnlyDictionary<string, string> Headers => Result?.Headers ?? NoHeaders;

    public byte[] Bytes => Result?.Body ?? Array.Empty<byte>();

    /// <summary>The body read as UTF-8, without a leading byte order mark.</summary>
    public string Text
    {
        get
        {
            if (Result == null)
            {
                return string.Empty;
            }
            text ??= Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
            return text;
        }
    }

    /// <summary>The server's clock from the "Date" header, or null when it is missing or unreadable.</summary>
    public DateTimeOffset? Date =>
        Headers.TryGetValue("Date", out string? value)
        && DateTimeOffset.TryParseExact(value, "r", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out DateTimeOffset date)
            ? date
            : null;

    /// <summary>For routines: <c>yield return request.AsWait();</c></summary>
    public Wait AsWait() => Wait.Until(() => IsDone);

    /// <summary>Completes with the request; for tests that await instead of stepping frames.</summary>
    internal Task Completion => completion;

    private HttpResponseData? Result => completion.IsCompletedSuccessfully ? completion.Result : null;
}
