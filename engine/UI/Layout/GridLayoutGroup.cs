/*
 * Turns a child count, a cell size and a spacing into reported sizes, then into child rectangles.
 * The two calculate methods report the room the grid wants on each axis, and the two set methods
 * size and place the children. In flexible mode the column count comes from the element's current
 * width, so the width must be settled before the vertical steps run. Final positions on both axes
 * are written in SetLayoutVertical, because a child's column can depend on the height. Property
 * setters share one helper that marks the layout dirty when a value really changes.
 */
using System.Numerics;

namespace Honeyworks.Engine.UI;

/// <summary>
/// Places children in cells of <see cref="CellSize"/>, filling rows (or columns with <see cref="StartAxis"/>
/// vertical) from the top-left, with as many per row as fit unless <see cref="Constraint"/> fixes the count.
/// Children are sized to the cell. Main thread.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum ConstraintMode
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private Axis _startAxis;
    private ConstraintMode _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public Axis StartAxis
    {
        get => _startAxis;
        set => Set(ref _startAxis, value);
    }

    public ConstraintMode Constraint
    {
        get => _constraint;
        set => Set(ref _constraint, value);
    }

    /// <summary>Columns or rows of a fixed constraint (at least 1).</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => Set(ref _constraintCount, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minColumns;
        int preferredColumns;
        switch (_constraint)
        {
            case ConstraintMode.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case ConstraintMode.FixedRowCount:
                // Rows are fixed, so columns follow from the child count: 7 children in 3 rows
                // need 3 columns.
                minColumns = preferredColumns = CeilDiv(Children.Count, _constraintCount);
                break;
            default:
                // With no fixed count the width can shrink to one column, while the preferred
                // width aims at a roughly square grid: 10 children prefer 4 columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(Children.Count));
                break;
        }

        // Each column brings one spacing and the last one is taken back: 3 columns of 100 with
        // spacing 10 ask for 320 plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int minRows;
        switch (_constraint)
        {
            case ConstraintMode.FixedColumnCount:
                minRows = CeilDiv(Children.Count, _constraintCount);
                break;
            case ConstraintMode.FixedRowCount:
                minRows = _constraintCount;
                break;
            default:
                float width = RectTransform.Rect.Width;
                // Adding one spacing to the width offsets the last column, which has none after
                // it. The 0.001 keeps an exact fit from rounding down: 320 wide with cells of 100
                // and spacing 10 gives 3 columns, not 2.
                int columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
                minRows = CeilDiv(Children.Count, columns);
                break;
        }

        float space = Padding.Vertical + (_cellSize.Y + _spacing.Y) * minRows - _spacing.Y;
        SetLayoutInputForAxis(space, space, -1f, 1);
    }

    /// <summary>
    /// Settles the child widths; the zero offset is provisional and SetLayoutVertical overwrites it
    /// once the rows are known.
    /// </summary>
    public override void SetLayoutHorizontal()
    {
        for (int i = 0; i < Children.Count; i++)
        {
            SetChildAlongAxis(Children[i], 0, 0f, _cellSize.X);
        }
    }

    public override void SetLayoutVertical()
    {
        var rect = RectTransform.Rect;
        int count = Children.Count;
        int cellsX;
        int cellsY;
        if (_constraint == ConstraintMode.FixedColumnCount)
        {
            cellsX = _constraintCount;
            cellsY = Math.Max(1, CeilDiv(count, cellsX));
        }
        else if (_constraint == ConstraintMode.FixedRowCount)
        {
            cellsY = _constraintCount;
            cellsX = Math.Max(1, CeilDiv(count, cellsY));
        }
        else
        {
            cellsX = FitCount(rect.Width - Padding.Horizontal, _cellSize.X, _spacing.X);
            cellsY = FitCount(rect.Height - Padding.Vertical, _cellSize.Y, _spacing.Y);
        }

        int perMainAxis;
        int actualX;
        int actualY;
        if (_startAxis == Axis.Horizontal)
        {
            // A line along the start axis holds perMainAxis children. The actual counts shrink to
            // what the children occupy, so alignment works on the used block and not on empty
            // cells.
            perMainAxis = cellsX;
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, CeilDiv(count, perMainAxis)));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, count));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, CeilDiv(count, perMainAxis)));
        }

        float requiredX = actualX * _cellSize.X + (actualX - 1) * _spacing.X;
        float requiredY = actualY * _cellSize.Y + (actualY - 1) * _spacing.Y;
        float startX = GetStartOffset(0, requiredX);
        float startY = GetStartOffset(1, requiredY);
        for (int i = 0; i < count; i++)
        {
            // With 3 per line and a horizontal start axis, child 5 lands in column 2, row 1; a
            // vertical start axis swaps the two.
            int x = _startAxis == Axis.Horizontal ? i % perMainAxis : i / perMainAxis;
            int y = _startAxis == Axis.Horizontal ? i / perMainAxis : i % perMainAxis;
            SetChildAlongAxis(Children[i], 0, startX + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(Children[i], 1, startY + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }

    /// <summary>
    /// A cell plus spacing of zero or less would make the division meaningless, so it counts as
    /// unlimited room. Otherwise at least one cell fits, however small the space.
    /// </summary>
    private static int FitCount(float space, float cell, float spacing) =>
        cell + spacing <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((space + spacing + 0.001f) / (cell + spacing)));

    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetLayoutDirty();
        }
    }
}
