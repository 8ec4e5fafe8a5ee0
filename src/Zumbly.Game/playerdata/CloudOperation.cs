namespace Zumbly.Game.PlayerData;

/// <summary>What a cloud request does; each request carries its own, so a second one cannot flip it.</summary>
public enum CloudOperation
{
    Save,
    Load,
}
