using System.Numerics;
using Zumbly.Engine.Device;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.UI;

/// <summary>
/// Keeps its object at an edge or corner of the design screen (720 × design height, seen by the UI
/// camera), inside the safe-area insets unless <see cref="UseSafeArea"/> is off, plus
/// <see cref="Offset"/> design units. It follows changes of the screen's aspect and insets.
/// </summary>
public sealed class UIAnchor : Component
{
    private float appliedHeight = -1f;
    private Vector4 appliedInsets;
    private bool dirty = true;

    public UIAnchorSide Side { get; set; } = UIAnchorSide.Center;

    /// <summary>Design units added after anchoring (x right, y up).</summary>
    public Vector2 Offset { get; set; }

    public bool UseSafeArea { get; set; } = true;

    /// <summary>The camera whose world the anchor places into; by default the UI camera.</summary>
    public Camera? Camera { get; set; }

    public override void OnEnable() => dirty = true;

    public override void Update()
    {
        ScreenInfo screen = World.Services.Screen;
        if (dirty || screen.DesignHeight != appliedHeight || screen.SafeAreaInsets != appliedInsets)
        {
            Apply();
        }
    }

    /// <summary>Places the object now (also after changing the side or the offset).</summary>
    public void Apply()
    {
        Camera? cam = Camera ?? World.Rendering.UiCamera;
        if (cam == null)
        {
            Log.WarnOnce($"anchor-camera:{Name}", $"anchor '{Name}' has no UI camera to place against");
            return;
        }
        ScreenInfo screen = World.Services.Screen;
        appliedHeight = screen.DesignHeight;
        appliedInsets = screen.SafeAreaInsets;
        dirty = false;
        Vector2 design = DesignPoint(Side, ScreenInfo.DesignWidth, appliedHeight, UseSafeArea ? appliedInsets : Vector4.Zero) + Offset;
        Vector2 world = cam.ScreenToWorld(design, appliedHeight);
        Transform.Position = new Vector3(world, Transform.Position.Z);
    }

    /// <summary>The anchor point in design units (origin at the centre, y up); insets are left, top, right, bottom.</summary>
    public static Vector2 DesignPoint(UIAnchorSide side, float width, float height, Vector4 insets)
    {
        float left = -width * 0.5f + insets.X;
        float right = width * 0.5f - insets.Z;
        float top = height * 0.5f - insets.Y;
        float bottom = -height * 0.5f + insets.W;
        float midX = (left + right) * 0.5f;
        float midY = (top + bottom) * 0.5f;
        return side switch
        {
            UIAnchorSide.TopLeft => new Vector2(left, top),
            UIAnchorSide.Top => new Vector2(midX, top),
            UIAnchorSide.TopRight => new Vector2(right, top),
            UIAnchorSide.Left => new Vector2(left, midY),
            UIAnchorSide.Right => new Vector2(right, midY),
            UIAnchorSide.BottomLeft => new Vector2(left, bottom),
            UIAnchorSide.Bottom => new Vector2(midX, bottom),
            UIAnchorSide.BottomRight => new Vector2(right, bottom),
            _ => new Vector2(midX, midY),
        };
    }
}
