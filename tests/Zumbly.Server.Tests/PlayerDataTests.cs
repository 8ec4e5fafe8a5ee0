/*
 * Checks what the server keeps for a player besides runs: the versioned cloud save, the
 * achievements and the hashed token, and also how the schema gets into a database. Three tests act
 * over HTTP on the fixture's shared server as newly registered players, so they look only at their
 * own player's data. The schema test takes a new database instead and starts several instances on
 * it together.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Npgsql;

namespace Zumbly.Server.Tests;

[Collection(ServerCollection.Name)]
public sealed class PlayerDataTests(ServerFixture server)
{
    [PostgresFact]
    public async Task The_cloud_slot_keeps_the_longest_play_and_refuses_a_stale_write()
    {
        (HttpClient first, _, string token) = await server.NewPlayerAsync(server.Http, "Two machines");
        var second = new HttpClient { BaseAddress = server.Http.BaseAddress };
        // The same token on a second client makes it the same player on another machine, sharing
        // one slot.
        second.DefaultRequestHeaders.Authorization = new("Bearer", token);
        Assert.Equal(HttpStatusCode.NotFound, (await first.GetAsync("/v1/save")).StatusCode);

        // A write names the version it builds on: 0 for the empty slot is answered with 1, and the
        // second client's write over 1 is answered with 2.
        Assert.Equal(1, await Version(await first.PutAsJsonAsync("/v1/save", new { version = 0, playSeconds = 100, data = "A" })));
        JsonElement loaded = (await second.GetFromJsonAsync<JsonElement>("/v1/save"))!;
        Assert.Equal("A", loaded.GetProperty("data").GetString());
        Assert.Equal(2, await Version(await second.PutAsJsonAsync("/v1/save", new { version = 1, playSeconds = 160, data = "B" })));

        // The two writes fail for different reasons: this one builds on version 1 when the slot is
        // at 2, although its 500 seconds are the longest, and the next names the right version but
        // has 150 seconds against the stored 160.
        HttpResponseMessage stale = await first.PutAsJsonAsync("/v1/save", new { version = 1, playSeconds = 500, data = "A2" });
        HttpResponseMessage shorter = await second.PutAsJsonAsync("/v1/save", new { version = 2, playSeconds = 150, data = "B0" });

        Assert.Equal(HttpStatusCode.Conflict, stale.StatusCode);
        Assert.Equal(HttpStatusCode.Conflict, shorter.StatusCode);
        // A refused write must also leave the slot as it was.
        Assert.Equal("B", (await first.GetFromJsonAsync<JsonElement>("/v1/save")).GetProperty("data").GetString());
    }

    [PostgresFact]
    public async Task An_achievement_unlocks_once_and_only_for_its_player()
    {
        (HttpClient ada, _, _) = await server.NewPlayerAsync(server.Http, "Ach A");
        (HttpClient bob, _, _) = await server.NewPlayerAsync(server.Http, "Ach B");

        JsonElement once = await (await ada.PutAsync("/v1/achievements/achievement_stage_5", null)).Content.ReadFromJsonAsync<JsonElement>();
        JsonElement twice = await (await ada.PutAsync("/v1/achievements/achievement_stage_5", null)).Content.ReadFromJsonAsync<JsonElement>();

        // Both calls return JSON, and only the flag tells a new unlock from a repeated one.
        Assert.True(once.GetProperty("first").GetBoolean());
        Assert.False(twice.GetProperty("first").GetBoolean());
        Assert.Single((await ada.GetFromJsonAsync<JsonElement[]>("/v1/achievements"))!);
        Assert.Empty((await bob.GetFromJsonAsync<JsonElement[]>("/v1/achievements"))!);
        // The last part of the path decodes to a quote, a semicolon and SQL text, and must be
        // turned down as a bad request.
        Assert.Equal(HttpStatusCode.BadRequest, (await ada.PutAsync("/v1/achievements/'%3B drop table runs", null)).StatusCode);
    }

    [PostgresFact]
    public async Task Tokens_are_stored_only_as_hashes_and_never_logged_and_health_counts_runs()
    {
        (HttpClient player, long id, string token) = await server.NewPlayerAsync(server.Http, "Secret");
        // These calls send the token through two more endpoints before the log is searched for it.
        await player.PostAsync("/v1/session", null);
        await player.GetAsync("/v1/save");

        await using var db = NpgsqlDataSource.Create(server.ConnectionString);
        await using NpgsqlCommand cmd = db.CreateCommand("select token_hash from players where id = @id");
        cmd.Parameters.AddWithValue("id", id);
        byte[] stored = (byte[])(await cmd.ExecuteScalarAsync())!;
        Assert.Equal(PlayerToken.Hash(token), stored);
        // The connection string is searched for as well, since it must not reach the log either.
        Assert.DoesNotContain(server.Log.Lines, l => l.Contains(token, StringComparison.Ordinal) || l.Contains(server.ConnectionString, StringComparison.Ordinal));

        JsonElement health = (await server.Http.GetFromJsonAsync<JsonElement>("/health"))!;
        Assert.Equal("ok", health.GetProperty("status").GetString());
        // Only the presence of the mean is checked; its value is left open because the server is
        // shared with other tests.
        Assert.True(health.GetProperty("counters").TryGetProperty("verifyMillisecondsMean", out _));
    }

    [PostgresFact]
    public async Task The_schema_is_applied_once_however_many_instances_start()
    {
        // A database without a schema, so that the three instances compete to create it.
        string connection = server.Cluster!.NewDatabase();
        await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => server.StartAsync(connection, 60)));

        await using var db = NpgsqlDataSource.Create(connection);
        await using NpgsqlCommand cmd = db.CreateCommand("select count(*), max(version) from schema_version");
        await using NpgsqlDataReader r = await cmd.ExecuteReaderAsync();
        Assert.True(await r.ReadAsync());
        // One row for each script: a script recorded twice would raise the count. The highest
        // version must be that of the last script in the list.
        Assert.Equal(SchemaMigrator.Scripts().Count, r.GetInt64(0));
        Assert.Equal(SchemaMigrator.Scripts()[^1].Version, r.GetInt32(1));
    }

    private static async Task<int> Version(HttpResponseMessage answer)
    {
        // Checked first, so that a refused save fails on its status and not on a missing property.
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return (await answer.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("version").GetInt32();
    }
}
