using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Zumbly.Server.Tests;

/// <summary>
/// A private PostgreSQL cluster for the test run: initdb into a temp folder, started on a free
/// loopback port with its socket in the same folder, stopped and deleted at the end. As root it
/// runs as the "postgres" user the package creates, since the server refuses to run as root.
/// </summary>
public sealed class PostgresCluster : IDisposable
{
    public const string User = "zumbly";

    private static readonly Lazy<string?> BinFolder = new(FindBin);

    private readonly string folder;
    private readonly bool asPostgres;
    private int databases;

    public PostgresCluster()
    {
        if (Missing != null)
        {
            folder = string.Empty;
            return;
        }
        asPostgres = Environment.UserName == "root";
        folder = Directory.CreateTempSubdirectory("zumbly-pg-").FullName;
        if (asPostgres)
        {
            Run("chown", "postgres", folder);
        }
        Port = FreePort();
        Pg("initdb", "-D", Path.Combine(folder, "data"), "-A", "trust", "-U", User, "-E", "UTF8");
        Pg("pg_ctl", "-D", Path.Combine(folder, "data"), "-o", $"-p {Port} -k {folder} -c listen_addresses=127.0.0.1 -c fsync=off", "-l", Path.Combine(folder, "log"), "-w", "start");
    }

    /// <summary>Why the tests cannot have a cluster here, or null when they can.</summary>
    public static string? Missing => BinFolder.Value == null
        ? "PostgreSQL is not installed (no /usr/lib/postgresql/*/bin/initdb); apt-get install postgresql to run the server tests"
        : null;

    public int Port { get; }

    /// <summary>A connection string to a new, empty database of its own.</summary>
    public string NewDatabase()
    {
        string name = $"zumbly_{Interlocked.Increment(ref databases)}";
        Pg("createdb", "-h", "127.0.0.1", "-p", Port.ToString(), "-U", User, name);
        return $"Host=127.0.0.1;Port={Port};Username={User};Database={name};Pooling=true;Maximum Pool Size=20";
    }

    public void Dispose()
    {
        if (folder.Length == 0)
        {
            return;
        }
        try
        {
            Pg("pg_ctl", "-D", Path.Combine(folder, "data"), "-m", "fast", "-w", "stop");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private void Pg(string tool, params string[] args)
    {
        string path = Path.Combine(BinFolder.Value!, tool);
        if (asPostgres)
        {
            Run("runuser", ["-u", "postgres", "--", path, .. args]);
        }
        else
        {
            Run(path, args);
        }
    }

    private static void Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        using Process p = Process.Start(start)!;
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(file)} failed ({p.ExitCode}): {errors} {output.Result}");
        }
    }

    private static int FreePort()
    {
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    private static string? FindBin()
    {
        const string root = "/usr/lib/postgresql";
        if (!Directory.Exists(root))
        {
            return null;
        }
        return Directory.GetDirectories(root)
            .Select(d => Path.Combine(d, "bin"))
            .Where(b => File.Exists(Path.Combine(b, "initdb")))
            .OrderByDescending(b => int.TryParse(Path.GetFileName(Path.GetDirectoryName(b)), out int v) ? v : 0)
            .FirstOrDefault();
    }
}
