using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.Physics;

/// <summary>
/// Trigger contacts. Broad phase: sort and sweep along y (the play field is a tall column), with
/// an insertion sort that is nearly free because bodies move little between steps. Only colliders
/// that are on take part, and only those switched on since the last step are looked at besides the
/// sweep list, so pooled objects that are off cost nothing. Contacts are kept in two reusable sets
/// swapped every step, so a step allocates nothing once warmed up. Callbacks go only to components
/// whose type has trigger callbacks.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly SweepList sweep = new();
    private readonly List<Collider> woken = new();
    private bool anyLeaving;
    private ContactSet current = new();
    private ContactSet previous = new();
    private int nextId;

    /// <summary>Contacts found in the last step.</summary>
    public int ContactCount => current.Count;

    internal int Add(Collider c)
    {
        c.Registered = true;
        Wake(c);
        return ++nextId;
    }

    /// <summary>A collider in the sweep list was switched off; the next step drops it.</summary>
    internal void NoteLeaving() => anyLeaving = true;

    /// <summary>The collider may have been switched on; the next step looks at it.</summary>
    internal void Wake(Collider c)
    {
        if (!c.Woken && !c.InSweep)
        {
            c.Woken = true;
            woken.Add(c);
        }
    }

    internal void Remove(Collider c)
    {
        c.Registered = false;
        if (c.InSweep)
        {
            sweep.Remove(c);
        }
    }

    /// <summary>One physics step: find overlaps, then send enter, stay and exit.</summary>
    internal void Step()
    {
        BuildSweepList();
        FindPairs();
        Dispatch();
    }

    private void BuildSweepList()
    {
        if (anyLeaving)
        {
            anyLeaving = false;
            sweep.DropInactive();
        }
        if (woken.Count > 0)
        {
            // Newcomers join in registration order, the order a scan of every collider would give.
            // Insertion sort: the list is short, and a library sort with a comparer allocates.
            for (int i = 1; i < woken.Count; i++)
            {
                Collider item = woken[i];
                int j = i - 1;
                while (j >= 0 && woken[j].Id > item.Id)
                {
                    woken[j + 1] = woken[j];
                    j--;
                }
                woken[j + 1] = item;
            }
            for (int i = 0; i < woken.Count; i++)
            {
                Collider c = woken[i];
                c.Woken = false;
                if (c.Registered && !c.InSweep && c.IsActiveAndEnabled)
                {
                    sweep.Add(c);
                }
            }
            woken.Clear();
        }
        sweep.Refresh();
    }

    private void FindPairs()
    {
        (previous, current) = (current, previous);
        current.Clear();
        int count = sweep.Count;
        for (int i = 0; i < count; i++)
        {
            ref SweepEntry first = ref sweep[i];
            float top = first.Box.MaxY;
            for (int j = i + 1; j < count; j++)
            {
                ref SweepEntry second = ref sweep[j];
                if (second.Box.MinY > top)
                {
                    break;
                }
                if (!first.Box.Overlaps(second.Box))
                {
                    continue;
                }
                Collider a = first.Collider;
                Collider b = second.Collider;
                if (a.GameObject == b.GameObject || !a.Overlaps(b))
                {
                    continue;
                }
                // Each pair of the sweep list is met once, so a pair is never added twice.
                if (a.Id < b.Id)
                {
                    current.Add(a, b);
                }
                else
                {
                    current.Add(b, a);
                }
            }
        }
    }

    private void Dispatch()
    {
        current.MatchWith(previous);
        for (int i = 0; i < current.Count; i++)
        {
            Contact c = current[i];
            Notify(c.A, c.B, c.Matched ? ContactPhase.Stay : ContactPhase.Enter);
        }
        for (int i = 0; i < previous.Count; i++)
        {
            Contact c = previous[i];
            if (!c.Matched && c.A.IsActiveAndEnabled && c.B.IsActiveAndEnabled)
            {
                Notify(c.A, c.B, ContactPhase.Exit);
            }
        }
    }

    private static void Notify(Collider a, Collider b, ContactPhase phase)
    {
        Send(a, b, phase);
        Send(b, a, phase);
    }

    private static void Send(Collider self, Collider other, ContactPhase phase)
    {
        IReadOnlyList<Component> components = self.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.TypeInfo.HasTriggerCallbacks || !c.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        c.OnTriggerEnter(other);
                        break;
                    case ContactPhase.Stay:
                        c.OnTriggerStay(other);
                        break;
                    default:
                        c.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"Trigger callback of {c.GetType().Name} on '{self.GameObject.Name}' failed: {ex}");
            }
        }
    }

    private enum ContactPhase
    {
        Enter,
        Stay,
        Exit,
    }
}
