using Zumbly.Engine.Diagnostics;

namespace Zumbly.Game.Playfield;

/// <summary>The share text's way to the system clipboard; false when the clipboard could not take it.</summary>
public static class SystemClipboard
{
    /// <summary>Puts the text on the clipboard; tests put a fake in its place.</summary>
    public static Func<string, bool> Copy { get; set; } = CopyToSystem;

    private static bool CopyToSystem(string text)
    {
        try
        {
            TextCopy.ClipboardService.SetText(text);
            return true;
        }
        catch (Exception e)
        {
            // The package reports a missing helper tool, a missing display or a failed process in
            // many exception types; all of them mean only that the text is not on the clipboard.
            Log.Error($"clipboard: the share text could not be copied ({e.GetType().Name}: {e.Message}); on Linux the clipboard needs xsel and a display");
            return false;
        }
    }
}
