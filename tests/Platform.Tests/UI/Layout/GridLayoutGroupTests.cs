/*
 * Checks where a grid group puts its cells and what size it reports. Each test sets up a grid on
 * the fixture's root, adds children, steps a frame and compares positions as strings measured from
 * the top-left corner. Cells are 100x50, so with a spacing of 10 one column is 110 from the next
 * and one row 60. A derived grid at the end covers the hook that shifts the last line.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI.Layout;

public class GridLayoutGroupTests
{
    // Grid 320x300, cells 100x50, spacing 10; positions are "x,y" from the top-left, y down.
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.UpperLeft, 5,
        "0,0 110,0 220,0 0,60 110,60")]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.LowerRight, GridAxis.Horizontal, TextAnchor.UpperLeft, 3,
        "110,60 0,60 110,0")]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, GridAxis.Vertical, TextAnchor.UpperLeft, 3,
        "0,0 0,60 110,0")]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperRight, GridAxis.Vertical, TextAnchor.UpperLeft, 3,
        "110,0 110,60 0,0")]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.MiddleCenter, 2,
        "55,125 165,125")]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, GridAxis.Horizontal, TextAnchor.LowerRight, 2,
        "110,250 220,250")]
    public void Cells_follow_constraint_start_corner_axis_and_alignment(
        GridConstraint constraint, int count, GridCorner corner, GridAxis axis, TextAnchor alignment, int children, string expected)
    {
        using var f = new LayoutFixture(320, 300);
        var grid = f.Root.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        // A count of 0 stands for a flexible grid, where the property is left at its default.
        if (count > 0)
            grid.ConstraintCount = count;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.ChildAlignment = alignment;
        for (var i = 0; i < children; i++)
            LayoutFixture.AddChild(f.Root, $"c{i}", 30, 30);

        f.Step();

        // Three cells need 3 × 100 + 2 × 10 = 320, exactly the root's width, so a flexible grid
        // wraps at the fourth. Alignment moves the block of used cells: two cells are 210x50, so
        // centring gives (320 - 210) / 2 = 55 and (300 - 50) / 2 = 125. The start corner only
        // changes the filling order within that block.
        Assert.Equal(expected, CellOrigins(f.Root));
        // Children start at 30x30, so this shows that the grid imposes its cell size.
        Assert.Equal("100,50", SizeOf(f.Root.Transform.GetChild(0).SceneObject));
    }

    [Fact]
    public void Padding_shifts_cells_and_counts_in_the_reported_size()
    {
        using var f = new LayoutFixture(320, 300);
        var grid = f.Root.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        // The arguments are left, right, top and bottom, each different so that a mix-up would
        // show in the numbers.
        grid.Padding = new RectOffset(5, 15, 7, 3);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        for (var i = 0; i < 3; i++)
            LayoutFixture.AddChild(f.Root, $"c{i}");

        f.Step();

        Assert.Equal("5,7 115,7 5,67", CellOrigins(f.Root));
        // Two columns take 210 and two rows 110, to which the padding on both sides is added: 230
        // wide and 120 high.
        Assert.Equal(5 + 210 + 15, grid.PreferredWidth);
        Assert.Equal(7 + 110 + 3, grid.PreferredHeight);
    }

    [Fact]
    public void Children_added_shown_or_reordered_later_are_laid_out_on_the_next_frame()
    {
        using var f = new LayoutFixture(320, 300);
        var grid = f.Root.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        var a = LayoutFixture.AddChild(f.Root, "a");
        f.Step();

        var b = LayoutFixture.AddChild(f.Root, "b", 7, 7);
        var c = LayoutFixture.AddChild(f.Root, "c", 7, 7);
        // Hidden before the step, this child must not take a cell, so only the other two are
        // compared.
        c.SetActive(false);
        f.Step();
        Assert.Equal("0,0,100,50 100,0,100,50", LayoutFixture.Placement(a) + " " + LayoutFixture.Placement(b));

        c.SetActive(true);
        // Moving it to the front gives it the first cell and pushes the others on by one: "a" goes
        // to 100,0 and "b" wraps to 0,50.
        c.Transform.SetSiblingIndex(0);
        f.Step();
        Assert.Equal("0,0,100,50 100,0,100,50 0,50,100,50", LayoutFixture.Placements(f.Root));
        Assert.Equal("0,0,100,50", LayoutFixture.Placement(c));
    }

    [Fact]
    public void A_derived_grid_can_centre_an_unfilled_last_line()
    {
        using var f = new LayoutFixture(320, 300);
        var grid = f.Root.AddComponent<CentredLastLineGrid>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        for (var i = 0; i < 5; i++)
            LayoutFixture.AddChild(f.Root, $"c{i}");

        f.Step();

        // Five children in three columns leave two on the last line. One empty cell of stride 110
        // is halved, so that line starts at 55 and its next cell is at 165.
        Assert.Equal("0,0 110,0 220,0 55,60 165,60", CellOrigins(f.Root));
    }

    /// <summary>
    /// Keeps the "x,y" part of each placement, which relies on spaces separating children and
    /// commas separating numbers.
    /// </summary>
    private static string CellOrigins(SceneObject parent)
    {
        var parts = LayoutFixture.Placements(parent).Split(' ');
        for (var i = 0; i < parts.Length; i++)
        {
            var xywh = parts[i].Split(',');
            parts[i] = xywh[0] + "," + xywh[1];
        }
        return string.Join(" ", parts);
    }

    private static string SizeOf(SceneObject child)
    {
        var xywh = LayoutFixture.Placement(child).Split(',');
        return xywh[2] + "," + xywh[3];
    }

    /// <summary>
    /// Shifts the last line by half the width of its empty cells. A full line has none, so its
    /// offset is 0.
    /// </summary>
    private sealed class CentredLastLineGrid : GridLayoutGroup
    {
        protected override float GetLastLineOffset(int itemsInLastLine, int cellsPerLine, float stride) =>
            (cellsPerLine - itemsInLastLine) * stride / 2f;
    }
}
