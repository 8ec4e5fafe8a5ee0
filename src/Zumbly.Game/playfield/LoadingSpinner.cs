using Zumbly.Engine.Objects;

namespace Zumbly.Game.Playfield;

/// <summary>Turns the loading overlay's spinner on real time, so it keeps turning while the game is paused under it.</summary>
public sealed class LoadingSpinner : Component
{
    /// <summary>Clockwise, the way the spinner's dots grow.</summary>
    public const float DegreesPerSecond = -270f;

    public override void Update() =>
        Transform.LocalRotation = (Transform.LocalRotation + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;
}
