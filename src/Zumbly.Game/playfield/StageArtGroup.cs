using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;

namespace Zumbly.Game.Playfield;

/// <summary>
/// One piece of stage art that fades as a whole: the same picture on every tile of a layer, or
/// the two halves of a main panel. Its colour goes to every renderer it holds.
/// </summary>
public sealed class StageArtGroup : Component
{
    private Color color = Color.White;

    public List<Renderer> renderers = new();

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            for (int i = 0; i < renderers.Count; i++)
            {
                renderers[i].Color = value;
            }
        }
    }

    public float Alpha
    {
        get => color.A;
        set => Color = color.WithAlpha(value);
    }
}
