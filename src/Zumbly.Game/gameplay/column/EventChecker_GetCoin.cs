using Zumbly.Engine.Objects;

namespace Zumbly.Game.Gameplay;

/// <summary>The coin-collected animation: switches its object off when the animation ends.</summary>
public sealed class EventChecker_GetCoin : Component
{
    public void EndAnimation() => GameObject.SetActive(false);
}
