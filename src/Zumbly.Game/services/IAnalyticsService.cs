namespace Zumbly.Game.Services;

/// <summary>
/// Where analytics events go: a local log on the desktop; an online analytics service can stand
/// behind it instead. Called on the main thread; it must return at once and never throw.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Records one event with its parameters in order.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);
}
