/*
 * Brings the database schema up to date at startup, before the server begins to serve. ApplyAsync
 * takes the advisory lock, reads the highest version recorded in schema_version and runs the
 * scripts from Scripts() above it in ascending order, recording each one as it commits. A script
 * that fails stops the run with its exception, and the scripts committed before it stay applied.
 */
using System.Reflection;
using Npgsql;

namespace Zumbly.Server;

/// <summary>
/// Applies the numbered SQL scripts built into the server ("Schema/NNN_name.sql") that the database
/// has not seen yet, each in its own transaction, under an advisory lock so several instances
/// starting together apply each script once.
/// </summary>
public static class SchemaMigrator
{
    /// <summary>
    /// Every instance must use the same key, or they would not wait for each other.
    /// </summary>
    private const long LockKey = 0x5A554D424C59;

    public static async Task ApplyAsync(NpgsqlDataSource db, ILogger logger, CancellationToken ct = default)
    {
        // The advisory lock belongs to the database session, not to a transaction, so it outlasts
        // each script's commit and has to be released on this same connection.
        await using NpgsqlConnection conn = await db.OpenConnectionAsync(ct);
        await using (var cmd = new NpgsqlCommand("select pg_advisory_lock(@key)", conn))
        {
            cmd.Parameters.AddWithValue("key", LockKey);
            await cmd.ExecuteNonQueryAsync(ct);
        }
        try
        {
            await using (var create = new NpgsqlCommand("create table if not exists schema_version (version integer primary key, applied_at timestamptz not null default now())", conn))
            {
                await create.ExecuteNonQueryAsync(ct);
            }
            // Read only once the lock is held, so an instance that waited sees what the previous
            // holder applied.
            int current;
            await using (var max = new NpgsqlCommand("select coalesce(max(version), 0) from schema_version", conn))
            {
                current = Convert.ToInt32(await max.ExecuteScalarAsync(ct));
            }
            // Only the highest version counts: at version 3, scripts 4 and 5 run, but a script
            // numbered 2 added later is skipped. New scripts therefore need a number above all
            // earlier ones.
            foreach ((int version, string sql) in Scripts().Where(s => s.Version > current))
            {
                await using NpgsqlTransaction tx = await conn.BeginTransactionAsync(ct);
                await using (var apply = new NpgsqlCommand(sql, conn, tx))
                {
                    await apply.ExecuteNonQueryAsync(ct);
                }
                // Recorded in the script's own transaction, so a script that fails leaves no
                // version row and is tried again at the next start. Version is the primary key, so
                // two scripts sharing a number would make the second insert fail.
                await using (var note = new NpgsqlCommand("insert into schema_version (version) values (@v)", conn, tx))
                {
                    note.Parameters.AddWithValue("v", version);
                    await note.ExecuteNonQueryAsync(ct);
                }
                await tx.CommitAsync(ct);
                logger.LogInformation("schema: applied version {Version}", version);
            }
        }
        finally
        {
            await using var unlock = new NpgsqlCommand("select pg_advisory_unlock(@key)", conn);
            unlock.Parameters.AddWithValue("key", LockKey);
            // Uses no cancellation, so the unlock is still sent when the caller's token has ended
            // the work.
            await unlock.ExecuteNonQueryAsync(CancellationToken.None);
        }
    }

    /// <summary>The built-in scripts in version order.</summary>
    public static IReadOnlyList<(int Version, string Sql)> Scripts()
    {
        Assembly assembly = typeof(SchemaMigrator).Assembly;
        var scripts = new List<(int, string)>();
        foreach (string name in assembly.GetManifestResourceNames().Where(n => n.EndsWith(".sql", StringComparison.Ordinal)))
        {
            // Resource names must start with this prefix, as its length is cut off without a look;
            // "Schema/007_x.sql" gives version 7. Files whose first three characters are no number
            // are skipped.
            string file = name["Schema/".Length..];
            if (!int.TryParse(file.AsSpan(0, 3), out int version))
            {
                continue;
            }
            using Stream stream = assembly.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(stream);
            scripts.Add((version, reader.ReadToEnd()));
        }
        scripts.Sort(static (a, b) => a.Item1.CompareTo(b.Item1));
        return scripts;
    }
}
