/*
 * Sizes text by laying it out with the shared font library, or by approximation when that library
 * has no fonts.
 */
using System.Numerics;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.MonoGame;

/// <summary>Measures captions with the same fonts and line breaks the window draws them with.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary fonts;
    private readonly ApproximateTextMeasurer fallback = new();

    public FontTextMeasurer(FontLibrary fonts) => this.fonts = fonts;

    public Vector2 Measure(string text, float fontSize, float maxWidth)
    {
        // Tested on every call, so the choice follows the library's current state.
        if (!fonts.HasFonts)
        {
            return fallback.Measure(text, fontSize, maxWidth);
        }
        // RenderListDrawer.DrawText makes this same call, so sizes match only for equal text, size
        // and width.
        TextLayout layout = fonts.Layout(text, fontSize, maxWidth);
        return new Vector2(layout.Width, layout.Height);
    }

    public void Prepare(string characters, float fontSize) => fonts.Prepare(characters, fontSize);
}
