using Zumbly.Engine.Objects;

namespace Zumbly.Engine.UI;

/// <summary>
/// Places the children in cells of a fixed size: the first at the origin, then along the
/// <see cref="Arrangement"/>, wrapping after <see cref="MaxPerLine"/> cells (0 never wraps). x grows
/// to the right and lines go downwards. Runs once at Start and whenever <see cref="Reposition"/> is called.
/// </summary>
public sealed class UIGrid : Component
{
    private readonly List<Transform> items = new();

    public UIGridArrangement Arrangement { get; set; } = UIGridArrangement.Horizontal;

    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    public int MaxPerLine { get; set; }

    /// <summary>Orders the children by name (ordinal) instead of by their order in the tree.</summary>
    public bool SortByName { get; set; }

    /// <summary>Inactive children take no cell.</summary>
    public bool HideInactive { get; set; } = true;

    public override void Start() => Reposition();

    public void Reposition()
    {
        UILayout.CollectChildren(Transform, HideInactive, SortByName, items);
        int perLine = MaxPerLine > 0 ? MaxPerLine : int.MaxValue;
        for (int i = 0; i < items.Count; i++)
        {
            int along = i % perLine;
            int line = i / perLine;
            Transform t = items[i];
            if (Arrangement == UIGridArrangement.Horizontal)
            {
                t.SetLocalXY(along * CellWidth, -line * CellHeight);
            }
            else
            {
                t.SetLocalXY(line * CellWidth, -along * CellHeight);
            }
        }
        items.Clear();
    }
}
