namespace Zumbly.Game.Core;

/// <summary>Deployment settings the boot needs; the host fills them from the settings file.</summary>
public sealed record BootSettings
{
    /// <summary>Content host (with port) of the settings document for a development build.</summary>
    public string ContentHostDev { get; init; } = string.Empty;

    /// <summary>Content host (with port) of the settings document for a release build.</summary>
    public string ContentHostReal { get; init; } = string.Empty;

    /// <summary>A public web page whose "Date" header anchors the game clock.</summary>
    public string TimeUrl { get; init; } = string.Empty;

    /// <summary>Link of the built-in settings document, used when the server never answers.</summary>
    public string DefaultTargetUrl { get; init; } = string.Empty;

    /// <summary>The game's store page, put after the share text.</summary>
    public string StoreLink { get; init; } = string.Empty;

    /// <summary>The terms-of-service page the settings screen opens.</summary>
    public string TermsLink { get; init; } = string.Empty;

    /// <summary>The game's community page the settings screen opens.</summary>
    public string SocialLink { get; init; } = string.Empty;

    public string ContentHost(ProjectType project) => project == ProjectType.Real ? ContentHostReal : ContentHostDev;
}
