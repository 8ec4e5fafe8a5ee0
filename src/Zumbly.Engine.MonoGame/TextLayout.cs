namespace Zumbly.Engine.MonoGame;

/// <summary>
/// A caption broken into lines as it is measured and drawn: NFC lines, each line's width and the
/// block's size, all in design units of the font size it was laid out for.
/// </summary>
public sealed class TextLayout
{
    public static readonly TextLayout Empty = new(Array.Empty<string>(), Array.Empty<float>(), 0f);

    public TextLayout(string[] lines, float[] widths, float lineHeight)
    {
        Lines = lines;
        Widths = widths;
        LineHeight = lineHeight;
        float widest = 0f;
        foreach (float w in widths)
        {
            widest = MathF.Max(widest, w);
        }
        Width = widest;
        Height = lines.Length * lineHeight;
    }

    public string[] Lines { get; }

    public float[] Widths { get; }

    public float LineHeight { get; }

    public float Width { get; }

    public float Height { get; }
}
