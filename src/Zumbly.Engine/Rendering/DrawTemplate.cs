using System.Numerics;
using Zumbly.Engine.Core;

namespace Zumbly.Engine.Rendering;

/// <summary>What every command of one renderer shares: its object's placement, the tint after group alpha, the group's clip.</summary>
internal readonly struct DrawTemplate
{
    public DrawTemplate(in Matrix3x2 world, Color color, bool hasClip, in Aabb clip)
    {
        World = world;
        Color = color;
        HasClip = hasClip;
        Clip = clip;
    }

    public Matrix3x2 World { get; }

    public Color Color { get; }

    public bool HasClip { get; }

    public Aabb Clip { get; }
}
