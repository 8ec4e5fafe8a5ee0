using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.UI;

/// <summary>
/// A clipped view of <see cref="Widget.Size"/> local units through which <see cref="Content"/> (a child)
/// is dragged along one axis. Drags from any widget below it end up here. Let go, the content
/// keeps its momentum and springs back inside the view when it was pulled past an end; with a
/// <see cref="UICenterOnChild"/> on this object or the content, it springs the nearest entry to the
/// centre instead. All motion runs on real time, so a list scrolls on a paused game too.
/// </summary>
public sealed class UIScrollView : Widget
{
    private const float StopSpeed = 5f;
    private const float SnapDistance = 0.5f;

    private Transform? content;
    private Vector3 restPosition;
    private UIPanel? panel;
    private bool dragging;
    private bool pressDragged;
    private bool pressInterrupted;
    private float frameDrag;
    private float velocity;
    private bool springing;
    private Vector3 springTarget;

    public UIScrollView() => RaycastTarget = true;

    public UIScrollMovement Movement { get; set; } = UIScrollMovement.Horizontal;

    /// <summary>The moving child; its position when assigned is where <see cref="ResetPosition"/> returns.</summary>
    public Transform? Content
    {
        get => content;
        set
        {
            if (value != null && value.Parent != Transform)
            {
                Log.Warn($"scroll view '{Name}': content '{value.GameObject.Name}' should be its direct child; offsets may be off");
            }
            content = value;
            restPosition = value?.LocalPosition ?? Vector3.Zero;
            Stop();
        }
    }

    /// <summary>How quickly momentum dies away, per second.</summary>
    public float MomentumDamping { get; set; } = 6f;

    /// <summary>How quickly a spring closes the distance, per second.</summary>
    public float SpringStrength { get; set; } = 12f;

    /// <summary>Share of the pointer's motion the content follows while pulled past an end.</summary>
    public float OverDragFactor { get; set; } = 0.5f;

    public bool IsDragging => dragging;

    /// <summary>True while the content moves by itself (momentum or spring).</summary>
    public bool IsMoving => springing || velocity != 0f;

    public event Action? DragStarted;

    public event Action? Dragging;

    public event Action? DragFinished;

    /// <summary>A spring (back inside, or to a centred entry) arrived.</summary>
    public event Action? SpringFinished;

    protected internal override bool HandlesDrag => true;

    public override void Awake()
    {
        base.Awake();
        panel = GetComponent<UIPanel>();
        if (panel == null)
        {
            // A panel of its own would take over the depth of the screen's panel; keep that depth.
            int depth = GameObject.GetComponentInParent<UIPanel>()?.Depth ?? 0;
            panel = GameObject.AddComponent<UIPanel>();
            panel.Depth = depth;
        }
        SyncClip();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        dragging = false;
        Stop();
    }

    public override void Update()
    {
        if (content == null)
        {
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        if (dragging)
        {
            float speed = dt > 0f ? frameDrag / dt : 0f;
            velocity += (speed - velocity) * 0.5f;
            frameDrag = 0f;
            return;
        }
        if (springing)
        {
            StepSpring(dt);
        }
        else if (velocity != 0f)
        {
            StepMomentum(dt);
        }
    }

    /// <summary>Moves the content back to where it was when assigned and stops all motion.</summary>
    public void ResetPosition()
    {
        if (content == null)
        {
            return;
        }
        Stop();
        content.LocalPosition = restPosition;
    }

    /// <summary>Springs the content to a local position (of the content's parent), or puts it there at once.</summary>
    public void MoveContentTo(Vector3 localPosition, bool instant = false)
    {
        if (content == null)
        {
            Log.WarnOnce($"scroll-content:{Name}", $"scroll view '{Name}' has no content to move");
            return;
        }
        velocity = 0f;
        if (instant)
        {
            springing = false;
            content.LocalPosition = localPosition;
            SpringFinished?.Invoke();
            return;
        }
        springTarget = localPosition;
        springing = true;
    }

    /// <summary>Springs the content back inside the view if it lies past an end; true when it had to.</summary>
    public bool RestrictWithinBounds(bool instant = false)
    {
        if (content == null)
        {
            return false;
        }
        float offset = ConstrainOffset();
        if (offset == 0f)
        {
            return false;
        }
        MoveContentTo(content.LocalPosition + AxisToParent(offset), instant);
        return true;
    }

    /// <summary>The view's centre in world units.</summary>
    public Vector2 GetWorldCenter() => GetWorldRect().Center;

    /// <summary>Turns a world distance along the axis into a change of the content's local position.</summary>
    internal Vector3 WorldAxisToContentDelta(Vector2 worldDelta)
    {
        float along = Movement == UIScrollMovement.Horizontal ? worldDelta.X : worldDelta.Y;
        Vector3 scale = content?.Parent?.LossyScale ?? Vector3.One;
        float s = Movement == UIScrollMovement.Horizontal ? scale.X : scale.Y;
        return s == 0f ? Vector3.Zero : AxisToParent(along / s);
    }

    protected override void ApplyAppearance() => SyncClip();

    protected internal override void OnDragPress(bool pressed)
    {
        if (pressed)
        {
            // Catching a moving list holds it where it is; a tap that caught it lets it settle again,
            // unless the tap itself sent the list somewhere (a centring entry).
            pressDragged = false;
            pressInterrupted = IsMoving;
            Stop();
        }
        else if (!pressDragged && pressInterrupted && !springing)
        {
            Settle();
        }
    }

    protected internal override void OnPointerDragStart()
    {
        if (content == null)
        {
            return;
        }
        dragging = true;
        pressDragged = true;
        Stop();
        DragStarted?.Invoke();
    }

    protected internal override void OnPointerDrag(Vector2 worldDelta)
    {
        if (!dragging || content == null)
        {
            return;
        }
        Vector3 delta = WorldAxisToContentDelta(worldDelta);
        if (FindCenter() == null && ConstrainOffset() != 0f)
        {
            delta *= OverDragFactor;
        }
        content.LocalPosition += delta;
        frameDrag += Movement == UIScrollMovement.Horizontal ? delta.X : delta.Y;
        Dragging?.Invoke();
    }

    protected internal override void OnPointerDragEnd()
    {
        if (!dragging)
        {
            return;
        }
        dragging = false;
        frameDrag = 0f;
        DragFinished?.Invoke();
        Settle();
    }

    private void Settle()
    {
        UICenterOnChild? center = FindCenter();
        if (center != null)
        {
            velocity = 0f;
            center.Recenter();
        }
        else if (RestrictWithinBounds())
        {
            velocity = 0f;
        }
        else if (MathF.Abs(velocity) < StopSpeed)
        {
            velocity = 0f;
        }
    }

    private void Stop()
    {
        velocity = 0f;
        springing = false;
        frameDrag = 0f;
    }

    private void StepMomentum(float dt)
    {
        content!.LocalPosition += AxisToParent(velocity * dt);
        velocity *= MathF.Exp(-MomentumDamping * dt);
        if (ConstrainOffset() != 0f)
        {
            velocity = 0f;
            RestrictWithinBounds();
        }
        else if (MathF.Abs(velocity) < StopSpeed)
        {
            velocity = 0f;
        }
    }

    private void StepSpring(float dt)
    {
        Vector3 p = content!.LocalPosition;
        float k = 1f - MathF.Exp(-SpringStrength * dt);
        Vector3 next = p + (springTarget - p) * k;
        if (Vector3.Distance(next, springTarget) <= SnapDistance)
        {
            content.LocalPosition = springTarget;
            springing = false;
            SpringFinished?.Invoke();
            return;
        }
        content.LocalPosition = next;
    }

    /// <summary>
    /// How far (view-local units, along the axis) the content must move to lie inside the view: an
    /// end pulled inwards goes back to its edge; content shorter than the view keeps to the left or top.
    /// </summary>
    private float ConstrainOffset()
    {
        if (content == null || !UIBounds.TryGetBounds(content, UIBounds.WorldToLocal(Transform), out Aabb c))
        {
            return 0f;
        }
        Aabb v = GetLocalRect();
        bool horizontal = Movement == UIScrollMovement.Horizontal;
        float cMin = horizontal ? c.MinX : c.MinY;
        float cMax = horizontal ? c.MaxX : c.MaxY;
        float vMin = horizontal ? v.MinX : v.MinY;
        float vMax = horizontal ? v.MaxX : v.MaxY;
        if (cMax - cMin <= vMax - vMin)
        {
            return horizontal ? vMin - cMin : vMax - cMax;
        }
        if (cMin > vMin)
        {
            return vMin - cMin;
        }
        if (cMax < vMax)
        {
            return vMax - cMax;
        }
        return 0f;
    }

    // Offsets in view-local units map to the content's parent; the content sits directly under the view.
    private Vector3 AxisToParent(float along) =>
        Movement == UIScrollMovement.Horizontal ? new Vector3(along, 0f, 0f) : new Vector3(0f, along, 0f);

    private UICenterOnChild? FindCenter()
    {
        UICenterOnChild? center = GetComponent<UICenterOnChild>() ?? content?.GameObject.GetComponent<UICenterOnChild>();
        return center is { IsActiveAndEnabled: true } ? center : null;
    }

    private void SyncClip()
    {
        if (panel == null)
        {
            return;
        }
        Aabb r = GetLocalRect();
        // Until it has a size the view clips nothing, rather than hiding its whole list.
        panel.Clipping = r.Width > 0f && r.Height > 0f;
        panel.ClipSize = new Vector2(r.Width, r.Height);
        panel.ClipCenter = r.Center;
    }
}
