/*
 * Records Load and Show calls without reacting to them, and raises its events only when a test
 * calls AnswerLoaded, AnswerFailed, Reward or Close. Initialize finishes at once.
 */
using Zumbly.Game.Services;

namespace Zumbly.Game.Tests.RewardBreak;

/// <summary>An ad network whose answers the test gives by hand.</summary>
public sealed class FakeAdService : IAdService
{
    public event Action? Loaded;

    public event Action? LoadFailed;

    public event Action? Rewarded;

    public event Action? Closed;

    public bool IsLoaded { get; set; }

    public List<string> Loads { get; } = new();

    public int Shows { get; private set; }

    public void Initialize(Action done) => done();

    public void Load(string adUnitId) => Loads.Add(adUnitId);

    public void Show() => Shows++;

    public void AnswerLoaded()
    {
        // Set before the event is raised, so a handler that reads IsLoaded sees the new state.
        IsLoaded = true;
        Loaded?.Invoke();
    }

    public void AnswerFailed()
    {
        IsLoaded = false;
        LoadFailed?.Invoke();
    }

    public void Reward() => Rewarded?.Invoke();

    public void Close()
    {
        IsLoaded = false;
        Closed?.Invoke();
    }
}
