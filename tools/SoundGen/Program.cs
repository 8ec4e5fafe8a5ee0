/*
 * Command-line entry that finds the repository, reads the file names from the sound table and
 * generates those sounds into the output folder. It exits with 0 on success, 1 when generation
 * raises a missing key, and 2 for bad arguments or no repository root.
 */
using System.Diagnostics;
using Zumbly.SoundGen;
using Zumbly.SoundGen.Table;

string root;
try
{
    root = RepoPaths.FindRoot();
}
catch (DirectoryNotFoundException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

string outDir = RepoPaths.SoundsFolder(root);
string tablePath = RepoPaths.SoundTable(root);
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // An option given last without a value fails this guard and falls through to the usage
        // message.
        case "--out" when i + 1 < args.Length:
            outDir = Path.GetFullPath(args[++i]);
            break;
        case "--table" when i + 1 < args.Length:
            tablePath = Path.GetFullPath(args[++i]);
            break;
        default:
            Console.Error.WriteLine("usage: SoundGen [--out DIR] [--table FILE]");
            return 2;
    }
}

var names = SoundTable.Load(tablePath).FileNames();
var clock = Stopwatch.StartNew();
try
{
    var written = SoundGenerator.Generate(names, outDir);
    long bytes = written.Sum(p => new FileInfo(p).Length);
    Console.WriteLine($"wrote {written.Count} files, {bytes / 1024} KiB, to {outDir} in {clock.Elapsed.TotalSeconds:0.0} s");
    return 0;
}
catch (KeyNotFoundException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
