using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.Device;

/// <summary>
/// Where the game keeps its files. The data folder (preferences, player record, caches) is the
/// persistent folder; the temporary folder is a subfolder of the system temp folder, one per
/// data folder so two instances with different data folders never share it.
/// </summary>
public sealed class DataFolders
{
    private const string LinuxFolderName = "zumbly";
    private const string ProductFolderName = "Zumbly";

    private DataFolders(string dataFolder, string temporaryFolder)
    {
        DataFolder = dataFolder;
        TemporaryFolder = temporaryFolder;
    }

    /// <summary>Preferences, the player record and downloaded packages live here.</summary>
    public string DataFolder { get; }

    /// <summary>Files that must survive a restart; the same as <see cref="DataFolder"/>.</summary>
    public string PersistentFolder => DataFolder;

    /// <summary>Scratch files that may vanish between runs.</summary>
    public string TemporaryFolder { get; }

    /// <summary>
    /// Resolves and creates the folders for this machine, <paramref name="dataDirOverride"/>
    /// (the <c>--data-dir</c> option) winning. Null, with the reason logged, when no usable data
    /// folder exists.
    /// </summary>
    public static DataFolders? Create(string? dataDirOverride)
    {
        if (TryCreate(dataDirOverride, out DataFolders? folders, out string error))
        {
            return folders;
        }
        Log.Error($"no data folder: {error}");
        return null;
    }

    /// <summary>
    /// As <see cref="Create(string?)"/>, with the reason instead of a log line. A folder counts as
    /// usable only when it can be created, listed, written to and cleaned up, so a file, a system
    /// folder such as /proc or one without permission is refused here rather than failing later.
    /// </summary>
    public static bool TryCreate(string? dataDirOverride, out DataFolders? folders, out string error) =>
        TryCreate(dataDirOverride, CurrentPlatform(), SystemLookup, out folders, out error);

    internal static DataFolders? Create(string? dataDirOverride, OSPlatform platform, Func<string, string?> lookup)
    {
        if (TryCreate(dataDirOverride, platform, lookup, out DataFolders? folders, out string error))
        {
            return folders;
        }
        Log.Error($"no data folder: {error}");
        return null;
    }

    internal static bool TryCreate(string? dataDirOverride, OSPlatform platform, Func<string, string?> lookup, out DataFolders? folders, out string error)
    {
        folders = null;
        string dataFolder;
        try
        {
            if (!TryResolveDataFolder(dataDirOverride, platform, lookup, out dataFolder, out error))
            {
                return false;
            }
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"--data-dir {Shorten(dataDirOverride ?? string.Empty)} is not a usable path: {e.Message}";
            return false;
        }
        string hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(dataFolder)))[..12];
        string temporary = Path.Combine(Path.GetTempPath(), LinuxFolderName + "-" + hash);
        if (!IsUsable(dataFolder, out error) || !IsUsable(temporary, out error))
        {
            error = dataDirOverride != null ? "--data-dir " + error : error;
            return false;
        }
        folders = new DataFolders(dataFolder, temporary);
        return true;
    }

    /// <summary>Creates the folder, lists it, and writes and removes a probe file in it.</summary>
    private static bool IsUsable(string folder, out string error)
    {
        error = string.Empty;
        try
        {
            Directory.CreateDirectory(folder);
            _ = Directory.EnumerateFileSystemEntries(folder).Take(1).Count();
            string probe = Path.Combine(folder, ".probe-" + Guid.NewGuid().ToString("N"));
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            error = $"{Shorten(folder)} is not a usable folder: {e.Message.Replace(folder, Shorten(folder), StringComparison.Ordinal)}";
            return false;
        }
    }

    /// <summary>
    /// The resolution rules alone. <paramref name="lookup"/> answers "XDG_DATA_HOME", "HOME" and
    /// "APPDATA". An empty or relative system answer is rejected (an empty XDG_DATA_HOME or a
    /// relative one falls back to the home folder, as the XDG rules say); a relative override is
    /// taken from the current folder.
    /// </summary>
    internal static bool TryResolveDataFolder(string? dataDirOverride, OSPlatform platform, Func<string, string?> lookup, out string folder, out string error)
    {
        folder = string.Empty;
        error = string.Empty;
        if (dataDirOverride != null)
        {
            if (string.IsNullOrWhiteSpace(dataDirOverride))
            {
                error = "--data-dir is empty";
                return false;
            }
            if (dataDirOverride.Contains('\0', StringComparison.Ordinal))
            {
                error = "--data-dir holds a NUL character";
                return false;
            }
            folder = Path.GetFullPath(dataDirOverride);
            return true;
        }

        if (platform == OSPlatform.Windows)
        {
            return TryUnder(lookup("APPDATA"), "APPDATA", ProductFolderName, out folder, out error);
        }
        if (platform == OSPlatform.OSX)
        {
            return TryUnder(lookup("HOME"), "the home folder", Path.Combine("Library", "Application Support", ProductFolderName), out folder, out error);
        }
        string? xdg = lookup("XDG_DATA_HOME");
        if (IsAbsolute(xdg))
        {
            folder = Path.Combine(xdg!, LinuxFolderName);
            return true;
        }
        return TryUnder(lookup("HOME"), "the home folder", Path.Combine(".local", "share", LinuxFolderName), out folder, out error);
    }

    private static bool TryUnder(string? root, string what, string relative, out string folder, out string error)
    {
        folder = string.Empty;
        error = string.Empty;
        if (!IsAbsolute(root))
        {
            error = string.IsNullOrWhiteSpace(root) ? $"{what} is not set" : $"{what} is not an absolute path";
            return false;
        }
        folder = Path.Combine(root!, relative);
        return true;
    }

    /// <summary>A path short enough for a one-line message.</summary>
    private static string Shorten(string path) => path.Length <= 120 ? path : path[..60] + "…" + path[^40..];

    private static bool IsAbsolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path);

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string? SystemLookup(string name) => name switch
    {
        "HOME" => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        "APPDATA" => Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        _ => Environment.GetEnvironmentVariable(name),
    };
}
