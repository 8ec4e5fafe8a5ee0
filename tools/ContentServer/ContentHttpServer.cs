/*
 * Hosts table content over HttpListener and can give faulty answers on demand. Start must come
 * before RunAsync, whose loop returns at once when nothing is listening. Each request is answered
 * on a pool task, so answers can overlap; Route picks the body from the path and the current
 * version and mode. Packages are built on first request and cached, and Dispose ends the loop by
 * making its pending wait fail.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Newtonsoft.Json;
using Zumbly.Game.Content;

namespace Zumbly.ContentServer;

/// <summary>
/// Serves the file list, the versioned table package and the settings document on 127.0.0.1 only.
/// Every answer carries a Date header. Version and fault mode can change while it runs.
/// </summary>
public sealed class ContentHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string tablesFolder;
    private readonly DeploymentSettings settings;
    /// <summary>
    /// Guards the package cache, which overlapping requests share.
    /// </summary>
    private readonly object gate = new();
    /// <summary>
    /// Entries last as long as the server, so edited table files show up only under a version and
    /// mode pair not yet requested.
    /// </summary>
    private readonly Dictionary<(uint, BrokenMode), byte[]> packages = new();

    public ContentHttpServer(int port, string tablesFolder, DeploymentSettings settings, uint version, BrokenMode broken)
    {
        this.tablesFolder = tablesFolder;
        this.settings = settings;
        Version = version;
        Broken = broken;
        Port = port;
        // HttpListener accepts only prefixes that end in a slash. Registering one does not open
        // the port; Start does.
        listener.Prefixes.Add($"http://127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}/");
    }

    public int Port { get; }

    public uint Version { get; set; }

    public BrokenMode Broken { get; set; }

    /// <summary>The package file name the file list announces for a version.</summary>
    public static string PackageName(uint version) => $"datatables_v{version.ToString(CultureInfo.InvariantCulture)}.zip";

    public void Start() => listener.Start();

    public async Task RunAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping or closing the listener makes the pending wait throw, so this is the
                // normal way out of the loop.
                return;
            }
            // Not awaited, so a slow answer does not hold up the next request.
            _ = Task.Run(() => Answer(context));
        }
    }

    public void Dispose()
    {
        if (listener.IsListening)
        {
            listener.Stop();
        }
        listener.Close();
    }

    /// <summary>
    /// The whole body is made before any header is set, so its length is known and a failed file
    /// read can still become a 500.
    /// </summary>
    private void Answer(HttpListenerContext context)
    {
        HttpListenerResponse response = context.Response;
        string path = context.Request.Url?.AbsolutePath ?? "/";
        int status = 200;
        byte[] body;
        string type = "application/json";
        try
        {
            (status, body, type) = Route(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            status = 500;
            body = Encoding.UTF8.GetBytes(e.Message);
        }
        response.StatusCode = status;
        response.Headers["Date"] = DateTime.UtcNow.ToString("r", CultureInfo.InvariantCulture);
        response.ContentType = type;
        response.ContentLength64 = body.LongLength;
        try
        {
            response.OutputStream.Write(body);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client may have gone before the answer was written. That costs only this
            // message, and the request is still logged below.
            Console.Error.WriteLine($"answer to {path} not sent: {e.Message}");
        }
        Console.WriteLine($"{context.Request.HttpMethod} {path} {status} {body.LongLength}");
    }

    private (int Status, byte[] Body, string Type) Route(string path)
    {
        // Tested before the path is split, because the settings path need not have the four
        // segments the other documents require.
        if (path == "/" + DeploymentSettings.SettingsDocumentPath)
        {
            string doc = JsonConvert.SerializeObject(new Dictionary<string, string>
            {
                ["Target_Url"] = settings.DefaultUnlockLink,
                ["Shop_Ad_Time"] = "600",
            });
            return (200, Encoding.UTF8.GetBytes(doc), "application/json");
        }
        string[] parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        // Only the first and last of the four segments are checked. At version 3,
        // /quillow/a/b/datatables_v3.zip is served, while the same path with v2 gets a 404.
        if (parts.Length != 4 || parts[0] != "quillow")
        {
            return NotFound();
        }
        uint version;
        BrokenMode broken;
        // Both values are copied once, so a console command that arrives later cannot affect the
        // rest of this answer.
        lock (gate)
        {
            version = Version;
            broken = Broken;
        }
        if (parts[3] == AssetBundleManager.MAIN_JSONFILE)
        {
            return (200, Encoding.UTF8.GetBytes(FileList(version, broken)), "application/json");
        }
        if (parts[3] == PackageName(version))
        {
            return (200, Package(version, broken), "application/zip");
        }
        return NotFound();
    }

    /// <summary>
    /// BadList stops inside an open array, so parsing fails. HostileUri puts "../" before the
    /// package name. The other modes get a sound list, since their faults are inside the package.
    /// </summary>
    private static string FileList(uint version, BrokenMode broken) => broken switch
    {
        BrokenMode.BadList => "{\"datatable\": [",
        BrokenMode.HostileUri => JsonConvert.SerializeObject(new { datatable = new[] { new { version, assetname = "datatables", uri = "../" + PackageName(version) } } }),
        _ => JsonConvert.SerializeObject(new { datatable = new[] { new { version, assetname = "datatables", uri = PackageName(version) } } }),
    };

    private byte[] Package(uint version, BrokenMode broken)
    {
        // The lock is held during the build, so simultaneous first requests build the package once
        // and the later ones wait for it.
        lock (gate)
        {
            if (!packages.TryGetValue((version, broken), out byte[]? package))
            {
                package = PackageBuilder.Build(tablesFolder, broken);
                packages[(version, broken)] = package;
            }
            return package;
        }
    }

    private static (int, byte[], string) NotFound() => (404, "not found"u8.ToArray(), "text/plain");
}
