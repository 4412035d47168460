namespace Vellum;

/// <summary>The value of a property, as authored: numbers, a text, or a shape.</summary>
public readonly record struct UiValue(Vector4 Numbers, string? Text = null, ShapeStyle? Shape = null)
{
    internal float Number => Numbers.X;

    internal bool Flag => Numbers.X != 0;

    internal Vector2 Pair => new(Numbers.X, Numbers.Y);

    public static UiValue Of(float x, float y = 0) => new(new Vector4(x, y, 0, 0));

    public static UiValue Of(string text) => new(default, text);

    public static UiValue Of(Length length) => Of(length.Value, (int)length.Kind);
}
