namespace Zumbly.Engine.Animation;

/// <summary>A component that hears the clip events of the animation player on its object.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name, string argument);
}
