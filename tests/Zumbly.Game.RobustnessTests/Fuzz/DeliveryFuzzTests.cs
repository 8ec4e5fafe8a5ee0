/*
 * Boots the content delivery again and again with a damaged table package or file list.
 * FuzzRun.Cases supplies a seeded mutator per case, the test damages one input, and Deliver serves
 * it from a fake transport or the cache and checks the outcome. Deliver accepts two results only:
 * the package taken without problems, or the built-in tables with a problem and a log line. The
 * cache folder and captured log are shared by all cases of a test, so Deliver empties both before
 * each boot.
 */
using Xunit.Abstractions;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Tests.Content;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Fuzz;

/// <summary>
/// Damaged downloads: whatever the file list or the table package holds, the delivery finishes,
/// the game gets tables, and a package is either taken whole or refused with the boot falling
/// back to the built-in tables.
/// </summary>
public sealed class DeliveryFuzzTests : IDisposable
{
    public const int PackageCases = 400;
    public const int FileListCases = 300;

    /// <summary>
    /// Shared by all cases, so a case must change a copy and never this dictionary.
    /// </summary>
    private static readonly Dictionary<DataTableList, string> Good = FakeDelivery.BuiltInTexts();
    private static readonly byte[] GoodPackage = TablePackage.Build(Good);

    private readonly TempFolder cache = new();
    private readonly List<string> log = ContentTestKit.CaptureLog();
    private readonly ITestOutputHelper output;

    public DeliveryFuzzTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        // The log sink and game statics outlive the test object, so they are put back here before
        // the next test runs.
        Log.SetSink(null);
        GameStatics.Reset();
        cache.Dispose();
    }

    [Fact]
    public void A_damaged_table_package_is_taken_whole_or_refused_and_the_boot_falls_back()
    {
        // A plain counter is enough: the cases run one after another on a single worker, and Cases
        // returns only after that worker has ended.
        int refused = 0;
        FuzzRun.Cases(output, "table package", PackageCases, runSeed: 143, mutator =>
        {
            byte[] package;
            // One case in three damages the finished package bytes. The others damage the JSON of
            // one table and build a well-formed package around it, which gets past the archive to
            // the table reading.
            if (mutator.Pick([true, false, false]))
            {
                package = mutator.MutateBytes(GoodPackage);
            }
            else
            {
                var texts = new Dictionary<DataTableList, string>(Good);
                // The Datas table is listed twice, so it is chosen half of the time.
                DataTableList table = mutator.Pick([DataTableList.DT_ZY_Datas_xlsx, DataTableList.DT_ZY_Datas_xlsx, DataTableList.DT_ZY_Sound_xlsx, DataTableList.DT_ZY_Caption_xlsx]);
                texts[table] = mutator.MutateJson(texts[table], maxEdits: 4);
                package = TablePackage.Build(texts);
            }
            // A quarter of the packages are found damaged in the cache, as a broken disk leaves them.
            refused += Deliver(package, FakeDelivery.FileList("tables.zip", 1), cached: mutator.Pick([true, false, false, false])) ? 0 : 1;
        });
        output.WriteLine($"table package: {refused} of {PackageCases} damaged packages refused");
        // Neither end is allowed: no refusals would mean the damage does nothing, and nothing but
        // refusals would mean that taking a package is never tried.
        Assert.InRange(refused, 1, PackageCases - 1);
    }

    [Fact]
    public void A_damaged_file_list_is_followed_only_to_a_plain_package_name_and_otherwise_falls_back()
    {
        string list = FakeDelivery.FileList("tables.zip", 1);
        // The result is ignored because a damaged list may still name the good package. What
        // counts are the checks inside Deliver.
        FuzzRun.Cases(output, "file list", FileListCases, runSeed: 144, mutator => Deliver(GoodPackage, mutator.MutateJson(list)));
    }

    /// <summary>One boot on an empty cache, or one holding the package already; true when the package was taken.</summary>
    private bool Deliver(byte[] package, string fileList, bool cached = false)
    {
        foreach (string file in Directory.EnumerateFileSystemEntries(cache.Path))
        {
            File.Delete(file);
        }
        lock (log)
        {
            // Without this, the fallback line of an earlier case could satisfy the check at the
            // end.
            log.Clear();
        }
        var delivery = new FakeDelivery(cache.Path);
        delivery.Serve(package);
        if (cached)
        {
            // Stored under the address and version 1 that the undamaged file list names, so the
            // boot can find it as its cached copy.
            Assert.NotNull(new PackageCache(cache.Path).Store(FakeDelivery.PackageUrl("tables.zip"), 1, package));
        }
        delivery.Transport.Respond(FakeDelivery.ListUrl, 200, fileList);

        AssetBundleManager assets = delivery.Boot();

        string folder = FakeDelivery.PackageUrl(string.Empty);
        // Each request must be for the list itself or for a plain file name directly under the
        // package folder. A damaged name such as ../../outside.zip must never be asked for.
        Assert.All(delivery.Transport.Requested, url => Assert.True(
            url.OriginalString == FakeDelivery.ListUrl || (url.OriginalString.StartsWith(folder, StringComparison.Ordinal) && TablePackage.IsPlainFileName(url.OriginalString[folder.Length..])),
            $"asked for {url}"));

        Assert.True(assets.IsReady, "the boot got no tables");
        Assert.NotNull(assets.Tables);
        // The accepted source depends on the setup. A cached case that ends up as Downloaded does
        // not count as taken and fails on the next source check.
        if (assets.Source == (cached ? TableSource.Cached : TableSource.Downloaded))
        {
            Assert.Empty(assets.Problems);
            return true;
        }
        Assert.Equal(TableSource.BuiltIn, assets.Source);
        Assert.NotEmpty(assets.Problems);
        lock (log)
        {
            Assert.Contains(log, l => l.Contains("falls back to the built-in tables", StringComparison.Ordinal));
        }
        return false;
    }
}
