using Zumbly.Game.Core;

namespace Zumbly.Game.Content;

/// <summary>A quest of the chain (<see cref="idx"/> order).</summary>
public sealed class Quest_Node
{
    public int idx;
    public string? quest_id;
    public string? quest_caption;
    public UserActionType quest_type;
    public int quest_count;
    public RewardType reward_type;
    public int reward_value;

    /// <summary>The quest numbering of rewards; attendance and the chest number theirs differently.</summary>
    public enum RewardType
    {
        COIN = 0,
        CHARACTER = 1,
        ITEM = 2,
    }
}
