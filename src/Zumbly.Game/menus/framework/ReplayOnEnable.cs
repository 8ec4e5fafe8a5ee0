using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;

namespace Zumbly.Game.Menus;

/// <summary>Plays the tweens of its object from the start each time the object is shown.</summary>
public sealed class ReplayOnEnable : Component
{
    public override void OnEnable()
    {
        foreach (Component c in GameObject.Components)
        {
            if (c is Tweener tween)
            {
                tween.ResetToBeginning();
                tween.PlayForward();
            }
        }
    }
}
