/*
 * Blends From and To into Transform.LocalPosition on each Apply; back eases carry it past the
 * ends.
 */
using System.Numerics;

namespace Zumbly.Engine.UI;

/// <summary>Tweens the object's local position.</summary>
public sealed class TweenPosition : Tweener
{
    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    protected override void Apply(float t) => Transform.LocalPosition = Lerp(From, To, t);
}
