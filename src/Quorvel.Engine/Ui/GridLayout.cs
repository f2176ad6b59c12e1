using System.Numerics;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Ui;

/// <summary>
/// Places the active children of its element in cells of one size. Cells fill lines along
/// <see cref="StartAxis"/> from <see cref="StartCorner"/>; a line holds <see cref="ConstraintCount"/> cells,
/// or as many as fit when it is 0. The whole block of cells is placed inside the padded rectangle by
/// <see cref="ChildAlignment"/>. Each child is anchored to the top-left corner and sized to a cell; its own
/// pivot is kept, so scaling or rotating it still turns about the point it chose. The layout runs on
/// Start, whenever a setting, the element's size or the set of active children changes (checked every
/// frame), and on <see cref="LayoutNow"/>.
/// </summary>
public sealed class GridLayout : Component
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private Padding _padding;
    private GridCorner _startCorner;
    private GridAxis _startAxis;
    private int _constraintCount;
    private Vector2 _childAlignment = new(0f, 1f);
    private bool _resizeToContent;
    private int _signature;
    private bool _dirty = true;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Change(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    public Padding Padding
    {
        get => _padding;
        set => Change(ref _padding, value);
    }

    public GridCorner StartCorner
    {
        get => _startCorner;
        set => Change(ref _startCorner, value);
    }

    public GridAxis StartAxis
    {
        get => _startAxis;
        set => Change(ref _startAxis, value);
    }

    /// <summary>Cells per line along the start axis; 0 fits as many as the padded rectangle holds.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => Change(ref _constraintCount, Math.Max(0, value));
    }

    /// <summary>Where the block of cells sits in the padded rectangle: (0, 1) top-left, (0.5, 0.5) centre, (1, 0) bottom-right.</summary>
    public Vector2 ChildAlignment
    {
        get => _childAlignment;
        set => Change(ref _childAlignment, value);
    }

    /// <summary>Grow or shrink the element across the start axis to hold every line (the height when filling horizontally).</summary>
    public bool ResizeToContent
    {
        get => _resizeToContent;
        set => Change(ref _resizeToContent, value);
    }

    /// <summary>Positions every active child now.</summary>
    public void LayoutNow()
    {
        var children = Element.Children.Where(child => child.ActiveSelf).ToList();
        if (children.Count > 0)
        {
            Place(children);
        }

        _dirty = false;
        _signature = Signature();
    }

    protected internal override void Start() => LayoutNow();

    protected internal override void Update()
    {
        if (_dirty || Signature() != _signature)
        {
            LayoutNow();
        }
    }

    private void Place(List<Element> children)
    {
        var count = children.Count;
        var horizontal = _startAxis == GridAxis.Horizontal;
        var perLine = CellsPerLine(count, horizontal);
        var along = Math.Min(perLine, count);
        var lines = (count + perLine - 1) / perLine;
        var columns = horizontal ? along : lines;
        var rows = horizontal ? lines : along;
        var block = new Vector2(
            (columns * _cellSize.X) + ((columns - 1) * _spacing.X),
            (rows * _cellSize.Y) + ((rows - 1) * _spacing.Y));
        if (_resizeToContent)
        {
            var size = Element.Size;
            Element.Size = horizontal
                ? size with { Y = _padding.Top + _padding.Bottom + block.Y }
                : size with { X = _padding.Left + _padding.Right + block.X };
        }

        var available = Element.Size - new Vector2(_padding.Left + _padding.Right, _padding.Top + _padding.Bottom);
        var left = _padding.Left + ((available.X - block.X) * _childAlignment.X);
        var top = _padding.Top + ((available.Y - block.Y) * (1f - _childAlignment.Y));
        var fromRight = _startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = _startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < count; i++)
        {
            var column = horizontal ? i % perLine : i / perLine;
            var row = horizontal ? i / perLine : i % perLine;
            if (fromRight)
            {
                column = columns - 1 - column;
            }

            if (fromBottom)
            {
                row = rows - 1 - row;
            }

            var x = left + (column * (_cellSize.X + _spacing.X));
            var y = top + (row * (_cellSize.Y + _spacing.Y));
            var child = children[i];
            child.AnchorMin = new Vector2(0f, 1f);
            child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = _cellSize;
            child.AnchoredPosition = new Vector2(
                x + (child.Pivot.X * _cellSize.X),
                -(y + ((1f - child.Pivot.Y) * _cellSize.Y)));
        }
    }

    private int CellsPerLine(int count, bool horizontal)
    {
        if (_constraintCount > 0)
        {
            return _constraintCount;
        }

        var size = Element.Size;
        var room = horizontal ? size.X - _padding.Left - _padding.Right : size.Y - _padding.Top - _padding.Bottom;
        var step = horizontal ? _cellSize.X + _spacing.X : _cellSize.Y + _spacing.Y;
        var spacing = horizontal ? _spacing.X : _spacing.Y;
        if (step <= 0f)
        {
            return count;
        }

        // A little slack so that a rectangle made exactly for n cells holds n despite rounding.
        return Math.Max(1, (int)MathF.Floor((room + spacing + 0.001f) / step));
    }

    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(Element.Size);
        foreach (var child in Element.Children)
        {
            hash.Add(child);
            hash.Add(child.ActiveSelf);
        }

        return hash.ToHashCode();
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }
}
