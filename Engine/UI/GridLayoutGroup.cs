/*
 * Turns a child count and the group's inner size into a column count, then a row count, then an
 * offset for each cell. The base class collects the children and calls Arrange only when there is
 * at least one, and Arrange hands each cell back to the base class's Place, which adds the padding
 * and flips Y.
 */
using System.Numerics;
using Engine.Serialization;

namespace Engine.UI;

/// <summary>Places its children in cells of one size, row by row from the top left; the block of cells is aligned in the group.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [SerializeField]
    private Vector2 _cellSize = new(100f);

    [SerializeField]
    private Vector2 _spacing;

    [SerializeField]
    private GridConstraint _constraint;

    [SerializeField]
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => _cellSize = value;
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => _spacing = value;
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => _constraint = value;
    }

    public int ConstraintCount
    {
        get => _constraintCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _constraintCount = value;
        }
    }

    protected override void Awake()
    {
        // A serialized count does not go through the property's check, so it is checked here
        // before Arrange divides by it.
        if (_constraintCount <= 0)
        {
            throw new InvalidOperationException($"grid layout group '{GameObject.Name}' needs a constraint count above 0, not {_constraintCount}");
        }
    }

    protected override void Arrange(IReadOnlyList<RectTransform> children, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(children);
        var inner = size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var count = children.Count;
        // Fixed rows round up: 7 children in 3 rows need (7 + 2) / 3 = 3 columns. Flexible adds
        // one spacing to the width because the last column has none after it: with width 320,
        // cells of 100 and spacing 10, 330 / 110 gives 3. The small extra keeps rounding from
        // losing a column that fits exactly.
        var columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => (count + _constraintCount - 1) / _constraintCount,
            _ => Math.Max((int)((inner.X + Spacing.X + 1e-3f) / (CellSize.X + Spacing.X)), 1),
        };
        // Needs a count of at least 1, since Clamp throws when its maximum is below its minimum.
        columns = Math.Clamp(columns, 1, count);
        var rows = (count + columns - 1) / columns;
        var block = new Vector2(
            (columns * CellSize.X) + ((columns - 1) * Spacing.X),
            (rows * CellSize.Y) + ((rows - 1) * Spacing.Y));
        var share = TextAnchors.Share(ChildAlignment);
        // Offsets grow downwards, so the vertical share is inverted. A block larger than the group
        // gives a negative start.
        var start = new Vector2((inner.X - block.X) * share.X, (inner.Y - block.Y) * (1f - share.Y));
        for (var i = 0; i < count; i++)
        {
            var cell = new Vector2(i % columns, i / columns);
            Place(children[i], start + (cell * (CellSize + Spacing)), CellSize);
        }
    }
}
