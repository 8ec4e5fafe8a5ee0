namespace Zumbly.Engine.Animation;

/// <summary>
/// A component told when a clip (or animator state) on its object reaches its end: once per play,
/// after the last key has been applied. Looping clips never end.
/// </summary>
public interface IAnimationEndReceiver
{
    void OnAnimationEnd(string name);
}
