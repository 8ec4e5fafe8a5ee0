using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// One notice to the player about their record. It waits until the alert screen listens, so a
/// notice raised while loading at start-up is not lost, and it is shown once.
/// </summary>
internal static class PlayerAlert
{
    // Used while the caption table does not carry the id yet, so the player never reads a bare id.
    private static readonly Dictionary<string, string> FallbackTexts = new(StringComparer.Ordinal)
    {
        [DataManager.RestoredCaption] = "Your latest progress couldn't be read. The previous save was restored.",
        [DataManager.NewRecordCaption] = "Your saved progress couldn't be read. A new game was started; the old data was kept.",
        [DataManager.NotSavedCaption] = "Your progress can't be saved on this computer: its data folder can't be used. You can play, but nothing will be kept.",
    };

    private static string? pending;

    public static string? Pending => pending;

    public static void Show(string captionId)
    {
        pending = captionId;
        TryDeliver();
    }

    /// <summary>Sends the waiting notice; it stays waiting while nobody listens.</summary>
    public static void TryDeliver()
    {
        if (pending == null)
        {
            return;
        }
        if (QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, Caption(pending)))
        {
            pending = null;
        }
    }

    public static void Clear() => pending = null;

    private static string Caption(string id)
    {
        string text = TableManager.Existing?.GetCaption(id) ?? id;
        return text == id && FallbackTexts.TryGetValue(id, out string? fallback) ? fallback : text;
    }
}
