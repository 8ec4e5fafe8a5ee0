using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.UI;

/// <summary>
/// A sprite of an atlas: stretched (Simple), nine-sliced (Sliced) or cut to
/// <see cref="FillAmount"/> (the filled modes, for bars). A zero <see cref="Widget.Size"/> draws it
/// at its natural size.
/// </summary>
public sealed class UISprite : RenderedWidget<SpriteRenderer>
{
    private string? atlas;
    private string? spriteName;
    private SpriteDrawMode mode;
    private float fillAmount = 1f;
    private bool flipX;

    public string? Atlas
    {
        get => atlas;
        set
        {
            atlas = value;
            Refresh();
        }
    }

    public string? SpriteName
    {
        get => spriteName;
        set
        {
            spriteName = value;
            Refresh();
        }
    }

    public SpriteDrawMode Mode
    {
        get => mode;
        set
        {
            mode = value;
            Refresh();
        }
    }

    /// <summary>0–1, for the filled modes; NaN counts as empty.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    public bool FlipX
    {
        get => flipX;
        set
        {
            flipX = value;
            Refresh();
        }
    }

    public override Vector2 EffectiveSize =>
        Size != Vector2.Zero || !IsAwake ? Size : Renderer.Sprite?.NativeSize ?? Vector2.Zero;

    /// <summary>Makes <see cref="Widget.Size"/> the sprite's natural size.</summary>
    public void MakePixelPerfect()
    {
        Sprite? s = Renderer.Sprite;
        if (s == null)
        {
            Log.Warn($"'{Name}': sprite '{spriteName}' of atlas '{atlas}' is not available; size kept");
            return;
        }
        Size = s.NativeSize;
    }

    protected override void ApplyTo(SpriteRenderer r)
    {
        r.Atlas = atlas;
        r.SpriteName = spriteName;
        r.Size = Size == Vector2.Zero ? null : Size;
        r.Mode = mode;
        r.FillAmount = fillAmount;
        r.FlipX = flipX;
    }
}
