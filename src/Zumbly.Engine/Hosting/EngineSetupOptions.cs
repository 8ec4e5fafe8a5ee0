namespace Zumbly.Engine.Hosting;

/// <summary>What a host knows before the first frame: where things live and how the screen is shaped.</summary>
public sealed record EngineSetupOptions
{
    /// <summary>The built-in content folder; null = found next to the executable or the solution.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>Preferences, player record and caches; null = the platform's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Caption language override ("en", "ko" …); null = the system language.</summary>
    public string? Language { get; init; }

    /// <summary>Window aspect, width / height.</summary>
    public float Aspect { get; init; } = 9f / 16f;

    public string ProductName { get; init; } = "Zumbly";

    public string Version { get; init; } = "0.1.0";
}
