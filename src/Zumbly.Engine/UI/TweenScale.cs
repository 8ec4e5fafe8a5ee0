/*
 * Blends From and To into Transform.LocalScale; growing from zero with BackIn passes through
 * negative scales first.
 */
using System.Numerics;

namespace Zumbly.Engine.UI;

/// <summary>Tweens the object's local scale.</summary>
public sealed class TweenScale : Tweener
{
    public Vector3 From { get; set; } = Vector3.One;

    public Vector3 To { get; set; } = Vector3.One;

    protected override void Apply(float t) => Transform.LocalScale = Lerp(From, To, t);
}
