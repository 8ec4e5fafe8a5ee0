namespace Zumbly.Game.Content;

/// <summary>A death animation of a stage, drawn by weight.</summary>
public sealed class GameOver_Node
{
    public int stage_id;
    public string? animation_id;
    public int animation_probability;
}
