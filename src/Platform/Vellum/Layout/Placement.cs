namespace Vellum;

/// <summary>What an authored child asks of its layout box.</summary>
internal sealed class Placement
{
    public LayoutBox? Box { get; set; }

    public Length[] Lengths { get; } = new Length[2];

    /// <summary>
    /// The point of the box that the same point of the child lies on; null takes the box's alignment.
    /// </summary>
    public Vector2? Anchor { get; set; }

    public Vector2 At { get; set; }

    public Insets Margin { get; set; }

    /// <summary>Anchored over a row, column or grid instead of taking a place in it, and never measured.</summary>
    public bool Floats { get; set; }

    /// <summary>Keeps its place in a row, column or grid while hidden.</summary>
    public bool KeepsSpace { get; set; }

    /// <summary>
    /// Where the last layout put it. The next moves it by the difference, so a position set by code stays.
    /// </summary>
    public Vector2 Slot { get; set; }
}
