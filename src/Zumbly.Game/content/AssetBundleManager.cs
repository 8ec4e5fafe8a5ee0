using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Net;
using Zumbly.Engine.Resources;
using Zumbly.Engine.Storage;
using Zumbly.Game.Core;

namespace Zumbly.Game.Content;

/// <summary>
/// Gets the three data tables to the game. By default they are the built-in "DataTables" folder;
/// with package downloads on, the file list on the content host names a versioned package, which
/// is fetched once per version and cached. Every set is checked before use: a downloaded or cached
/// package with any content error is refused like a failed download, and the boot then falls back
/// to the last good cached package and finally to the built-in tables, so it goes on whenever a
/// usable set exists. The result arrives once through <see cref="OnCompleteAssetBundle"/>.
/// </summary>
public sealed partial class AssetBundleManager : MonoSingleton<AssetBundleManager>
{
    public const string ROOT_ASSETBUNDLE_PATH = "http://{0}/quillow/{1}/{2}/{3}";
    public const string MAIN_JSONFILE = "AssetFileList.json";
    public const string BuiltInFolder = "DataTables";
    public const string Platform = "android";

    /// <summary>Largest file list accepted.</summary>
    public const long MaxFileListBytes = 64 * 1024;

    private const int MaxLoggedIssues = 20;

    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(20);

    /// <summary>Completion listeners; each gets the result once per delivery.</summary>
    public static List<Action<bool>> OnCompleteAssetBundle = new() { static _ => { } };

    public List<string> dataTableNameList = new();
    public Dictionary<DataTableList, string> assetBundleTableDict = new();
    public string currentDomain = string.Empty;
    public string currentPlatform = string.Empty;

    private readonly List<string> problems = new();
    private Action<bool>? pendingDone;
    private PackageCache? packages;

    /// <summary>The deployment settings; read from the built-in and data-folder files on first use.</summary>
    public DeploymentSettings? Settings { get; set; }

    /// <summary>Where the data-folder settings file is looked for.</summary>
    public string? DataFolder { get; set; }

    /// <summary>The HTTP service for downloads; the game context's when not set.</summary>
    public HttpService? Http { get; set; }

    /// <summary>The versioned package cache (the world's when not set); without one every start downloads.</summary>
    public PackageCache? Packages
    {
        get => packages ?? World.Services.Packages;
        set => packages = value;
    }

    /// <summary>The application version in the package URL; the executable's when not set.</summary>
    public string? ApplicationVersion { get; set; }

    /// <summary>Built-in content; the world's resource store when not set.</summary>
    public ResourceStore? Resources { get; set; }

    public bool IsFinished { get; private set; }

    /// <summary>True once a usable table set is in <see cref="assetBundleTableDict"/>.</summary>
    public bool IsReady { get; private set; }

    public TableSource Source { get; private set; }

    /// <summary>The checked set in use; null until ready.</summary>
    public TableSet? Tables { get; private set; }

    /// <summary>What went wrong during the last delivery, for logs and tests.</summary>
    public IReadOnlyList<string> Problems => problems;

    public override void Awake() => GameObject.DontDestroyOnLoad();

    /// <summary>Hooks the delivery and the table load into the boot component.</summary>
    public static void InstallInto(GameManager boot)
    {
        boot.ContentDownload = done => Instance.StartDownload(done);
        boot.AfterContentSteps.Insert(0, new BootStep("tables", static () =>
        {
            TableManager.Instance.Init();
            return TableManager.Instance.IsLoaded;
        }));
    }

    public void StartDownload() => StartDownload(null);

    /// <summary>Begins delivery; <paramref name="done"/> and the listeners hear the result once.</summary>
    public void StartDownload(Action<bool>? done)
    {
        CreateTableNames();
        assetBundleTableDict.Clear();
        problems.Clear();
        IsFinished = false;
        IsReady = false;
        Tables = null;
        Source = TableSource.None;
        pendingDone = done;
        DeploymentSettings settings = Settings ??= DeploymentSettings.Load(ResourcesOrWorld(), DataFolder ?? World.Services.Folders?.DataFolder);
        if (!settings.DownloadPackages)
        {
            Finish(LoadBuiltIn());
            return;
        }
        currentDomain = settings.ContentHost(settings.ProjectType);
        currentPlatform = Platform;
        HttpService? http = Http ?? World.Services.Http ?? GameContext.Of(World)?.Http;
        if (http == null || !IsHostWithPort(currentDomain))
        {
            Problem(http == null ? "no HTTP service" : $"content host '{currentDomain}' of {settings.ProjectType} is not a host name");
            Finish(FallBack());
            return;
        }
        StartRoutine("DownloadRoutine", DownloadRoutine(http));
    }

    public string? GetTextAsset(DataTableList table) => assetBundleTableDict.TryGetValue(table, out string? text) ? text : null;

    /// <summary>The asset names of the tables as they appear in packages and the built-in folder.</summary>
    public void CreateTableNames()
    {
        dataTableNameList.Clear();
        foreach (DataTableList table in Enum.GetValues<DataTableList>())
        {
            dataTableNameList.Add(TablePackage.AssetName(table));
        }
    }

    /// <summary>
    /// Takes the text assets (".json" files) of the built-in "DataTables" folder: exactly one per
    /// table, each named after its table ("DT_ZY_Datas.xlsx" or "DT_ZY_Datas_xlsx"). Content errors
    /// are logged and the set is used as long as it parses.
    /// </summary>
    public bool LoadBuiltIn()
    {
        if (dataTableNameList.Count == 0)
        {
            CreateTableNames();
        }
        ResourceStore? resources = ResourcesOrWorld();
        if (resources == null)
        {
            return Problem("no built-in resources");
        }
        List<string> files = resources.List(BuiltInFolder, "*.json").ToList();
        if (files.Count != dataTableNameList.Count)
        {
            return Problem($"built-in folder {BuiltInFolder} holds {files.Count} text assets, expected {dataTableNameList.Count}");
        }
        var texts = new Dictionary<DataTableList, string>();
        foreach (string file in files)
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (!Enum.TryParse(name.Replace(".xlsx", "_xlsx", StringComparison.Ordinal), out DataTableList table)
                || !Enum.IsDefined(table) || !texts.TryAdd(table, resources.LoadText(file) ?? string.Empty))
            {
                return Problem($"built-in text asset '{name}' is not one of {string.Join(", ", dataTableNameList)}");
            }
        }
        return Accept(texts, strict: false, TableSource.BuiltIn, "built-in tables");
    }

    private IEnumerator DownloadRoutine(HttpService http)
    {
        string listUrl = Url(MAIN_JSONFILE);
        HttpRequest list = http.Get(listUrl, RequestTimeout, MaxFileListBytes);
        yield return list.AsWait();
        AssetFileInfo? entry = list.Succeeded ? ReadFileList(list.Text) : null;
        if (entry == null)
        {
            if (!list.Succeeded)
            {
                Problem($"file list {listUrl}: {list.Error}");
            }
            Finish(FallBack());
            yield break;
        }
        yield return null;

        string packageUrl = Url(entry.uri!);
        int version = unchecked((int)entry.version);
        byte[]? cached = ReadCached(packageUrl, version);
        if (cached != null)
        {
            Finish(AcceptPackage(cached, TableSource.Cached, $"cached package version {entry.version}") || FallBack());
            yield break;
        }
        HttpRequest package = http.Get(packageUrl, RequestTimeout, TablePackage.MaxPackageBytes);
        yield return package.AsWait();
        if (!package.Succeeded || package.Bytes.Length == 0)
        {
            Problem($"package {packageUrl}: {package.Error ?? "empty answer"}");
            Finish(FallBack());
            yield break;
        }
        if (!AcceptPackage(package.Bytes, TableSource.Downloaded, $"package version {entry.version}"))
        {
            Finish(FallBack());
            yield break;
        }
        // Only a package that passed the check is kept, so a bad one never replaces the last good one.
        PackageCache? cache = Packages;
        if (cache?.Store(packageUrl, version, package.Bytes) != null)
        {
            LastGoodPackage.Write(cache, packageUrl, version);
        }
        Finish(true);
    }

    private AssetFileInfo? ReadFileList(string text)
    {
        AssetFileListContext? files;
        try
        {
            files = JsonConvert.DeserializeObject<AssetFileListContext>(text);
        }
        catch (JsonException e)
        {
            Problem($"file list unreadable: {e.Message}");
            return null;
        }
        AssetFileInfo? first = files?.datatable?.FirstOrDefault();
        if (first == null)
        {
            Problem("file list names no package");
            return null;
        }
        if (!TablePackage.IsPlainFileName(first.uri))
        {
            Problem($"file list package name refused: '{first.uri}'");
            return null;
        }
        return first;
    }

    /// <summary>The last good cached package, then the built-in tables.</summary>
    private bool FallBack()
    {
        PackageCache? cache = Packages;
        LastGoodPackage? last = cache != null ? LastGoodPackage.Read(cache) : null;
        if (last != null)
        {
            byte[]? bytes = ReadCached(last.url, last.version);
            if (bytes != null && AcceptPackage(bytes, TableSource.Cached, $"last good package version {(uint)last.version}"))
            {
                return true;
            }
        }
        Log.Warn("table delivery falls back to the built-in tables");
        return LoadBuiltIn();
    }

    private byte[]? ReadCached(string url, int version)
    {
        PackageCache? cache = Packages;
        if (cache == null || !cache.TryGet(url, version, out string path))
        {
            return null;
        }
        try
        {
            var info = new FileInfo(path);
            if (info.Length > TablePackage.MaxPackageBytes)
            {
                Problem($"cached package {info.Name} is over the size limit");
                return null;
            }
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem($"cached package unreadable: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads and checks a package; whatever goes wrong on the way refuses it like a failed download.</summary>
    private bool AcceptPackage(byte[] bytes, TableSource source, string what)
    {
        try
        {
            Dictionary<DataTableList, string>? texts = TablePackage.Read(bytes, out string? error);
            return texts == null ? Problem($"{what} refused: {error}") : Accept(texts, strict: true, source, what);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Problem($"{what} refused, reading it failed: {e.GetType().Name}: {e.Message}");
        }
    }

    private bool Accept(Dictionary<DataTableList, string> texts, bool strict, TableSource source, string what)
    {
        TableSet? set = TableParser.ParseSet(t => texts.GetValueOrDefault(t), out List<string> parseErrors);
        if (set == null)
        {
            return Problem($"{what} refused, not readable: {string.Join("; ", parseErrors)}");
        }
        List<ContentIssue> issues = ContentCheck.Run(set, ResourcesOrWorld());
        if (issues.Count > 0)
        {
            foreach (ContentIssue issue in issues.Take(MaxLoggedIssues))
            {
                Log.Warn($"{what}: {issue}");
            }
            if (strict)
            {
                return Problem($"{what} refused: {issues.Count} content errors");
            }
            Log.Error($"{what} have {issues.Count} content errors; used anyway");
        }
        assetBundleTableDict.Clear();
        foreach ((DataTableList table, string text) in texts)
        {
            assetBundleTableDict[table] = text;
        }
        Tables = set;
        Source = source;
        Log.Info($"data tables: {what}");
        return true;
    }

    private void Finish(bool success)
    {
        IsFinished = true;
        IsReady = success;
        if (!success)
        {
            Log.Error("data tables could not be delivered: " + string.Join("; ", problems));
        }
        Action<bool>? done = pendingDone;
        pendingDone = null;
        Notify(done, success);
        foreach (Action<bool> listener in OnCompleteAssetBundle.ToList())
        {
            Notify(listener, success);
        }
    }

    private static void Notify(Action<bool>? listener, bool success)
    {
        try
        {
            listener?.Invoke(success);
        }
        catch (Exception e)
        {
            Log.Error($"table delivery listener failed: {e}");
        }
    }

    private bool Problem(string message)
    {
        problems.Add(message);
        Log.Warn("table delivery: " + message);
        return false;
    }

    private string Url(string fileName) =>
        string.Format(CultureInfo.InvariantCulture, ROOT_ASSETBUNDLE_PATH, currentDomain, Uri.EscapeDataString(VersionText()), currentPlatform, fileName);

    private string VersionText() =>
        ApplicationVersion
        ?? World.Services.Device?.ApplicationVersion
        ?? Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3)
        ?? "0.1.0";

    private ResourceStore? ResourcesOrWorld() => Resources ?? World.Services.Resources;

    private static bool IsHostWithPort(string host) => host.Length > 0 && HostWithPort().IsMatch(host);

    [GeneratedRegex(@"^([A-Za-z0-9-]+(\.[A-Za-z0-9-]+)*|\[[0-9A-Fa-f:.]+\])(:[0-9]{1,5})?$")]
    private static partial Regex HostWithPort();
}
