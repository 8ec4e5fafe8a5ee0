/*
 * Sends runs to the shared server and checks which of them count. A run is accepted once, and its
 * retries, altered copies, copies sent by another player and incomplete requests each get a status
 * of their own. Where a run is refused, the boards are read as well, looking only for the test's
 * own player, since others may be listed there. The last test turns to the request rate, which is
 * held for each player separately.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zumbly.Server.Tests;

[Collection(ServerCollection.Name)]
public sealed class RunSubmissionTests(ServerFixture server)
{
    [PostgresFact]
    public async Task A_genuine_run_counts_once_however_often_it_is_retried_and_shows_on_the_boards()
    {
        (HttpClient player, long id, _) = await server.NewPlayerAsync(server.Http, "Ada");
        byte[] replay = server.Replays[0];
        int score = Score(replay);

        HttpResponseMessage first = await Submit(player, replay, "ada-1");
        // The same key and the same run: a retry, as after a lost answer.
        HttpResponseMessage retry = await Submit(player, replay, "ada-1");

        Assert.Equal(HttpStatusCode.Created, first.StatusCode);
        Assert.Equal(HttpStatusCode.OK, retry.StatusCode);
        JsonElement receipt = await first.Content.ReadFromJsonAsync<JsonElement>();
        // The retry gets the receipt of the stored run, not a second one.
        Assert.Equal(receipt.GetProperty("id").GetInt64(), (await retry.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("id").GetInt64());
        // A new key does not make a new run: the same replay from the same player is a conflict.
        Assert.Equal(HttpStatusCode.Conflict, (await Submit(player, replay, "ada-2")).StatusCode);
        foreach (string board in new[] { "all", "week", "today", "around" })
        {
            JsonElement[] entries = (await player.GetFromJsonAsync<JsonElement[]>($"/v1/boards/{board}"))!;
            // Fails on two entries as well as on none, so a retry counted twice would show here.
            JsonElement mine = Assert.Single(entries, e => e.GetProperty("player").GetInt64() == id);
            Assert.Equal(score, mine.GetProperty("score").GetInt32());
        }
    }

    /// <summary>
    /// The first value picks the change made to a genuine replay, and the last is text expected in
    /// the answer's detail. It is empty for the oversized body, where only the status is checked.
    /// </summary>
    [PostgresTheory]
    [InlineData("score", HttpStatusCode.UnprocessableEntity, "differs")]
    [InlineData("taps", HttpStatusCode.UnprocessableEntity, "differs")]
    [InlineData("content", HttpStatusCode.UnprocessableEntity, "content version")]
    [InlineData("build", HttpStatusCode.UnprocessableEntity, "build")]
    [InlineData("format", HttpStatusCode.UnprocessableEntity, "format")]
    [InlineData("garbage", HttpStatusCode.UnprocessableEntity, "not valid JSON")]
    [InlineData("oversized", HttpStatusCode.RequestEntityTooLarge, "")]
    public async Task A_tampered_submission_is_refused_and_counts_nowhere(string tamper, HttpStatusCode status, string reason)
    {
        (HttpClient player, long id, _) = await server.NewPlayerAsync(server.Http, "Mallory");
        byte[] replay = server.Replays[1];
        // Each edit breaks one thing and leaves the rest valid. "score" claims 1000 more than the
        // taps earn, and "taps" drops the middle one, so of 101 taps the one at index 50 goes.
        // "oversized" falls to the last arm, a body one byte longer than the default limit.
        byte[] sent = tamper switch
        {
            "score" => Edit(replay, r => r["result"]!["score"] = Score(replay) + 1000),
            "taps" => Edit(replay, r => r["taps"]!.AsArray().RemoveAt(r["taps"]!.AsArray().Count / 2)),
            "content" => Edit(replay, r => r["content"] = "00000000deadbeef"),
            "build" => Edit(replay, r => r["build"] = "9.9.9+000000000000"),
            "format" => Edit(replay, r => r["format"] = 7),
            "garbage" => Encoding.UTF8.GetBytes("{\"format\":1,"),
            _ => new byte[(int)new ServerOptions().MaxBodyBytes + 1],
        };

        HttpResponseMessage answer = await Submit(player, sent, "m-" + tamper);

        Assert.Equal(status, answer.StatusCode);
        if (reason.Length > 0)
        {
            Assert.Equal("application/problem+json", answer.Content.Headers.ContentType?.MediaType);
            Assert.Contains(reason, (await answer.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("detail").GetString());
        }
        // The refusal must also leave no trace on the board.
        JsonElement[] board = (await player.GetFromJsonAsync<JsonElement[]>("/v1/boards/all"))!;
        Assert.DoesNotContain(board, e => e.GetProperty("player").GetInt64() == id);
    }

    [PostgresFact]
    public async Task Another_players_run_sent_again_is_refused()
    {
        (HttpClient owner, _, _) = await server.NewPlayerAsync(server.Http, "Owner");
        (HttpClient thief, long thiefId, _) = await server.NewPlayerAsync(server.Http, "Thief");
        byte[] replay = server.Replays[2];
        // The owner's run has to be counted first, or the copy below would be the first of its
        // kind.
        Assert.Equal(HttpStatusCode.Created, (await Submit(owner, replay, "o-1")).StatusCode);

        // Re-indented JSON is the same run: the server compares runs, not bytes.
        byte[] reformatted = Encoding.UTF8.GetBytes(JsonNode.Parse(replay)!.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        // The thief uses another key and other bytes, so only the run itself can give the copy
        // away.
        HttpResponseMessage stolen = await Submit(thief, reformatted, "t-1");

        Assert.Equal(HttpStatusCode.Conflict, stolen.StatusCode);
        Assert.Contains("another player", (await stolen.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("detail").GetString());
        Assert.DoesNotContain((await thief.GetFromJsonAsync<JsonElement[]>("/v1/boards/all"))!, e => e.GetProperty("player").GetInt64() == thiefId);
    }

    [PostgresFact]
    public async Task Requests_without_a_token_key_or_body_in_bounds_get_problem_answers()
    {
        (HttpClient player, _, _) = await server.NewPlayerAsync(server.Http, "Bob");
        var stranger = new HttpClient { BaseAddress = server.Http.BaseAddress };
        stranger.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", "not-a-token");

        // The first two requests fail on the token, one without any and one with an unknown one.
        // The third comes from a real player and fails only for want of a key.
        Assert.Equal(HttpStatusCode.Unauthorized, (await Submit(new HttpClient { BaseAddress = server.Http.BaseAddress }, server.Replays[0], "k")).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await Submit(stranger, server.Replays[0], "k")).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await Submit(player, server.Replays[0], null)).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Http.PostAsJsonAsync("/v1/players", new { name = "" })).StatusCode);
        // An unknown board name is a missing resource, not an empty board.
        Assert.Equal(HttpStatusCode.NotFound, (await player.GetAsync("/v1/boards/yesterday")).StatusCode);
    }

    [PostgresFact]
    public async Task A_flood_from_one_player_is_held_at_the_rate_while_others_go_on()
    {
        (HttpClient flooder, _, _) = await server.NewPlayerAsync(server.Http, "Flood");
        (HttpClient other, _, _) = await server.NewPlayerAsync(server.Http, "Calm");

        // Ten requests more than a minute's share, sent together so that they fall on the limit at
        // once.
        HttpStatusCode[] answers = await Task.WhenAll(Enumerable.Range(0, ServerFixture.RequestsPerMinute + 10).Select(_ => Status(flooder.GetAsync("/v1/achievements"))));

        // An upper bound and not an exact count; the next check makes sure that some were really
        // refused.
        Assert.True(answers.Count(a => a == HttpStatusCode.OK) <= ServerFixture.RequestsPerMinute);
        Assert.Contains(HttpStatusCode.TooManyRequests, answers);
        // Both clients call from the same machine, so this answer shows that the rate is kept by
        // player and not by address.
        Assert.Equal(HttpStatusCode.OK, (await other.GetAsync("/v1/achievements")).StatusCode);
    }

    private static async Task<HttpStatusCode> Status(Task<HttpResponseMessage> request) => (await request).StatusCode;

    private static Task<HttpResponseMessage> Submit(HttpClient client, byte[] replay, string? key)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "/v1/runs") { Content = new ByteArrayContent(replay) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        if (key != null)
        {
            // The header is left out altogether when there is no key, which is the case answered
            // with 400.
            request.Headers.Add("Idempotency-Key", key);
        }
        return client.SendAsync(request);
    }

    /// <summary>
    /// Reads the score straight from the JSON, without the game's replay codec.
    /// </summary>
    private static int Score(byte[] replay) => JsonNode.Parse(replay)!["result"]!["score"]!.GetValue<int>();

    /// <summary>
    /// Changes the parsed replay in place and writes it out again, so values the edit does not
    /// touch stay as recorded.
    /// </summary>
    private static byte[] Edit(byte[] replay, Action<JsonNode> edit)
    {
        JsonNode node = JsonNode.Parse(replay)!;
        edit(node);
        return Encoding.UTF8.GetBytes(node.ToJsonString());
    }
}
