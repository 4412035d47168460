namespace Vellum;

/// <summary>The axes along which a pane scrolls.</summary>
public enum ScrollDirection
{
    Vertical,
    Horizontal,
    Both,
}
