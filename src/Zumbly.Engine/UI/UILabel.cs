/*
 * Keeps a text and its style in fields and passes them to a TextRenderer. Setters store their
 * value, some after correcting it, and call the inherited Refresh; ApplyTo copies the fields to
 * the renderer it is given. A new style property therefore needs a field, a Refresh call and a
 * line in ApplyTo.
 */
using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.UI;

/// <summary>A text widget; its rectangle is the measured text unless <see cref="Widget.Size"/> is set.</summary>
public sealed class UILabel : RenderedWidget<TextRenderer>
{
    private string text = string.Empty;
    private float fontSize = 32f;
    private TextAlignment alignment = TextAlignment.Center;
    private float wrapWidth;
    private Color outlineColor = Color.Clear;
    private float outlineWidth;

    public string Text
    {
        get => text;
        set => SetText(value);
    }

    /// <summary>Line height in local units.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            // The negated test also catches NaN, which fails every comparison: 0, -5 and NaN all
            // become 1.
            if (!(value > 0f))
            {
                Log.Warn($"label '{LogName}': font size {value} is not positive; using 1");
                value = 1f;
            }
            fontSize = value;
            Refresh();
        }
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set
        {
            alignment = value;
            Refresh();
        }
    }

    /// <summary>Wrap width in local units; 0 keeps every line whole.</summary>
    public float WrapWidth
    {
        get => wrapWidth;
        set
        {
            // Negative widths are raised to 0, so -20 turns wrapping off.
            wrapWidth = MathF.Max(0f, value);
            Refresh();
        }
    }

    public Color OutlineColor
    {
        get => outlineColor;
        set
        {
            outlineColor = value;
            Refresh();
        }
    }

    public float OutlineWidth
    {
        get => outlineWidth;
        set
        {
            outlineWidth = MathF.Max(0f, value);
            Refresh();
        }
    }

    /// <summary>
    /// Without a Size the text is measured on each read, leaving the outline out; a Size of (200,
    /// 0) counts as set.
    /// </summary>
    public override Vector2 EffectiveSize =>
        Size != Vector2.Zero ? Size : World.Services.Text.Measure(text, fontSize, wrapWidth);

    /// <summary>Sets the text (null shows nothing); an unchanged text costs nothing.</summary>
    public void SetText(string? value)
    {
        // Replacing null before the comparison means setting null twice refreshes at most once.
        value ??= string.Empty;
        if (string.Equals(value, text, StringComparison.Ordinal))
        {
            return;
        }
        text = value;
        Refresh();
    }

    protected override void ApplyTo(TextRenderer r)
    {
        r.Text = text;
        r.FontSize = fontSize;
        r.Alignment = alignment;
        r.MaxWidth = wrapWidth;
        r.OutlineColor = outlineColor;
        r.OutlineWidth = outlineWidth;
    }
}
