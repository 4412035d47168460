namespace Vellum;

/// <summary>How a layout box arranges its members.</summary>
public enum BoxKind
{
    Stack,
    Row,
    Column,
    Grid,
}
