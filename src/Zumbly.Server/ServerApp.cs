using Npgsql;

namespace Zumbly.Server;

/// <summary>
/// The online service: players, verified runs, boards, achievements and cloud saves over
/// PostgreSQL. It keeps nothing of its own but counters and the per-minute rate, so instances can
/// be added behind a balancer. The connection string comes from "ConnectionStrings:Zumbly" and is
/// never logged.
/// </summary>
public static class ServerApp
{
    /// <summary>The app with its services and endpoints; <paramref name="configure"/> lets a host add to it (tests add a log sink).</summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        WebApplicationBuilder builder = WebApplication.CreateBuilder(args);
        configure?.Invoke(builder);
        builder.Services.Configure<ServerOptions>(builder.Configuration.GetSection("Zumbly"));
        var options = builder.Configuration.GetSection("Zumbly").Get<ServerOptions>() ?? new ServerOptions();
        string connection = builder.Configuration.GetConnectionString("Zumbly")
            ?? throw new InvalidOperationException("no database: set ConnectionStrings__Zumbly");
        builder.Services.AddSingleton(_ => NpgsqlDataSource.Create(connection));
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<RateGate>();
        builder.Services.AddSingleton<ServerCounters>();
        builder.Services.AddSingleton<ReplayVerifier>();
        builder.Services.AddSingleton<RunQueue>();
        builder.Services.AddSingleton<RunQueueSignal>();
        builder.Services.AddHostedService<VerificationWorkers>();
        builder.Services.AddScoped<PlayerAuth>();
        builder.Services.AddProblemDetails();
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = options.MaxBodyBytes);

        WebApplication app = builder.Build();
        app.UseExceptionHandler();
        app.UseStatusCodePages();
        app.MapGet("/health", async (NpgsqlDataSource db, ServerCounters counters, CancellationToken ct) =>
        {
            try
            {
                await using NpgsqlCommand cmd = db.CreateCommand("select 1");
                await cmd.ExecuteScalarAsync(ct);
                return Results.Ok(new { status = "ok", counters = counters.Snapshot() });
            }
            catch (NpgsqlException)
            {
                return Problems.Of(StatusCodes.Status503ServiceUnavailable, "Database unreachable", "the service cannot reach its database");
            }
        });
        PlayerEndpoints.Map(app);
        RunEndpoints.Map(app);
        BoardEndpoints.Map(app);
        AchievementEndpoints.Map(app);
        SaveEndpoints.Map(app);
        return app;
    }

    /// <summary>Applies the schema, then serves until stopped.</summary>
    public static async Task RunAsync(WebApplication app)
    {
        await SchemaMigrator.ApplyAsync(app.Services.GetRequiredService<NpgsqlDataSource>(), app.Logger);
        await app.RunAsync();
    }
}
