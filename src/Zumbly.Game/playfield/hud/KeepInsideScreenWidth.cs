using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Keeps a banner that rides above the character (the combo banner) inside the screen's width:
/// over a side lane it slides in from the edge instead of losing its first or last letters. The
/// width is the wider of its picture and its text, at the scale its pop gives it.
/// </summary>
public sealed class KeepInsideScreenWidth : Component
{
    /// <summary>Room kept to the screen's edge; the banner's rounded tails draw a little past its measured width.</summary>
    public const float Margin = 28f;

    public SpriteRenderer? back;
    public UILabel? label;

    public override void LateUpdate()
    {
        Transform? parent = Transform.Parent;
        if (parent == null || parent.LossyScale.X == 0f)
        {
            return;
        }
        float half = HalfWidth() * MathF.Abs(Transform.LossyScale.X);
        float limit = MathF.Max(0f, PlayfieldLayout.ScreenWidth * 0.5f - Margin - half);
        float anchorX = parent.Position.X;
        float x = Math.Clamp(anchorX, -limit, limit);
        Transform.SetLocalXY((x - anchorX) / parent.LossyScale.X, Transform.LocalPosition.Y);
    }

    /// <summary>Half the banner's width at scale 1.</summary>
    public float HalfWidth()
    {
        float text = label != null && label.GameObject.ActiveInHierarchy ? label.EffectiveSize.X * 0.5f : 0f;
        float picture = 0f;
        if (back?.Atlas != null && back.SpriteName != null && World.Services.Atlases?.GetSprite(back.Atlas, back.SpriteName) is { } art)
        {
            picture = (back.Size ?? art.NativeSize).X * 0.5f;
        }
        return MathF.Max(text, picture);
    }
}
