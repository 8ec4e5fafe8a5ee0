using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.Resources;

/// <summary>
/// Built-in content by path relative to the assets folder ("Sprites/Common.json"). Paths are
/// checked to stay inside that folder, whatever the caller passes.
/// </summary>
public sealed class ResourceStore
{
    private readonly string root;

    public ResourceStore(string assetsRoot) => root = Path.GetFullPath(assetsRoot);

    public string Root => root;

    public bool Exists(string path) => Resolve(path) is { } full && File.Exists(full);

    public string? LoadText(string path)
    {
        string? full = Resolve(path);
        if (full == null || !File.Exists(full))
        {
            Log.Warn($"resource not found: {path}");
            return null;
        }
        return File.ReadAllText(full);
    }

    public byte[]? LoadBytes(string path)
    {
        string? full = Resolve(path);
        if (full == null || !File.Exists(full))
        {
            Log.Warn($"resource not found: {path}");
            return null;
        }
        return File.ReadAllBytes(full);
    }

    /// <summary>The file opened for reading, or null (logged) when it is not there.</summary>
    public Stream? OpenRead(string path)
    {
        string? full = Resolve(path);
        try
        {
            if (full != null && File.Exists(full))
            {
                return File.OpenRead(full);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"resource {path} could not be opened: {e.Message}");
            return null;
        }
        Log.Warn($"resource not found: {path}");
        return null;
    }

    /// <summary>Files under a folder of the assets, as resource paths with forward slashes.</summary>
    public IEnumerable<string> List(string folder, string pattern = "*")
    {
        string? full = Resolve(folder);
        if (full == null || !Directory.Exists(full))
        {
            return Array.Empty<string>();
        }
        return Directory.GetFiles(full, pattern)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .OrderBy(p => p, StringComparer.Ordinal);
    }

    /// <summary>The absolute file of a resource path, or null when it would leave the assets folder.</summary>
    public string? Resolve(string path)
    {
        string full = Path.GetFullPath(Path.Combine(root, path));
        string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal))
        {
            Log.Warn($"resource path outside the assets folder refused: {path}");
            return null;
        }
        return full;
    }

    /// <summary>Finds the assets folder: next to the executable, else up from the working folder.</summary>
    public static string LocateAssets()
    {
        string besideExe = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(besideExe))
        {
            return besideExe;
        }
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Zumbly.sln")))
            {
                return candidate;
            }
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Zumbly.sln")))
            {
                return candidate;
            }
        }
        return besideExe;
    }
}
