using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Zumbly.Engine.MonoGame;

/// <summary>A FontStashSharp renderer that draws nothing: "drawing" through it rasterises the glyphs into the atlas.</summary>
internal sealed class GlyphWarmRenderer : IFontStashRenderer
{
    public GlyphWarmRenderer(GraphicsDevice device) => GraphicsDevice = device;

    public GraphicsDevice GraphicsDevice { get; }

    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth)
    {
    }
}
