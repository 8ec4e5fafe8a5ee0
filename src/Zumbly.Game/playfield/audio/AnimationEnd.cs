using Zumbly.Engine.Animation;
using Zumbly.Engine.Objects;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Lets a screen hear the end of a clip it plays: the screen sets <see cref="OnCompleteAnimation"/>
/// before playing, and the engine's end call on this object invokes it.
/// </summary>
public sealed class AnimationEnd : Component, IAnimationEndReceiver
{
    public Action? OnCompleteAnimation;

    public void Callback_AnimationEnd() => OnCompleteAnimation?.Invoke();

    public void OnAnimationEnd(string name) => Callback_AnimationEnd();
}
