using System.Runtime.InteropServices;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// Where the cloud slot lives: the folder a setting names (any folder a sync client keeps), else a
/// "Zumbly" folder under the user's documents — XDG_DOCUMENTS_DIR (from the environment or the user's
/// user-dirs.dirs) on Linux, the system's documents folder elsewhere.
/// </summary>
public static class CloudFolderLocator
{
    public const string FolderName = "Zumbly";

    /// <summary>The folder and whether it is the default one (which may be made when missing); null when none can be found.</summary>
    public static (string Folder, bool IsDefault)? Resolve(string? setting) =>
        Resolve(setting, Environment.GetEnvironmentVariable, RuntimeInformation.IsOSPlatform(OSPlatform.Linux), ReadUserDirs);

    internal static (string Folder, bool IsDefault)? Resolve(string? setting, Func<string, string?> env, bool linux, Func<string, string?> readFile)
    {
        if (!string.IsNullOrWhiteSpace(setting))
        {
            string expanded = ExpandHome(setting.Trim(), env("HOME"));
            return Path.IsPathRooted(expanded) ? (Path.GetFullPath(expanded), false) : null;
        }
        string? documents = linux ? LinuxDocuments(env, readFile) : Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return string.IsNullOrEmpty(documents) || !Path.IsPathRooted(documents) ? null : (Path.Combine(documents, FolderName), true);
    }

    private static string? LinuxDocuments(Func<string, string?> env, Func<string, string?> readFile)
    {
        string? home = env("HOME");
        string? fromEnv = env("XDG_DOCUMENTS_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            return ExpandHome(fromEnv, home);
        }
        string? config = env("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) && !string.IsNullOrEmpty(home))
        {
            config = Path.Combine(home, ".config");
        }
        string? dirs = string.IsNullOrEmpty(config) ? null : readFile(Path.Combine(config, "user-dirs.dirs"));
        foreach (string line in (dirs ?? string.Empty).Split('\n'))
        {
            string trimmed = line.Trim();
            if (trimmed.StartsWith("XDG_DOCUMENTS_DIR=", StringComparison.Ordinal))
            {
                return ExpandHome(trimmed["XDG_DOCUMENTS_DIR=".Length..].Trim('"'), home);
            }
        }
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, "Documents");
    }

    // user-dirs.dirs writes "$HOME/Documents"; a setting may start with "~/".
    private static string ExpandHome(string path, string? home)
    {
        if (string.IsNullOrEmpty(home))
        {
            return path;
        }
        if (path.StartsWith("$HOME", StringComparison.Ordinal))
        {
            return home + path["$HOME".Length..];
        }
        return path.StartsWith("~/", StringComparison.Ordinal) ? Path.Combine(home, path[2..]) : path;
    }

    private static string? ReadUserDirs(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
