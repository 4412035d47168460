/*
 * Holds a sequence's items in the order they are given.
 */
namespace ContentBuilder;

/// <summary>A YAML sequence.</summary>
public sealed class ListNode(Location at, IReadOnlyList<Node> values) : Node(at)
{
    public IReadOnlyList<Node> Values { get; } = values;
}
