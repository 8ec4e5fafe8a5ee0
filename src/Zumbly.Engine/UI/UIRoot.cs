using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Input;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.UI;

/// <summary>
/// The pointer side of the UI camera: put it on the object of the UI <see cref="Camera"/>. Each
/// frame it reads the pointer events of <see cref="World.Input"/>, maps them into the camera's
/// world and sends press, release, click, hover and drag to the top-most hit widget: the highest
/// panel depth, then the highest widget depth, then the later in tree order, which is what is drawn
/// on top. A click is a press and a release on the same widget without moving past
/// <see cref="DragThreshold"/>; moving past it starts a drag on the nearest widget up the tree that
/// handles drags (a scroll view), so lists scroll from their entries.
/// </summary>
public sealed class UIRoot : Component
{
    private Camera? camera;
    private Widget? pressed;
    private Widget? dragTarget;
    private Vector2 pressDesign;
    private Vector2 lastWorld;
    private bool movedPastThreshold;
    private bool dragging;
    private Widget? best;
    private int bestGroup;
    private int bestDepth;

    /// <summary>How far (design units) the pointer may move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The widget under the pointer after the last pointer event, or null.</summary>
    public Widget? HoveredWidget { get; private set; }

    /// <summary>The widget holding the current press, or null.</summary>
    public Widget? PressedWidget => pressed;

    public bool IsPointerOverUi => HoveredWidget != null;

    public bool IsDragging => dragging;

    /// <summary>A press hit no widget; gives the UI camera's world position.</summary>
    public event Action<Vector2>? PressedNothing;

    public Camera? Camera => camera;

    public override void Awake()
    {
        camera = GetComponent<Camera>();
        if (camera == null)
        {
            Log.Error($"UIRoot on '{Name}' has no camera on its object; pointer input is ignored");
            return;
        }
        camera.IsUiCamera = true;
    }

    public override void OnDisable() => CancelPress();

    public override void Update()
    {
        if (camera == null)
        {
            return;
        }
        if (HoveredWidget is { IsActiveAndEnabled: false })
        {
            HoveredWidget = null;
        }
        IReadOnlyList<PointerEvent> events = World.Input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            Handle(events[i]);
        }
    }

    /// <summary>The top-most widget taking hits at a point of the UI camera's world, or null.</summary>
    public Widget? HitTest(Vector2 worldPoint)
    {
        best = null;
        bestGroup = int.MinValue;
        bestDepth = int.MinValue;
        if (camera == null)
        {
            return null;
        }
        int mask = camera.CullingMask;
        IReadOnlyList<GameObject> persistent = World.Scenes.PersistentObjects;
        for (int i = 0; i < persistent.Count; i++)
        {
            Visit(persistent[i], worldPoint, mask, RenderGroupState.Root);
        }
        if (World.Scenes.ActiveScene is { } scene)
        {
            IReadOnlyList<GameObject> roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                Visit(roots[i], worldPoint, mask, RenderGroupState.Root);
            }
        }
        Widget? hit = best;
        best = null;
        return hit;
    }

    /// <summary>A design-screen point (origin at the centre, y up) in the UI camera's world.</summary>
    public Vector2 ScreenToWorld(Vector2 designPoint) =>
        camera?.ScreenToWorld(designPoint, World.Services.Screen.DesignHeight) ?? designPoint;

    private void Handle(in PointerEvent e)
    {
        Vector2 world = ScreenToWorld(e.Position);
        Widget? hit = HitTest(world);
        SetHovered(hit);
        switch (e.Phase)
        {
            case PointerPhase.Down:
                Press(hit, e.Position, world);
                break;
            case PointerPhase.Move:
                Move(e.Position, world);
                break;
            case PointerPhase.Up:
                Move(e.Position, world);
                Release(hit);
                break;
        }
    }

    private void Press(Widget? hit, Vector2 design, Vector2 world)
    {
        // A release the host never reported: finish the old press before the new one.
        if (pressed != null)
        {
            Release(null);
        }
        pressed = hit;
        pressDesign = design;
        lastWorld = world;
        movedPastThreshold = false;
        dragging = false;
        if (hit == null)
        {
            dragTarget = null;
            PressedNothing?.Invoke(world);
            return;
        }
        dragTarget = FindDragHandler(hit);
        SendPress(hit.GameObject, true, world);
        dragTarget?.OnDragPress(true);
    }

    private void Move(Vector2 design, Vector2 world)
    {
        if (pressed == null)
        {
            return;
        }
        if (!movedPastThreshold && Vector2.Distance(design, pressDesign) > DragThreshold)
        {
            movedPastThreshold = true;
            if (dragTarget is { IsActiveAndEnabled: true })
            {
                dragging = true;
                dragTarget.OnPointerDragStart();
            }
        }
        if (dragging && dragTarget is { IsActiveAndEnabled: true } && world != lastWorld)
        {
            dragTarget.OnPointerDrag(world - lastWorld);
        }
        if (movedPastThreshold)
        {
            lastWorld = world;
        }
    }

    private void Release(Widget? hit) => LetGo(click: !movedPastThreshold && hit == pressed && hit != null);

    // The root went away mid-press: let go of everything without a click.
    private void CancelPress()
    {
        LetGo(click: false);
        SetHovered(null);
    }

    private void LetGo(bool click)
    {
        Widget? widget = pressed;
        Widget? handler = dragTarget;
        bool wasDragging = dragging;
        pressed = null;
        dragTarget = null;
        dragging = false;
        if (wasDragging && handler is { IsActiveAndEnabled: true })
        {
            handler.OnPointerDragEnd();
        }
        if (widget is { IsActiveAndEnabled: true })
        {
            SendPress(widget.GameObject, false, lastWorld);
            if (click)
            {
                SendClick(widget.GameObject);
            }
        }
        if (handler is { IsActiveAndEnabled: true })
        {
            handler.OnDragPress(false);
        }
    }

    private void SetHovered(Widget? hit)
    {
        if (hit == HoveredWidget)
        {
            return;
        }
        Widget? old = HoveredWidget;
        HoveredWidget = hit;
        if (old is { IsActiveAndEnabled: true })
        {
            SendHover(old.GameObject, false);
        }
        if (hit != null)
        {
            SendHover(hit.GameObject, true);
        }
    }

    private static Widget? FindDragHandler(Widget hit)
    {
        for (Transform? t = hit.Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Widget { HandlesDrag: true } w && w.IsActiveAndEnabled)
                {
                    return w;
                }
            }
        }
        return null;
    }

    private static void SendPress(GameObject obj, bool down, Vector2 world)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget w && w.IsActiveAndEnabled)
            {
                w.OnPointerPress(down, world);
            }
        }
    }

    private static void SendClick(GameObject obj)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget w && w.IsActiveAndEnabled)
            {
                w.OnPointerClick();
            }
        }
    }

    private static void SendHover(GameObject obj, bool over)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget w && w.IsActiveAndEnabled)
            {
                w.OnPointerHover(over);
            }
        }
    }

    // Walks the tree in drawing order, with the same panel depth, alpha and clip the renderer uses.
    private void Visit(GameObject obj, Vector2 point, int mask, RenderGroupState outer)
    {
        if (obj.HitTargetsBelow == 0 || !obj.ActiveInHierarchy)
        {
            return;
        }
        RenderGroupState group = outer.Enter(obj);
        int groupDepth = group.Depth;
        if (group.Alpha <= 0f || (group.HasClip && !group.Clip.Contains(point)))
        {
            return;
        }
        IReadOnlyList<Component> components = obj.Components;
        if ((mask & (1 << obj.Layer)) != 0)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Widget { RaycastTarget: true } w && w.IsActiveAndEnabled
                    && (groupDepth > bestGroup || (groupDepth == bestGroup && w.Depth >= bestDepth))
                    && w.GetWorldRect().Contains(point))
                {
                    best = w;
                    bestGroup = groupDepth;
                    bestDepth = w.Depth;
                }
            }
        }
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject, point, mask, group);
        }
    }
}
