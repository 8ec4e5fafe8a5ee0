namespace Zumbly.Engine.Objects;

/// <summary>
/// The components of one per-frame callback that are active and enabled right now, kept in
/// creation order. Pools keep hundreds of switched-off objects around, so a phase walks only
/// this list instead of every component that overrides the callback. The list may change while a
/// phase runs; <see cref="NextAfter"/> resumes by creation index, so a component switched on
/// further down still runs in this phase and one switched off before its turn does not, exactly
/// as a walk over every component that checks each one in turn would behave.
/// </summary>
internal sealed class RunList
{
    private readonly List<Component> items = new();
    private int version;

    /// <summary>Changes with every insertion or removal.</summary>
    public int Version => version;

    public void Add(Component c)
    {
        int at = IndexAfter(c.CreationIndex - 1);
        items.Insert(at, c);
        version++;
    }

    public void Remove(Component c)
    {
        int at = IndexAfter(c.CreationIndex - 1);
        if (at < items.Count && items[at] == c)
        {
            items.RemoveAt(at);
            version++;
        }
    }

    /// <summary>
    /// The next component after the one with creation index <paramref name="last"/>, or null.
    /// <paramref name="cursor"/> and <paramref name="seen"/> carry the walk's position between calls.
    /// </summary>
    public Component? NextAfter(long last, ref int cursor, ref int seen)
    {
        if (seen != version)
        {
            cursor = IndexAfter(last);
            seen = version;
        }
        return cursor < items.Count ? items[cursor++] : null;
    }

    /// <summary>The position of the first component whose creation index is above <paramref name="index"/>.</summary>
    private int IndexAfter(long index)
    {
        int lo = 0;
        int hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (items[mid].CreationIndex <= index)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }
}
