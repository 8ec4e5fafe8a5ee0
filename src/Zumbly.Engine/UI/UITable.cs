using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;

namespace Zumbly.Engine.UI;

/// <summary>
/// Lays out children of different sizes in <see cref="Columns"/> columns (0 = one row), the size of a
/// child being the bounds of the widgets in its subtree. Each column is as wide as its widest child
/// and each row as tall as its tallest; every child sits at the top-left of its cell inside
/// <see cref="Padding"/>. The table's origin is the top-left corner; rows go downwards.
/// </summary>
public sealed class UITable : Component
{
    private readonly List<Transform> items = new();
    private readonly List<Aabb> sizes = new();
    private readonly List<float> columnWidths = new();
    private readonly List<float> rowHeights = new();

    public int Columns { get; set; }

    /// <summary>Space kept on each side of every child, in local units.</summary>
    public Vector2 Padding { get; set; }

    public bool SortByName { get; set; }

    public bool HideInactive { get; set; } = true;

    public override void Start() => Reposition();

    public void Reposition()
    {
        UILayout.CollectChildren(Transform, HideInactive, SortByName, items);
        int columns = Columns > 0 ? Columns : Math.Max(1, items.Count);
        Measure(columns);
        float y = 0f;
        for (int row = 0; row < rowHeights.Count; row++)
        {
            float x = 0f;
            for (int col = 0; col < columns; col++)
            {
                int i = row * columns + col;
                if (i >= items.Count)
                {
                    break;
                }
                Aabb b = sizes[i];
                Transform t = items[i];
                t.SetLocalXY(x + Padding.X - b.MinX, y - Padding.Y - b.MaxY);
                x += columnWidths[col] + Padding.X * 2f;
            }
            y -= rowHeights[row] + Padding.Y * 2f;
        }
        items.Clear();
    }

    private void Measure(int columns)
    {
        sizes.Clear();
        columnWidths.Clear();
        rowHeights.Clear();
        Matrix3x2 toLocal = UIBounds.WorldToLocal(Transform);
        for (int i = 0; i < items.Count; i++)
        {
            Transform t = items[i];
            // Bounds relative to the child's own origin, so the child can be placed by them.
            Aabb b = UIBounds.TryGetBounds(t, toLocal, out Aabb found) ? found : default;
            Vector3 p = t.LocalPosition;
            b = new Aabb(b.MinX - p.X, b.MinY - p.Y, b.MaxX - p.X, b.MaxY - p.Y);
            sizes.Add(b);
            int col = i % columns;
            int row = i / columns;
            if (col == columnWidths.Count)
            {
                columnWidths.Add(0f);
            }
            if (row == rowHeights.Count)
            {
                rowHeights.Add(0f);
            }
            columnWidths[col] = MathF.Max(columnWidths[col], b.Width);
            rowHeights[row] = MathF.Max(rowHeights[row], b.Height);
        }
    }
}
