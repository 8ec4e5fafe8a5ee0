namespace Zumbly.Game.Menus.RewardBreak;

/// <summary>What one reward break shows: a tip's caption id and a character's atlas and image type.</summary>
public sealed record RewardBreakContent(string TipId, string CharacterAtlas, string CharacterImage);
