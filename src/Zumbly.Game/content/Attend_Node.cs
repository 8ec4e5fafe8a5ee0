namespace Zumbly.Game.Content;

/// <summary>The reward of one attendance day (<see cref="idx"/> = day number).</summary>
public sealed class Attend_Node
{
    public int idx;
    public RewardType reward_type;
    public int reward_value;

    /// <summary>The attendance numbering of rewards; quests and the chest number theirs differently.</summary>
    public enum RewardType
    {
        COIN = 0,
        CHAR = 1,
        BOOST = 2,
    }
}
