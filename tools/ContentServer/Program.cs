/*
 * Runs the content host from the command line. It parses the options, finds the tables, opens the
 * port, and then reads commands from standard input while requests are served in the background.
 * Commands take effect through the server's Version and Broken properties. The exit code is 2 for
 * bad arguments, 1 when the port cannot be opened and 0 after a normal stop.
 */
using System.Globalization;
using Zumbly.Engine.Resources;
using Zumbly.Game.Content;

namespace Zumbly.ContentServer;

/// <summary>
/// A content host for development and tests, on 127.0.0.1 only:
/// <c>ContentServer [--port N] [--tables DIR] [--version N] [--broken MODE] [--assets DIR]</c>.
/// Lines on standard input change it while it runs: "version N", "broken MODE", "quit".
/// Each answered request is printed as "METHOD PATH STATUS BYTES".
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        ServerOptions? options = ServerOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"{error}\nusage: ContentServer [--port N] [--tables DIR] [--version N] [--broken none|missing-caption|hostile-zip|hostile-uri|bad-list|oversized|bad-content] [--assets DIR]");
            return 2;
        }
        var resources = new ResourceStore(options.Assets ?? ResourceStore.LocateAssets());
        // The folder is not checked here; its files are first read when a package is requested.
        string tables = options.Tables ?? Path.Combine(resources.Root, AssetBundleManager.BuiltInFolder);
        DeploymentSettings settings = DeploymentSettings.Load(resources, null);
        using var server = new ContentHttpServer(options.Port, tables, settings, options.Version, options.Broken);
        try
        {
            server.Start();
        }
        catch (System.Net.HttpListenerException e)
        {
            Console.Error.WriteLine($"cannot listen on 127.0.0.1:{options.Port}: {e.Message}");
            return 1;
        }
        // Kept unawaited so the console loop can run beside it; it is awaited after shutdown.
        Task serving = server.RunAsync();
        Console.WriteLine($"listening on http://127.0.0.1:{server.Port.ToString(CultureInfo.InvariantCulture)}/ version {server.Version} tables {tables}");
        string? line;
        // End of input stops the server just like "quit", so a parent process can end it by
        // closing the pipe.
        while ((line = await Console.In.ReadLineAsync().ConfigureAwait(false)) != null)
        {
            string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 1 && words[0] == "quit")
            {
                break;
            }
            // NumberStyles.None takes digits only, so "version +3" or "version -1" is reported as
            // unknown.
            if (words.Length == 2 && words[0] == "version" && uint.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out uint version))
            {
                server.Version = version;
            }
            else if (words.Length == 2 && words[0] == "broken" && BrokenModes.TryParse(words[1], out BrokenMode mode))
            {
                server.Broken = mode;
            }
            else
            {
                Console.Error.WriteLine($"unknown command '{line}'");
                // Skips the "ok" line, which therefore confirms that a change has been made.
                continue;
            }
            Console.WriteLine($"ok {line}");
        }
        // Must come before the await, since the serving task finishes only once the listener
        // stops. The using disposes the server a second time, which does no harm.
        server.Dispose();
        await serving.ConfigureAwait(false);
        return 0;
    }
}
