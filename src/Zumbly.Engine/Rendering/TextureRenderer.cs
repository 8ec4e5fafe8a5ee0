using System.Numerics;
using Zumbly.Engine.Core;

namespace Zumbly.Engine.Rendering;

/// <summary>A whole picture (file or run-time pixels), or a plain coloured rectangle when no texture is set.</summary>
public class TextureRenderer : Renderer
{
    public Texture? Texture { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    internal override void Collect(RenderList list, in DrawTemplate template)
    {
        Aabb box = RenderList.WorldBounds(template.World, Size, Pivot);
        if (!list.InSight(in box))
        {
            return;
        }
        ref DrawCommand cmd = ref list.Add(in template, in box);
        cmd.Kind = Texture == null ? DrawKind.Rectangle : DrawKind.Texture;
        cmd.Texture = Texture;
        cmd.Size = Size;
        cmd.Pivot = Pivot;
    }
}
