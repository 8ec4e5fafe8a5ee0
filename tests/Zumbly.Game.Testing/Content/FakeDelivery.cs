using Newtonsoft.Json;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Net;
using Zumbly.Engine.Storage;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Content;

/// <summary>
/// One start of the table delivery against canned answers: the file list and the package are
/// served from memory, the package cache lives in a folder the caller owns.
/// </summary>
public sealed class FakeDelivery
{
    public const string Host = "content.test";
    public const string Version = "1.2.3";

    public static readonly string ListUrl = $"http://{Host}/quillow/{Version}/android/{AssetBundleManager.MAIN_JSONFILE}";

    public FakeDelivery(string cacheFolder) => CacheFolder = cacheFolder;

    public string CacheFolder { get; }

    public FakeHttpTransport Transport { get; private set; } = new();

    public static string PackageUrl(string name) => $"http://{Host}/quillow/{Version}/android/{name}";

    public static string FileList(string name, long version) =>
        JsonConvert.SerializeObject(new { datatable = new[] { new { uri = name, version } } });

    /// <summary>Serves a file list naming <paramref name="name"/> at <paramref name="version"/> and that package.</summary>
    public void Serve(byte[] package, long version = 1, string name = "tables.zip")
    {
        Transport = new FakeHttpTransport();
        Transport.Respond(ListUrl, 200, FileList(name, version));
        Transport.Respond(PackageUrl(name), 200, package);
    }

    /// <summary>Runs one delivery to its end; the manager is left for the caller to read.</summary>
    public AssetBundleManager Boot(int maxFrames = 600)
    {
        HeadlessHost host = ContentTestKit.NewHost();
        var http = new HttpService(Transport);
        host.World.Services.Http = http;
        host.World.Services.Packages = new PackageCache(CacheFolder);
        AssetBundleManager assets = ContentTestKit.Add<AssetBundleManager>(host.World);
        assets.ApplicationVersion = Version;
        assets.Settings = new DeploymentSettings
        {
            DownloadPackages = true,
            ProjectType = ProjectType.Dev,
            ContentHosts = { ["Dev"] = Host },
        };
        assets.StartDownload(null);
        for (int i = 0; i < maxFrames && !assets.IsFinished; i++)
        {
            host.Step();
            // Lets the exchanges on the thread pool finish between frames, however busy the pool is.
            SpinWait.SpinUntil(() => http.InFlight == 0, 1000);
        }
        Assert.True(assets.IsFinished, "the delivery never finished");
        return assets;
    }

    /// <summary>The three texts of the built-in tables, as a package holds them.</summary>
    public static Dictionary<DataTableList, string> BuiltInTexts() =>
        Enum.GetValues<DataTableList>().ToDictionary(t => t, t => ContentTestKit.Assets.LoadText($"DataTables/{t}.json")!);

    /// <summary>A package of the built-in tables with the data table changed by <paramref name="edit"/>.</summary>
    public static byte[] EditedPackage(Action<TableSet> edit)
    {
        TableSet set = ContentTestKit.EditedBuiltIn(edit);
        Dictionary<DataTableList, string> texts = BuiltInTexts();
        texts[DataTableList.DT_ZY_Datas_xlsx] = JsonConvert.SerializeObject(set.Data);
        texts[DataTableList.DT_ZY_Sound_xlsx] = JsonConvert.SerializeObject(set.Sound);
        texts[DataTableList.DT_ZY_Caption_xlsx] = JsonConvert.SerializeObject(set.Caption);
        return TablePackage.Build(texts);
    }
}
