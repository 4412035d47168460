namespace Vellum;

/// <summary>Space along the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    internal Vector2 Start => new(Left, Top);

    internal Vector2 End => new(Right, Bottom);

    internal Vector2 Total => Start + End;

    internal static Insets From(Vector4 sides) => new(sides.X, sides.Y, sides.Z, sides.W);
}
