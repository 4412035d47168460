namespace Vellum;

/// <summary>
/// A compiled element: a component of a package, a child of one, or an instance of another component. Inheritance and
/// styles are already resolved.
/// </summary>
public sealed record ElementDefinition(ElementKind Kind)
{
    public string Name { get; init; } = "";

    /// <summary>For an instance, the address of its component.</summary>
    public string? Url { get; init; }

    public BoxKind Box { get; init; }

    /// <summary>The members of a group, the children of a component, or the authored items of a list.</summary>
    public IReadOnlyList<ElementDefinition> Children { get; init; } = [];

    /// <summary>Applied in this order.</summary>
    public IReadOnlyList<Setting> Settings { get; init; } = [];

    public IReadOnlyList<BindingDefinition> Bindings { get; init; } = [];

    public IReadOnlyList<ControllerDefinition> Controllers { get; init; } = [];

    public IReadOnlyList<TransitionDefinition> Transitions { get; init; } = [];

    /// <summary>Pages that an instance starts on, by the names of its own controllers.</summary>
    public IReadOnlyList<PageReference> Pages { get; init; } = [];

    /// <summary>Controllers of an instance that show the same page as one of the enclosing component.</summary>
    public IReadOnlyList<ControllerLink> Links { get; init; } = [];

    /// <summary>The page of the enclosing component that a button selects.</summary>
    public PageReference? Selects { get; init; }

    /// <summary>The direct children of a component: groups, and the members of groups at any depth.</summary>
    public IEnumerable<ElementDefinition> AllChildren() =>
        Children.SelectMany(child => child.Kind == ElementKind.Group ? child.AllChildren().Prepend(child) : [child]);
}

public sealed record Setting(string Property, UiValue Value);

public sealed record ControllerDefinition(string Name, string[] Pages, int FirstPage = 0);

public sealed record PageReference(string Controller, int Page);

public sealed record ControllerLink(string Inner, string Outer);

/// <summary>
/// A property's value on each page; <paramref name="Otherwise"/> stands for missing ones and for no page.
/// </summary>
public sealed record BindingDefinition(
    string Property, string Controller, IReadOnlyList<UiValue?> Values, UiValue? Otherwise, float Glide = 0);
