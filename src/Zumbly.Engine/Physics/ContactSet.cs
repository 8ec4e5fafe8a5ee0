namespace Zumbly.Engine.Physics;

/// <summary>
/// The contacts of one physics step in the order they were found. Matching one step's set with
/// the previous one sorts the few keys and walks both in step, which is cheaper than hashing at
/// the couple of dozen contacts a step has, and allocates nothing once the arrays have grown.
/// </summary>
internal sealed class ContactSet
{
    private Contact[] items = new Contact[32];
    private long[] sortedKeys = new long[32];
    private int[] sortedAt = new int[32];

    public int Count { get; private set; }

    public ref Contact this[int index] => ref items[index];

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(Collider first, Collider second)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref sortedKeys, Count * 2);
            Array.Resize(ref sortedAt, Count * 2);
        }
        items[Count++] = new Contact
        {
            A = first,
            B = second,
            Key = ((long)first.Id << 32) | (uint)second.Id,
        };
    }

    /// <summary>Marks the pairs found both here and in <paramref name="earlier"/>, whose keys were sorted in its own step.</summary>
    public void MatchWith(ContactSet earlier)
    {
        for (int i = 0; i < Count; i++)
        {
            sortedKeys[i] = items[i].Key;
            sortedAt[i] = i;
        }
        Array.Sort(sortedKeys, sortedAt, 0, Count);
        for (int i = 0; i < earlier.Count; i++)
        {
            earlier.items[i].Matched = false;
        }
        int a = 0;
        int b = 0;
        while (a < Count && b < earlier.Count)
        {
            long mine = sortedKeys[a];
            long theirs = earlier.sortedKeys[b];
            if (mine == theirs)
            {
                items[sortedAt[a++]].Matched = true;
                earlier.items[earlier.sortedAt[b++]].Matched = true;
            }
            else if (mine < theirs)
            {
                a++;
            }
            else
            {
                b++;
            }
        }
    }
}
