using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;

namespace Zumbly.Game.Menus;

/// <summary>
/// Keeps a one-line label inside a width: when a caption runs longer than the space a button or a
/// header gives it (some languages are long), the font shrinks to fit; it never grows past the
/// size it was built with. The label's shadow copies follow.
/// </summary>
public sealed class FitLabel : Component
{
    public float maxWidth;
    private float baseSize;
    private string? fitted;
    private UILabel? label;

    public override void Awake() => label = GetComponent<UILabel>();

    public override void LateUpdate()
    {
        if (label == null || maxWidth <= 0f || ReferenceEquals(fitted, label.Text))
        {
            return;
        }
        if (baseSize <= 0f)
        {
            baseSize = label.FontSize;
        }
        fitted = label.Text;
        label.FontSize = baseSize;
        float width = label.EffectiveSize.X;
        float size = width > maxWidth ? MathF.Max(12f, baseSize * maxWidth / width) : baseSize;
        foreach (UILabel each in GameObject.GetComponentsInChildren<UILabel>(includeInactive: true))
        {
            each.FontSize = size;
        }
    }
}
