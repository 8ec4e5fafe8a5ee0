/*
 * Checks the positions that UIGrid and UITable give their children. A grid uses fixed cells, while
 * a table measures the widgets below each child and sizes its columns and rows to fit. Most tests
 * call Reposition directly and read local positions; the sorting test runs a step instead, to show
 * that a grid also lays itself out on start. Rows grow downwards, so y falls as the row number
 * rises.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Testing;

namespace Zumbly.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Children without a given name are called Item plus their index. The returned array keeps
    /// creation order, whatever order the grid uses.
    /// </summary>
    private static (UiTestScene ui, UIGrid grid, Transform[] items) Grid(int count, params string[] names)
    {
        UiTestScene ui = UiTestScene.Create();
        UIGrid grid = ui.World.CreateObject("Grid").AddComponent<UIGrid>();
        grid.CellWidth = 100f;
        grid.CellHeight = 50f;
        var items = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            items[i] = ui.World.CreateObject(i < names.Length ? names[i] : $"Item{i}", grid.Transform).Transform;
        }
        return (ui, grid, items);
    }

    /// <summary>
    /// Index 7 with three per line is column 7 % 3 = 1 and row 7 / 3 = 2, so (100, −100). A
    /// vertical grid swaps the two roles, and a limit of 0 means one endless line.
    /// </summary>
    public static TheoryData<UIGridArrangement, int, int, float, float> WrapCases => new()
    {
        { UIGridArrangement.Horizontal, 3, 0, 0f, 0f },
        { UIGridArrangement.Horizontal, 3, 2, 200f, 0f },
        { UIGridArrangement.Horizontal, 3, 3, 0f, -50f },
        { UIGridArrangement.Horizontal, 3, 7, 100f, -100f },
        { UIGridArrangement.Vertical, 2, 1, 0f, -50f },
        { UIGridArrangement.Vertical, 2, 2, 100f, 0f },
        { UIGridArrangement.Vertical, 2, 5, 200f, -50f },
        { UIGridArrangement.Horizontal, 0, 7, 700f, 0f },
        { UIGridArrangement.Vertical, 0, 7, 0f, -350f },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void GridPlacesEachChildInItsCellAndWraps(UIGridArrangement arrangement, int perLine, int index, float x, float y)
    {
        var (_, grid, items) = Grid(8);
        grid.Arrangement = arrangement;
        grid.MaxPerLine = perLine;

        grid.Reposition();

        Assert.Equal(new Vector2(x, y), new Vector2(items[index].LocalPosition.X, items[index].LocalPosition.Y));
    }

    [Fact]
    public void GridSkipsInactiveChildrenAndSortsByNameOnStart()
    {
        var (ui, grid, items) = Grid(4, "c", "hidden", "a", "b");
        grid.SortByName = true;
        items[1].GameObject.SetActive(false);
        // A marker position the grid must leave alone. By name "hidden" comes after "c", so
        // counting it would not shift the others; only this value shows that it was skipped.
        items[1].SetLocalXY(-1f, -1f);

        ui.Step();

        Assert.Equal(0f, items[2].LocalPosition.X);
        Assert.Equal(100f, items[3].LocalPosition.X);
        Assert.Equal(200f, items[0].LocalPosition.X);
        Assert.Equal(-1f, items[1].LocalPosition.X);
    }

    [Fact]
    public void TableSizesColumnsAndRowsByTheirLargestChild()
    {
        UiTestScene ui = UiTestScene.Create();
        UITable table = ui.World.CreateObject("Table").AddComponent<UITable>();
        table.Columns = 2;
        table.Padding = new Vector2(5f, 5f);
        Vector2[] sizes = { new(100f, 40f), new(60f, 80f), new(120f, 30f) };
        var boxes = new UITexture[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            // Starts far off, so a box the table failed to place would stand out.
            boxes[i] = ui.Box($"Cell{i}", table.Transform, new Vector2(999f, 999f), sizes[i]);
        }

        table.Reposition();

        // Column widths 120 and 60, row heights 80 and 30; each box's top-left sits 5 inside its cell.
        Assert.Equal(new Vector2(55f, -25f), XY(boxes[0].Transform));
        // The second column starts at 120 + 2 × 5 = 130; adding the padding of 5 and half the
        // width of 60 gives 165. The box is 80 high, so its centre lies at −(5 + 40).
        Assert.Equal(new Vector2(165f, -45f), XY(boxes[1].Transform));
        Assert.Equal(new Vector2(65f, -110f), XY(boxes[2].Transform));
    }

    /// <summary>
    /// The row object has no widget of its own, so its size must come from the combined bounds of
    /// its icon and text.
    /// </summary>
    [Fact]
    public void TableMeasuresAChildByEveryWidgetBelowIt()
    {
        UiTestScene ui = UiTestScene.Create();
        UITable table = ui.World.CreateObject("Table").AddComponent<UITable>();
        GameObject row = ui.World.CreateObject("Row", table.Transform);
        ui.Box("Icon", row.Transform, new Vector2(0f, 0f), new Vector2(40f, 40f));
        ui.Box("Text", row.Transform, new Vector2(70f, 0f), new Vector2(100f, 20f));
        UITexture next = ui.Box("Next", table.Transform, Vector2.Zero, new Vector2(10f, 10f));

        table.Reposition();

        // The row spans x −20..120, so it moves right by 20 and the next child starts at 140.
        Assert.Equal(new Vector2(20f, -20f), XY(row.Transform));
        // Placed by its centre: 140 plus half of its own width of 10.
        Assert.Equal(new Vector2(145f, -5f), XY(next.Transform));
    }

    private static Vector2 XY(Transform t) => new(t.LocalPosition.X, t.LocalPosition.Y);
}
