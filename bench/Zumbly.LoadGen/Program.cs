using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace Zumbly.LoadGen;

/// <summary>
/// Load on a running server: P players register, then R autoplayer replays are submitted (each by
/// player i mod P, key "lg-SEED-i") with C requests in flight. Prints accepted per second, latency
/// p50 and p99, the answers by status and the server's own verification counters.
/// Usage: Zumbly.LoadGen URL [--players P] [--runs R] [--concurrency C] [--seed S] [--tokens FILE]
/// [--jobs J] [--replay-cache FILE]. The replays are made by J autoplayer processes at once (the
/// cores by default); with --replay-cache they are kept in FILE and read from it next time.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        if (args.Length == 3 && args[0] == ReplayMaker.SessionOption)
        {
            // Only the replays go to standard output; anything the game prints goes to standard error.
            Console.SetOut(Console.Error);
            ReplayMaker.Write(Console.OpenStandardOutput(), ReplayMaker.MakeSession(int.Parse(args[1], CultureInfo.InvariantCulture), long.Parse(args[2], CultureInfo.InvariantCulture)));
            return 0;
        }
        if (args.Length == 0 || !Uri.TryCreate(args[0], UriKind.Absolute, out Uri? server))
        {
            Console.Error.WriteLine("usage: Zumbly.LoadGen URL [--players P] [--runs R] [--concurrency C] [--seed S] [--tokens FILE] [--jobs J] [--replay-cache FILE]");
            return 2;
        }
        int players = Option(args, "--players", 100);
        int runs = Option(args, "--runs", 300);
        int concurrency = Option(args, "--concurrency", 8);
        int seed = Option(args, "--seed", 1);
        int jobs = Option(args, "--jobs", Environment.ProcessorCount);

        var made = Stopwatch.StartNew();
        string? cache = Text(args, "--replay-cache");
        List<byte[]> replays;
        if (cache != null && File.Exists(cache))
        {
            using FileStream cached = File.OpenRead(cache);
            replays = ReplayMaker.Read(cached).Take(runs).ToList();
            Console.WriteLine($"read {replays.Count} replays from {cache}");
        }
        else
        {
            replays = ReplayMaker.Make(runs, seed, jobs);
            Console.WriteLine($"made {replays.Count} replays in {made.Elapsed.TotalSeconds:F1} s with {jobs} processes");
            if (cache != null)
            {
                using FileStream keep = File.Create(cache);
                ReplayMaker.Write(keep, replays);
            }
        }

        using var http = new HttpClient { BaseAddress = server, Timeout = TimeSpan.FromMinutes(5) };
        // With --tokens FILE the players are kept between runs of the generator, so a second run with
        // the same seed retries the same submissions (as after a server crash).
        string? tokenFile = Text(args, "--tokens");
        var tokens = new string[players];
        string[] kept = tokenFile != null && File.Exists(tokenFile) ? File.ReadAllLines(tokenFile) : [];
        for (int i = 0; i < players; i++)
        {
            if (i < kept.Length)
            {
                tokens[i] = kept[i];
                continue;
            }
            HttpResponseMessage created = await http.PostAsJsonAsync("/v1/players", new { name = $"load{i}" });
            created.EnsureSuccessStatusCode();
            tokens[i] = (await created.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("token").GetString()!;
        }
        if (tokenFile != null)
        {
            File.WriteAllLines(tokenFile, tokens);
        }

        var latencies = new double[replays.Count];
        var statuses = new HttpStatusCode[replays.Count];
        int next = -1;
        var wall = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, concurrency).Select(async _ =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < replays.Count)
            {
                var one = Stopwatch.StartNew();
                statuses[i] = await SubmitAsync(http, replays[i], tokens[i % players], $"lg-{seed}-{i}");
                latencies[i] = one.Elapsed.TotalMilliseconds;
            }
        }));
        wall.Stop();

        Array.Sort(latencies);
        int accepted = statuses.Count(s => s is HttpStatusCode.Created or HttpStatusCode.OK);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"submitted={replays.Count} accepted={accepted} seconds={wall.Elapsed.TotalSeconds:F1} accepted_per_s={accepted / wall.Elapsed.TotalSeconds:F2} p50_ms={Percentile(latencies, 0.5):F0} p99_ms={Percentile(latencies, 0.99):F0}"));
        Console.WriteLine("answers: " + string.Join(' ', statuses.GroupBy(s => (int)s).OrderBy(g => g.Key).Select(g => $"{g.Key}={g.Count()}")));
        try
        {
            Console.WriteLine("server: " + (await http.GetFromJsonAsync<JsonElement>("/health")).GetProperty("counters"));
        }
        catch (HttpRequestException e)
        {
            Console.WriteLine($"server: no health answer ({e.Message})");
        }
        return 0;
    }

    /// <summary>
    /// Sends one run; a 202 (the verdict is still to come) is sent again with the same key until the
    /// server gives one. Status 0 when the server went away mid-request: a later run of the
    /// generator with the same seed retries it.
    /// </summary>
    private static async Task<HttpStatusCode> SubmitAsync(HttpClient http, byte[] replay, string token, string key)
    {
        while (true)
        {
            var request = new HttpRequestMessage(HttpMethod.Post, "/v1/runs") { Content = new ByteArrayContent(replay) };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            request.Headers.Add("Idempotency-Key", key);
            try
            {
                using HttpResponseMessage answer = await http.SendAsync(request);
                if (answer.StatusCode != HttpStatusCode.Accepted)
                {
                    return answer.StatusCode;
                }
            }
            catch (HttpRequestException)
            {
                return 0;
            }
            await Task.Delay(500);
        }
    }

    private static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    private static string? Text(string[] args, string name) =>
        Array.IndexOf(args, name) is int at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;

    private static int Option(string[] args, string name, int fallback) =>
        Text(args, name) is string text && int.TryParse(text, out int v) && v > 0 ? v : fallback;
}
