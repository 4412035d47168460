/*
 * Turns a tree of element definitions into views. Create makes a bare element, and Fill then gives
 * it its members, its settings and, through Connect, its ties to controllers, calling itself for
 * each child. The enclosing component is passed down as the scope in which controllers are looked
 * up.
 */
namespace Vellum;

/// <summary>Makes elements from their definitions.</summary>
internal static class ViewBuilder
{
    public static UiObject Build(ElementDefinition definition)
    {
        var view = Create(definition);
        Fill(view, definition, null);

        // What the definition itself holds is base data; only a placement gives an instance its data.
        (view.BaseData, view.Data) = (view.Data as string, null);
        // Read after Fill, so that a width or height among the settings counts.
        view.SourceSize = view.Size;
        return view;
    }

    /// <summary>
    /// An address takes precedence over the kind, and its view arrives already built. Other kinds
    /// need a constructor without parameters.
    /// </summary>
    private static UiObject Create(ElementDefinition definition) =>
        definition.Url is { } url ? UiPackage.CreateObjectFromUrl(url)
        : definition.Kind == ElementKind.Loader ? UiLoader.Factory()
        : (UiObject)Activator.CreateInstance(definition.Kind.Class())!;

    /// <summary>
    /// <paramref name="scope"/> is the enclosing component, whose controllers the element's bindings follow.
    /// </summary>
    private static void Fill(UiObject element, ElementDefinition definition, UiComponent? scope)
    {
        if (element is UiGroup group)
        {
            // A group's members become children of the enclosing component and only join the
            // group's box, so a group can't be the outermost element.
            AddMembers(scope!, group.Box, definition);
        }
        else if (element is UiComponent component and not UiList && definition.Url is null)
        {
            BuildInside(component, definition);
        }

        // Comes after the members, because setting "text" on a component looks for its child
        // "title".
        foreach (var (name, value) in definition.Settings)
        {
            UiProperties.Require(element.GetType(), name).Set(element, value);
        }

        if (element is UiList list)
        {
            foreach (var item in definition.Children)
            {
                var view = list.AddChild(Create(item));
                view.Name = item.Name;
                Fill(view, item, scope ?? list);
            }
        }

        Connect(element, definition, scope ?? (UiComponent)element);
    }

    private static void BuildInside(UiComponent component, ElementDefinition definition)
    {
        // Controllers come before members, whose bindings look them up while they are being
        // filled.
        foreach (var (name, pages, firstPage) in definition.Controllers)
        {
            component.AddController(name, pages).SetSelectedIndex(firstPage);
        }

        AddMembers(component, component.Box, definition);
        foreach (var transition in definition.Transitions)
        {
            component.AddTransition(transition);
        }

        // Runs once members and transitions are in, but before the component's own settings are
        // applied.
        component.OnBuilt();
    }

    private static void AddMembers(UiComponent component, LayoutBox box, ElementDefinition definition)
    {
        box.Kind = definition.Box;
        foreach (var member in definition.Children)
        {
            var child = component.AddChild(Create(member));
            child.Name = member.Name;
            box.Add(child);
            Fill(child, member, component);
            if (member.Url is null)
            {
                // A child made from an address keeps the source size that it came with.
                child.SourceSize = child.RawSize;
            }
        }
    }

    private static void Connect(UiObject element, ElementDefinition definition, UiComponent scope)
    {
        var component = element as UiComponent;
        foreach (var binding in definition.Bindings)
        {
            // A component written in place may follow its own controllers as well as the enclosing ones.
            var own = definition.Url is null ? component?.GetController(binding.Controller) : null;
            PageBinding.Attach(element, own ?? scope.GetController(binding.Controller)!, binding);
        }

        foreach (var (name, page) in definition.Pages)
        {
            component!.GetController(name)!.SelectedIndex = page;
        }

        foreach (var link in definition.Links)
        {
            var (inner, outer) = (component!.GetController(link.Inner)!, scope.GetController(link.Outer)!);
            // Copied once now, since the event only reports later changes. The link runs one way,
            // from outer to inner.
            inner.SelectedIndex = outer.SelectedIndex;
            outer.PageApplied += () => inner.SelectedIndex = outer.SelectedIndex;
        }

        if (definition.Selects is var (controller, selected))
        {
            ((UiButton)element).Relate(scope.GetController(controller)!, selected);
        }
    }
}
