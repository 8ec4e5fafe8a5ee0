using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.UI;

/// <summary>
/// A widget drawn by one renderer on its object, created on first use. The widget owns the
/// renderer's colour, depth and pivot: set them on the widget, not on the renderer.
/// </summary>
public abstract class RenderedWidget<TRenderer> : Widget
    where TRenderer : Renderer, new()
{
    private TRenderer? renderer;

    public TRenderer Renderer => renderer ??= GameObject.GetComponent<TRenderer>() ?? GameObject.AddComponent<TRenderer>();

    protected sealed override void ApplyAppearance()
    {
        TRenderer r = Renderer;
        r.Color = Color;
        r.Depth = Depth;
        r.Pivot = Pivot;
        ApplyTo(r);
    }

    /// <summary>Copies the widget's own settings to its renderer.</summary>
    protected abstract void ApplyTo(TRenderer r);

    protected sealed override void SetRenderersEnabled(bool enabled)
    {
        // Awake made the renderer; while the object is torn down it must not be made again.
        if (renderer != null)
        {
            renderer.Enabled = enabled;
        }
    }
}
