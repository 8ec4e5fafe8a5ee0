using System.Runtime.CompilerServices;

namespace Zumbly.WindowTests;

internal static class Repo
{
    /// <summary>The repository root, from this file's place at compile time (tests may run from an artifacts folder).</summary>
    public static string Root { get; } = FindRoot();

    private static string FindRoot([CallerFilePath] string file = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(file)!); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zumbly.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("repository root not found");
    }
}
