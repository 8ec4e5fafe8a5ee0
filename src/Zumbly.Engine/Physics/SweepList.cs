namespace Zumbly.Engine.Physics;

/// <summary>
/// The colliders taking part in the broad phase, ordered by their lower edge. The list lives from
/// step to step: colliders that stay on keep their place, so the insertion sort only moves what
/// moved. Entries are structs, which spares every store the type check an array of a class needs.
/// </summary>
internal sealed class SweepList
{
    private SweepEntry[] items = new SweepEntry[64];

    public int Count { get; private set; }

    public ref SweepEntry this[int index] => ref items[index];

    public void Add(Collider c)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
        }
        items[Count++] = new SweepEntry { Collider = c };
        c.InSweep = true;
    }

    public void Remove(Collider c)
    {
        for (int i = 0; i < Count; i++)
        {
            if (items[i].Collider == c)
            {
                Array.Copy(items, i + 1, items, i, Count - i - 1);
                items[--Count] = default;
                c.InSweep = false;
                return;
            }
        }
    }

    /// <summary>Drops the colliders that are off, keeping the order of the rest.</summary>
    public void DropInactive()
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            Collider c = items[i].Collider;
            if (c.IsActiveAndEnabled)
            {
                items[kept++] = items[i];
            }
            else
            {
                c.InSweep = false;
            }
        }
        Array.Clear(items, kept, Count - kept);
        Count = kept;
    }

    /// <summary>Brings every box up to date, then restores the order by lower edge (stable).</summary>
    public void Refresh()
    {
        for (int i = 0; i < Count; i++)
        {
            Collider c = items[i].Collider;
            c.UpdateBounds();
            items[i].Box = c.Bounds;
        }
        for (int i = 1; i < Count; i++)
        {
            float key = items[i].Box.MinY;
            if (items[i - 1].Box.MinY <= key)
            {
                continue;
            }
            SweepEntry item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].Box.MinY > key)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
