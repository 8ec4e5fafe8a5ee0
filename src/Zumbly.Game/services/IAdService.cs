namespace Zumbly.Game.Services;

/// <summary>
/// What the game asks of a rewarded-video network. Every load is answered by exactly one of
/// <see cref="Loaded"/> or <see cref="LoadFailed"/>, and every shown video ends with
/// <see cref="Closed"/>, after <see cref="Rewarded"/> when the reward was earned. Answers arrive on
/// the main thread. The desktop build puts the reward break behind it; an ad network's SDK could
/// take its place without the game noticing.
/// </summary>
public interface IAdService
{
    event Action? Loaded;

    event Action? LoadFailed;

    event Action? Rewarded;

    event Action? Closed;

    /// <summary>Whether a loaded video waits to be shown.</summary>
    bool IsLoaded { get; }

    /// <summary>Starts the network; <paramref name="done"/> runs once it is ready.</summary>
    void Initialize(Action done);

    /// <summary>Asks for one video of the placement <paramref name="adUnitId"/>.</summary>
    void Load(string adUnitId);

    /// <summary>Shows the loaded video.</summary>
    void Show();
}
