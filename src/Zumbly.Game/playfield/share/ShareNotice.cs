using System.Globalization;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Playfield;

/// <summary>Tells the player in a short alert what became of a picture or a share text.</summary>
public static class ShareNotice
{
    /// <summary>Sends the caption <paramref name="captionId"/> with "{0}" as <paramref name="path"/>, the home folder written "~".</summary>
    public static void Tell(string captionId, string? path = null)
    {
        string caption = TableManager.Existing?.GetCaption(captionId) ?? captionId;
        string text = path == null ? caption : Format(caption, ForDisplay(path, Environment.GetEnvironmentVariable("HOME")));
        if (!QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, text))
        {
            Log.Info($"notice (no alert screen listens): {text}");
        }
    }

    /// <summary><paramref name="path"/> with a leading <paramref name="home"/> folder written "~".</summary>
    public static string ForDisplay(string path, string? home)
    {
        if (string.IsNullOrEmpty(home) || OperatingSystem.IsWindows())
        {
            return path;
        }
        string prefix = home.TrimEnd('/') + "/";
        return path.StartsWith(prefix, StringComparison.Ordinal) ? "~/" + path[prefix.Length..] : path;
    }

    private static string Format(string caption, string value)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, caption, value);
        }
        catch (FormatException)
        {
            Log.WarnOnce("share:format:" + caption, $"notice: caption '{caption}' is not a valid format; the place is shown after it");
            return caption + " " + value;
        }
    }
}
