using Newtonsoft.Json;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;

namespace Zumbly.Game.Services.Online;

/// <summary>
/// Submissions waiting for the server, kept in the data folder ("online-queue.json") from the moment
/// they are made until the server has taken them, so a closed game or a server that is down loses
/// nothing. Retries back off from 2 s doubling to 5 minutes.
/// </summary>
public sealed class OnlineQueue
{
    public const string FileName = "online-queue.json";

    /// <summary>Past this many waiting items the oldest achievement unlocks give way; runs are never dropped.</summary>
    public const int MaxItems = 2_000;

    public const double FirstRetrySeconds = 2;

    public const double LastRetrySeconds = 300;

    private readonly string? path;
    private readonly List<OnlineQueueItem> items;

    public OnlineQueue(string? dataFolder)
    {
        path = dataFolder == null ? null : System.IO.Path.Combine(dataFolder, FileName);
        items = Load(path);
    }

    public IReadOnlyList<OnlineQueueItem> Items => items;

    /// <summary>Game clock seconds (real time) before which nothing is sent again.</summary>
    public double NotBefore { get; private set; }

    public static double Backoff(int attempts) => Math.Min(LastRetrySeconds, FirstRetrySeconds * Math.Pow(2, Math.Max(0, attempts - 1)));

    /// <summary>Adds an item unless one with the same key waits already.</summary>
    public void Add(OnlineQueueItem item)
    {
        if (item.Key != null && items.Exists(i => i.Key == item.Key))
        {
            return;
        }
        items.Add(item);
        if (items.Count > MaxItems && items.FindIndex(i => i.Method == "PUT") is int drop and >= 0)
        {
            items.RemoveAt(drop);
        }
        Save();
    }

    /// <summary>The first item has been answered for good: taken, or refused for a reason a retry does not change.</summary>
    public void Done(OnlineQueueItem item)
    {
        items.Remove(item);
        Save();
    }

    /// <summary>The first item could not be delivered: it is tried again after the back-off.</summary>
    public void Failed(OnlineQueueItem item, double now)
    {
        item.Attempts++;
        NotBefore = now + Backoff(item.Attempts);
        Save();
    }

    private void Save()
    {
        if (path == null)
        {
            return;
        }
        try
        {
            AtomicFile.WriteAllText(path, JsonConvert.SerializeObject(items));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"online: the waiting submissions could not be written to {path}: {e.Message}; they wait in memory");
        }
    }

    private static List<OnlineQueueItem> Load(string? path)
    {
        if (path == null || !File.Exists(path))
        {
            return new();
        }
        try
        {
            return JsonConvert.DeserializeObject<List<OnlineQueueItem>>(File.ReadAllText(path))?.Where(i => i != null && i.Path.Length > 0).ToList() ?? new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"online: {path} could not be read ({e.Message}); it is kept as {path}.bad and the queue starts empty");
            try
            {
                File.Copy(path, path + ".bad", overwrite: true);
            }
            catch (Exception copy) when (copy is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"online: {path} could not be set aside: {copy.Message}");
            }
            return new();
        }
    }
}
