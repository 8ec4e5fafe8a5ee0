namespace Zumbly.Game.Playfield;

/// <summary>What a flying coin carries: its place in its pool and the state of its flight.</summary>
public sealed class HomingCoinInfo
{
    /// <summary>1…100, the object's place in its pool.</summary>
    public int uniqueIndex;

    /// <summary>The object is in flight.</summary>
    public bool isActiveItem;

    /// <summary>The flight has finished or hit the character.</summary>
    public bool isHit;
}
