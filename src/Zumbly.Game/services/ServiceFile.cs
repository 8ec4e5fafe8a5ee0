using Newtonsoft.Json;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;

namespace Zumbly.Game.Services;

/// <summary>
/// The small JSON files the desktop services keep in the data folder: written atomically through
/// the engine's storage, and a file that cannot be read is set aside (never overwritten) and logged,
/// so the service starts empty without losing what was there. Only file names reach the log.
/// </summary>
public static class ServiceFile
{
    /// <summary>Service files are a few kilobytes; anything far larger is not one of ours.</summary>
    public const long MaxBytes = 1024 * 1024;

    private static readonly JsonSerializerSettings Settings = new()
    {
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    /// <summary>The file's content, or null when it is absent or was set aside as unreadable.</summary>
    public static T? Load<T>(string? path, string what)
        where T : class
    {
        if (path == null || !File.Exists(path))
        {
            return null;
        }
        string text;
        try
        {
            if (new FileInfo(path).Length > MaxBytes)
            {
                return SetAside<T>(path, what, "it is too large");
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{what}: {Path.GetFileName(path)} could not be read ({e.Message}); starting empty this session.");
            return null;
        }
        try
        {
            T? value = JsonConvert.DeserializeObject<T>(text, Settings);
            return value ?? SetAside<T>(path, what, "it holds no object");
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            return SetAside<T>(path, what, e.Message);
        }
    }

    /// <summary>Writes <paramref name="value"/> atomically; false (logged) when the disk refused.</summary>
    public static bool Save(string? path, object value, string what)
    {
        if (path == null)
        {
            return false;
        }
        try
        {
            AtomicFile.WriteAllText(path, JsonConvert.SerializeObject(value, Formatting.Indented, Settings));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{what}: {Path.GetFileName(path)} could not be written: {e.Message}");
            return false;
        }
    }

    private static T? SetAside<T>(string path, string what, string reason)
        where T : class
    {
        string? kept = DamagedFile.SetAside(path);
        Log.Error($"{what}: {Path.GetFileName(path)} is damaged ({reason}); it is kept as {(kept == null ? "(nowhere)" : Path.GetFileName(kept))} and the service starts empty.");
        return null;
    }
}
