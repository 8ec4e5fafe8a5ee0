namespace Zumbly.Game.Content;

/// <summary>An optional second foothold on the line of a main foothold: same height, another lane, the main foothold's group.</summary>
public sealed class SecondFootHold_Node : FootHoldRow
{
}
