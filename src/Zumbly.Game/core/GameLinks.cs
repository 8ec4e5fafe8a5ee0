using Zumbly.Engine.Core;
using Zumbly.Engine.Device;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Game.Core;

/// <summary>
/// Opens the game's links (store, terms, community) from the deployment settings in the system
/// browser. Only absolute http and https links are handed on: a settings file that names another
/// scheme (a file, a script, an app handler) is refused and logged, so it cannot start anything else.
/// </summary>
public static class GameLinks
{
    public static string StoreLink(World world) => Settings(world)?.StoreLink ?? string.Empty;

    public static string TermsLink(World world) => Settings(world)?.TermsLink ?? string.Empty;

    public static string SocialLink(World world) => Settings(world)?.SocialLink ?? string.Empty;

    /// <summary>True when the link went to the browser; <paramref name="what"/> names it in the log.</summary>
    public static bool Open(World world, string? url, string what)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Warn($"the {what} link is not set in the deployment settings; nothing opened");
            return false;
        }
        if (!UrlOpener.IsOpenable(url))
        {
            Log.Warn($"the {what} link is not a plain http or https address and was refused: {Printable(url)}");
            return false;
        }
        if (world.Services.Urls is not { } opener)
        {
            Log.Warn($"this host cannot open links; the {what} link was not opened");
            return false;
        }
        return opener.Open(url);
    }

    private static BootSettings? Settings(World world) => GameContext.Of(world)?.Settings;

    private static string Printable(string url)
    {
        string shown = url.Length > 120 ? url[..120] + "..." : url;
        return new string(shown.Select(c => char.IsControl(c) ? '?' : c).ToArray());
    }
}
