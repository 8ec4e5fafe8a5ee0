using System.Buffers;
using System.Globalization;
using Zumbly.Engine.Core;
using Zumbly.Engine.Scenes;

namespace Zumbly.Engine.Objects;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, a transform and components.
/// Deactivating an object deactivates its whole subtree: components there get OnDisable and
/// their routines stop; reactivating gives OnEnable again (and Awake the first time).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private string? name;
    private string namePrefix = string.Empty;
    private int nameNumber;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        CreationIndex = world.Objects.NextObjectIndex();
        ActiveInHierarchy = true;
    }

    public World World { get; }

    public string Name
    {
        get => name ??= namePrefix + nameNumber.ToString(CultureInfo.InvariantCulture);
        set => name = value;
    }

    /// <summary>
    /// Names the object <paramref name="prefix"/> followed by <paramref name="number"/>, made into
    /// text only when the name is read: an object renamed on every reuse (a row of the column takes
    /// its row number) then allocates nothing.
    /// </summary>
    public void SetNumberedName(string prefix, int number)
    {
        name = null;
        namePrefix = prefix;
        nameNumber = number;
    }

    /// <summary>Tag used by trigger checks ("Untagged" by default).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Render and hit-test layer: which cameras see this object.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; null once its root survives scene loads.</summary>
    public Scene? Scene => Transform.Parent?.GameObject.Scene ?? RootScene;

    /// <summary>The scene of a root object.</summary>
    internal Scene? RootScene { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The component list itself, for the per-frame walks (no interface calls).</summary>
    internal List<Component> ComponentList => components;

    /// <summary>Renderers attached (destroyed ones included): the draw walk skips the components of objects without any.</summary>
    internal int RendererCount { get; private set; }

    /// <summary>Renderers on this object and below it; the draw walk skips subtrees without any (pools of bare colliders, roots of logic).</summary>
    internal int RenderersBelow { get; private set; }

    /// <summary>Render groups (panels) attached, destroyed ones included; objects without any hand their group state down unchanged.</summary>
    internal int RenderGroupCount { get; private set; }

    internal long CreationIndex { get; }

    /// <summary>Widgets taking hits on this object and below it, on or off; hit tests skip subtrees without any.</summary>
    internal int HitTargetsBelow { get; private set; }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Adds a component; it gets Awake and OnEnable at once when the object is active.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds a component instance built by the caller.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first matching component on this object or below it (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        // Index loops over the children: a foreach through the read-only list would allocate.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    /// <summary>Like <see cref="GetComponentsInChildren{T}(bool)"/>, into <paramref name="into"/> (cleared first), for callers in play that reuse one list.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        into.Clear();
        CollectComponents(into, includeInactive);
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Turns the object on or off; the subtree follows.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        activeSelf = value;
        RefreshHierarchyActive();
    }

    /// <summary>Keeps this object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad() => World.Scenes.MarkPersistent(this);

    public override string ToString() => Name;

    /// <summary>Counts <paramref name="delta"/> hit-taking widgets in here and in every ancestor.</summary>
    internal void AddHitTargets(int delta)
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            t.GameObject.HitTargetsBelow += delta;
        }
    }

    /// <summary>Counts <paramref name="delta"/> renderers in here and in every ancestor.</summary>
    internal void AddRenderersBelow(int delta)
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            t.GameObject.RenderersBelow += delta;
        }
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent == null)
        {
            World.Scenes.AddRoot(this);
        }
        else
        {
            World.Scenes.RemoveRoot(this);
        }
        RefreshHierarchyActive();
    }

    internal void RefreshHierarchyActive()
    {
        bool parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        bool now = activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy)
        {
            return;
        }
        ActiveInHierarchy = now;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].RefreshRunning();
        }
        // Parents are enabled before children and disabled after them, as a tree walk expects.
        if (now)
        {
            NotifyActivation(true);
            RefreshChildren();
        }
        else
        {
            RefreshChildren();
            NotifyActivation(false);
        }
    }

    private void RefreshChildren()
    {
        // The list may change while children react; walk a snapshot (pooled: pools toggle all the time).
        int count = Transform.ChildCount;
        if (count == 0)
        {
            return;
        }
        Transform[] snapshot = ArrayPool<Transform>.Shared.Rent(count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                snapshot[i] = Transform.GetChild(i);
            }
            for (int i = 0; i < count; i++)
            {
                snapshot[i].GameObject.RefreshHierarchyActive();
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Transform>.Shared.Return(snapshot);
        }
    }

    private void NotifyActivation(bool active)
    {
        int count = components.Count;
        if (count == 0)
        {
            return;
        }
        Component[] snapshot = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            components.CopyTo(snapshot);
            for (int i = 0; i < count; i++)
            {
                if (active)
                {
                    snapshot[i].OnHierarchyActivated();
                }
                else
                {
                    snapshot[i].OnHierarchyDeactivated();
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    private void AttachComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }
        components.Add(component);
        if (component is Rendering.Renderer)
        {
            RendererCount++;
            AddRenderersBelow(1);
        }
        if (component is Rendering.IRenderGroup)
        {
            RenderGroupCount++;
        }
        component.Attach(this);
    }

    private void CollectComponents<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                into.Add(match);
            }
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.CollectComponents(into, includeInactive);
        }
    }
}
