/*
 * Resolves the repository root once and derives the asset folders and table files from it, so
 * callers need not care where the tool was started.
 */
namespace Zumbly.ArtGen;

/// <summary>Finds the repository from wherever the tool runs: the first folder upwards holding Zumbly.sln.</summary>
public static class RepoPaths
{
    /// <summary>
    /// Runs in the static initializer, so a failed search surfaces at first use of the class,
    /// wrapped in a TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Sprites => Path.Combine(Root, "assets", "Sprites");
    public static string Textures => Path.Combine(Root, "assets", "Textures");
    public static string DataTable => Path.Combine(Root, "assets", "DataTables", "DT_ZY_Datas_xlsx.json");
    public static string CaptionTable => Path.Combine(Root, "assets", "DataTables", "DT_ZY_Caption_xlsx.json");

    private static string FindRoot()
    {
        // The working folder is tried first, so the checkout one stands in wins over the one
        // holding the binaries.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Zumbly.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("Zumbly.sln not found above the working folder");
    }
}
