namespace Vellum;

/// <summary>How a list arranges its items.</summary>
public enum ListLayout
{
    Column,
    Row,

    /// <summary>Left to right, then down.</summary>
    Grid,

    /// <summary>Top to bottom, then right.</summary>
    SidewaysGrid,
}

public enum SelectionMode
{
    Single,
    Multiple,
    None,
}
