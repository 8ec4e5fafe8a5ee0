/*
 * Finds the repository root from the test binaries' folder, then loads the sound table once for
 * the sound tests to share.
 */
using Zumbly.SoundGen.Table;

namespace Zumbly.SoundGen.Tests;

/// <summary>The checked-in table and sound folder, found from the test's own location.</summary>
public static class Repo
{
    /// <summary>
    /// Static initialisers run in textual order, so this must stay above the two fields that read
    /// it.
    /// </summary>
    public static readonly string Root = RepoPaths.FindRoot(AppContext.BaseDirectory);

    public static readonly string Sounds = RepoPaths.SoundsFolder(Root);

    public static readonly SoundTable Table = SoundTable.Load(RepoPaths.SoundTable(Root));

    public static bool IsLoop(string fileName) =>
        Table.Rows.Any(r => (r.Loop || r.SoundType == "BGM") && r.Files().Contains(fileName));

    public static TheoryData<string> FileNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in Table.FileNames())
        {
            data.Add(name);
        }

        return data;
    }
}
