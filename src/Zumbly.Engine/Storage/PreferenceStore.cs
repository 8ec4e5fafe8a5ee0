using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.Storage;

/// <summary>
/// The key-value preference store: int, float and string values by key, kept in one JSON file
/// in the data folder. The file is read once at construction and written only by
/// <see cref="Save"/> (the host calls it on pause and quit), always atomically. A key holds one
/// value of one type; setting another type replaces it, and reading it as a different type gives
/// the default. Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>File name used when none is given.</summary>
    public const string DefaultFileName = "prefs.json";

    private const string IntSection = "ints";
    private const string FloatSection = "floats";
    private const string StringSection = "strings";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>Loads the store from <paramref name="folder"/>; a missing or damaged file gives an empty store.</summary>
    public PreferenceStore(string folder, string fileName = DefaultFileName)
    {
        FilePath = Path.Combine(folder, fileName);
        Load();
    }

    /// <summary>Full path of the backing file.</summary>
    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(Checked(key), out object? value) && value is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(Checked(key), out object? value) && value is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(Checked(key), out object? value) && value is string s ? s : defaultValue;

    public void SetInt(string key, int value) => values[Checked(key)] = value;

    public void SetFloat(string key, float value) => values[Checked(key)] = value;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[Checked(key)] = value;
    }

    public bool HasKey(string key) => values.ContainsKey(Checked(key));

    public void DeleteKey(string key) => values.Remove(Checked(key));

    public void DeleteAll() => values.Clear();

    /// <summary>Writes every value to the file; false (logged) when the disk refused.</summary>
    public bool Save()
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, Serialize());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences not saved to {FilePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>The file content <see cref="Save"/> writes.</summary>
    internal string Serialize()
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented })
        {
            writer.WriteStartObject();
            WriteSection<int>(writer, IntSection, (w, v) => w.WriteValue(v));
            WriteSection<float>(writer, FloatSection, (w, v) => w.WriteValue(v));
            WriteSection<string>(writer, StringSection, (w, v) => w.WriteValue(v));
            writer.WriteEndObject();
        }
        return text.ToString();
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private void WriteSection<T>(JsonTextWriter writer, string name, Action<JsonTextWriter, T> write)
    {
        writer.WritePropertyName(name);
        writer.WriteStartObject();
        foreach (KeyValuePair<string, object> pair in values.Where(p => p.Value is T).OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WritePropertyName(pair.Key);
            write(writer, (T)pair.Value);
        }
        writer.WriteEndObject();
    }

    private void Load()
    {
        // The store is opened first at start; the other atomic files of its folder (the record's
        // backup, the device id) are cleaned up with it.
        AtomicFile.DeleteLeftoversIn(Path.GetDirectoryName(FilePath) ?? ".");
        string text;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences could not be read from {FilePath}, starting empty: {e.Message}");
            return;
        }

        JObject root;
        try
        {
            root = JObject.Parse(text);
        }
        catch (JsonException e)
        {
            string? side = DamagedFile.SetAside(FilePath);
            Log.Error($"preferences file {FilePath} is damaged ({e.Message}); kept as {side ?? "(not moved)"}, starting empty");
            return;
        }

        ReadSection(root, IntSection, ReadInt);
        ReadSection(root, FloatSection, ReadFloat);
        ReadSection(root, StringSection, token => token.Type == JTokenType.String ? (string?)token : null);
    }

    private void ReadSection(JObject root, string name, Func<JToken, object?> read)
    {
        JToken? section = root[name];
        if (section == null)
        {
            return;
        }
        if (section is not JObject entries)
        {
            Log.Warn($"preferences: section '{name}' is not an object; skipped");
            return;
        }
        foreach (JProperty entry in entries.Properties())
        {
            object? value = read(entry.Value);
            if (value == null)
            {
                Log.Warn($"preferences: value of '{entry.Name}' in '{name}' is unreadable; skipped");
                continue;
            }
            values[entry.Name] = value;
        }
    }

    private static object? ReadInt(JToken token) =>
        token.Type == JTokenType.Integer && token is JValue { Value: long n } && n is >= int.MinValue and <= int.MaxValue
            ? (int)n
            : null;

    private static object? ReadFloat(JToken token) => token.Type switch
    {
        JTokenType.Float or JTokenType.Integer => (float)(double)token,
        // NaN and the infinities are written as strings
        JTokenType.String when float.TryParse((string?)token, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) => f,
        _ => null,
    };
}
