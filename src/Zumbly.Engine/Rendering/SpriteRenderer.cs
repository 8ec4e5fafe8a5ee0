using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.Rendering;

/// <summary>A sprite of an atlas, drawn at its natural size unless <see cref="Size"/> is set.</summary>
public class SpriteRenderer : Renderer
{
    private string? atlas;
    private string? spriteName;
    private Sprite? sprite;
    private bool resolved;

    public string? Atlas
    {
        get => atlas;
        set
        {
            atlas = value;
            resolved = false;
        }
    }

    public string? SpriteName
    {
        get => spriteName;
        set
        {
            if (spriteName != value)
            {
                spriteName = value;
                resolved = false;
            }
        }
    }

    /// <summary>Size in local units; null = the sprite's natural size.</summary>
    public Vector2? Size { get; set; }

    public SpriteDrawMode Mode { get; set; }

    /// <summary>0–1, for the filled modes.</summary>
    public float FillAmount { get; set; } = 1f;

    public bool FlipX { get; set; }

    /// <summary>True when the pivot comes from the sprite rather than <see cref="Renderer.Pivot"/>.</summary>
    public bool UseSpritePivot { get; set; }

    /// <summary>The resolved sprite, or null when the name is not in the atlas.</summary>
    public Sprite? Sprite
    {
        get
        {
            Resolve();
            return sprite;
        }
    }

    /// <summary>Size as drawn, in local units.</summary>
    public Vector2 DrawSize => Size ?? Sprite?.NativeSize ?? Vector2.Zero;

    public void SetSprite(string atlasName, string name)
    {
        Atlas = atlasName;
        SpriteName = name;
    }

    /// <summary>Makes <see cref="Size"/> the sprite's natural size.</summary>
    public void MakePixelPerfect() => Size = Sprite?.NativeSize;

    internal override void Collect(RenderList list, in DrawTemplate template)
    {
        Sprite? s = Sprite;
        if (s == null)
        {
            return;
        }
        Vector2 size = Size ?? s.NativeSize;
        Vector2 pivot = UseSpritePivot ? new Vector2(s.PivotX, s.PivotY) : Pivot;
        Aabb box = RenderList.WorldBounds(template.World, size, pivot, FlipX);
        if (!list.InSight(in box))
        {
            return;
        }
        ref DrawCommand cmd = ref list.Add(in template, in box);
        cmd.Kind = DrawKind.Sprite;
        cmd.Sprite = s;
        cmd.Size = size;
        cmd.Pivot = pivot;
        cmd.Mode = Mode == SpriteDrawMode.Sliced && !s.IsSliced ? SpriteDrawMode.Simple : Mode;
        cmd.Fill = Math.Clamp(FillAmount, 0f, 1f);
        cmd.FlipX = FlipX;
    }

    private void Resolve()
    {
        if (resolved)
        {
            return;
        }
        resolved = true;
        sprite = null;
        if (string.IsNullOrEmpty(atlas) || string.IsNullOrEmpty(spriteName))
        {
            return;
        }
        AtlasLibrary? library = World.Services.Atlases;
        if (library == null)
        {
            Log.WarnOnce("atlases-missing", "no atlas library: sprites are not drawn");
            return;
        }
        sprite = library.GetSprite(atlas, spriteName);
    }
}
