using Newtonsoft.Json;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Resources;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Content;

/// <summary>Shared set-up: headless worlds with the content components, the built-in tables, and stepping that lets HTTP finish.</summary>
public static class ContentTestKit
{
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(60);

    /// <summary>The checked-in assets: found from this source file, since builds may sit outside the checkout.</summary>
    public static ResourceStore Assets { get; } = new(AssetsRoot());

    public static string AssetsRoot()
    {
        string here = Path.GetDirectoryName(SourceFile())!;
        string candidate = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "assets"));
        return Directory.Exists(candidate) ? candidate : ResourceStore.LocateAssets();
    }

    private static string SourceFile([System.Runtime.CompilerServices.CallerFilePath] string path = "") => path;

    public static HeadlessHost NewHost(long seed = 1)
    {
        GameWorld.Current = null;
        TableManager.Reset();
        AssetBundleManager.Reset();
        HeadlessHost host = TestWorld.Create(seed);
        host.World.Services.Resources = Assets;
        GameWorld.Current = host.World;
        return host;
    }

    public static T Add<T>(World world)
        where T : Engine.Objects.Component, new() => world.CreateObject(typeof(T).Name).AddComponent<T>();

    public static TableManager ManagerWith(HeadlessHost host, TableSet tables)
    {
        TableManager manager = Add<TableManager>(host.World);
        manager.Load(tables);
        return manager;
    }

    /// <summary>The built-in tables, parsed.</summary>
    public static TableSet BuiltIn()
    {
        TableSet? set = TableParser.ParseSet(t => Assets.LoadText($"DataTables/{t}.json"), out List<string> errors);
        Assert.True(set != null, string.Join("; ", errors));
        return set!;
    }

    /// <summary>A deep copy of the built-in tables, changed by <paramref name="edit"/>.</summary>
    public static TableSet EditedBuiltIn(Action<TableSet> edit)
    {
        TableSet original = BuiltIn();
        var copy = new TableSet(
            JsonConvert.DeserializeObject<TableContext_Data>(JsonConvert.SerializeObject(original.Data))!,
            JsonConvert.DeserializeObject<TableContext_Sound>(JsonConvert.SerializeObject(original.Sound))!,
            JsonConvert.DeserializeObject<TableContext_Caption>(JsonConvert.SerializeObject(original.Caption))!);
        edit(copy);
        return copy;
    }

    /// <summary>Steps frames until the condition holds, giving thread-pool HTTP work real time between frames.</summary>
    public static bool StepUntil(HeadlessHost host, Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < StepLimit)
        {
            if (condition())
            {
                return true;
            }
            host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Collects log lines for the duration of a test.</summary>
    public static List<string> CaptureLog()
    {
        var lines = new List<string>();
        Log.SetSink((level, line) =>
        {
            lock (lines)
            {
                lines.Add($"{level}: {line}");
            }
        });
        return lines;
    }
}
