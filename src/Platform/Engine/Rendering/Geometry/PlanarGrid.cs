namespace Engine;

/// <summary>
/// Items bucketed by the boxes they cover in a plane, so that a look-up at a point or over a box meets only those
/// nearby instead of all. Each bucket lists its items in the order they were given.
/// </summary>
internal sealed class PlanarGrid
{
    private const int MostSide = 64;

    private readonly Vector2 _min;
    private readonly Vector2 _max;
    private readonly Vector2 _scale;
    private readonly int _side;

    // The items of bucket i are _items[_starts[i].._starts[i + 1]], buckets row by row.
    private readonly int[] _starts;
    private readonly int[] _items;

    public PlanarGrid(IReadOnlyList<(Vector2 Min, Vector2 Max)> boxes)
    {
        (_min, _max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var (min, max) in boxes)
        {
            (_min, _max) = (Vector2.Min(_min, min), Vector2.Max(_max, max));
        }

        _side = int.Clamp((int)MathF.Sqrt(boxes.Count), 1, MostSide);
        _scale = new Vector2(_side) / Vector2.Max(_max - _min, new Vector2(1e-30f));
        _starts = new int[_side * _side + 1];
        foreach (var (min, max) in boxes)
        {
            var (from, to) = (Cell(min), Cell(max));
            for (var row = from.Row; row <= to.Row; row++)
            {
                for (var column = from.Column; column <= to.Column; column++)
                {
                    _starts[row * _side + column + 1]++;
                }
            }
        }

        for (var i = 1; i < _starts.Length; i++)
        {
            _starts[i] += _starts[i - 1];
        }

        _items = new int[_starts[^1]];
        var filled = _starts[..^1];
        for (var item = 0; item < boxes.Count; item++)
        {
            var (from, to) = (Cell(boxes[item].Min), Cell(boxes[item].Max));
            for (var row = from.Row; row <= to.Row; row++)
            {
                for (var column = from.Column; column <= to.Column; column++)
                {
                    _items[filled[row * _side + column]++] = item;
                }
            }
        }
    }

    /// <summary>The items whose boxes may hold a point, in the order given; every one whose box does is among them.</summary>
    public ReadOnlySpan<int> At(Vector2 point)
    {
        if (!(point.X >= _min.X && point.Y >= _min.Y && point.X <= _max.X && point.Y <= _max.Y))
        {
            return [];
        }

        var (column, row) = Cell(point);
        return Bucket(row * _side + column);
    }

    /// <summary>
    /// The buckets that a box overlaps, as a range of columns and rows; none where it misses every item's box. Items
    /// whose boxes span several buckets are met once in each.
    /// </summary>
    public bool Over(Vector2 min, Vector2 max, out (int Column, int Row) from, out (int Column, int Row) to)
    {
        (from, to) = (Cell(min), Cell(max));
        return min.X <= _max.X && min.Y <= _max.Y && max.X >= _min.X && max.Y >= _min.Y;
    }

    public ReadOnlySpan<int> Bucket(int column, int row) => Bucket(row * _side + column);

    private ReadOnlySpan<int> Bucket(int index) => _items.AsSpan(_starts[index], _starts[index + 1] - _starts[index]);

    private (int Column, int Row) Cell(Vector2 point)
    {
        var cell = (point - _min) * _scale;
        return (int.Clamp((int)cell.X, 0, _side - 1), int.Clamp((int)cell.Y, 0, _side - 1));
    }
}
