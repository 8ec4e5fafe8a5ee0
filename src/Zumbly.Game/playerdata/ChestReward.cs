using Zumbly.Game.Content;

namespace Zumbly.Game.PlayerData;

/// <summary>
/// One chest result: the drawn row (null for the fallback prize), its kind and amount, and the
/// boost or character it names. Boosts and characters are given at the draw; coins wait as
/// pending coins until the chest's clip ends or the screen closes.
/// </summary>
public sealed record ChestReward(Gacha_Node? Row, Gacha_Node.RewardType Kind, int Id, int Count, Boost_Node? Boost, Character_Node? Character)
{
    public bool IsFallback => Row == null;
}
