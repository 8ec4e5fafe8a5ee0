using Zumbly.Engine.Objects;

namespace Zumbly.Engine.UI;

/// <summary>What the grid and the table share: which children take part, in which order.</summary>
internal static class UILayout
{
    private static readonly Comparison<Transform> ByName =
        static (a, b) => string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name);

    public static void CollectChildren(Transform parent, bool activeOnly, bool sortByName, List<Transform> into)
    {
        into.Clear();
        IReadOnlyList<Transform> children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!activeOnly || children[i].GameObject.ActiveSelf)
            {
                into.Add(children[i]);
            }
        }
        if (sortByName)
        {
            // A stable order among equal names: insertion sort keeps tree order and the lists are short.
            for (int i = 1; i < into.Count; i++)
            {
                Transform item = into[i];
                int j = i - 1;
                while (j >= 0 && ByName(into[j], item) > 0)
                {
                    into[j + 1] = into[j];
                    j--;
                }
                into[j + 1] = item;
            }
        }
    }
}
