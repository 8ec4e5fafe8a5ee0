using Zumbly.Engine.Animation;
using Zumbly.Engine.Objects;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Receiver of the optional sound event inside the chest clips. The chest sound is played by the
/// screens that open the chest, so the event itself stays quiet.
/// </summary>
public sealed class GachaSoundPlay : Component, IAnimationEventReceiver
{
    public void OnGachaSoundEvent()
    {
    }

    public void OnAnimationEvent(string name, string argument)
    {
        if (name == nameof(OnGachaSoundEvent))
        {
            OnGachaSoundEvent();
        }
    }
}
