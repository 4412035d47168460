namespace Vx.Schema;

/// <summary>Marks the row type of a configuration table, which has a table file named after it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TableRowAttribute(params string[] key) : Attribute
{
    /// <summary>The properties that together tell one row from another; none where a table has a single row.</summary>
    public IReadOnlyList<string> Key { get; } = key;
}
