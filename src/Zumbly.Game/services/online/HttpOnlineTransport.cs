/*
 * Sends each OnlineRequest through one HttpClient held for the transport's lifetime and turns HTTP
 * statuses, network failures and overlong bodies alike into an OnlineAnswer for the caller to
 * judge.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Zumbly.Game.Services.Online;

/// <summary>The transport over HTTP; answers are read up to a bound, failures come back as status 0.</summary>
public sealed class HttpOnlineTransport : IOnlineTransport
{
    public const int MaxAnswerBytes = 256 * 1024;

    private readonly HttpClient http;

    public HttpOnlineTransport(Uri server) => http = new HttpClient { BaseAddress = server, Timeout = TimeSpan.FromSeconds(30) };

    public async Task<OnlineAnswer> SendAsync(OnlineRequest request)
    {
        try
        {
            // A leading slash would discard any path in the base address; without it, "/v1/runs"
            // on a base ending in "/game/" becomes "/game/v1/runs".
            using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Path.TrimStart('/'));
            if (request.Body != null)
            {
                message.Content = new StringContent(request.Body, Encoding.UTF8, "application/json");
            }
            if (request.Token != null)
            {
                message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", request.Token);
            }
            if (request.Key != null)
            {
                message.Headers.Add("Idempotency-Key", request.Key);
            }
            using HttpResponseMessage answer = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            // Only the headers have been awaited, so the body can be counted as it streams in.
            await using Stream body = await answer.Content.ReadAsStreamAsync().ConfigureAwait(false);
            var buffer = new MemoryStream();
            byte[] chunk = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(chunk).ConfigureAwait(false)) > 0)
            {
                // Checked before writing: exactly 262,144 bytes pass, one more gives status 0,
                // which counts as Retry.
                if (buffer.Length + read > MaxAnswerBytes)
                {
                    return new OnlineAnswer(0, string.Empty, "the server's answer is too long");
                }
                buffer.Write(chunk, 0, read);
            }
            // Error statuses such as 401 or 409 arrive here without throwing; decoding after the
            // loop keeps characters split across chunks intact.
            return new OnlineAnswer((int)answer.StatusCode, Encoding.UTF8.GetString(buffer.ToArray()));
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return new OnlineAnswer(0, string.Empty, e.Message);
        }
    }
}
