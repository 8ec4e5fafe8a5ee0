using System.Numerics;
using Zumbly.Engine.Device;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Fits its element to the screen's safe area when it starts: the object moves into the area
/// left inside the insets and a widget on it is sized to cover exactly that area, so children
/// laid out against it stay clear of notches and home indicators.
/// </summary>
public sealed class SafeAreaUI : Component
{
    /// <summary>Bottom-left corner of the safe area as a share of the screen (0…1, y up).</summary>
    public Vector2 AnchorMin { get; private set; }

    /// <summary>Top-right corner of the safe area as a share of the screen (0…1, y up).</summary>
    public Vector2 AnchorMax { get; private set; } = Vector2.One;

    public override void Start() => Apply();

    /// <summary>Fits the element to the current safe area now.</summary>
    public void Apply()
    {
        ScreenInfo screen = World.Services.Screen;
        float width = ScreenInfo.DesignWidth;
        float height = screen.DesignHeight;
        (Vector2 min, Vector2 max) = SafeAnchors(screen.SafeAreaInsets, width, height);
        AnchorMin = min;
        AnchorMax = max;

        Camera? cam = World.Rendering.UiCamera;
        if (cam == null)
        {
            Log.WarnOnce($"safe-area-camera:{Name}", $"SafeAreaUI '{Name}': no UI camera to place against; the element stays where it is");
            return;
        }
        // Design units with the origin at the screen's centre and y up, as the camera maps them.
        float left = (min.X - 0.5f) * width;
        float bottom = (min.Y - 0.5f) * height;
        Vector2 size = new((max.X - min.X) * width, (max.Y - min.Y) * height);
        Widget? widget = GameObject.GetComponent<Widget>();
        Vector2 pivot = widget?.Pivot ?? new Vector2(0.5f, 0.5f);
        // A widget's pivot (0, 0) is its top-left corner: place the origin where the pivot falls.
        Vector2 origin = new(left + pivot.X * size.X, bottom + size.Y - pivot.Y * size.Y);
        Vector2 world = cam.ScreenToWorld(origin, height);
        Transform.Position = new Vector3(world, Transform.Position.Z);
        if (widget != null)
        {
            Vector3 lossy = Transform.LossyScale;
            if (lossy.X == 0f || lossy.Y == 0f)
            {
                Log.WarnOnce($"safe-area-scale:{Name}", $"SafeAreaUI '{Name}': the element has zero scale; its size is left alone");
                return;
            }
            float unitsPerDesign = cam.OrthographicSize * 2f / height;
            widget.Size = new Vector2(size.X * unitsPerDesign / lossy.X, size.Y * unitsPerDesign / lossy.Y);
        }
    }

    /// <summary>
    /// The safe area's corners as shares of a <paramref name="width"/> × <paramref name="height"/>
    /// screen, from insets (left, top, right, bottom); insets that overlap collapse to the middle.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) SafeAnchors(Vector4 insets, float width, float height)
    {
        if (!(width > 0f) || !(height > 0f))
        {
            return (Vector2.Zero, Vector2.One);
        }
        Vector2 min = new(Math.Clamp(insets.X / width, 0f, 1f), Math.Clamp(insets.W / height, 0f, 1f));
        Vector2 max = new(Math.Clamp(1f - insets.Z / width, 0f, 1f), Math.Clamp(1f - insets.Y / height, 0f, 1f));
        if (max.X < min.X)
        {
            min.X = max.X = (min.X + max.X) * 0.5f;
        }
        if (max.Y < min.Y)
        {
            min.Y = max.Y = (min.Y + max.Y) * 0.5f;
        }
        return (min, max);
    }
}
