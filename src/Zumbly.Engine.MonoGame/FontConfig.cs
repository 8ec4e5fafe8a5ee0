/*
 * Finds font files by running fontconfig's command-line tools and reading what they print. Both
 * public methods go through Run, which turns a tool that cannot start or exits with a non-zero
 * code into null. MatchFile passes that on as null, ListFiles as an empty list, and only MatchFile
 * checks that the path exists.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Zumbly.Engine.MonoGame;

/// <summary>Asks fontconfig's command-line tools for font files; null or empty where fontconfig is absent.</summary>
public static class FontConfig
{
    /// <summary>The file `fc-match` gives for a pattern (fc-match always answers with some font).</summary>
    public static string? MatchFile(string pattern)
    {
        string? output = Run("fc-match", "-f", "%{file}", pattern);
        string? file = output?.Trim();
        return string.IsNullOrEmpty(file) || !File.Exists(file) ? null : file;
    }

    /// <summary>The files `fc-list PATTERN file` lists, e.g. ":lang=ko" for fonts covering Korean.</summary>
    public static IReadOnlyList<string> ListFiles(string pattern)
    {
        string? output = Run("fc-list", pattern, "file");
        if (output == null)
        {
            return Array.Empty<string>();
        }
        var files = new List<string>();
        foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // A line such as "/fonts/A.ttf: " loses its trailing space in the split, which leaves
            // the colon last for TrimEnd to remove.
            string file = line.TrimEnd(':').Trim();
            if (file.Length > 0)
            {
                files.Add(file);
            }
        }
        return files;
    }

    private static string? Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args)
        {
            // Each argument is passed whole, so a pattern with a space, such as "DejaVu
            // Sans:style=Bold", needs no quoting.
            psi.ArgumentList.Add(a);
        }
        try
        {
            using Process? p = Process.Start(psi);
            if (p == null)
            {
                return null;
            }
            string text = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                return null;
            }
            return p.ExitCode == 0 ? text : null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when the tool is not installed; callers see that
            // as no output.
            return null;
        }
    }
}
