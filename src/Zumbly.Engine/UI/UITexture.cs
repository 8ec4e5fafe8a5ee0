using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.UI;

/// <summary>A whole picture (a file or run-time pixels), or a plain coloured rectangle without one.</summary>
public sealed class UITexture : RenderedWidget<TextureRenderer>
{
    private Texture? texture;

    public Texture? Texture
    {
        get => texture;
        set
        {
            texture = value;
            Refresh();
        }
    }

    protected override void ApplyTo(TextureRenderer r)
    {
        r.Texture = texture;
        r.Size = Size;
    }
}
