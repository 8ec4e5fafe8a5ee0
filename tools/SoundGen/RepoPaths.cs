/*
 * Locates the repository by walking up parent folders until one holds the solution file, then
 * builds asset paths from that root.
 */
namespace Zumbly.SoundGen;

/// <summary>Finds the repository root (the folder holding Zumbly.sln) from a starting folder.</summary>
public static class RepoPaths
{
    public static string FindRoot(string? start = null)
    {
        // The program's own folder is tried only when the first walk finds nothing; the exception
        // needs both to fail.
        return TryFindRoot(start ?? Directory.GetCurrentDirectory())
            ?? TryFindRoot(AppContext.BaseDirectory)
            ?? throw new DirectoryNotFoundException("no folder holding Zumbly.sln above " + (start ?? Directory.GetCurrentDirectory()));
    }

    private static string? TryFindRoot(string start)
    {
        var dir = new DirectoryInfo(start);
        while (dir != null)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zumbly.sln")))
            {
                return dir.FullName;
            }

            // Parent is null at the top of the drive, which ends the loop.
            dir = dir.Parent;
        }

        return null;
    }

    public static string SoundsFolder(string root) => Path.Combine(root, "assets", "Sounds");

    public static string SoundTable(string root) => Path.Combine(root, Table.SoundTable.RelativePath);
}
