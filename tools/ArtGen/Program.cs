/*
 * Reads two optional arguments, chooses the output folders and hands them to Generator.Run,
 * returning 2 for arguments it cannot use.
 */
using Zumbly.ArtGen;

string? outDir = null, sheet = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // An option that comes last without its value fails this guard and ends in the usage
        // message.
        case "--out" when i + 1 < args.Length:
            outDir = args[++i];
            break;
        case "--contact-sheet" when i + 1 < args.Length:
            sheet = args[++i];
            break;
        default:
            Console.Error.WriteLine("usage: ArtGen [--out DIR] [--contact-sheet FILE.png]");
            return 2;
    }
}
var sprites = outDir is null ? RepoPaths.Sprites : Path.Combine(outDir, "Sprites");
var textures = outDir is null ? RepoPaths.Textures : Path.Combine(outDir, "Textures");
Generator.Run(sprites, textures, sheet, Console.Out);
return 0;
