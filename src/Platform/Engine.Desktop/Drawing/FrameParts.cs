namespace Engine.Desktop;

/// <summary>
/// Cuts the damage of a frame into the parts that are drawn again: the tiles that the areas of what changed touch, and
/// of what moved a little where they reach it, so that nothing is drawn again in part; joined into runs along each row
/// of tiles, and runs that rows repeat into one.
/// </summary>
internal sealed class FrameParts
{
    /// <summary>In pixels: the side of a tile.</summary>
    private const int Tile = 16;

    /// <summary>The most parts a frame is drawn in: each costs each pass a draw of its own.</summary>
    private const int Most = 64;

    private readonly List<(int First, int End, int Top)> _open = [];
    private readonly List<(int First, int End, int Top)> _row = [];
    private bool[] _touched = [];
    private int _columns;
    private int _rows;

    /// <summary>
    /// Fills <paramref name="parts"/> with those of the changed areas, each widened by <paramref name="margin"/>, within
    /// <paramref name="frame"/>, and <paramref name="drawnAnew"/> with the indices of what moved a little, in
    /// <paramref name="behind"/>, that they take in whole; those in <paramref name="left"/> are never taken in, as
    /// what is laid from a picture of it as the window shows it. Leaves both empty where they would be too many.
    /// </summary>
    public void Split(
        IReadOnlyList<Rect> changed,
        IReadOnlyList<Rect> behind,
        float margin,
        Rect frame,
        List<Rect> parts,
        List<int> drawnAnew,
        IReadOnlySet<int>? left = null)
    {
        parts.Clear();
        drawnAnew.Clear();
        (_columns, _rows) = ((int)MathF.Ceiling(frame.Width / Tile), (int)MathF.Ceiling(frame.Height / Tile));
        var (columns, rows) = (_columns, _rows);
        if (_touched.Length < columns * rows)
        {
            _touched = new bool[columns * rows];
        }

        Array.Clear(_touched, 0, columns * rows);
        foreach (var area in changed)
        {
            Touch(area, margin, frame, mark: true);
        }

        // What a part reaches is drawn whole, and what that reaches in turn.
        for (var added = true; added;)
        {
            added = false;
            for (var i = 0; i < behind.Count; i++)
            {
                if (!drawnAnew.Contains(i) && left?.Contains(i) != true && Touch(behind[i], margin, frame, mark: false))
                {
                    Touch(behind[i], margin, frame, mark: true);
                    drawnAnew.Add(i);
                    added = true;
                }
            }
        }

        _open.Clear();
        for (var row = 0; row <= rows; row++)
        {
            _row.Clear();
            for (var column = 0; row < rows && column < columns; column++)
            {
                if (_touched[row * columns + column])
                {
                    var first = column;
                    while (column < columns && _touched[row * columns + column])
                    {
                        column++;
                    }

                    var above = _open.FindIndex(run => run.First == first && run.End == column);
                    _row.Add((first, column, above >= 0 ? _open[above].Top : row));
                    if (above >= 0)
                    {
                        _open.RemoveAt(above);
                    }
                }
            }

            // Runs that this row does not repeat are done.
            foreach (var (first, end, top) in _open)
            {
                var (x, y) = (first * Tile, top * Tile);
                parts.Add(Rect.MinMax(x, y, float.Min(end * Tile, frame.Width), float.Min(row * Tile, frame.Height)));
            }

            _open.Clear();
            _open.AddRange(_row);
        }

        if (parts.Count > Most)
        {
            parts.Clear();
            drawnAnew.Clear();
        }
    }

    /// <summary>
    /// Fills <paramref name="boxes"/> with at most <paramref name="most"/> boxes apart from one another that hold the
    /// parts between them: those whose joining adds the least area are joined first, and any that join for less than
    /// sixteen tiles' area, or overlap, are joined anyway. A scene drawn in each box apart then fills in
    /// far fewer pixels than in one box round all the parts, where they lie far apart, as at a frame's top and foot.
    /// </summary>
    public static void Gather(IReadOnlyList<Rect> parts, int most, List<Rect> boxes)
    {
        const float cheap = 4 * Tile * Tile * 4;
        boxes.Clear();
        foreach (var part in parts)
        {
            boxes.Add(part);
        }

        while (boxes.Count > 1)
        {
            var (first, second, least) = (0, 1, float.MaxValue);
            for (var i = 0; i < boxes.Count; i++)
            {
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    // Each pixel is to be drawn in one box only: what lies over the scene is laid there once.
                    var added = boxes[i].Overlaps(boxes[j])
                        ? float.MinValue
                        : Area(boxes[i].Union(boxes[j])) - Area(boxes[i]) - Area(boxes[j]);
                    if (added < least)
                    {
                        (first, second, least) = (i, j, added);
                    }
                }
            }

            if (boxes.Count <= most && least >= cheap)
            {
                break;
            }

            boxes[first] = boxes[first].Union(boxes[second]);
            boxes.RemoveAt(second);
        }

        static float Area(Rect box) => box.Width * box.Height;
    }

    /// <summary>Marks the tiles that an area widened by the margin touches, or tells whether any is marked.</summary>
    private bool Touch(Rect area, float margin, Rect frame, bool mark)
    {
        var widened = area.Inflate(margin).Intersect(frame);
        if (widened.IsEmpty)
        {
            return false;
        }

        var (left, right) = ((int)(widened.X / Tile), int.Min((int)MathF.Ceiling(widened.XMax / Tile), _columns));
        var (top, bottom) = ((int)(widened.Y / Tile), int.Min((int)MathF.Ceiling(widened.YMax / Tile), _rows));
        for (var row = top; row < bottom; row++)
        {
            var tiles = _touched.AsSpan(row * _columns + left, right - left);
            if (mark)
            {
                tiles.Fill(true);
            }
            else if (tiles.Contains(true))
            {
                return true;
            }
        }

        return false;
    }
}
