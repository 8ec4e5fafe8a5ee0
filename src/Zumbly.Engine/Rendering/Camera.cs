using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Rendering;

/// <summary>
/// An orthographic camera looking at its object's position. <see cref="OrthographicSize"/> is half
/// the visible height in world units; the width follows the design screen's aspect. Cameras
/// draw in <see cref="Depth"/> order; each sees the layers in its <see cref="CullingMask"/>.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 640f;

    public int Depth { get; set; }

    /// <summary>Bit n set = objects on layer n are drawn by this camera.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Colour to clear to before drawing, or null to draw over the cameras before.</summary>
    public Color? ClearColor { get; set; }

    /// <summary>True for the camera that UI hits are tested against.</summary>
    public bool IsUiCamera { get; set; }

    /// <summary>Visible world rectangle, given the aspect (width / height) of the view.</summary>
    public Aabb ViewRect(float aspect)
    {
        Vector3 p = Transform.Position;
        float halfH = OrthographicSize;
        float halfW = halfH * aspect;
        return new Aabb(p.X - halfW, p.Y - halfH, p.X + halfW, p.Y + halfH);
    }

    /// <summary>Maps a point of the design screen (origin at the centre, y up, design units) into this camera's world.</summary>
    public Vector2 ScreenToWorld(Vector2 designPoint, float designHeight)
    {
        Vector3 p = Transform.Position;
        float scale = OrthographicSize * 2f / designHeight;
        return new Vector2(p.X + designPoint.X * scale, p.Y + designPoint.Y * scale);
    }

    /// <summary>Maps a world point into design-screen units (origin at the centre, y up).</summary>
    public Vector2 WorldToScreen(Vector2 worldPoint, float designHeight)
    {
        Vector3 p = Transform.Position;
        float scale = designHeight / (OrthographicSize * 2f);
        return new Vector2((worldPoint.X - p.X) * scale, (worldPoint.Y - p.Y) * scale);
    }

    public override void OnEnable() => World.Rendering.AddCamera(this);

    public override void OnDisable() => World.Rendering.RemoveCamera(this);
}
