using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>Children in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => UiFieldChange.Set(this, ref _cellSize, value, layout: true); }

    public Vector2 Spacing { get => _spacing; set => UiFieldChange.Set(this, ref _spacing, value, layout: true); }

    public GridConstraint Constraint { get => _constraint; set => UiFieldChange.Set(this, ref _constraint, value, layout: true); }

    public int ConstraintCount { get => _constraintCount; set => UiFieldChange.Set(this, ref _constraintCount, value, layout: true); }

    private static int CountChildren(RectTransform self)
    {
        int n = 0;
        var children = self.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            RectTransform? c = children[i].SceneObject.GetComponent<RectTransform>();
            if (c != null && IsLaidOut(c))
                n++;
        }
        return n;
    }

    private int Columns(RectTransform self, int count)
    {
        if (count == 0)
            return 1;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return Math.Max(1, ConstraintCount);
            case GridConstraint.FixedRowCount:
                return Math.Max(1, (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount));
            default:
                float inner = self.Width - Padding.Horizontal;
                return Math.Clamp((int)MathF.Floor((inner + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)), 1, count);
        }
    }

    internal override void CalculateLayout(int axis, RectTransform self)
    {
        int count = CountChildren(self);
        if (axis == 0)
        {
            int cols = Constraint == GridConstraint.Flexible ? Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count))) : Columns(self, count);
            int minCols = Constraint == GridConstraint.Flexible ? 1 : cols;
            float pref = Padding.Horizontal + cols * CellSize.X + (cols - 1) * Spacing.X;
            float min = Padding.Horizontal + minCols * CellSize.X + (minCols - 1) * Spacing.X;
            self.SetLayoutSizes(0, min, pref, 0f);
            return;
        }
        int columns = Columns(self, count);
        int rows = count == 0 ? 0 : (count + columns - 1) / columns;
        float height = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        self.SetLayoutSizes(1, height, height, 0f);
    }

    internal override void SetChildren(int axis, RectTransform self)
    {
        int count = CountChildren(self);
        int columns = Columns(self, count);
        int rows = count == 0 ? 0 : (count + columns - 1) / columns;
        float usedW = columns * CellSize.X + (columns - 1) * Spacing.X;
        float usedH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        float startX = Padding.Left + (self.Width - Padding.Horizontal - usedW) * AlignmentFraction(0);
        float startY = Padding.Top + (self.Height - Padding.Vertical - usedH) * AlignmentFraction(1);
        int index = 0;
        var children = self.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            RectTransform? child = children[i].SceneObject.GetComponent<RectTransform>();
            if (child == null || !IsLaidOut(child))
                continue;
            int col = index % columns, row = index / columns;
            if (axis == 0)
                child.SetInsetAndSizeFromTopLeft(0, startX + col * (CellSize.X + Spacing.X), CellSize.X);
            else
                child.SetInsetAndSizeFromTopLeft(1, startY + row * (CellSize.Y + Spacing.Y), CellSize.Y);
            index++;
        }
    }
}
