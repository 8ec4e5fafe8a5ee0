using System.Numerics;

namespace Zumbly.Engine.Rendering;

/// <summary>Text in the engine's fonts (Latin first, then CJK), optionally wrapped and outlined.</summary>
public class TextRenderer : Renderer
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Font size in design units (line height).</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Wrap width in local units; 0 = no wrapping.</summary>
    public float MaxWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }

    /// <summary>Measured size of the current text in local units.</summary>
    public Vector2 MeasuredSize => World.Services.Text.Measure(Text, FontSize, MaxWidth);

    internal override void Collect(RenderList list, in DrawTemplate template)
    {
        if (string.IsNullOrEmpty(Text))
        {
            return;
        }
        ref DrawCommand cmd = ref list.Add(in template);
        cmd.Kind = DrawKind.Text;
        cmd.Text = Text;
        cmd.FontSize = FontSize;
        cmd.Alignment = Alignment;
        cmd.MaxWidth = MaxWidth;
        cmd.OutlineColor = OutlineColor;
        cmd.OutlineWidth = OutlineWidth;
        cmd.Pivot = Pivot;
        cmd.Size = MeasuredSize;
    }
}
