/*
 * Maps fault names to enum values by exact, case-sensitive match.
 */
namespace Zumbly.ContentServer;

/// <summary>The command-line names of <see cref="BrokenMode"/>.</summary>
public static class BrokenModes
{
    private static readonly Dictionary<string, BrokenMode> Names = new(StringComparer.Ordinal)
    {
        ["none"] = BrokenMode.None,
        ["missing-caption"] = BrokenMode.MissingCaption,
        ["hostile-zip"] = BrokenMode.HostileZip,
        ["hostile-uri"] = BrokenMode.HostileUri,
        ["bad-list"] = BrokenMode.BadList,
        ["oversized"] = BrokenMode.Oversized,
        ["bad-content"] = BrokenMode.BadContent,
    };

    /// <summary>
    /// Null is replaced first because a dictionary lookup throws on a null key. On failure mode is
    /// None, so only the return value tells a bad name from "none".
    /// </summary>
    public static bool TryParse(string? name, out BrokenMode mode) => Names.TryGetValue(name ?? string.Empty, out mode);
}
