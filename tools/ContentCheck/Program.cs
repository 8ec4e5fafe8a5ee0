using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Resources;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.ContentCheck;

/// <summary>
/// Checks the data tables: the built-in "DataTables" folder of the assets, or the three table files
/// of the folder given with --tables. Prints one line per error and exits 1 when there is any,
/// 2 when the tables cannot be read at all.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? assets = null;
        string? tables = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--assets" when i + 1 < args.Length:
                    assets = args[++i];
                    break;
                case "--tables" when i + 1 < args.Length:
                    tables = args[++i];
                    break;
                default:
                    Console.Error.WriteLine("usage: ContentCheck [--assets DIR] [--tables DIR]");
                    return 2;
            }
        }
        Log.SetSink((level, line) => Console.Error.WriteLine($"[{level}] {line}"));
        var resources = new ResourceStore(assets ?? ResourceStore.LocateAssets());
        string folder = tables ?? Path.Combine(resources.Root, AssetBundleManager.BuiltInFolder);
        TableSet? set = TableParser.ParseSet(t => ReadTable(folder, t), out List<string> errors);
        if (set == null)
        {
            foreach (string error in errors)
            {
                Console.WriteLine(error);
            }
            return 2;
        }
        List<ContentIssue> issues = Zumbly.Game.Content.ContentCheck.Run(set, resources);
        foreach (ContentIssue issue in issues)
        {
            Console.WriteLine(issue);
        }
        Console.Error.WriteLine($"content check: {issues.Count} errors in {folder}");
        return issues.Count == 0 ? 0 : 1;
    }

    /// <summary>A table file is named after its table ("DT_ZY_Datas_xlsx.json").</summary>
    private static string? ReadTable(string folder, DataTableList table)
    {
        string path = Path.Combine(folder, table + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
