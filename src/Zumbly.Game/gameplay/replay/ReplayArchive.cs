using System.Globalization;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;

namespace Zumbly.Game.Gameplay.Replay;

/// <summary>
/// The replays kept in the data folder: the last <see cref="KeptRuns"/> runs as numbered files and
/// the best run (highest score) as "best.json". A file that cannot be written is logged and skipped;
/// play never waits on it.
/// </summary>
public sealed class ReplayArchive
{
    public const int KeptRuns = 20;

    public const string FolderName = "replays";

    /// <summary>Where the autoplayer's runs go, apart from the player's.</summary>
    public const string BotFolderName = "bot-replays";

    public const string BestName = "best.json";

    private const string RunPrefix = "run-";

    public ReplayArchive(string dataFolder, string folderName = FolderName) => Folder = Path.Combine(dataFolder, folderName);

    public string Folder { get; }

    public string BestPath => Path.Combine(Folder, BestName);

    /// <summary>The kept runs, oldest first.</summary>
    public IReadOnlyList<string> Runs() => Numbered().Select(static n => n.Path).ToList();

    public void Keep(ReplayFile replay)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            List<(long Number, string Path)> runs = Numbered();
            long next = runs.Count == 0 ? 1 : runs[^1].Number + 1;
            string text = ReplayCodec.Write(replay);
            AtomicFile.WriteAllText(Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{RunPrefix}{next:D6}.json")), text);
            for (int i = 0; i <= runs.Count - KeptRuns; i++)
            {
                File.Delete(runs[i].Path);
            }
            ReplayFile? best = File.Exists(BestPath) ? ReplayCodec.ReadFile(BestPath, out _) : null;
            if (best == null || replay.Result.Score > best.Result.Score)
            {
                AtomicFile.WriteAllText(BestPath, text);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"replays: the run's replay could not be kept in {Folder}: {e.Message}");
        }
    }

    private List<(long Number, string Path)> Numbered()
    {
        if (!Directory.Exists(Folder))
        {
            return new();
        }
        var runs = new List<(long, string)>();
        foreach (string path in Directory.EnumerateFiles(Folder, RunPrefix + "*.json"))
        {
            string name = Path.GetFileNameWithoutExtension(path);
            if (long.TryParse(name.AsSpan(RunPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out long number))
            {
                runs.Add((number, path));
            }
        }
        runs.Sort(static (a, b) => a.Item1.CompareTo(b.Item1));
        return runs;
    }
}
