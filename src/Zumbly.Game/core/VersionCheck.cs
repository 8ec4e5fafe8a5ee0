namespace Zumbly.Game.Core;

/// <summary>
/// The small settings document from the server. Other keys in the document are ignored. The
/// link is only data here; opening it goes through the engine's http/https link opener.
/// </summary>
public sealed class VersionCheck
{
    /// <summary>Link opened when the player unlocks a link-visit character.</summary>
    public string Target_Url { get; set; } = string.Empty;

    /// <summary>Seconds between two rewarded ads of one coin-reward slot (the document may carry it as "600").</summary>
    public int Shop_Ad_Time { get; set; }
}
