using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Game.Services;

/// <summary>
/// The desktop's analytics: one JSON object per line in "analytics.jsonl" in the data folder — the
/// time (UTC), the event and its parameters. Once the file passes its size limit it becomes
/// "analytics.1.jsonl" (replacing the older one) and a new file starts, so the log never grows
/// without bound. A folder that refuses the write loses the events, never the game: it is said
/// once in the game's log and tried again with the next event.
/// </summary>
public sealed class AnalyticsLog : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";

    /// <summary>The smallest size limit taken; below it every event would rotate the file.</summary>
    public const long MinMaxBytes = 4 * 1024;

    private static readonly Encoding NoMark = new UTF8Encoding(false);

    private readonly long maxBytes;
    private bool failing;

    public AnalyticsLog(string dataFolder, long maxBytes)
    {
        Path = System.IO.Path.Combine(dataFolder, FileName);
        RotatedPath = System.IO.Path.Combine(dataFolder, RotatedFileName);
        this.maxBytes = Math.Max(MinMaxBytes, maxBytes);
    }

    public string Path { get; }

    public string RotatedPath { get; }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        string line = Line(Core.QvUtil.GetTime(), name, parameters);
        try
        {
            if (File.Exists(Path) && new FileInfo(Path).Length + Encoding.UTF8.GetByteCount(line) > maxBytes)
            {
                File.Move(Path, RotatedPath, overwrite: true);
            }
            File.AppendAllText(Path, line, NoMark);
            if (failing)
            {
                failing = false;
                Log.Info("Analytics: the log is written again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                failing = true;
                Log.Error($"Analytics: {FileName} could not be written ({e.GetType().Name}); events are dropped until it can.");
            }
        }
    }

    /// <summary>One line of the log, ending in a line break.</summary>
    public static string Line(DateTime utc, string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        var text = new StringBuilder();
        using (var writer = new JsonTextWriter(new StringWriter(text, CultureInfo.InvariantCulture)))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("time");
            writer.WriteValue(utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WritePropertyName("event");
            writer.WriteValue(name);
            writer.WritePropertyName("params");
            writer.WriteStartObject();
            foreach (KeyValuePair<string, string> pair in parameters)
            {
                writer.WritePropertyName(pair.Key);
                writer.WriteValue(pair.Value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return text.Append('\n').ToString();
    }
}
