using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.Objects;

/// <summary>
/// Every live component in creation order, and the per-callback lists derived from it.
/// Components added during a frame join the lists at the start of the next frame; destroyed
/// objects leave them at the end of the frame in which they were destroyed. Those are the two
/// points at which the set of running components changes. The per-callback lists hold only the
/// joined components that are active and enabled at the moment, so switched-off pools cost nothing.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly List<Component> all = new();
    private readonly List<Component> pending = new();
    private readonly RunList updates = new();
    private readonly RunList fixedUpdates = new();
    private readonly RunList lateUpdates = new();
    private readonly List<Component> startQueue = new();

    // Pooled objects wait in the start queue while inactive; it is scanned only when something may have woken.
    private bool startsDue;
    private readonly List<GameObject> destroyQueue = new();
    private long nextObjectIndex;
    private long nextComponentIndex;
    private bool anyRemoved;

    public IReadOnlyList<Component> All => all;

    public int PendingDestroyCount => destroyQueue.Count;

    public long NextObjectIndex() => ++nextObjectIndex;

    /// <summary>Components created so far; a search that found nothing finds nothing until this grows.</summary>
    public long ComponentsCreated => nextComponentIndex;

    /// <summary>A component that has not started yet became active and enabled.</summary>
    public void NoteStartCandidate() => startsDue = true;

    public long Register(Component component)
    {
        pending.Add(component);
        return ++nextComponentIndex;
    }

    /// <summary>Merges components added since the last frame and runs due Start callbacks.</summary>
    public void BeginFrame()
    {
        if (pending.Count > 0)
        {
            foreach (Component c in pending)
            {
                all.Add(c);
                c.HasJoined = true;
                c.RefreshRunning();
                if (c.TypeInfo.HasStart)
                {
                    startQueue.Add(c);
                    startsDue = true;
                }
                else
                {
                    c.IsStarted = true;
                }
            }
            pending.Clear();
        }
        RunStarts();
    }

    public void RunFixedUpdates() => Run(fixedUpdates, static c => c.FixedUpdate(), "FixedUpdate");

    public void RunUpdates() => Run(updates, static c => c.Update(), "Update");

    public void RunLateUpdates() => Run(lateUpdates, static c => c.LateUpdate(), "LateUpdate");

    public void QueueDestroy(GameObject obj)
    {
        if (!destroyQueue.Contains(obj))
        {
            destroyQueue.Add(obj);
        }
    }

    /// <summary>Destroys queued objects (children before parents) and compacts the lists.</summary>
    public void EndFrame()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }
        destroyQueue.Clear();
        if (anyRemoved)
        {
            all.RemoveAll(static c => c.IsDestroyed);
            startQueue.RemoveAll(static c => c.IsDestroyed);
            pending.RemoveAll(static c => c.IsDestroyed);
            anyRemoved = false;
        }
    }

    /// <summary>Calls <paramref name="call"/> on every active component, pending ones included.</summary>
    public void Broadcast(Action<Component> call, string what)
    {
        Component[] snapshot = all.Concat(pending).ToArray();
        foreach (Component c in snapshot)
        {
            if (c.IsActiveAndEnabled)
            {
                Invoke(c, call, what);
            }
        }
    }

    public IEnumerable<Component> Live() => all.Concat(pending).Where(static c => !c.IsDestroyed);

    /// <summary>
    /// The first live component that is a <typeparamref name="T"/> (on an active object unless
    /// <paramref name="includeInactive"/>), in the order of <see cref="Live"/>. Plain loops: looking
    /// for a manager that is not there runs every frame in some scenes.
    /// </summary>
    public T? FindFirst<T>(bool includeInactive)
        where T : class => FindIn<T>(all, includeInactive) ?? FindIn<T>(pending, includeInactive);

    /// <summary>Every live component that is a <typeparamref name="T"/>, in the order of <see cref="Live"/>.</summary>
    public void FindAll<T>(List<T> into, bool includeInactive)
        where T : class
    {
        AddAll(all, into, includeInactive);
        AddAll(pending, into, includeInactive);
    }

    private static T? FindIn<T>(List<Component> list, bool includeInactive)
        where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.IsDestroyed && c is T match && (includeInactive || c.GameObject.ActiveInHierarchy))
            {
                return match;
            }
        }
        return null;
    }

    private static void AddAll<T>(List<Component> list, List<T> into, bool includeInactive)
        where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.IsDestroyed && c is T match && (includeInactive || c.GameObject.ActiveInHierarchy))
            {
                into.Add(match);
            }
        }
    }

    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        foreach (Transform child in obj.Transform.Children.ToArray())
        {
            DestroyNow(child.GameObject);
        }
        bool wasActive = obj.ActiveInHierarchy;
        foreach (Component c in obj.Components.ToArray())
        {
            if (wasActive && c.Enabled && c.IsAwake)
            {
                Invoke(c, static x => x.OnDisable(), "OnDisable");
            }
            c.StopAllRoutines();
            if (c.IsAwake)
            {
                Invoke(c, static x => x.OnDestroy(), "OnDestroy");
            }
            c.IsDestroyed = true;
            c.RefreshRunning();
        }
        obj.IsDestroyed = true;
        obj.Transform.Parent?.DetachChildForDestroy(obj.Transform);
        obj.World.Scenes.Forget(obj);
        anyRemoved = true;
    }

    /// <summary>A joined component became active and enabled (true) or stopped being so (false).</summary>
    internal void SetRunning(Component c, bool running)
    {
        ComponentTypeInfo type = c.TypeInfo;
        if (type.HasUpdate)
        {
            Toggle(updates, c, running);
        }
        if (type.HasFixedUpdate)
        {
            Toggle(fixedUpdates, c, running);
        }
        if (type.HasLateUpdate)
        {
            Toggle(lateUpdates, c, running);
        }
    }

    private static void Toggle(RunList list, Component c, bool running)
    {
        if (running)
        {
            list.Add(c);
        }
        else
        {
            list.Remove(c);
        }
    }

    private static void Run(RunList list, Action<Component> call, string what)
    {
        long last = long.MinValue;
        int cursor = 0;
        int seen = list.Version;
        while (list.NextAfter(last, ref cursor, ref seen) is { } c)
        {
            last = c.CreationIndex;
            if (c.IsStarted)
            {
                Invoke(c, call, what);
            }
        }
    }

    private static void Invoke(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            // One faulty component must not stop the frame for everyone else.
            Log.Error($"{what} of {c.GetType().Name} on '{c.GameObject.Name}' failed: {ex}");
        }
    }

    private void RunStarts()
    {
        if (!startsDue)
        {
            return;
        }
        startsDue = false;
        for (int i = 0; i < startQueue.Count; i++)
        {
            Component c = startQueue[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            if (c.IsActiveAndEnabled)
            {
                c.IsStarted = true;
                Invoke(c, static x => x.Start(), "Start");
            }
        }
        startQueue.RemoveAll(static c => c.IsStarted || c.IsDestroyed);
    }
}
