/*
 * Runs the content server tool as a child process and talks to it through its standard streams.
 * Start builds the tool if needed, launches it and returns once it has printed that it is
 * listening. From then on OnLine collects output on background threads, and WaitFor re-reads the
 * collected lines until a condition holds. Command writes to the child's input and waits for the
 * reply the same way. Dispose asks the server to quit and kills it if it does not.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Zumbly.Game.Tests.Content;

/// <summary>
/// tools/ContentServer as a child process on a free loopback port. The tool is built once per
/// checkout into its own folder under the temp folder (a lock file keeps parallel runs apart).
/// Its request lines are collected so tests can count downloads.
/// </summary>
public sealed class ContentServerProcess : IDisposable
{
    /// <summary>
    /// Serves as the limit for three waits: the server's start, each command's acknowledgement and
    /// another run's build lock.
    /// </summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(120);
    private readonly Process process;
    /// <summary>
    /// Filled by the output handlers while tests read it, so it is touched only under a lock on
    /// itself.
    /// </summary>
    private readonly List<string> lines = new();
    /// <summary>
    /// Only a wake-up signal. WaitFor looks at the whole list each time, so leftover releases cost
    /// an extra pass and nothing more.
    /// </summary>
    private readonly SemaphoreSlim lineArrived = new(0);

    private ContentServerProcess(Process process, int port)
    {
        this.process = process;
        Port = port;
    }

    public int Port { get; }

    public string Host => $"127.0.0.1:{Port}";

    public static ContentServerProcess Start(params string[] args) => Start(FreePort(), args);

    public static ContentServerProcess Start(int port, params string[] args)
    {
        string dll = BuildOnce();
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add("--port");
        info.ArgumentList.Add(port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        info.ArgumentList.Add("--assets");
        info.ArgumentList.Add(ContentTestKit.AssetsRoot());
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }
        var server = new ContentServerProcess(Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start"), port);
        // The handlers are attached before reading begins, so that no early line is lost. The
        // "stderr: " prefix keeps error output from being taken for a request, an acknowledgement
        // or the listening line.
        server.process.OutputDataReceived += (_, e) => server.OnLine(e.Data);
        server.process.ErrorDataReceived += (_, e) => server.OnLine(e.Data == null ? null : "stderr: " + e.Data);
        server.process.BeginOutputReadLine();
        server.process.BeginErrorReadLine();
        if (!server.WaitForLine(l => l.StartsWith("listening on", StringComparison.Ordinal)))
        {
            string seen = string.Join("\n", server.Lines);
            // The caller never receives this instance, so the child has to be stopped here.
            server.Dispose();
            throw new InvalidOperationException("content server did not start:\n" + seen);
        }
        return server;
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            // Returns a copy, so callers can go through it while new lines arrive.
            lock (lines)
            {
                return lines.ToList();
            }
        }
    }

    /// <summary>How many times a path ending in <paramref name="suffix"/> was answered.</summary>
    public int Requests(string suffix) => Lines.Count(l => l.StartsWith("GET ", StringComparison.Ordinal) && l.Split(' ')[1].EndsWith(suffix, StringComparison.Ordinal));

    /// <summary>Sends a control line ("version 2", "broken hostile-zip") and waits for its acknowledgement.</summary>
    public void Command(string line)
    {
        // An earlier test may have sent the same line: wait for this one's own acknowledgement.
        string ack = "ok " + line;
        // If "version 2" was acknowledged once before, this is 1 and the wait ends at the second
        // "ok version 2".
        int before = Lines.Count(l => l == ack);
        process.StandardInput.WriteLine(line);
        process.StandardInput.Flush();
        if (!WaitFor(seen => seen.Count(l => l == ack) > before))
        {
            throw new InvalidOperationException($"content server did not take '{line}'");
        }
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.StandardInput.WriteLine("quit");
                // Five seconds to end by itself, then it is killed. The child may also exit
                // between the check above and the write, which is why the exceptions below are
                // accepted.
                if (!process.WaitForExit(5000))
                {
                    process.Kill();
                }
            }
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            // Already gone.
        }
        process.Dispose();
    }

    private bool WaitForLine(Func<string, bool> match) => WaitFor(seen => seen.Any(match));

    private bool WaitFor(Func<IReadOnlyList<string>, bool> done)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < StartLimit)
        {
            if (done(Lines))
            {
                return true;
            }
            if (process.HasExited)
            {
                // Looks once more after the exit, since lines may have come in after the first
                // check. Without this branch a crashed server would hold the test for the full
                // limit.
                return done(Lines);
            }
            // The 200 ms cap makes the loop notice an exit or the deadline even when no line
            // arrives.
            lineArrived.Wait(TimeSpan.FromMilliseconds(200));
        }
        return false;
    }

    private void OnLine(string? line)
    {
        // A null marks the end of the stream, not an empty line.
        if (line == null)
        {
            return;
        }
        lock (lines)
        {
            lines.Add(line);
        }
        // Released after the line is added, so a woken waiter finds it in the list.
        lineArrived.Release();
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port, which is known only after Start. The
        // listener is then stopped so that the server can bind to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// Keeps threads of this process apart, while the lock file does the same between processes.
    /// </summary>
    private static readonly object BuildGate = new();

    /// <summary>Another test run may be building the tool right now; wait for it.</summary>
    private static FileStream Lock(string path)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // FileShare.None makes a second open fail while the stream is held, so the open
                // stream is the lock. Failures are retried every 250 ms until the limit, after
                // which the exception reaches the caller.
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited.Elapsed < StartLimit)
            {
                Thread.Sleep(250);
            }
        }
    }
    /// <summary>
    /// Set only after a successful build, so a failed one is tried again by the next caller.
    /// </summary>
    private static string? built;

    private static string BuildOnce()
    {
        lock (BuildGate)
        {
            if (built != null)
            {
                return built;
            }
            string root = Path.GetDirectoryName(ContentTestKit.AssetsRoot())!;
            // Twelve hex digits of a hash of the checkout's path: the same checkout gets the same
            // folder again, and another checkout gets its own.
            string key = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(root)))[..12];
            string artifacts = Path.Combine(Path.GetTempPath(), "zumbly-contentserver-" + key);
            Directory.CreateDirectory(artifacts);
            using (FileStream buildLock = Lock(Path.Combine(artifacts, "build.lock")))
            {
                var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (string a in new[] { "build", Path.Combine(root, "tools", "ContentServer", "ContentServer.csproj"), "--artifacts-path", artifacts, "-nologo", "-v", "q" })
                {
                    info.ArgumentList.Add(a);
                }
                using Process build = Process.Start(info)!;
                string output = build.StandardOutput.ReadToEnd() + build.StandardError.ReadToEnd();
                build.WaitForExit();
                if (build.ExitCode != 0)
                {
                    throw new InvalidOperationException("tools/ContentServer did not build:\n" + output);
                }
            }
            // Follows the folder layout that --artifacts-path produces, so it depends on the
            // project's name and on the default debug configuration.
            built = Path.Combine(artifacts, "bin", "ContentServer", "debug", "ContentServer.dll");
            return built;
        }
    }
}
