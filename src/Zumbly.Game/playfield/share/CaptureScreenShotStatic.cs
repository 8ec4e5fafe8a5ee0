using System.Collections;
using System.Globalization;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Shares a run: the share picture in the player's language is saved among their pictures and the
/// share text (the run's score and the store link) goes to the clipboard, and a notice says where
/// the picture went and whether the text was copied.
/// </summary>
public static class CaptureScreenShotStatic
{
    public const string SharePictureName = "shared_img.png";

    public const string ShareTextCaption = "share_0001";

    private static string? savedPicture;
    private static bool prepared;

    /// <summary>Where <see cref="Capture"/> saved the picture; null before, or when it could not.</summary>
    public static string? SavedPicture => savedPicture;

    /// <summary>Forgets a prepared picture (tests start afresh).</summary>
    public static void Reset()
    {
        savedPicture = null;
        prepared = false;
    }

    /// <summary>A routine: after this frame saves the share picture, then calls <paramref name="callback"/> on the next frame.</summary>
    public static IEnumerator Capture(Action callback)
    {
        yield return null;
        savedPicture = SaveSharePicture(GameWorld.Current);
        prepared = true;
        yield return null;
        callback();
    }

    /// <summary>Copies the share text and tells the player what became of the picture and the text.</summary>
    public static void SendScrenShot()
    {
        if (!prepared)
        {
            Log.Warn("share: asked to send before a picture was prepared; preparing none, sending the text only");
        }
        int score = DataManager.IsNull ? 0 : DataManager.GetData.commonInfo.lastScore;
        string link = GameWorld.Current is { } world ? GameContext.Of(world)?.Settings.StoreLink ?? string.Empty : string.Empty;
        bool copied = SystemClipboard.Copy(ShareText(score, link));
        string? picture = savedPicture;
        Reset();
        if (picture != null)
        {
            ShareNotice.Tell(copied ? "share_0002" : "share_0006", picture);
        }
        else
        {
            ShareNotice.Tell(copied ? "share_0005" : "share_0007");
        }
    }

    /// <summary>The caption "share_0001" with the score, a space and the store link (nothing after the text without a link).</summary>
    public static string ShareText(int score, string storeLink)
    {
        string caption = TableManager.Existing?.GetCaption(ShareTextCaption) ?? ShareTextCaption;
        string text;
        try
        {
            text = string.Format(CultureInfo.CurrentCulture, caption, score);
        }
        catch (FormatException)
        {
            Log.WarnOnce("share:text", $"share: caption '{caption}' is not a valid format; the score is put after it");
            text = $"{caption} {score}";
        }
        return string.IsNullOrEmpty(storeLink) ? text : text + " " + storeLink;
    }

    private static string? SaveSharePicture(World? world)
    {
        string name = CaptionLanguage.Current(world) == SystemLanguage.Korean ? "share_image_kr" : "share_image_en";
        byte[]? png = world?.Services.Resources?.LoadBytes($"Textures/{name}.png");
        if (png == null)
        {
            Log.Error($"share: the picture {name} is not among the built-in textures; nothing saved");
            return null;
        }
        return PictureShelf.Save(png, SharePictureName);
    }
}
