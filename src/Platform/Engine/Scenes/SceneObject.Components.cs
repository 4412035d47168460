/*
 * Holds a scene object's components in the order they were attached and searches them. The
 * overloads that create a component end in the one that takes an instance, which ties it to this
 * object and refreshes it. The searches use a type test, so T may be a base class or an interface,
 * and the wider ones recurse through _parent or _children. Unless includeInactive is set, an
 * inactive child is skipped with all that lies below it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Lists for RefreshComponents to reuse. It is a stack because a hook can set off another
    /// refresh while one is running, and each needs a list of its own.
    /// </summary>
    private static readonly Stack<List<Component>> s_spareLists = new();

    private readonly List<Component> _components = [];

    public IReadOnlyList<Component> Components => _components;

    internal List<Component> ComponentList => _components;

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public Component AddComponent(Type type) =>
        AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>Attaches a component that was set up beforehand; on an active object it is created at once.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException($"{component} is already attached.");
        }

        // Both links are in place before Refresh, since the hooks it may call can look the
        // component up.
        component.SceneObject = this;
        _components.Add(component);
        component.Refresh();
        return component;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type) => _components.Find(type.IsInstanceOfType);

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = GetComponent<T>()) is not null;

    public List<T> GetComponents<T>()
        where T : class => [.. _components.OfType<T>()];

    /// <summary>
    /// Starts with this object and finds components on inactive objects too.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class => GetComponent<T>() ?? _parent?.GetComponentInParent<T>();

    /// <summary>Searches this object, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = GetComponent<T>();
        for (var i = 0; found is null && i < _children.Count; i++)
        {
            // Tests ActiveSelf, not ActiveInHierarchy, so a search that starts under an inactive
            // ancestor still finds components.
            if (includeInactive || _children[i].ActiveSelf)
            {
                found = _children[i].GetComponentInChildren<T>(includeInactive);
            }
        }

        return found;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Appends to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        // An object's own components come before those below it, so RefreshComponents reaches
        // parents first.
        foreach (var component in _components)
        {
            if (component is T match)
            {
                results.Add(match);
            }
        }

        foreach (var child in _children)
        {
            if (includeInactive || child.ActiveSelf)
            {
                child.GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    /// <summary>
    /// Only shortens the list: it calls no hook and leaves the component's SceneObject as it was.
    /// </summary>
    internal void Detach(Component component) => _components.Remove(component);
}
