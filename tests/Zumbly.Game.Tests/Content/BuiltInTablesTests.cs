/*
 * Tests how the shipped table files reach the game through AssetBundleManager and TableManager.
 * One test runs StartDownload with default settings on the shipped assets. The others copy the
 * table files to a temp folder, damage one through CopyOfTables, and load the copy with Load. A
 * broken delivery leaves Tables null, while a content error is only logged. xUnit builds a new
 * instance for each test, so the folder and the captured log belong to one test.
 */
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Resources;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Content;

public sealed class BuiltInTablesTests : IDisposable
{
    private readonly TempFolder assets = new();
    private readonly List<string> log = ContentTestKit.CaptureLog();

    public void Dispose()
    {
        // The sink, the current world and the bundle manager's state outlive this instance, so
        // they are cleared here or the next test would start with them.
        Log.SetSink(null);
        GameWorld.Current = null;
        AssetBundleManager.Reset();
        assets.Dispose();
    }

    [Fact]
    public void The_built_in_tables_load_by_default_and_pass_the_content_check()
    {
        var host = ContentTestKit.NewHost();
        AssetBundleManager manager = ContentTestKit.Add<AssetBundleManager>(host.World);
        manager.Settings = new DeploymentSettings();
        // Starts as null so that a callback that never ran fails the assert. No frame is stepped
        // in between, so the callback must come before StartDownload returns.
        bool? reported = null;
        manager.StartDownload(ok => reported = ok);
        Assert.True(reported);
        Assert.Equal(TableSource.BuiltIn, manager.Source);
        Assert.Empty(ContentCheck.Run(manager.Tables!, ContentTestKit.Assets).Select(i => i.ToString()));

        TableManager tables = ContentTestKit.Add<TableManager>(host.World);
        tables.Init();
        Assert.True(tables.IsLoaded);
        // The manager takes the checked set as it is, not a second parse of the texts.
        Assert.Same(manager.Tables!.Data, tables.GetData());
        Assert.Equal(44, tables.GetAllSoundData()!.Count);
    }

    /// <summary>
    /// The edit runs on the copies before the store is created, so the shared asset folder stays
    /// unchanged for other tests.
    /// </summary>
    private ResourceStore CopyOfTables(Action<string> change)
    {
        string folder = Path.Combine(assets.Path, "DataTables");
        Directory.CreateDirectory(folder);
        foreach (string file in Directory.GetFiles(Path.Combine(ContentTestKit.Assets.Root, "DataTables"), "*.json"))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }
        change(folder);
        return new ResourceStore(assets.Path);
    }

    private static AssetBundleManager Load(ResourceStore resources)
    {
        var host = ContentTestKit.NewHost();
        AssetBundleManager manager = ContentTestKit.Add<AssetBundleManager>(host.World);
        manager.Resources = resources;
        manager.LoadBuiltIn();
        return manager;
    }

    [Fact]
    public void A_fourth_text_asset_fails_the_built_in_delivery()
    {
        AssetBundleManager manager = Load(CopyOfTables(f => File.WriteAllText(Path.Combine(f, "DT_ZY_Extra_xlsx.json"), "{}")));
        Assert.Null(manager.Tables);
        Assert.Contains(manager.Problems, p => p.Contains("4 text assets", StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_asset_not_named_after_a_table_fails()
    {
        // A move keeps the number of files the same, so only the unknown name can make this load
        // fail.
        AssetBundleManager manager = Load(CopyOfTables(f => File.Move(Path.Combine(f, "DT_ZY_Sound_xlsx.json"), Path.Combine(f, "Sounds.json"))));
        Assert.Null(manager.Tables);
    }

    [Fact]
    public void Asset_names_with_the_xlsx_extension_are_accepted()
    {
        // The asset name becomes DT_ZY_Sound.xlsx and must still be found under the key
        // DT_ZY_Sound_xlsx.
        AssetBundleManager manager = Load(CopyOfTables(f => File.Move(Path.Combine(f, "DT_ZY_Sound_xlsx.json"), Path.Combine(f, "DT_ZY_Sound.xlsx.json"))));
        Assert.NotNull(manager.GetTextAsset(DataTableList.DT_ZY_Sound_xlsx));
    }

    [Fact]
    public void Built_in_tables_with_content_errors_are_logged_and_still_used()
    {
        AssetBundleManager manager = Load(CopyOfTables(f =>
        {
            string path = Path.Combine(f, "DT_ZY_Datas_xlsx.json");
            // Replace returns the text unchanged when the pattern is absent, so reformatting this
            // row in the shipped file makes the log assert below fail, not this line.
            File.WriteAllText(path, File.ReadAllText(path).Replace("\"gameover_ad_view\", \"value_type\": 0, \"const_value\": \"4\"", "\"gameover_ad_view\", \"value_type\": 0, \"const_value\": \"0\"", StringComparison.Ordinal));
        }));
        Assert.NotNull(manager.Tables);
        Assert.Contains(log, l => l.Contains("constraint_list:27:const_value: gameover_ad_view is 0, outside 1…100", StringComparison.Ordinal));
    }

    [Fact]
    public void Unreadable_built_in_tables_fail()
    {
        // The JSON stops inside its first row, so parsing fails and, unlike a value out of range,
        // leaves no tables at all.
        AssetBundleManager manager = Load(CopyOfTables(f => File.WriteAllText(Path.Combine(f, "DT_ZY_Caption_xlsx.json"), "{\"caption_all\": [ {\"caption_id\": 3 ")));
        Assert.Null(manager.Tables);
        Assert.Contains(manager.Problems, p => p.Contains("DT_ZY_Caption_xlsx", StringComparison.Ordinal));
    }
}
