/*
 * Follows a submitted run through the queue in the database: waiting as a row, claimed by a worker
 * under a row lock, verified, then stored as a run. One test holds a lock as a foreign worker
 * would, one sends the same runs to two instances at once, and one makes the server answer before
 * the verdict is ready. The first two use databases of their own because they count whole tables.
 * The helpers below submit over HTTP or read and write the tables directly.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text.Json;
using Npgsql;
using Zumbly.Game.Gameplay.Replay;
using Zumbly.Game.Services.Online;

namespace Zumbly.Server.Tests;

/// <summary>Submissions go through the pending_runs table to the verification workers.</summary>
[Collection(ServerCollection.Name)]
public sealed class RunQueueTests(ServerFixture server)
{
    [PostgresFact]
    public async Task A_row_held_by_another_worker_is_skipped_and_taken_once_that_worker_dies()
    {
        string connection = server.Cluster!.NewDatabase();
        // No instance has run on this database yet, so the schema is applied by hand. The rows
        // must be queued before an instance starts, or its workers could take the first one before
        // the test locks it.
        await ServerFixture.ApplySchemaAsync(connection);
        await using NpgsqlDataSource db = NpgsqlDataSource.Create(connection);
        (long player, string token) = await PlayerAsync(db, "Queue");
        // Queued first, so it has the lower id and is the row the claim below picks.
        long held = await QueueAsync(db, player, "held", server.Replays[4]);
        long free = await QueueAsync(db, player, "free", server.Replays[5]);

        // A worker of another instance has taken the first row and is playing it.
        await using NpgsqlConnection other = await db.OpenConnectionAsync();
        // The row lock lasts as long as this transaction, so it must stay open until the rollback.
        await using NpgsqlTransaction otherWork = await other.BeginTransactionAsync();
        // Takes the oldest waiting row and passes over locked ones instead of waiting for them.
        await using (var take = new NpgsqlCommand("select id from pending_runs where state = 'waiting' order by id limit 1 for update skip locked", other, otherWork))
        {
            Assert.Equal(held, await take.ExecuteScalarAsync());
        }
        HttpClient instance = await server.StartAsync(connection, ServerFixture.RequestsPerMinute);
        var client = new HttpClient { BaseAddress = instance.BaseAddress };
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);

        // The key and the replay are those of the row already queued, so the answer is 200, as for
        // a retry, and not 201.
        Assert.Equal(HttpStatusCode.OK, (await Submit(client, server.Replays[5], "free")).StatusCode);
        // The free row was finished although an older one was still locked. This plain select is
        // not held up by the row lock.
        Assert.Equal("waiting", await StateAsync(db, held));

        // That worker dies mid-play: its transaction rolls back, and this instance's workers take the row.
        await otherWork.RollbackAsync();
        HttpResponseMessage retried = await Submit(client, server.Replays[4], "held");

        Assert.Equal(HttpStatusCode.OK, retried.StatusCode);
        Assert.Equal(Score(server.Replays[4]), (await retried.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("score").GetInt32());
        // The database is this test's own, so the totals are exact: both runs are stored and
        // nothing is left in the queue.
        Assert.Equal(2L, await ScalarAsync(db, "select count(*) from runs"));
        Assert.Equal(0L, await ScalarAsync(db, "select count(*) from pending_runs"));
        // Null means the row is gone, not that its state is empty.
        Assert.Null(await StateAsync(db, free));
    }

    [PostgresFact]
    public async Task Submissions_spread_over_two_instances_are_each_verified_and_counted_once()
    {
        // A new database, so the totals at the end count only the runs sent here.
        string connection = server.Cluster!.NewDatabase();
        HttpClient one = await server.StartAsync(connection, ServerFixture.RequestsPerMinute);
        HttpClient two = await server.StartAsync(connection, ServerFixture.RequestsPerMinute);
        (HttpClient player, _, string token) = await server.NewPlayerAsync(one, "Spread");
        // The token was issued by the first instance and works on the second because both use one
        // database.
        var onTwo = new HttpClient { BaseAddress = two.BaseAddress };
        onTwo.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        byte[][] replays = server.Replays.Skip(4).ToArray();

        // Every run goes to both instances at once, each run twice under its key.
        HttpResponseMessage[] answers = await Task.WhenAll(replays.SelectMany((r, i) => new[] { Submit(player, r, $"s-{i}"), Submit(onTwo, r, $"s-{i}") }));

        Assert.All(answers, a => Assert.True(a.StatusCode is HttpStatusCode.Created or HttpStatusCode.OK, a.StatusCode.ToString()));
        // Of the two requests for a run, exactly one creates it and the other gets 200. Four runs
        // would make eight requests, with four of each answer.
        Assert.Equal(replays.Length, answers.Count(a => a.StatusCode == HttpStatusCode.Created));
        await using NpgsqlDataSource db = NpgsqlDataSource.Create(connection);
        // Together the two counts show that no run is missing and none is stored twice.
        Assert.Equal((long)replays.Length, await ScalarAsync(db, "select count(distinct replay_hash) from runs"));
        Assert.Equal((long)replays.Length, await ScalarAsync(db, "select count(*) from runs"));
        // Each instance reports only its own work, so the counters are added up; a run verified by
        // both would push the sum over the number of runs.
        long verified = 0;
        foreach (HttpClient instance in new[] { one, two })
        {
            verified += (await instance.GetFromJsonAsync<JsonElement>("/health")).GetProperty("counters").GetProperty("verified").GetInt64();
        }
        Assert.Equal(replays.Length, verified);
    }

    [PostgresFact]
    public async Task A_verdict_that_takes_longer_than_the_wait_answers_202_and_the_retry_gets_it_and_the_game_counts_it_sent()
    {
        // With a wait of zero seconds, the submission is answered before its verdict is there.
        HttpClient hasty = await server.StartAsync(server.ConnectionString, ServerFixture.RequestsPerMinute, "--Zumbly:WaitSeconds", "0");
        (HttpClient player, _, _) = await server.NewPlayerAsync(hasty, "Hasty");
        byte[] replay = server.Replays[6];

        HttpResponseMessage queued = await Submit(player, replay, "h-1");
        Assert.Equal(HttpStatusCode.Accepted, queued.StatusCode);
        HttpResponseMessage verdict = queued;
        // Asks again as a patient client would: backing off, and waiting out the per-player limit
        // when a slow machine makes the verdict take longer than the limit's worth of polls.
        var delay = TimeSpan.FromMilliseconds(100);
        // Ends the polling if no verdict comes; the status check after the loop then fails.
        DateTime giveUp = DateTime.UtcNow.AddSeconds(90);
        // The "or" belongs to the pattern, so the deadline holds for both statuses.
        while (verdict.StatusCode is HttpStatusCode.Accepted or HttpStatusCode.TooManyRequests && DateTime.UtcNow < giveUp)
        {
            // A 429 is waited out for as long as the server asks, or 2 seconds if it does not say;
            // a 202 uses the growing delay.
            TimeSpan wait = verdict.StatusCode == HttpStatusCode.TooManyRequests
                ? verdict.Headers.RetryAfter?.Delta ?? TimeSpan.FromSeconds(2)
                : delay;
            await Task.Delay(wait);
            // Doubles up to a second: 100, 200, 400, 800, then 1000 ms.
            delay = TimeSpan.FromMilliseconds(Math.Min(delay.TotalMilliseconds * 2, 1000));
            // The same key each time, so asking again does not queue another run.
            verdict = await Submit(player, replay, "h-1");
        }
        Assert.Equal(HttpStatusCode.OK, verdict.StatusCode);
        Assert.Equal(Score(replay), (await verdict.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("score").GetInt32());

        // The game takes a 202 as the server having the run: it leaves the queue, and the run lands on the board.
        string folder = Directory.CreateTempSubdirectory("zumbly-hasty-").FullName;
        try
        {
            var game = new OnlineGameService(new HttpOnlineTransport(hasty.BaseAddress!), hasty.BaseAddress!.ToString(), folder, () => "Hasty game");
            bool? signedIn = null;
            game.Login(ok => signedIn = ok);
            ReplayFile run = ReplayCodec.Read(server.Replays[7], out _)!;
            // Submitted without waiting for the sign-in, so the run has to stay in the queue until
            // the game can send it.
            game.SubmitRun(run);
            IReadOnlyList<OnlineBoardEntry>? board = null;
            // Goes on until the game has signed in, the queue is empty and the board shows the
            // score; the comparison with true also covers a board not fetched yet.
            for (int i = 0; i < 2000 && (signedIn != true || game.Queue.Items.Count > 0 || board?.Any(e => e.Score == run.Result.Score) != true); i++)
            {
                game.Pump(1e6 + i);
                // The board is asked for only once the queue is empty, and then every 20th round,
                // about every 200 ms, which keeps the number of requests down.
                if (signedIn == true && game.Queue.Items.Count == 0 && i % 20 == 0)
                {
                    game.FetchBoard("all", lines => board = lines);
                }
                await Task.Delay(10);
            }
            // The loop may also have run out of rounds, so both results are checked here.
            Assert.Empty(game.Queue.Items);
            Assert.Contains(board!, e => e.Score == run.Result.Score);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Builds a new request for each call, because an HttpRequestMessage cannot be sent twice.
    /// </summary>
    private static Task<HttpResponseMessage> Submit(HttpClient client, byte[] replay, string key)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "/v1/runs") { Content = new ByteArrayContent(replay) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        request.Headers.Add("Idempotency-Key", key);
        return client.SendAsync(request);
    }

    private static int Score(byte[] replay) => ReplayCodec.Read(replay, out _)!.Result.Score;

    /// <summary>
    /// Adds a player without a server: the table gets only the hash, and the caller keeps the token
    /// to sign in with later.
    /// </summary>
    private static async Task<(long Id, string Token)> PlayerAsync(NpgsqlDataSource db, string name)
    {
        string token = PlayerToken.Create();
        await using NpgsqlCommand cmd = db.CreateCommand("insert into players (name, token_hash) values (@name, @hash) returning id");
        cmd.Parameters.AddWithValue("name", name);
        cmd.Parameters.AddWithValue("hash", PlayerToken.Hash(token));
        return ((long)(await cmd.ExecuteScalarAsync())!, token);
    }

    /// <summary>
    /// Queues a run as if a server had accepted it. The replay is decoded and written again before
    /// hashing, so that the hash does not depend on how the input was formatted. The state is left
    /// to the table's default, which the test then finds as "waiting".
    /// </summary>
    private static async Task<long> QueueAsync(NpgsqlDataSource db, long player, string key, byte[] replay)
    {
        byte[] canonical = ReplayCodec.WriteBytes(ReplayCodec.Read(replay, out _)!);
        await using NpgsqlCommand cmd = db.CreateCommand("insert into pending_runs (player_id, idempotency_key, replay_hash, replay) values (@p, @k, @h, @r) returning id");
        cmd.Parameters.AddWithValue("p", player);
        cmd.Parameters.AddWithValue("k", key);
        cmd.Parameters.AddWithValue("h", SHA256.HashData(canonical));
        cmd.Parameters.AddWithValue("r", canonical);
        return (long)(await cmd.ExecuteScalarAsync())!;
    }

    /// <summary>
    /// Gives null when no row has this id, which is how a finished run shows.
    /// </summary>
    private static async Task<string?> StateAsync(NpgsqlDataSource db, long id)
    {
        await using NpgsqlCommand cmd = db.CreateCommand("select state from pending_runs where id = @id");
        cmd.Parameters.AddWithValue("id", id);
        return await cmd.ExecuteScalarAsync() as string;
    }

    private static async Task<long> ScalarAsync(NpgsqlDataSource db, string sql)
    {
        await using NpgsqlCommand cmd = db.CreateCommand(sql);
        // PostgreSQL's count(*) is a bigint, so it unboxes as long; a query giving another type
        // would fail on this cast.
        return (long)(await cmd.ExecuteScalarAsync())!;
    }
}
