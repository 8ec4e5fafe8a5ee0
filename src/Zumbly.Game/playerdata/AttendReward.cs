using Zumbly.Game.Content;

namespace Zumbly.Game.PlayerData;

/// <summary>What one attendance day paid: the row's kind and value, and the character when one was given.</summary>
public sealed record AttendReward(int Day, Attend_Node.RewardType Kind, int Value, Character_Node? Character, bool Granted);
