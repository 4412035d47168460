/*
 * Stores only corner and size and derives the far edges from them on each read, so the operations
 * that combine rectangles work on corners and subtract to get a size back.
 */
namespace Engine;

/// <summary>An axis-aligned rectangle, given by its least corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public static Rect Unit => new(0, 0, 1, 1);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Max => new(XMax, YMax);

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) =>
        new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>
    /// Least edges count as inside and far edges do not, so a point on the border of two adjoining
    /// rectangles falls in one only.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public bool Overlaps(Rect other) => other.X < XMax && other.XMax > X && other.Y < YMax && other.YMax > Y;

    /// <summary>The common area; empty when there is none.</summary>
    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Position, other.Position);
        // Spans 0 to 2 and 5 to 6 give 2 - 5 = -3, raised to a width of 0 at 5.
        return new Rect(min, Vector2.Max(Vector2.Min(Max, other.Max) - min, Vector2.Zero));
    }

    public Rect Union(Rect other)
    {
        // An empty rectangle still stretches the result to its position.
        var min = Vector2.Min(Position, other.Position);
        return new Rect(min, Vector2.Max(Max, other.Max) - min);
    }

    public Rect Inflate(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);
}
