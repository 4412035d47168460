using Vellum;

namespace ContentBuilder;

/// <summary>An element with its styles and its base worked in, before its values are read.</summary>
internal sealed record Draft(ElementKind Kind, Location At, Fields Fields)
{
    /// <summary>For an instance, the reference to its component.</summary>
    public Node? Source { get; init; }

    public BoxKind Box { get; init; }

    public IReadOnlyList<Draft> Children { get; init; } = [];

    public string Name => Fields["name"]?.Text ?? "";

    public bool IsSlot => Kind == ElementKind.Group && Fields["slot"]?.Bool == true;

    /// <summary>What will be its direct children: boxes, and their members at any depth.</summary>
    public IEnumerable<Draft> Members =>
        Children.SelectMany(child => child.Kind == ElementKind.Group ? child.Members.Prepend(child) : [child]);

    /// <summary>A copy in which one member is exchanged, or left out for null.</summary>
    public Draft Replace(Draft member, Draft? replacement) => this with
    {
        Children = [.. Children
            .Select(child => ReferenceEquals(child, member) ? replacement
                : child.Kind == ElementKind.Group ? child.Replace(member, replacement)
                : child)
            .OfType<Draft>()],
    };
}
