using Zumbly.Engine.Diagnostics;

namespace Zumbly.Engine.Objects;

/// <summary>
/// Every live component in creation order, and the per-callback lists derived from it.
/// Components added during a frame join the lists at the start of the next frame; destroyed
/// objects leave them at the end of the frame in which they were destroyed. Those are the two
/// points at which the set of running components changes.
/// </summary>
internal sealed class ObjectRegistry
{
    private readonly List<Component> all = new();
    private readonly List<Component> pending = new();
    private readonly List<Component> updates = new();
    private readonly List<Component> fixedUpdates = new();
    private readonly List<Component> lateUpdates = new();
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
                if (c.TypeInfo.HasUpdate)
                {
                    updates.Add(c);
                }
                if (c.TypeInfo.HasFixedUpdate)
                {
                    fixedUpdates.Add(c);
                }
                if (c.TypeInfo.HasLateUpdate)
                {
                    lateUpdates.Add(c);
                }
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
            updates.RemoveAll(static c => c.IsDestroyed);
            fixedUpdates.RemoveAll(static c => c.IsDestroyed);
            lateUpdates.RemoveAll(static c => c.IsDestroyed);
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
        }
        obj.IsDestroyed = true;
        obj.Transform.Parent?.DetachChildForDestroy(obj.Transform);
        obj.World.Scenes.Forget(obj);
        anyRemoved = true;
    }

    internal void Clear()
    {
        all.Clear();
        pending.Clear();
        updates.Clear();
        fixedUpdates.Clear();
        lateUpdates.Clear();
        startQueue.Clear();
        destroyQueue.Clear();
    }

    private static void Run(List<Component> list, Action<Component> call, string what)
    {
        // Index loop: the list only grows at BeginFrame, so it is stable during a phase.
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsStarted && c.IsActiveAndEnabled)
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
