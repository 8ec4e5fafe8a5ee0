/*
 * Tests TablePackage, which packs the table texts into a zip and reads them back. Texts supplies
 * the shipped tables, and Zip builds archives with any entry names, so a test can spoil one thing
 * and leave the rest valid. Read returns null with an error text when it refuses a package, and it
 * refuses the package as a whole. The last test covers the rule for file names taken from the file
 * list.
 */
using System.IO.Compression;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Tests.Content;

[Collection(IsolatedTests.Name)]
public sealed class TablePackageTests
{
    private static Dictionary<DataTableList, string> Texts() =>
        Enum.GetValues<DataTableList>().ToDictionary(t => t, t => ContentTestKit.Assets.LoadText($"DataTables/{t}.json")!);

    private static byte[] Zip(params (string Name, string Text)[] entries)
    {
        using var stream = new MemoryStream();
        // The archive writes its directory when disposed, so this block must end before ToArray;
        // leaveOpen keeps the stream usable after that.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach ((string name, string text) in entries)
            {
                // Disposed at the end of each pass, because an archive in create mode allows only
                // one open entry at a time.
                using var writer = new StreamWriter(zip.CreateEntry(name).Open());
                writer.Write(text);
            }
        }
        return stream.ToArray();
    }

    [Fact]
    public void A_built_package_reads_back_by_its_entry_names()
    {
        Dictionary<DataTableList, string> texts = Texts();
        Dictionary<DataTableList, string>? read = TablePackage.Read(TablePackage.Build(texts), out string? error);
        Assert.Null(error);
        Assert.Equal(texts, read);
    }

    [Theory]
    [InlineData("../x.txt")]
    [InlineData("a/../../x.txt")]
    [InlineData("/etc/x")]
    [InlineData("C:/x")]
    [InlineData("a\\..\\x")]
    public void Entry_names_that_could_leave_a_folder_refuse_the_whole_package(string hostile)
    {
        // All the real tables are present and valid, so the added name is the only reason left to
        // refuse the package.
        var entries = Texts().Select(t => (TablePackage.AssetName(t.Key), t.Value)).Append((hostile, "x")).ToArray();
        Assert.Null(TablePackage.Read(Zip(entries), out string? error));
        Assert.Contains("refused", error);
    }

    [Fact]
    public void Names_are_matched_exactly_and_once()
    {
        Dictionary<DataTableList, string> texts = Texts();
        // "Contains" matching would take this; exact names do not.
        var lookalike = texts.Select(t => ("old_" + TablePackage.AssetName(t.Key), t.Value)).ToArray();
        Assert.Null(TablePackage.Read(Zip(lookalike), out string? error));
        Assert.Contains("has no", error);

        // The sound table is already in the list, so the added entry names it a second time. A zip
        // may hold such repeats, so Read has to detect them.
        var twice = texts.Select(t => (TablePackage.AssetName(t.Key), t.Value)).Append(("DT_ZY_Sound.xlsx", "{}")).ToArray();
        Assert.Null(TablePackage.Read(Zip(twice), out error));
        Assert.Contains("twice", error);
    }

    [Fact]
    public void Bytes_that_are_not_a_zip_are_refused()
    {
        Assert.Null(TablePackage.Read("PK not really"u8.ToArray(), out string? error));
        Assert.NotNull(error);
        // These bytes are no zip either, but the error speaks of the limit, so the size is checked
        // before the content is opened.
        Assert.Null(TablePackage.Read(new byte[TablePackage.MaxPackageBytes + 1], out error));
        Assert.Contains("over the limit", error);
    }

    [Fact]
    public void An_entry_that_unpacks_past_the_limit_is_refused()
    {
        var texts = Texts();
        // Ten characters over the entry limit. A run of spaces packs very small, so the limit has
        // to be applied to the unpacked size.
        texts[DataTableList.DT_ZY_Sound_xlsx] = new string(' ', (int)TablePackage.MaxEntryBytes + 10);
        Assert.Null(TablePackage.Read(TablePackage.Build(texts), out string? error));
        Assert.Contains("limit", error);
    }

    [Theory]
    [InlineData("datatables_v1.zip", true)]
    [InlineData("DT-2.pkg", true)]
    [InlineData("../x.zip", false)]
    [InlineData("a..b", false)]
    [InlineData("dir/x.zip", false)]
    [InlineData("x.zip?y=1", false)]
    [InlineData("http://other.test/x.zip", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_plain_file_names_are_taken_from_the_file_list(string? uri, bool accepted) =>
        Assert.Equal(accepted, TablePackage.IsPlainFileName(uri));
}
