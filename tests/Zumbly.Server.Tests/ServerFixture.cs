using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Zumbly.Server.Tests;

/// <summary>
/// One cluster, one server on a loopback port against a fresh database, and a few real replays the
/// game's autoplayer recorded, for the whole test collection.
/// </summary>
public sealed class ServerFixture : IAsyncLifetime
{
    public const int RequestsPerMinute = 40;

    private readonly List<WebApplication> apps = new();

    public PostgresCluster? Cluster { get; private set; }

    public HttpClient Http { get; private set; } = new();

    public CapturedLog Log { get; } = new();

    public string ConnectionString { get; private set; } = string.Empty;

    public List<byte[]> Replays { get; } = new();

    /// <summary>Eight autoplayer runs on seed 11, recorded once for every test of the assembly that needs real replays.</summary>
    public static Lazy<IReadOnlyList<byte[]>> Recorded { get; } = new(() => RecordReplays(seed: 11, runs: 8));

    public async Task InitializeAsync()
    {
        if (PostgresCluster.Missing != null)
        {
            return;
        }
        Cluster = new PostgresCluster();
        ConnectionString = Cluster.NewDatabase();
        Http = await StartAsync(ConnectionString, RequestsPerMinute);
        Replays.AddRange(Recorded.Value);
    }

    /// <summary>
    /// Starts a server on its own port; several may share one database. Tests register many
    /// players from one address, so the registration limit is high unless <paramref name="settings"/> set it.
    /// </summary>
    public async Task<HttpClient> StartAsync(string connection, int perMinute, params string[] settings)
    {
        WebApplication app = ServerApp.Build(
            [
                "--urls", "http://127.0.0.1:0",
                "--ConnectionStrings:Zumbly", connection,
                "--Zumbly:RequestsPerMinute", perMinute.ToString(),
                "--Zumbly:RegistrationsPerMinute", "10000",
                "--Zumbly:Verifiers", "2",
                .. settings,
            ],
            b => b.Logging.AddProvider(Log));
        await SchemaMigratorRun(app);
        await app.StartAsync();
        apps.Add(app);
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new HttpClient { BaseAddress = new Uri(address) };
    }

    /// <summary>A new player's client, signed in with its token.</summary>
    public async Task<(HttpClient Client, long Id, string Token)> NewPlayerAsync(HttpClient server, string name)
    {
        HttpResponseMessage created = await server.PostAsJsonAsync("/v1/players", new { name });
        Assert.Equal(System.Net.HttpStatusCode.Created, created.StatusCode);
        JsonElement body = await created.Content.ReadFromJsonAsync<JsonElement>();
        string token = body.GetProperty("token").GetString()!;
        var client = new HttpClient { BaseAddress = server.BaseAddress };
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return (client, body.GetProperty("id").GetInt64(), token);
    }

    public async Task DisposeAsync()
    {
        foreach (WebApplication app in apps)
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
        Cluster?.Dispose();
    }

    /// <summary>Applies the schema to a database without starting a server on it.</summary>
    public static async Task ApplySchemaAsync(string connection)
    {
        await using Npgsql.NpgsqlDataSource db = Npgsql.NpgsqlDataSource.Create(connection);
        await SchemaMigrator.ApplyAsync(db, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);
    }

    private static Task SchemaMigratorRun(WebApplication app) =>
        SchemaMigrator.ApplyAsync(app.Services.GetRequiredService<Npgsql.NpgsqlDataSource>(), app.Logger);

    /// <summary>Runs the game's autoplayer and returns the replays it kept.</summary>
    private static List<byte[]> RecordReplays(int seed, int runs)
    {
        string data = Directory.CreateTempSubdirectory("zumbly-bot-").FullName;
        try
        {
            (int code, _, string errors) = GameProcess.Run(["--headless", "--bot", "--runs", runs.ToString(), "--seed", seed.ToString(), "--data-dir", data], []);
            Assert.True(code == 0, errors);
            return Directory.GetFiles(Path.Combine(data, "bot-replays"), "run-*.json").Order().Select(File.ReadAllBytes).ToList();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
