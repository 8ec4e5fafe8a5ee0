namespace Zumbly.Game.Content;

/// <summary>A reward-chest entry drawn by <see cref="probability"/> weight.</summary>
public sealed class Gacha_Node
{
    public int idx;
    public RewardType reward_type;
    public int reward_id;
    public int reward_count;
    public int probability;

    /// <summary>The chest numbering of rewards; quests and attendance number theirs differently.</summary>
    public enum RewardType
    {
        BOOST = 0,
        COIN = 1,
        CHAR = 2,
    }
}
