/*
 * Computes sizes and positions for child rectangles in rows, columns and grids. The size queries
 * answer how much room a group wants along one axis, padding included, while arranging reads the
 * group's current rectangle and writes the children's anchors, positions and, where the group
 * controls them, sizes. Both start by refilling one child list per group and end in the same
 * helper that turns a distance from the left or top edge into an anchored position. Axis 0 is
 * horizontal and axis 1 vertical throughout.
 */
namespace Engine.UI;

/// <summary>
/// Places the active children of its object (those not ignoring layout), left to right and top to bottom. Placed
/// children are anchored to the top left corner of the group.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>
    /// Refilled by each LaidOutChildren call, so a result must not be kept across another call on
    /// the same group.
    /// </summary>
    readonly List<RectTransform> children = new();

    internal abstract void Arrange(RectTransform rt);

    internal abstract float CalculatePreferred(RectTransform rt, int axis);

    internal abstract float CalculateMin(RectTransform rt, int axis);

    /// <summary>The children this group places, in sibling order; the list is reused.</summary>
    internal List<RectTransform> LaidOutChildren(RectTransform rt)
    {
        children.Clear();
        for (var i = 0; i < rt.childCount; i++)
            if (rt.GetChild(i) is RectTransform child && child.gameObject.activeInHierarchy && !LayoutUtility.IsIgnored(child)) children.Add(child);
        return children;
    }

    /// <summary>Where the alignment puts spare space: 0 all after, 0.5 split, 1 all before (vertically, measured from the top).</summary>
    internal float AlignmentFraction(int axis)
    {
        var a = (int)childAlignment;
        // Reads the enum value as a cell in rows of three: value 5 gives 5 % 3 = 2, so 1
        // horizontally, and 5 / 3 = 1, so 0.5 vertically. The integer division has to happen
        // before the multiplication.
        return axis == 0 ? a % 3 * 0.5f : a / 3 * 0.5f;
    }

    /// <summary>Puts a child at <paramref name="position"/> from the group's left (axis 0) or top (axis 1) edge, optionally resizing it.</summary>
    internal static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size)
    {
        // With both anchors on one point the parent's size no longer adds to the child's, so the
        // sizeDelta written below is the child's actual size. The anchors must therefore be set
        // first.
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        if (size is { } s)
        {
            var delta = child.sizeDelta;
            delta[axis] = s;
            child.sizeDelta = delta;
        }
        var length = child.rect.Size()[axis];
        var anchored = child.anchoredPosition;
        // The anchored position locates the pivot, not the edge, and y points up, hence the
        // negated vertical case. A length of 40 with pivot 0.5 at position 10 gives 10 + 20 = 30
        // horizontally and -10 - 20 = -30 vertically.
        anchored[axis] = axis == 0 ? position + length * child.pivot.X : -position - length * (1f - child.pivot.Y);
        child.anchoredPosition = anchored;
    }
}

/// <summary>Children in one row or one column.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth = true;
    public bool childControlHeight = true;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;

    /// <summary>
    /// Must be 0 or 1, since the cross axis is computed as 1 - MainAxis.
    /// </summary>
    internal abstract int MainAxis { get; }

    bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>
    /// A child whose size is not controlled reports its current size as both minimum and preferred,
    /// so its slot does not shrink when room is short.
    /// </summary>
    float ChildMin(RectTransform child, int axis) => Controls(axis) ? LayoutUtility.GetMinSize(child, axis) : child.rect.Size()[axis];

    float ChildPreferred(RectTransform child, int axis) => Controls(axis) ? LayoutUtility.GetPreferredSize(child, axis) : child.rect.Size()[axis];

    float ChildFlexible(RectTransform child, int axis)
    {
        var flexible = Controls(axis) ? LayoutUtility.GetFlexibleSize(child, axis) : 0f;
        // Forced expansion gives a weight of at least 1 even to an uncontrolled child; its slot
        // then grows while the child keeps its size.
        return Expands(axis) ? MathF.Max(flexible, 1f) : flexible;
    }

    internal override float CalculatePreferred(RectTransform rt, int axis) => Calculate(rt, axis, true);

    internal override float CalculateMin(RectTransform rt, int axis) => Calculate(rt, axis, false);

    float Calculate(RectTransform rt, int axis, bool preferred)
    {
        var list = LaidOutChildren(rt);
        var total = 0f;
        foreach (var child in list)
        {
            var size = preferred ? ChildPreferred(child, axis) : ChildMin(child, axis);
            // Sizes add up along the main axis, while across it the largest child decides.
            // Children of 30 and 50 with spacing 10 and 10 of total padding need 100 along the
            // main axis and 60 across.
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
        }
        if (axis == MainAxis && list.Count > 1) total += spacing * (list.Count - 1);
        return total + padding.Along(axis);
    }

    internal override void Arrange(RectTransform rt)
    {
        var list = LaidOutChildren(rt);
        if (list.Count == 0) return;
        var size = rt.rect.Size();
        ArrangeMain(rt, list, size[MainAxis] - padding.Along(MainAxis));
        ArrangeCross(rt, list, size[1 - MainAxis] - padding.Along(1 - MainAxis));
    }

    void ArrangeMain(RectTransform rt, List<RectTransform> list, float inner)
    {
        var axis = MainAxis;
        float sumMin = 0f, sumPreferred = 0f, sumFlexible = 0f;
        foreach (var child in list)
        {
            sumMin += ChildMin(child, axis);
            sumPreferred += ChildPreferred(child, axis);
            sumFlexible += ChildFlexible(child, axis);
        }
        var available = inner - spacing * (list.Count - 1);
        var shrink = available < sumPreferred;
        // When room is short, every slot moves from preferred towards minimum by the same
        // fraction. Minimums 20 and 20, preferred 60 and 40, and 70 available give (70 - 40) /
        // (100 - 40) = 0.5, so slots of 40 and 30. Below the summed minimums the fraction clamps
        // to 0 and the children overflow; equal sums skip the division by zero.
        var squeeze = shrink && sumPreferred > sumMin ? Mathf.Clamp01((available - sumMin) / (sumPreferred - sumMin)) : 0f;
        var extra = shrink ? 0f : available - sumPreferred;
        var perFlexible = sumFlexible > 0f ? extra / sumFlexible : 0f;
        // Spare room goes either to the flexible children by weight or, when none is flexible, to
        // the alignment offset. Spare room of 60 with weights 1 and 2 adds 20 and 40.
        var cursor = padding.Start(axis) + (sumFlexible > 0f ? 0f : extra * AlignmentFraction(axis));
        foreach (var child in list)
        {
            var slot = shrink
                ? Mathf.LerpUnclamped(ChildMin(child, axis), ChildPreferred(child, axis), squeeze)
                : ChildPreferred(child, axis) + ChildFlexible(child, axis) * perFlexible;
            // An uncontrolled child is aligned inside its slot instead of being stretched to it.
            if (Controls(axis)) SetChildAlongAxis(child, axis, cursor, slot);
            else SetChildAlongAxis(child, axis, cursor + (slot - child.rect.Size()[axis]) * AlignmentFraction(axis), null);
            cursor += slot + spacing;
        }
    }

    void ArrangeCross(RectTransform rt, List<RectTransform> list, float inner)
    {
        var axis = 1 - MainAxis;
        foreach (var child in list)
        {
            float size;
            if (Controls(axis))
            {
                var max = ChildFlexible(child, axis) > 0f ? inner : ChildPreferred(child, axis);
                // A flexible child fills the inner size, others stop at their preferred size, and
                // the minimum wins over both. With minimum 20 and preferred 60, an inner size of
                // 100 gives 60, 40 gives 40, and 10 gives 20, which overflows.
                size = Mathf.Clamp(inner, ChildMin(child, axis), MathF.Max(ChildMin(child, axis), max));
            }
            else
            {
                size = child.rect.Size()[axis];
            }
            var position = padding.Start(axis) + (inner - size) * AlignmentFraction(axis);
            SetChildAlongAxis(child, axis, position, Controls(axis) ? size : null);
        }
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    internal override int MainAxis => 0;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    internal override int MainAxis => 1;
}

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

public enum GridAxis { Horizontal, Vertical }

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of one size, filled row by row (or column by column) from a corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f);
    public Vector2 spacing;
    public GridCorner startCorner;
    public GridAxis startAxis;
    public GridConstraint constraint;
    public int constraintCount = 2;

    internal override float CalculatePreferred(RectTransform rt, int axis)
    {
        var count = LaidOutChildren(rt).Count;
        // The preferred width does not depend on the current rectangle, but under the flexible
        // constraint the height does, so the rectangle has to be sized before axis 1 is asked.
        var (columns, rows) = axis == 0 ? PreferredGrid(count) : Grid(rt, count);
        return Extent(axis, axis == 0 ? columns : rows);
    }

    internal override float CalculateMin(RectTransform rt, int axis)
    {
        var count = LaidOutChildren(rt).Count;
        var lines = axis == 0
            ? constraint == GridConstraint.FixedColumnCount ? ConstraintCount : Math.Min(1, count)
            : Grid(rt, count).rows;
        return Extent(axis, lines);
    }

    /// <summary>
    /// Gaps lie only between cells; the Max keeps zero cells from subtracting a spacing.
    /// </summary>
    float Extent(int axis, int cells) => padding.Along(axis) + cells * cellSize[axis] + Math.Max(0, cells - 1) * spacing[axis];

    /// <summary>
    /// At least 1, because Ceiling divides by it.
    /// </summary>
    int ConstraintCount => Math.Max(1, constraintCount);

    (int columns, int rows) PreferredGrid(int count) => constraint switch
    {
        GridConstraint.FixedColumnCount => (ConstraintCount, Ceiling(count, ConstraintCount)),
        GridConstraint.FixedRowCount => (Ceiling(count, ConstraintCount), ConstraintCount),
        _ => SquareGrid(count),
    };

    static (int columns, int rows) SquareGrid(int count)
    {
        // Seven children give a root of about 2.65, so 3 columns and 3 rows.
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count)));
        return (columns, Ceiling(count, columns));
    }

    /// <summary>Columns and rows for the rectangle's current width (or height, filling by columns).</summary>
    (int columns, int rows) Grid(RectTransform rt, int count)
    {
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (ConstraintCount, Ceiling(count, ConstraintCount));
            case GridConstraint.FixedRowCount:
                return (Ceiling(count, ConstraintCount), ConstraintCount);
        }
        var size = rt.rect.Size();
        // A line of n cells has n - 1 gaps, so adding one spacing to the room lets it divide
        // evenly: width 320, cell 100 and spacing 10 give 330 / 110 = 3 columns. The small addend
        // absorbs float rounding that would lose a cell on an exact fit, and one cell is kept
        // however narrow the room.
        var fitColumns = Math.Max(1, (int)MathF.Floor((size.X - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
        var fitRows = Math.Max(1, (int)MathF.Floor((size.Y - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        return startAxis == GridAxis.Horizontal ? (fitColumns, Ceiling(count, fitColumns)) : (Ceiling(count, fitRows), fitRows);
    }

    static int Ceiling(int count, int per) => count == 0 ? 0 : (count + per - 1) / per;

    internal override void Arrange(RectTransform rt)
    {
        var list = LaidOutChildren(rt);
        if (list.Count == 0) return;
        var (columns, rows) = Grid(rt, list.Count);
        var used = new Vector2(columns * cellSize.X + (columns - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        var size = rt.rect.Size();
        var startX = padding.left + (size.X - padding.horizontal - used.X) * AlignmentFraction(0);
        var startY = padding.top + (size.Y - padding.vertical - used.Y) * AlignmentFraction(1);
        var fromRight = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < list.Count; i++)
        {
            int column, row;
            if (startAxis == GridAxis.Horizontal)
            {
                column = i % columns;
                row = i / columns;
            }
            else
            {
                row = i % rows;
                column = i / rows;
            }
            // Mirrored against the full grid, so an incomplete last line still begins at the start
            // corner: with 3 columns from the right, column 0 becomes 2.
            if (fromRight) column = columns - 1 - column;
            if (fromBottom) row = rows - 1 - row;
            SetChildAlongAxis(list[i], 0, startX + column * (cellSize.X + spacing.X), cellSize.X);
            SetChildAlongAxis(list[i], 1, startY + row * (cellSize.Y + spacing.Y), cellSize.Y);
        }
    }
}
