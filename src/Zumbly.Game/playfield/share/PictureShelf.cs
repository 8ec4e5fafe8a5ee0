using Zumbly.Engine.Diagnostics;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Saves pictures for the player into a "Zumbly" folder of their Pictures folder, never over an
/// existing file: a taken name gets " (2)", " (3)", … before its extension. When a folder cannot
/// take the file the next candidate is tried; failures are logged and answered with null.
/// </summary>
public static class PictureShelf
{
    public const string FolderName = "Zumbly";

    private const int MaxNameTries = 1000;

    /// <summary>The Pictures folders to try, best first; tests point it elsewhere.</summary>
    public static Func<IReadOnlyList<string>> Roots { get; set; } = PicturesFolder.Candidates;

    /// <summary>Writes <paramref name="png"/> as <paramref name="fileName"/> or a free variant; the full path, or null when nothing could be saved.</summary>
    public static string? Save(byte[] png, string fileName)
    {
        IReadOnlyList<string> roots = Roots();
        foreach (string root in roots)
        {
            string folder = Path.Combine(root, FolderName);
            try
            {
                Directory.CreateDirectory(folder);
                string path = WriteNew(folder, fileName, png);
                Log.Info($"pictures: saved {path}");
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Log.Warn($"pictures: {folder} cannot take {fileName}: {e.Message}");
            }
        }
        Log.Error(roots.Count == 0
            ? $"pictures: no Pictures folder is known (no home folder); {fileName} was not saved"
            : $"pictures: none of {string.Join(", ", roots)} could take {fileName}; it was not saved");
        return null;
    }

    private static string WriteNew(string folder, string fileName, byte[] png)
    {
        string stem = Path.GetFileNameWithoutExtension(fileName);
        string extension = Path.GetExtension(fileName);
        for (int n = 1; n <= MaxNameTries; n++)
        {
            string path = Path.Combine(folder, n == 1 ? fileName : $"{stem} ({n}){extension}");
            FileStream file;
            try
            {
                file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            }
            catch (IOException) when (File.Exists(path))
            {
                // Taken already, or by another process between two tries.
                continue;
            }
            try
            {
                using (file)
                {
                    file.Write(png);
                }
            }
            catch (IOException)
            {
                // A half-written picture is worse than none.
                File.Delete(path);
                throw;
            }
            return path;
        }
        throw new IOException($"no free name like {fileName} after {MaxNameTries} tries");
    }
}
