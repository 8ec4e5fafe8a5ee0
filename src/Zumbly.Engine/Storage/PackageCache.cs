using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.Storage;

/// <summary>
/// Downloaded packages kept on disk by URL and version, so a package is fetched again only when
/// its version changes. File names come from a hash of the URL plus the version number, never
/// from the URL text itself. Storing a version removes the other cached versions of that URL.
/// </summary>
public sealed class PackageCache
{
    private const string Extension = ".pkg";

    /// <summary>Uses (and creates) <paramref name="folder"/>.</summary>
    public PackageCache(string folder)
    {
        Folder = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.DeleteLeftoversIn(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"package cache folder {Folder} could not be created: {e.Message}");
        }
    }

    public string Folder { get; }

    /// <summary>True with the cached file's path when this exact URL and version is on disk.</summary>
    public bool TryGet(string url, int version, out string path)
    {
        path = PathFor(url, version);
        return File.Exists(path);
    }

    /// <summary>Caches <paramref name="data"/> for the URL and version; returns its path, or null (logged) when the write failed.</summary>
    public string? Store(string url, int version, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        string path = PathFor(url, version);
        try
        {
            AtomicFile.WriteAllBytes(path, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"package (version {version}) not cached: {e.Message}");
            return null;
        }
        foreach ((int cached, string file) in CachedVersions(url).ToList())
        {
            if (cached != version)
            {
                Delete(file);
            }
        }
        return path;
    }

    /// <summary>Removes every cached version of <paramref name="url"/> except the newest.</summary>
    public void Evict(string url)
    {
        List<(int Version, string File)> cached = CachedVersions(url).ToList();
        if (cached.Count == 0)
        {
            return;
        }
        int newest = cached.Max(c => c.Version);
        foreach ((int version, string file) in cached)
        {
            if (version != newest)
            {
                Delete(file);
            }
        }
    }

    private string PathFor(string url, int version) =>
        Path.Combine(Folder, UrlKey(url) + "-" + version.ToString(CultureInfo.InvariantCulture) + Extension);

    private static string UrlKey(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)));
    }

    private IEnumerable<(int Version, string File)> CachedVersions(string url)
    {
        if (!Directory.Exists(Folder))
        {
            yield break;
        }
        string prefix = UrlKey(url) + "-";
        foreach (string file in Directory.EnumerateFiles(Folder, prefix + "*" + Extension))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (int.TryParse(name.AsSpan(prefix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int version))
            {
                yield return (version, file);
            }
        }
    }

    private static void Delete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"old cached package {Path.GetFileName(file)} not removed: {e.Message}");
        }
    }
}
