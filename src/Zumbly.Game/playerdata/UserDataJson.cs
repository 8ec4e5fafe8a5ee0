using System.Globalization;
using Newtonsoft.Json;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// The stored text of the player record: JSON with the library's default settings (members in
/// declaration order, int-keyed maps with decimal keys, the action map keyed by names, ISO dates,
/// read-only properties written and ignored when read), or the older cipher text of it.
/// </summary>
public static class UserDataJson
{
    /// <summary>Records are a few kilobytes; text far beyond that is not a record.</summary>
    public const int MaxChars = 4 * 1024 * 1024;

    /// <summary>Nesting a record never reaches; deeper text is refused before it costs stack or memory.</summary>
    public const int MaxDepth = 16;

    /// <summary>The parts every stored record holds, each an object.</summary>
    public static readonly IReadOnlyList<string> Parts = ["commonInfo", "characterInfo", "achievementInfo", "questInfo", "attendInfo", "currencyInfo", "logInfo"];

    // Own settings rather than the process-wide defaults, which other code could change.
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings());

    // A member the record does not have (a renamed or mistyped key) means the text is not a record of ours.
    private static readonly JsonSerializer Reader = JsonSerializer.Create(new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error, MaxDepth = MaxDepth });

    public static string Write(UserData data)
    {
        // Fixes the install moment before its text member is written, so the first save already holds it.
        _ = data.logInfo.InstallDate;
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text))
        {
            Serializer.Serialize(writer, data);
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads a stored text: first as JSON, then as cipher text under <paramref name="uuid"/>.
    /// Only an object with all seven parts and no member the record lacks counts as a record; it
    /// comes back repaired, with every item level and its values in range. False for anything else.
    /// </summary>
    public static bool TryRead(string? text, string? uuid, out UserData? data)
    {
        data = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        if (text.Length > MaxChars)
        {
            Log.Error($"UserData: a stored text of {text.Length} characters is over the limit of {MaxChars}; not read.");
            return false;
        }
        if (TryParse(text, out data))
        {
            return true;
        }
        if (string.IsNullOrEmpty(uuid))
        {
            return false;
        }
        string plain;
        try
        {
            plain = QvUtil.DecryptString(text, uuid);
        }
        catch (FormatException)
        {
            return false;
        }
        if (TryParse(plain, out data))
        {
            Log.Info("UserData: read a record stored as cipher text; it is stored as JSON from the next save on.");
            return true;
        }
        return false;
    }

    private static bool TryParse(string text, out UserData? data)
    {
        data = null;
        string trimmed = text.TrimStart();
        if (trimmed.Length == 0 || trimmed[0] != '{')
        {
            return false;
        }
        try
        {
            if (ShapeProblem(text) is { } problem)
            {
                Log.Warn($"UserData: the stored JSON is not a player record: {problem}.");
                return false;
            }
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = MaxDepth };
            data = Reader.Deserialize<UserData>(reader);
            if (data == null || reader.Read())
            {
                Log.Warn("UserData: the stored JSON is not a single record.");
                data = null;
                return false;
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            Log.Warn($"UserData: the stored JSON could not be read: {e.Message}");
            data = null;
            return false;
        }
        data.Repair();
        RecordNormaliser.Normalise(data, PlayerTables.Data);
        return true;
    }

    /// <summary>Why the text is not an object holding every part as an object; null when it is.</summary>
    private static string? ShapeProblem(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, MaxDepth = MaxDepth };
        if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
        {
            return "not an object";
        }
        var parts = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            string name = (string)reader.Value!;
            reader.Read();
            if (reader.TokenType == JsonToken.StartObject)
            {
                parts.Add(name);
            }
            reader.Skip();
        }
        string[] missing = Parts.Where(p => !parts.Contains(p)).ToArray();
        return missing.Length == 0 ? null : $"part(s) missing or not objects: {string.Join(", ", missing)}";
    }
}
