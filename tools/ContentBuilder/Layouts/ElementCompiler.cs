/*
 * Turns one Draft into an ElementDefinition, and its children through further compilers of the
 * same class. Compile first settles the kind, the default fields and the controllers in sight, as
 * everything after depends on them; the Compile methods for fields then fill the shared lists of
 * settings and bindings. A value that is the same on all pages becomes a setting, and one that
 * follows a controller becomes a binding. An instance is compiled from its component and adds only
 * what it writes itself. A compiler serves one element and one call of Compile, since its lists
 * are handed to the result.
 */
using Vellum;

namespace ContentBuilder;

/// <summary>Reads and checks the values of one element. <paramref name="scope"/> is the component around it.</summary>
internal sealed class ElementCompiler(
    LayoutLibrary library, Draft draft, ControllerScope? scope, BoxKind within = default)
{
    /// <summary>
    /// The index is the axis used throughout: 0 for the width, 1 for the height. ScreenSize follows
    /// the same order.
    /// </summary>
    private static readonly string[] Sides = ["width", "height"];
    private static readonly float[] ScreenSize = [1080, 1920];

    /// <summary>
    /// Fields with handling of their own. CompileFields sets all others as properties, so a new
    /// field that is no property has to be listed here.
    /// </summary>
    private static readonly string[] Special =
    [
        "name", "slot", "space", "controllers", "transitions", "pages", "link", "selects", "show", "hide", "shape",
        "fill", "radius", "scroll", "count", .. Sides,
    ];

    /// <summary>
    /// The order matters: one property can be set twice, and lookups here take the last setting.
    /// </summary>
    private readonly List<Setting> _settings = [];
    private readonly List<BindingDefinition> _bindings = [];
    /// <summary>
    /// For an instance this becomes the kind of its component once that is compiled.
    /// </summary>
    private ElementKind _kind = draft.Kind;
    private Fields _fields = draft.Fields;
    private ElementDefinition? _source;
    /// <summary>
    /// Starts with the controllers around the element; Compile puts the element's own before them.
    /// </summary>
    private ControllerScope _visible = scope ?? new ControllerScope([]);

    /// <summary>
    /// Only a container has controllers of its own. An instance is none, as its inside belongs to
    /// its component.
    /// </summary>
    private bool IsContainer => draft.Source is null && _kind.Class().IsAssignableTo(typeof(UiComponent)) && !IsList
        && _kind is not (ElementKind.Loader or ElementKind.Animation);

    private bool IsList => _kind is ElementKind.List or ElementKind.Tree;

    public ElementDefinition Compile()
    {
        // The component has to be compiled before anything asks for the kind, which decides the
        // properties, the container rules and the sizes.
        var url = draft.Source is { } source ? library.ResolveComponent(source) : null;
        if (url is not null)
        {
            _source = library.Compile(url, draft.Source);
            _kind = _source.Kind;
        }
        else if (library.Theme.Find("defaults", DefaultsName()) is { } defaults)
        {
            // Defaults go beneath the written fields. An instance takes none here, since its
            // component was compiled with its own.
            _fields = library.Theme.Styled(defaults.Map).With(_fields);
        }

        var own = IsContainer ? ControllerScope.Read(_fields, _kind) : null;
        RefuseMisplaced();
        // The element's own controllers come first, so they win over outer ones of the same name.
        _visible = new ControllerScope([.. own?.All ?? [], .. _visible.All]);
        // Children of a container see only its own controllers, not those farther out. Any other
        // element hands on what it sees itself.
        var children = CompileChildren(own ?? _visible);
        CompileFields();
        // "pages" and the left side of "link" name controllers inside the element; for an instance
        // those are its component's. "selects" and the right side of "link" name outer ones.
        var inner = own ?? new ControllerScope(_source?.Controllers ?? []);
        var element = new ElementDefinition(_kind)
        {
            Name = draft.Name,
            Url = url,
            Box = draft.Box,
            Children = children,
            Settings = _settings,
            Bindings = _bindings,
            Controllers = own?.All ?? [],
            Pages = [.. _fields.EntriesOf("pages").Select(page => inner.Page(page.Key, page.Value))],
            Links = [.. _fields.EntriesOf("link").Select(link => Link(inner, link.Key, link.Value))],
            Selects = _fields.EntriesOf("selects")
                .Select(page => Outer(page.Key).Page(page.Key, page.Value)).FirstOrDefault(),
        };
        // Transitions are compiled from the element with its children, settings and bindings in
        // place, so this has to come after them.
        var transitions = new TransitionCompiler(library, element, _fields).Compile();
        return library.Layouts.Placed(element with { Transitions = transitions }, draft.At);
    }

    /// <summary>
    /// A box or component that was given no size fills its own box as soon as one of its members does.
    /// </summary>
    private bool WantsToFill(Draft member, int axis) => member.Fields[Sides[axis]] switch
    {
        _ when member.Fields["float"] is not null => false,
        ScalarNode side => side.Value.StartsWith("fill") || side.Value.EndsWith('%') || side.Value == "screen",
        null when member.Source is { } source => library.Compile(library.ResolveComponent(source), source).Settings
            .LastOrDefault(setting => setting.Property == Sides[axis])?.Value.Numbers.Y
            is (int)LengthKind.Fill or (int)LengthKind.Fraction,
        null => member.Kind switch
        {
            ElementKind.List or ElementKind.Tree => true,
            ElementKind.Input => axis == 0,
            ElementKind.Text or ElementKind.RichText =>
                axis == 0 && member.Fields["wrap"] is ScalarNode { Value: "true" } && member.Fields["maxWidth"] is null,
            _ => member.Children.Any(child => WantsToFill(child, axis)
                || (child.Fields["space"]?.Text == "fill" && member.Box == (axis == 0 ? BoxKind.Row : BoxKind.Column))),
        },
        _ => false,
    };

    /// <summary>
    /// A group goes by its box, so the theme can give "row" and "column" different defaults. Fault
    /// messages use the name too.
    /// </summary>
    private string DefaultsName() => (_kind == ElementKind.Group ? $"{draft.Box}" : $"{_kind}").ToLowerInvariant();

    /// <summary>
    /// The outermost component has no scope, so a field that needs an outer controller is a fault
    /// there.
    /// </summary>
    private ControllerScope Outer(Node user) => scope ?? throw user.Fault("this needs a component around it");

    private ControllerLink Link(ControllerScope inner, Node name, Node outer) =>
        new(inner.Require(name).Name, Outer(outer).Require(outer).Name);

    /// <summary>
    /// These faults stop the whole element, unlike those in CompileFields, which stop a single
    /// field.
    /// </summary>
    private void RefuseMisplaced()
    {
        if (!IsContainer && (_fields["controllers"] ?? _fields["transitions"]) is { } misplaced)
        {
            throw misplaced.Fault("only a component has controllers and transitions");
        }

        if (!IsContainer && !IsList && _kind != ElementKind.Group && draft.Children is [var child, ..])
        {
            throw new ContentException(child.At, $"a {DefaultsName()} has no children");
        }

        if (_fields["selects"] is { } selects && _kind != ElementKind.Button)
        {
            throw selects.Fault("only a button selects a page");
        }

        // Names must differ among the members of one container, including those inside nested
        // boxes. Members of a nested component don't count, and unnamed ones may repeat.
        var named = IsContainer ? draft.Members.Where(member => member.Name != "") : [];
        if (named.GroupBy(member => member.Name).FirstOrDefault(same => same.Count() > 1) is { } twins)
        {
            throw new ContentException(twins.Last().At, $"the name '{twins.Key}' already stands at {twins.First().At}");
        }
    }

    private List<ElementDefinition> CompileChildren(ControllerScope controllers)
    {
        List<ElementDefinition> children = [];
        foreach (var child in draft.Children)
        {
            var compiler = new ElementCompiler(library, child, controllers, draft.Box);
            // Each child is tried by itself, so a faulty one is left out and its siblings are
            // still checked.
            library.Build.Try(() => children.Add(compiler.Compile()));
        }

        // "count: 3" appends the item three times after the written children. The definition is
        // made once, and the list holds that same object each time.
        if (_fields["count"] is { } count)
        {
            var url = library.ResolveComponent(_fields["item"] ?? throw count.Fault("'count' needs an 'item'"));
            var item = new ElementDefinition(library.Compile(url, count).Kind) { Url = url };
            children.AddRange(Enumerable.Repeat(library.Layouts.Placed(item, count.At), count.Int));
        }

        return children;
    }

    /// <summary>
    /// Each step is tried by itself, so one run can report several faulty fields of an element.
    /// </summary>
    private void CompileFields()
    {
        var build = library.Build;
        build.Try(CompileScrolling);
        build.Try(() => CompileSide(0));
        build.Try(() => CompileSide(1));
        build.Try(CompileShape);
        foreach (var (key, value) in _fields.Entries.Where(entry => !Special.Contains(entry.Key.Value)))
        {
            build.Try(() => Set(ValueReader.PropertyOf(_kind, key), value));
        }

        // Each controller named under "show" or "hide" gives a "visible" binding of its own.
        foreach (var (field, shows) in new[] { ("show", true), ("hide", false) })
        {
            foreach (var (name, pages) in _fields.EntriesOf(field))
            {
                build.Try(() => _bindings.Add(_visible.Visibility(name, pages, shows)));
            }
        }
    }

    private void CompileScrolling()
    {
        if (_fields["scroll"] is { } scroll)
        {
            // "none" writes no setting, and because the field is there, a list doesn't get its
            // default direction either.
            if (scroll.Text != "none")
            {
                Set(ValueReader.PropertyOf(_kind, new ScalarNode(scroll.At, "scroll")), scroll);
            }
        }
        else if (IsList && _source is null)
        {
            // A list scrolls along its layout: sideways for Row and SidewaysGrid, otherwise up and
            // down, also when no layout is given. If its side in that direction is "auto", it gets
            // no scrolling. An instance of a list is left as its component has it.
            var isSideways = _fields["layout"]?.Enum<ListLayout>() is ListLayout.Row or ListLayout.SidewaysGrid;
            if (_fields[Sides[isSideways ? 0 : 1]] is not ScalarNode { Value: "auto" })
            {
                var direction = isSideways ? ScrollDirection.Horizontal : ScrollDirection.Vertical;
                _settings.Add(new Setting("scroll", UiValue.Of((int)direction)));
            }
        }
    }

    private void CompileSide(int axis)
    {
        var (side, fill) = (Sides[axis], new Length(LengthKind.Fill, 1));
        var property = UiProperties.Of(_kind.Class())[side];
        // This comes before the side's usual setting, so that "fill" stays the last one, which is
        // what WantsToFill looks for when the component is used as an instance.
        if (scope is null && WantsToFill(draft, axis))
        {
            // Until something holds it, a component that fills is as large as the screen.
            _settings.Add(new Setting(side, UiValue.Of(ScreenSize[axis])));
        }

        // A space takes up room only along the box it stands in: 20 is a width in a row and a
        // height in a column. On the other axis, or in another box, nothing is set.
        if (_fields["space"] is { } space)
        {
            if (within == (axis == 0 ? BoxKind.Row : BoxKind.Column))
            {
                Set(property, space);
            }
        }
        else if (_fields[side] is { } written
            && (_kind, written) is not (ElementKind.Image, ScalarNode { Value: "auto" }))
        {
            Set(property, written);
        }
        else if (_source is null)
        {
            // Nothing usable was written. An image, also one with "auto", takes its picture's size
            // or fills if there is none; boxes and the like fill when a member does. An instance
            // never comes here and keeps its component's size.
            _settings.Add(new Setting(side, UiValue.Of(_kind switch
            {
                ElementKind.Image => PictureSide(axis) ?? fill,
                ElementKind.Graph or ElementKind.Loader or ElementKind.Animation => fill,
                _ => WantsToFill(draft, axis) ? fill : Length.Auto,
            })));
        }
    }

    /// <summary>
    /// A side in units on the other axis scales this one: a picture of 200 by 100 with the width 50
    /// gets the height 100 * 50 / 200 = 25. With any other length there, or one that follows a
    /// controller, the picture's own size stands.
    /// </summary>
    private Length? PictureSide(int axis)
    {
        // If the picture follows a controller, the first one found gives the size for all pages.
        var first = _fields["src"] is MapNode paged ? FirstScalar(paged) : _fields["src"];
        if (first is null || library.Picture(library.Resolve(first)) is not { } picture)
        {
            return null;
        }

        var other = 1 - axis;
        var given = _fields[Sides[other]] is ScalarNode side ? ValueReader.ReadLength(side) : Length.Auto;
        return Length.Units(
            picture.Size[axis] * (given.Kind == LengthKind.Units ? given.Value / picture.Size[other] : 1));
    }

    /// <summary>
    /// Looks through lists and maps in their order, past empty values and "none", so [none, a, b]
    /// gives a. "glide" is skipped because it is no picture.
    /// </summary>
    private static Node? FirstScalar(Node node) => node switch
    {
        ScalarNode scalar => scalar.IsEmpty || scalar.Value == "none" ? null : scalar,
        ListNode list => list.Values.Select(FirstScalar).FirstOrDefault(found => found is not null),
        _ => node.Map.Without("glide").Entries
            .Select(entry => FirstScalar(entry.Value))
            .FirstOrDefault(found => found is not null),
    };

    private void CompileShape()
    {
        var (shape, fill, radius) = (_fields["shape"], _fields["fill"], _fields["radius"]);
        // Without any of the three no shape is set, and an instance keeps that of its component.
        if ((shape ?? fill ?? radius) is null)
        {
            return;
        }

        // Only a fixed shape of the component is found here; one that follows a controller is
        // among its bindings.
        var inherited = _source?.Settings.LastOrDefault(setting => setting.Property == "shape")?.Value.Shape;
        // The three fields make up a single value, so whichever one follows the controller, the
        // others are read again for each page.
        UiValue Read(Node? pageShape, Node? pageFill) =>
            new(default, Shape: library.Values.ReadShape(pageShape, pageFill, radius, inherited));

        if (fill is MapNode pagedFill)
        {
            _bindings.Add(_visible.Bind("shape", pagedFill, page => Read(shape, page)));
        }
        else if (shape is MapNode pagedShape && ValueReader.IsPaged(pagedShape))
        {
            // A shape can also be a map that names no controller; IsPaged tells the two apart, and
            // the other kind is read whole below.
            _bindings.Add(_visible.Bind("shape", pagedShape, page => Read(page, fill)));
        }
        else
        {
            _settings.Add(new Setting("shape", Read(shape, fill)));
        }
    }

    /// <summary>
    /// A map always means values by controller, and Bind raises the fault if it doesn't name
    /// exactly one.
    /// </summary>
    private void Set(UiProperty property, Node value)
    {
        if (value is MapNode paged)
        {
            _bindings.Add(_visible.Bind(property.Name, paged, page => library.Values.Read(property, page, _kind)));
        }
        else
        {
            _settings.Add(new Setting(property.Name, library.Values.Read(property, value, _kind)));
        }
    }
}
