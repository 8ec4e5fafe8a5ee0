namespace Zumbly.Game.Content;

/// <summary>Where a clip plays; screen and death-scene clips run in real time so a paused game does not hold them.</summary>
public enum ClipArea
{
    PlayField,
    Effects,
    Screens,
    DeathScene,
}
