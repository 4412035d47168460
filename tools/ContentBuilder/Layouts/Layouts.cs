using Vellum;

namespace ContentBuilder;

/// <summary>The compiled components of all packages, for later steps and for checks against the code.</summary>
public sealed class Layouts
{
    private readonly Dictionary<string, ElementDefinition> _components = [];
    private readonly Dictionary<ElementDefinition, Location> _places = new(ReferenceEqualityComparer.Instance);

    /// <summary>By address.</summary>
    public IReadOnlyDictionary<string, ElementDefinition> Components => _components;

    public ElementDefinition? Find(string package, string component) =>
        _components.GetValueOrDefault(UiPackage.UrlOf(package, component));

    /// <summary>
    /// What holds an element's children, controllers and transitions: for an instance, its component.
    /// </summary>
    public ElementDefinition Inside(ElementDefinition element) => element.Url is { } url ? _components[url] : element;

    /// <summary>The direct child of that name; its class is <c>Kind.Class()</c>.</summary>
    public ElementDefinition? Child(ElementDefinition component, string name) =>
        Inside(component).AllChildren().FirstOrDefault(child => child.Name == name);

    public ControllerDefinition? Controller(ElementDefinition component, string name) =>
        Inside(component).Controllers.FirstOrDefault(controller => controller.Name == name);

    public TransitionDefinition? Transition(ElementDefinition component, string name) =>
        Inside(component).Transitions.FirstOrDefault(transition => transition.Name == name);

    /// <summary>Where a component or a child was written.</summary>
    public Location PlaceOf(ElementDefinition element) => _places[element];

    internal void Add(string url, ElementDefinition component) => _components[url] = component;

    internal ElementDefinition Placed(ElementDefinition element, Location at)
    {
        _places[element] = at;
        return element;
    }
}
