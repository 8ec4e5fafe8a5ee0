using Zumbly.Engine.Animation;

namespace Zumbly.Game.Content;

/// <summary>A clip of the library with how it is meant to be played.</summary>
/// <param name="Next">For animator states: the state entered when this one's clip ends.</param>
/// <param name="PlaysOnEnable">The clip starts whenever its object is shown, with no code asking for it.</param>
/// <param name="IsState">Played by an animator rather than an animation component.</param>
public sealed record ClipEntry(AnimationClip Clip, ClipArea Area, string? Next, bool PlaysOnEnable, bool IsState)
{
    public bool RealTime => Area is ClipArea.Screens or ClipArea.DeathScene;
}
