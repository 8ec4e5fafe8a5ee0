/*
 * Turns a ReplayFile into compact JSON and back, and refuses a stored replay whose values fall
 * outside the bounds set here. ReadFile hands a file's bytes to Read, which tests size, UTF-8,
 * JSON and then the fields through Check, stopping at the first fault. A replay comes back only
 * with a null error, and nothing is kept between calls. ReplayArchive writes runs through this
 * code and reads the best one back to compare scores; ReplayDriver indexes straight into the pairs
 * and only moves forward, so it depends on the shape and frame order Check demands.
 */
using System.Text;
using Newtonsoft.Json;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Gameplay.Replay;

/// <summary>
/// Writes replays and reads them back as outside input: bounded in bytes, depth, inputs and frames,
/// every field checked, and a plain sentence for whatever is wrong.
/// </summary>
public static class ReplayCodec
{
    public const int MaxBytes = 768 * 1024;

    /// <summary>Three hours of play; far past any run a person plays.</summary>
    public const int MaxRunFrames = 3 * 60 * 60 * 60;

    /// <summary>The lobby before the start tap counts too, up to an hour of it.</summary>
    public const int MaxStartFrame = 60 * 60 * 60;

    public const int MaxTaps = 40_000;

    public const int MaxRevives = 100;

    public const int MaxStops = 1_000;

    /// <summary>
    /// Room for both version texts: ContentVersion gives 16 hex digits for the tables, and a
    /// three-part version, a plus and 12 hex digits for the build.
    /// </summary>
    private const int MaxTextLength = 64;

    /// <summary>
    /// Used for reading only. A replay nests three deep (object, list, pair), so a depth of 8
    /// leaves room while deeper nesting ends in a JsonException. Unknown members are skipped, and
    /// an absent one keeps its initializer, so a file without "quit" reads as -1.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        MaxDepth = 8,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        FloatParseHandling = FloatParseHandling.Double,
    };

    public static string Write(ReplayFile replay) => JsonConvert.SerializeObject(replay, Formatting.None);

    public static byte[] WriteBytes(ReplayFile replay) => Encoding.UTF8.GetBytes(Write(replay));

    /// <summary>The replay in <paramref name="bytes"/>, or null with <paramref name="error"/> saying why.</summary>
    public static ReplayFile? Read(ReadOnlySpan<byte> bytes, out string? error)
    {
        if (bytes.Length > MaxBytes)
        {
            error = $"the replay is {bytes.Length} bytes; at most {MaxBytes} are read";
            return null;
        }
        string text;
        try
        {
            // The second argument makes invalid bytes throw; otherwise they would silently become
            // replacement characters.
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            error = "the replay is not UTF-8 text";
            return null;
        }
        ReplayFile? replay;
        try
        {
            replay = JsonConvert.DeserializeObject<ReplayFile>(text, Settings);
        }
        catch (JsonException e)
        {
            error = $"the replay is not valid JSON: {e.Message}";
            return null;
        }
        // Empty text and the JSON word null both parse without an exception and arrive here as
        // null.
        if (replay == null)
        {
            error = "the replay holds no object";
            return null;
        }
        error = Check(replay);
        return error == null ? replay : null;
    }

    /// <summary>Reads a replay file; null with <paramref name="error"/> when it cannot be read or is not a replay.</summary>
    public static ReplayFile? ReadFile(string path, out string? error)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = $"no replay file at {path}";
                return null;
            }
            // Tested before loading, so an oversized file is refused without being brought into
            // memory.
            if (info.Length > MaxBytes)
            {
                error = $"the replay is {info.Length} bytes; at most {MaxBytes} are read";
                return null;
            }
            return Read(File.ReadAllBytes(path), out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"the replay could not be read: {e.Message}";
            return null;
        }
    }

    /// <summary>Null when every field is within its bounds, else the first fault found.</summary>
    public static string? Check(ReplayFile r)
    {
        if (r.Format != ReplayFile.CurrentFormat)
        {
            return $"replay format {r.Format} is not read by this build (it reads format {ReplayFile.CurrentFormat})";
        }
        if (r.Build is not { Length: > 0 and <= MaxTextLength } || r.Content is not { Length: > 0 and <= MaxTextLength })
        {
            return "the replay names no build or content version";
        }
        // NaN answers false to both comparisons and would pass them, hence the finite test first.
        if (!float.IsFinite(r.Aspect) || r.Aspect < 0.3f || r.Aspect > 1f)
        {
            return "the replay's screen shape is not a portrait aspect";
        }
        if (r.Clock is not { Length: 2 } || !double.IsFinite(r.Clock[0]) || !double.IsFinite(r.Clock[1]) || r.Clock[0] < 0 || r.Clock[1] < 0 || r.Clock[1] > r.Clock[0] + 1)
        {
            return "the replay's clock is not two times of a session";
        }
        // JSON can set State, Result or a list to null whatever its declared type, so each is
        // matched before its fields are used.
        if (r.State is not { } s || s.Character < 0 || s.Boost is < 0 or > 100 || s.Levels is not { Length: CommonInfo.BoostKindCount } || s.Levels.Any(l => l is < 0 or > 1000))
        {
            return $"the replay's player state is out of range (a character, a boost item and {CommonInfo.BoostKindCount} levels)";
        }
        if (r.Result is not { } res || res.Score < 0 || res.Coins < 0 || res.Stage < 1 || res.Frames is < 0 or > MaxRunFrames)
        {
            return $"the replay's result is out of range (runs last at most {MaxRunFrames} frames)";
        }
        if (r.Start is < 0 or > MaxStartFrame)
        {
            return $"the replay's start tap is not within the first {MaxStartFrame} frames";
        }
        // Last frame of the run, counted from the origin: a start at 120 with 600 frames gives
        // 720. Both parts have passed their range checks by now.
        long end = (long)r.Start + res.Frames;
        if (r.Quit != -1 && (r.Quit < r.Start || r.Quit > end))
        {
            return "the replay's end from outside play is not a frame within the run";
        }
        return CheckPairs(r.Taps, "taps", MaxTaps, r.Start, end, static v => v is >= -1 and <= 1)
            ?? CheckPairs(r.Revives, "revive answers", MaxRevives, r.Start, end, static v => v is 0 or 1)
            ?? CheckStops(r.Stopped, end);
    }

    /// <summary>
    /// Frames may repeat but not go back, and both ends of the range are allowed. The pair's length
    /// is tested before its elements are read.
    /// </summary>
    private static string? CheckPairs(List<int[]>? pairs, string what, int max, long first, long last, Func<int, bool> valueOk)
    {
        if (pairs == null || pairs.Count > max)
        {
            return $"the replay holds more than {max} {what}";
        }
        long previous = first;
        foreach (int[]? pair in pairs)
        {
            if (pair is not { Length: 2 } || pair[0] < previous || pair[0] > last || !valueOk(pair[1]))
            {
                return $"the replay's {what} are not [frame, value] pairs in frame order within the run";
            }
            previous = pair[0];
        }
        return null;
    }

    /// <summary>
    /// Unlike taps, stretches may begin before the start tap, so the order check begins at 0.
    /// </summary>
    private static string? CheckStops(List<int[]>? stops, long last)
    {
        if (stops == null || stops.Count > MaxStops)
        {
            return $"the replay holds more than {MaxStops} pauses";
        }
        long previous = 0;
        foreach (int[]? stop in stops)
        {
            // With last at 100, [98, 3] covers frames 98 to 100 and passes (101), while [98, 4] is
            // refused (102). The sum is taken as long because two large ints would wrap.
            if (stop is not { Length: 2 } || stop[0] < previous || stop[1] < 1 || (long)stop[0] + stop[1] > last + 1)
            {
                return "the replay's pauses are not [frame, count] stretches in frame order within the run";
            }
            // First frame after this stretch: the next may begin right there but not overlap.
            previous = (long)stop[0] + stop[1];
        }
        return null;
    }
}
