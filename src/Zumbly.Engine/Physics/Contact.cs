namespace Zumbly.Engine.Physics;

/// <summary>Two overlapping colliders, the one registered first as <see cref="A"/>.</summary>
internal struct Contact
{
    public Collider A;
    public Collider B;

    /// <summary>Both ids in one number: the same pair gives the same key in every step.</summary>
    public long Key;

    /// <summary>Set when the pair is also in the other step's set (a stay, or no exit).</summary>
    public bool Matched;
}
