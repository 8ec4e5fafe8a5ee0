using Zumbly.Engine.Diagnostics;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Where the player's pictures live. On Linux and the BSDs that is the XDG user-dirs entry
/// (XDG_PICTURES_DIR in user-dirs.dirs under XDG_CONFIG_HOME, else ~/.config), on Windows and macOS
/// the system's own folder; ~/Pictures is the fallback when neither names a usable one.
/// </summary>
public static class PicturesFolder
{
    private const string Key = "XDG_PICTURES_DIR=";

    /// <summary>The folders to try in order, best first, without repeats; empty without a home folder.</summary>
    public static IReadOnlyList<string> Candidates() =>
        Candidates(Environment.GetEnvironmentVariable,
            OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? Environment.GetFolderPath(Environment.SpecialFolder.MyPictures) : null,
            ReadText);

    /// <summary>
    /// The folders from the environment <paramref name="env"/>, the system's own Pictures folder
    /// <paramref name="systemFolder"/> (null where XDG applies) and a reader of the user-dirs file.
    /// </summary>
    public static IReadOnlyList<string> Candidates(Func<string, string?> env, string? systemFolder, Func<string, string?> readFile)
    {
        var list = new List<string>(2);
        string? home = env("HOME");
        if (!string.IsNullOrEmpty(systemFolder))
        {
            list.Add(systemFolder);
        }
        else if (!string.IsNullOrEmpty(home))
        {
            string? config = env("XDG_CONFIG_HOME");
            string configDir = !string.IsNullOrEmpty(config) && Path.IsPathRooted(config) ? config : Path.Combine(home, ".config");
            if (readFile(Path.Combine(configDir, "user-dirs.dirs")) is { } text && FromUserDirs(text, home) is { } xdg)
            {
                list.Add(xdg);
            }
        }
        if (!string.IsNullOrEmpty(home))
        {
            string fallback = Path.Combine(home, "Pictures");
            if (!list.Contains(fallback, StringComparer.Ordinal))
            {
                list.Add(fallback);
            }
        }
        return list;
    }

    /// <summary>
    /// The Pictures entry of a user-dirs file: "$HOME/…" or an absolute path, in double quotes.
    /// Null when there is none, when it is the home folder itself (the entry is switched off) or
    /// when it is neither form.
    /// </summary>
    public static string? FromUserDirs(string text, string home)
    {
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (!line.StartsWith(Key, StringComparison.Ordinal))
            {
                continue;
            }
            string value = line[Key.Length..].Trim().Trim('"').Replace("\\\"", "\"", StringComparison.Ordinal).TrimEnd('/');
            if (value == "$HOME")
            {
                return null;
            }
            if (value.StartsWith("$HOME/", StringComparison.Ordinal))
            {
                return Path.Combine(home, value["$HOME/".Length..]);
            }
            if (Path.IsPathRooted(value) && value.Length > 1)
            {
                return value;
            }
            Log.Warn($"pictures: the user-dirs entry '{value}' is neither under $HOME nor absolute; using the fallback");
            return null;
        }
        return null;
    }

    private static string? ReadText(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"pictures: {path} could not be read ({e.Message}); using the fallback");
            return null;
        }
    }
}
