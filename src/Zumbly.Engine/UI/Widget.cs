using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.UI;

/// <summary>
/// Base of the UI kit: a rectangle of <see cref="Size"/> local units around the object's origin,
/// placed by <see cref="Pivot"/> ((0.5, 0.5) centre, (0, 0) top-left, as renderers use it), with a
/// depth, colour and alpha it hands to its renderers. Widgets with <see cref="RaycastTarget"/> take
/// pointer hits; <see cref="UIRoot"/> then calls the pointer callbacks below on every widget of the
/// hit object, and the drag callbacks on the nearest widget up the tree that handles drags.
/// </summary>
public class Widget : Component
{
    private Vector2 size;
    private Vector2 pivot = new(0.5f, 0.5f);
    private int depth;
    private Color color = Color.White;
    private bool raycastTarget;

    /// <summary>Size in local units; some widgets use their natural size while this is zero.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            Refresh();
        }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            pivot = value;
            Refresh();
        }
    }

    /// <summary>Order among the widgets of the same panel; higher draws (and is hit) on top.</summary>
    public int Depth
    {
        get => depth;
        set
        {
            depth = value;
            Refresh();
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            Refresh();
        }
    }

    public float Alpha
    {
        get => color.A;
        set => Color = color with { A = value };
    }

    /// <summary>Whether the pointer can hit this widget.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value)
            {
                return;
            }
            raycastTarget = value;
            if (IsAttached && !IsDestroyed)
            {
                GameObject.AddHitTargets(value ? 1 : -1);
            }
        }
    }

    /// <summary>The size the rectangle covers.</summary>
    public virtual Vector2 EffectiveSize => size;

    internal override void OnAttached()
    {
        if (raycastTarget)
        {
            GameObject.AddHitTargets(1);
        }
    }

    /// <summary>Drag callbacks bubble up to the nearest widget that says yes here.</summary>
    protected internal virtual bool HandlesDrag => false;

    /// <summary>The rectangle in local units.</summary>
    public Aabb GetLocalRect()
    {
        Vector2 s = EffectiveSize;
        float left = -pivot.X * s.X;
        float top = pivot.Y * s.Y;
        return new Aabb(left, top - s.Y, left + s.X, top);
    }

    /// <summary>The rectangle in world units (the bounding box of its corners).</summary>
    public Aabb GetWorldRect() => UIBounds.TransformRect(GetLocalRect(), Transform.WorldMatrix);

    public override void Awake() => ApplyAppearance();

    public override void OnEnable() => SetRenderersEnabled(true);

    public override void OnDisable() => SetRenderersEnabled(false);

    /// <summary>Pushes size, pivot, depth and colour to the renderers; called after every change once awake.</summary>
    protected virtual void ApplyAppearance()
    {
    }

    protected virtual void SetRenderersEnabled(bool enabled)
    {
    }

    /// <summary>The object's name for log lines, also before the widget is attached.</summary>
    protected string LogName => CreationIndex > 0 ? Name : GetType().Name;

    /// <summary>Re-applies the appearance when the widget is live; before Awake it waits for Awake.</summary>
    protected void Refresh()
    {
        if (IsAwake && !IsDestroyed)
        {
            ApplyAppearance();
        }
    }

    protected internal virtual void OnPointerPress(bool pressed, Vector2 worldPosition)
    {
    }

    protected internal virtual void OnPointerClick()
    {
    }

    protected internal virtual void OnPointerHover(bool over)
    {
    }

    /// <summary>A press went down (true) or up (false) on this drag handler or a widget below it.</summary>
    protected internal virtual void OnDragPress(bool pressed)
    {
    }

    protected internal virtual void OnPointerDragStart()
    {
    }

    /// <summary>The pointer moved by <paramref name="worldDelta"/> (UI camera world units) while dragging.</summary>
    protected internal virtual void OnPointerDrag(Vector2 worldDelta)
    {
    }

    protected internal virtual void OnPointerDragEnd()
    {
    }
}
