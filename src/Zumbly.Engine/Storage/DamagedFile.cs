using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.Storage;

/// <summary>Keeps a file that could not be read under a side name, so nothing is lost by starting fresh.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Renames <paramref name="path"/> to the first free <c>path.damaged-N</c> and returns that
    /// name, or null (logged) when the file could not be moved.
    /// </summary>
    public static string? SetAside(string path)
    {
        try
        {
            for (int n = 1; n < 10_000; n++)
            {
                string side = $"{path}.damaged-{n}";
                if (!File.Exists(side))
                {
                    File.Move(path, side);
                    return side;
                }
            }
            Log.Error($"too many damaged copies of {Path.GetFileName(path)}; the file is left in place");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not set aside damaged file {Path.GetFileName(path)}: {e.Message}");
        }
        return null;
    }
}
