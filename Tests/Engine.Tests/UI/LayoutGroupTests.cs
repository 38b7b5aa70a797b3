/*
 * Checks where the horizontal, vertical and grid layout groups put their children and what sizes
 * they give them. The tests make groups on canvases of their own, add image children, and step so
 * that the layout has run before they read results. Positions go through TopLeft, which measures
 * from the group's own top-left corner, so the group's place on the screen does not matter. One
 * test counts allocated bytes over many frames instead.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_horizontal_group_places_children_left_to_right_with_padding_spacing_and_alignment()
    {
        var group = Group<HorizontalLayoutGroup>(new Vector2(400f, 100f));
        // Ten units off each side and five off the top and bottom leave an inner area of 380 × 90.
        group.Padding = new Padding(10f, 10f, 5f, 5f);
        group.Spacing = 20f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var a = Child(group, new Vector2(50f, 40f));
        var b = Child(group, new Vector2(100f, 60f));
        var skipped = Child(group, new Vector2(30f, 30f));
        // An ignored child adds nothing to the 170 of the row (50 + 20 + 100) and keeps its own
        // size.
        skipped.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        _ui.Test.Step();

        // 170 wide in 380: the row starts 105 in; centred across the 90-high inner area.
        Assert.Equal(new Vector2(10f + 105f, 5f + 25f), TopLeft(group, a));
        // The second child starts 70 further on, past the first one's 50 and the spacing of 20; at
        // 60 high it is centred with (90 − 60) / 2 = 15 above it.
        Assert.Equal(new Vector2(10f + 105f + 70f, 5f + 15f), TopLeft(group, b));
        Assert.Equal(new Vector2(30f), skipped.Size);
    }

    [Fact]
    public void A_vertical_group_that_controls_sizes_shares_spare_room_by_flexible_weight_and_stretches_across()
    {
        var group = Group<VerticalLayoutGroup>(new Vector2(200f, 300f));
        group.ControlChildMainSize = true;
        group.ControlChildCrossSize = true;
        var fixedOne = Child(group, new Vector2(10f, 100f));
        // With a weight of zero this child keeps its 100, and the other two share the spare room.
        fixedOne.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 0f;
        var grows = Child(group, new Vector2(10f, 50f));
        grows.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 2f;
        var growsLess = Child(group, new Vector2(10f, 50f));
        growsLess.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;

        _ui.Test.Step();

        // 100 spare units, shared two to one.
        Assert.Equal(new Vector2(200f, 100f), fixedOne.Size);
        Assert.Equal(200f, grows.Size.X);
        Assert.Equal(50f + (200f / 3f), grows.Size.Y, 3);
        Assert.Equal(50f + (100f / 3f), growsLess.Size.Y, 3);
        // The last child starts below the other two: 100 + 116.67 = 216.67.
        Assert.Equal(100f + 50f + (200f / 3f), TopLeft(group, growsLess).Y, 2);
    }

    [Fact]
    public void A_horizontal_and_a_vertical_group_laid_out_every_frame_allocate_nothing()
    {
        var row = Group<HorizontalLayoutGroup>(new Vector2(400f, 100f));
        var column = Group<VerticalLayoutGroup>(new Vector2(100f, 400f));
        column.ControlChildMainSize = true;
        for (var i = 0; i < 3; i++)
        {
            Child(row, new Vector2(50f, 40f));
            Child(column, new Vector2(50f, 40f)).GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        }

        // The first frames may allocate while the layout warms up, so they run before the counter
        // is read.
        _ui.Test.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ui.Test.Step(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Each case gives the constraint, then the columns and rows expected. Three columns take 3 ×
    /// 100 + 2 × 10 = 320 of the 340, and a fourth would need 430. With two rows fixed, seven cells
    /// need four columns.
    /// </summary>
    public static TheoryData<GridConstraint, int, int> GridCases => new()
    {
        // 7 cells of 100 with 10 spacing in a 340-wide grid: as many columns as fit, or as constrained.
        { GridConstraint.Flexible, 3, 3 },
        { GridConstraint.FixedColumnCount, 2, 4 },
        { GridConstraint.FixedRowCount, 4, 2 },
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void A_grid_fills_rows_from_the_top_left_in_cells(GridConstraint constraint, int columns, int rows)
    {
        var grid = Group<GridLayoutGroup>(new Vector2(340f, 500f));
        grid.CellSize = new Vector2(100f);
        grid.Spacing = new Vector2(10f);
        grid.Constraint = constraint;
        // The flexible case must ignore this count, as it expects three columns.
        grid.ConstraintCount = 2;
        var cells = Enumerable.Range(0, 7).Select(_ => Child(grid, new Vector2(5f))).ToList();

        _ui.Test.Step();

        Assert.All(cells, cell => Assert.Equal(new Vector2(100f), cell.Size));
        Assert.Equal(new Vector2(110f, 0f), TopLeft(grid, cells[1]));
        // The cell whose index equals the column count is the first to wrap, one cell and one gap
        // down.
        Assert.Equal(new Vector2(0f, 110f), TopLeft(grid, cells[columns]));
        // The last cell, by example: with three columns it is in column 0 of the third row, at (0,
        // 220); with four, in column 2 of the second, at (220, 110).
        Assert.Equal(new Vector2(6 % columns * 110f, (rows - 1) * 110f), TopLeft(grid, cells[6]));
    }

    private T Group<T>(Vector2 size)
        where T : LayoutGroup, new()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        return _ui.Add<T>(canvas, typeof(T).Name, Vector2.Zero, size);
    }

    private RectTransform Child(LayoutGroup group, Vector2 size) =>
        _ui.CreateImage(group, "Child", Vector2.Zero, size).RectTransform;

    /// <summary>The child's top-left corner measured from the group's top-left corner, Y down.</summary>
    private static Vector2 TopLeft(LayoutGroup group, RectTransform child)
    {
        Span<Vector3> groupCorners = stackalloc Vector3[4];
        Span<Vector3> childCorners = stackalloc Vector3[4];
        group.RectTransform.GetWorldCorners(groupCorners);
        child.GetWorldCorners(childCorners);
        // Corner 3 is the top left in the order GetWorldCorners uses.
        var offset = childCorners[3] - groupCorners[3];
        // World Y grows upwards, so it is negated to count downwards. Rounding to three decimals
        // lets the tests compare with exact equality.
        return new Vector2(MathF.Round(offset.X, 3), MathF.Round(-offset.Y, 3));
    }
}
