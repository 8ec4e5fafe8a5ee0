namespace Zumbly.Game.PlayerData;

/// <summary>
/// The sidecar beside the slot: which game and format wrote it, a revision that changes with every
/// save, when it was saved (UTC) and the record's total play time, for the longest-play-time rule.
/// </summary>
public sealed class CloudSlotMeta
{
    public const string GameName = "Zumbly";

    /// <summary>The slot format this version writes and reads; a higher one comes from a newer game.</summary>
    public const int CurrentFormat = 1;

    public string game = GameName;
    public int format = CurrentFormat;
    public string revision = string.Empty;
    public DateTime modified;
    public double playTimeSeconds;
}
