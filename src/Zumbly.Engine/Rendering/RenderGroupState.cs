using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Rendering;

/// <summary>
/// What the enclosing render groups (panels) hand down the tree: their depth, their combined
/// alpha and their combined clip. Drawing and pointer hit testing both walk the tree with it, so
/// what is hit is exactly what is drawn on top.
/// </summary>
public readonly record struct RenderGroupState(int Depth, float Alpha, bool HasClip, Aabb Clip)
{
    public static readonly RenderGroupState Root = new(0, 1f, false, default);

    /// <summary>The state below <paramref name="obj"/>, after the groups on it.</summary>
    public RenderGroupState Enter(GameObject obj)
    {
        if (obj.RenderGroupCount == 0)
        {
            return this;
        }
        RenderGroupState s = this;
        List<Component> components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IRenderGroup group && components[i].IsActiveAndEnabled)
            {
                Aabb clip = s.Clip;
                bool hasClip = s.HasClip;
                if (group.ClipRect is { } groupClip)
                {
                    clip = hasClip ? clip.Intersect(groupClip) : groupClip;
                    hasClip = true;
                }
                s = new RenderGroupState(group.GroupDepth, s.Alpha * group.GroupAlpha, hasClip, clip);
            }
        }
        return s;
    }
}
