namespace Zumbly.Game.Content;

/// <summary>A boost item; <see cref="boost_resource"/> is its icon sprite.</summary>
public sealed class Boost_Node
{
    public int idx;
    public string? boost_caption;
    public string? boost_resource;
    public BoostType boost_type;
}
