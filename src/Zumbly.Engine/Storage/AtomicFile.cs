using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.Storage;

/// <summary>
/// Replaces a file so that a reader sees either the old or the new content, never a half-written
/// file: the new content goes to a temporary file in the same folder, is flushed to disk, and is
/// then renamed over the target. A crash before the rename leaves the previous file as it was.
/// Writers of one path are expected to run on one thread.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";
    private const int GuidDigits = 32;

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no byte order mark).</summary>
    public static void WriteAllText(string path, string text, bool keepBackup = false) =>
        WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text), keepBackup);

    /// <summary>
    /// Writes <paramref name="data"/> to <paramref name="path"/> atomically. With
    /// <paramref name="keepBackup"/> the previous file is first copied to <c>path.bak</c>.
    /// Throws the usual IO exceptions; the target is untouched when it does.
    /// </summary>
    public static void WriteAllBytes(string path, byte[] data, bool keepBackup = false)
    {
        string temp = WriteTemp(path, data);
        try
        {
            if (keepBackup && File.Exists(path))
            {
                CopyAtomically(path, BackupPath(path));
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Where <see cref="WriteAllBytes"/> keeps the previous file when asked to.</summary>
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>Removes temporary files an interrupted write of <paramref name="path"/> left behind.</summary>
    public static void DeleteLeftovers(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            DeleteMatching(folder, "." + Path.GetFileName(path) + ".*" + TempSuffix);
        }
    }

    /// <summary>
    /// Removes the temporary files interrupted writes of any file in <paramref name="folder"/> left
    /// behind; called at start, before anything in the folder is written. A folder that cannot be
    /// listed is logged and left alone.
    /// </summary>
    public static void DeleteLeftoversIn(string folder) => DeleteMatching(folder, ".*" + TempSuffix);

    /// <summary>True for a name <see cref="WriteTemp"/> makes: "." + file name + "." + 32 hex digits + ".tmp".</summary>
    internal static bool IsTempName(string name)
    {
        if (name.Length < 1 + 1 + 1 + GuidDigits + TempSuffix.Length || name[0] != '.' || !name.EndsWith(TempSuffix, StringComparison.Ordinal))
        {
            return false;
        }
        int guidStart = name.Length - TempSuffix.Length - GuidDigits;
        return name[guidStart - 1] == '.' && name.Substring(guidStart, GuidDigits).All(Uri.IsHexDigit);
    }

    private static void DeleteMatching(string folder, string pattern)
    {
        List<string> leftovers;
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }
            leftovers = Directory.EnumerateFiles(folder, pattern).Where(f => IsTempName(Path.GetFileName(f))).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            Log.Warn($"temporary files of interrupted writes in {folder} not cleaned up, the folder cannot be listed: {e.Message}");
            return;
        }
        foreach (string leftover in leftovers)
        {
            TryDelete(leftover);
        }
        if (leftovers.Count > 0)
        {
            Log.Info($"removed {leftovers.Count} temporary file(s) of interrupted writes in {folder}");
        }
    }

    /// <summary>
    /// First half of a write: the flushed temporary file, not yet renamed. Tests call this alone
    /// to stand for a crash between writing and renaming.
    /// </summary>
    internal static string WriteTemp(string path, byte[] data)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? throw new IOException($"no folder for {path}");
        Directory.CreateDirectory(folder);
        string temp = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + TempSuffix);
        try
        {
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(data);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        return temp;
    }

    private static void CopyAtomically(string source, string destination)
    {
        string temp = WriteTemp(destination, File.ReadAllBytes(source));
        try
        {
            File.Move(temp, destination, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"could not remove temporary file {Path.GetFileName(path)}: {e.Message}");
        }
    }
}
