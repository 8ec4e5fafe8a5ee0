/*
 * Keeps a small JSON record in the package cache folder, which Write replaces and Read returns, or
 * null when there is nothing usable. File access errors are logged and not passed on, so callers
 * can treat the record as optional.
 */
using Newtonsoft.Json;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;

namespace Zumbly.Game.Content;

/// <summary>
/// Remembers the URL and version of the last package that passed the content check, next to the
/// package cache, so an offline start can use it again.
/// </summary>
public sealed class LastGoodPackage
{
    public const string FileName = "tables-last-good.json";

    /// <summary>
    /// The field names are also the JSON keys: after renaming this one, existing records would load
    /// with an empty URL and Read would return null.
    /// </summary>
    public string url = string.Empty;
    public int version;

    public static LastGoodPackage? Read(PackageCache cache)
    {
        string path = Path.Combine(cache.Folder, FileName);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            var record = JsonConvert.DeserializeObject<LastGoodPackage>(File.ReadAllText(path));
            // Deserializing an empty file gives null, and a record that lacks the URL keeps the
            // empty default; both count as no record.
            return record != null && record.url.Length > 0 ? record : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn($"record of the last good table package unreadable, ignored: {e.Message}");
            return null;
        }
    }

    public static void Write(PackageCache cache, string url, int version)
    {
        string path = Path.Combine(cache.Folder, FileName);
        try
        {
            AtomicFile.WriteAllText(path, JsonConvert.SerializeObject(new LastGoodPackage { url = url, version = version }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"record of the last good table package not written: {e.Message}");
        }
    }
}
