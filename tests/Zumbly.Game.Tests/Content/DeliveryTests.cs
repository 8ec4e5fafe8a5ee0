/*
 * Runs table delivery over a real HTTP client and a package cache on disk against a content server
 * process, and checks which source the tables end up coming from. Tests steer the server with text
 * commands and then call Boot once or more. Every Boot makes a new world and manager over the same
 * cache folder, so a package stored by one boot is what a later one can fall back on. The server
 * outlives a single test, so the constructor puts it back to version 1 and unbroken, and request
 * counts are compared with an earlier reading.
 */
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Net;
using Zumbly.Engine.Storage;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Content;

/// <summary>Table delivery against tools/ContentServer on loopback.</summary>
public sealed class DeliveryTests : IClassFixture<ContentServerFixture>, IDisposable
{
    private readonly ContentServerProcess server;
    private readonly TempFolder cache = new();
    private readonly List<string> log = ContentTestKit.CaptureLog();

    public DeliveryTests(ContentServerFixture fixture)
    {
        server = fixture.Server;
        server.Command("broken none");
        server.Command("version 1");
    }

    public void Dispose()
    {
        // The log sink and the current world are static, so they are cleared here to keep this
        // test's world and log list out of the next test.
        Log.SetSink(null);
        GameWorld.Current = null;
        AssetBundleManager.Reset();
        cache.Dispose();
    }

    /// <summary>One start of the game: a fresh world over the same cache folder, run until delivery ends.</summary>
    private AssetBundleManager Boot(string? host = null)
    {
        HeadlessHost h = ContentTestKit.NewHost();
        h.World.Services.Http = new HttpService(new HttpClientTransport());
        h.World.Services.Packages = new PackageCache(cache.Path);
        AssetBundleManager assets = ContentTestKit.Add<AssetBundleManager>(h.World);
        assets.ApplicationVersion = "1.2.3";
        assets.Settings = new DeploymentSettings
        {
            DownloadPackages = true,
            ProjectType = ProjectType.Dev,
            ContentHosts = { ["Dev"] = host ?? server.Host },
        };
        // Stays null until the callback runs, so the comparison with IsReady below also fails when
        // delivery ends without reporting at all.
        bool? reported = null;
        assets.StartDownload(ok => reported = ok);
        Assert.True(ContentTestKit.StepUntil(h, () => assets.IsFinished), "delivery never finished");
        lastProblems = string.Join("; ", assets.Problems);
        Assert.Equal(assets.IsReady, reported);
        return assets;
    }

    /// <summary>
    /// Holds the problems of the latest Boot only, so AssertSource has to run before the next Boot
    /// for its message to fit the manager it checks.
    /// </summary>
    private string lastProblems = string.Empty;

    private int Packages() => server.Requests(".zip");

    private void AssertSource(TableSource expected, AssetBundleManager assets) => Assert.True(expected == assets.Source, $"{assets.Source}, expected {expected}: {lastProblems}");

    [Fact]
    public void Downloads_once_per_version()
    {
        int before = Packages();
        AssetBundleManager first = Boot();
        Assert.Equal(TableSource.Downloaded, first.Source);
        Assert.NotNull(first.GetTextAsset(DataTableList.DT_ZY_Caption_xlsx));
        Assert.Equal(before + 1, Packages());
        Assert.Contains(server.Lines, l => l.StartsWith("GET /quillow/1.2.3/android/AssetFileList.json 200", StringComparison.Ordinal));

        // The server still offers version 1, so this boot must find the package in the cache
        // folder and leave the package count at before + 1.
        AssetBundleManager second = Boot();
        Assert.Equal(TableSource.Cached, second.Source);
        Assert.Equal(before + 1, Packages());

        server.Command("version 2");
        AssetBundleManager third = Boot();
        AssertSource(TableSource.Downloaded, third);
        Assert.Equal(before + 2, Packages());
        Assert.Contains(server.Lines, l => l.StartsWith("GET /quillow/1.2.3/android/datatables_v2.zip 200", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("missing-caption", "DT_ZY_Caption.xlsx")]
    [InlineData("hostile-zip", "entry name refused")]
    [InlineData("hostile-uri", "package name refused")]
    [InlineData("bad-list", "file list unreadable")]
    [InlineData("oversized", "larger than the limit")]
    [InlineData("bad-content", "content errors")]
    public void A_bad_answer_is_refused_and_the_boot_goes_on(string mode, string reason)
    {
        // This boot fills the cache with a good version 1. Without it the broken version 2 would
        // leave nothing to fall back on, and the next boot could not be Cached.
        AssertSource(TableSource.Downloaded, Boot());
        server.Command("version 2");
        server.Command("broken " + mode);

        // The last good package carries the boot, and stays the only one cached.
        AssetBundleManager withCache = Boot();
        Assert.True(withCache.IsReady);
        AssertSource(TableSource.Cached, withCache);
        Assert.Contains(withCache.Problems, p => p.Contains(reason, StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(cache.Path, "*.pkg"));

        // With nothing cached, the built-in tables do.
        foreach (string file in Directory.GetFiles(cache.Path))
        {
            File.Delete(file);
        }
        // The server is still in the same broken mode and the cache is now empty, so only the
        // built-in tables remain.
        AssetBundleManager fresh = Boot();
        Assert.True(fresh.IsReady);
        AssertSource(TableSource.BuiltIn, fresh);
        Assert.Empty(Directory.GetFiles(cache.Path, "*.pkg"));
        Assert.Empty(Directory.GetFiles(Path.GetTempPath(), "escaped.txt"));
    }

    [Fact]
    public void Offline_the_last_good_package_is_used()
    {
        AssertSource(TableSource.Downloaded, Boot());
        // Nothing is expected to listen on port 1 of loopback, so fetching the file list itself
        // fails and the problem names that file.
        AssetBundleManager offline = Boot("127.0.0.1:1");
        Assert.True(offline.IsReady);
        Assert.Equal(TableSource.Cached, offline.Source);
        Assert.Contains(offline.Problems, p => p.Contains("AssetFileList.json", StringComparison.Ordinal));
    }

    [Fact]
    public void A_host_that_is_not_a_host_name_is_not_fetched()
    {
        int lists = server.Requests("AssetFileList.json");
        // The address in front of the slash is the live server, so an unchanged list count shows
        // that the host was turned down before a request, not that a connection failed.
        AssetBundleManager assets = Boot(server.Host + "/evil?x=");
        Assert.Equal(TableSource.BuiltIn, assets.Source);
        Assert.Equal(lists, server.Requests("AssetFileList.json"));
    }
}
