/*
 * Turns the command line into a checked set of options, and locates the atlas too, so a non-null
 * result from Parse carries a frame limit above zero and an atlas path that existed when it was
 * looked up.
 */
namespace Zumbly.EmptyGame;

/// <summary>The bare program's command line: how many frames, paced or not, and the atlas it draws from.</summary>
public sealed record BareGameOptions(int FrameLimit, bool Unlocked, bool Stats, string AtlasPath)
{
    public const string Usage = "EmptyGame [--frames N] [--unlocked] [--stats]";

    /// <summary>Reads the switches; null (with <paramref name="error"/>) when they cannot be understood.</summary>
    public static BareGameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        int frames = 600;
        bool unlocked = false;
        bool stats = false;
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // Only plain digits pass, so "-5", "+5" and "1,000" are refused, as is 0. A
                // missing or refused value falls through to the default case, whose message names
                // "--frames" and not the value.
                case "--frames" when i + 1 < args.Count && int.TryParse(args[i + 1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0:
                    frames = n;
                    // Steps over the number, which would otherwise be read as an unknown switch.
                    i++;
                    break;
                case "--unlocked":
                    unlocked = true;
                    break;
                case "--stats":
                    stats = true;
                    break;
                default:
                    error = $"cannot use '{args[i]}'";
                    return null;
            }
        }
        // Searched for only after the switches are accepted, so a mistyped switch is reported
        // ahead of a missing atlas.
        string? atlas = FindAtlas();
        if (atlas == null)
        {
            error = "assets/Sprites/Common.png not found above the program's folder";
            return null;
        }
        return new BareGameOptions(frames, unlocked, stats, atlas);
    }

    private static string? FindAtlas()
    {
        // Climbs from the program's own folder, not the working folder, and the nearest match
        // wins.
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "Sprites", "Common.png");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
