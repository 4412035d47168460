/*
 * Turns the nodes of a component into a tree of Drafts, without reading the values of its fields.
 * ReadComponent starts at the body; Read settles the class and the base, Extend applies what the
 * map changes or adds, and ReadChild does the same for each child, calling back into Read, Extend
 * or Change. Drafts are changed by copying, so a draft taken from the library as a base stays as
 * it was. ElementCompiler later reads the fields that are left.
 */
using Vellum;

namespace ContentBuilder;

/// <summary>Reads the structure of a component: what its children are and what it inherits.</summary>
internal sealed class DraftReader(LayoutLibrary library)
{
    private static readonly string[] Boxes = ["stack", "row", "column", "grid"];
    /// <summary>
    /// These keys shape the tree and are used up here. They are kept out of the fields, where
    /// ElementCompiler would take them for properties.
    /// </summary>
    private static readonly string[] Structure = [.. Boxes, "class", "extends", "with", "add", "children", "items"];
    /// <summary>
    /// Any of these reaches inside an instance, so the instance can't stay a mere reference.
    /// </summary>
    private static readonly string[] Reshaping = [.. Boxes, "with", "add", "controllers", "transitions"];
    /// <summary>
    /// When a box fills a slot, these fields go to the slot and not to the component around it.
    /// </summary>
    private static readonly string[] BoxFields = ["gap", "padding", "align", "columns"];

    /// <summary>
    /// Groups are left out because they are written by the name of their box, such as "row".
    /// </summary>
    private static readonly Dictionary<string, ElementKind> Kinds = Enum.GetValues<ElementKind>()
        .Where(kind => kind != ElementKind.Group)
        .ToDictionary(kind => kind.ToString().ToLowerInvariant());

    public Draft ReadComponent(Node body)
    {
        var draft = Read(MapOf(body), null);
        return draft.Kind.Class().IsAssignableTo(typeof(UiComponent))
            ? draft
            : throw body.Fault($"a component can't be of the class '{draft.Kind}'; put one inside it");
    }

    /// <summary>
    /// A body without items counts as an empty map, so a component may be written with nothing in
    /// it.
    /// </summary>
    private static MapNode MapOf(Node node) => node.Items.Count == 0 ? new MapNode(node.At) : node.Map;

    private static MapNode Single(string key, Node value)
    {
        var map = new MapNode(value.At);
        map.Add(new ScalarNode(value.At, key), value);
        return map;
    }

    private static ElementKind KindOf(Node name) => Kinds.TryGetValue(name.Text, out var kind)
        ? kind
        : throw name.NotAmong("unknown element", Kinds.Keys.Concat(Boxes));

    /// <summary>
    /// "class" decides the kind first, then the kind passed in, unless that is missing or
    /// Component; then the base decides. If nothing does, it is a Component.
    /// </summary>
    private Draft Read(MapNode map, ElementKind? kind)
    {
        var inherited = map["extends"] is { } parent ? library.DraftOf(parent) : null;
        kind = map["class"] is { } named
            ? KindOf(named)
            : kind is null or ElementKind.Component ? inherited?.Kind : kind;
        var draft = (inherited ?? new Draft(default, map.At, new Fields())) with
        {
            Kind = kind ?? ElementKind.Component,
            At = map.At,
        };
        return Extend(draft, map);
    }

    /// <summary>
    /// The order counts: "with" changes inherited members first, then a box fills the slot or
    /// replaces the children, and "add" comes last, behind whatever children are there by then.
    /// </summary>
    private Draft Extend(Draft draft, MapNode map)
    {
        var own = library.Theme.Styled(map.Without(Structure));
        foreach (var (name, change) in map["with"]?.Map.Entries ?? [])
        {
            // Each change looks in the draft that the one before it left, so a member removed by
            // "none" can't be named again.
            var member = draft.Members.FirstOrDefault(member => member.Name == name.Value)
                ?? throw name.NotAmong("there is no child", draft.Members.Select(m => m.Name));
            draft = draft.Replace(member, change is ScalarNode { Value: "none" } ? null : Change(member, change.Map));
        }

        var boxes = map.Entries.Where(entry => Boxes.Contains(entry.Key.Value)).ToList();
        if (boxes is [_, var (second, _), ..])
        {
            throw second.Fault("only one of stack, row, column and grid can stand here; put one inside the other");
        }

        if (boxes is [var (box, members)])
        {
            // If an inherited member is a slot, the box goes there and the rest of the component
            // stays. Otherwise the box and its members take the place of the draft's own.
            var slot = draft.Members.FirstOrDefault(member => member.IsSlot);
            var filled = (slot ?? draft) with { Box = box.Enum<BoxKind>(), Children = ReadChildren(members) };
            if (slot is not null)
            {
                // Without its "slot" field the filled group is an ordinary one, and a component
                // that extends this one won't fill it again.
                var fields = slot.Fields.Where(name => name != "slot").With(own.Where(BoxFields.Contains));
                filled = draft.Replace(slot, filled with { Fields = fields });
                own = own.Where(name => !BoxFields.Contains(name));
            }

            draft = filled;
        }

        // A written list replaces the children; without one they are kept.
        var children = (map["children"] ?? map["items"]) is { } listed ? ReadChildren(listed) : draft.Children;
        return draft with { Fields = draft.Fields.With(own), Children = [.. children, .. ReadChildren(map["add"])] };
    }

    /// <summary>An instance whose inside is changed becomes a component written in place.</summary>
    private Draft Change(Draft member, MapNode change)
    {
        // An instance changed by plain fields stays a reference. With a key such as "add" it
        // starts from the component's own draft instead, whose members can then be changed, and
        // carries its fields over.
        if (member.Source is { } source && Reshaping.Any(key => change[key] is not null))
        {
            var inherited = library.DraftOf(source);
            member = inherited with { At = member.At, Fields = inherited.Fields.With(member.Fields) };
        }

        return Extend(member, change);
    }

    private List<Draft> ReadChildren(Node? items) => [.. (items?.Items ?? []).Select(ReadChild)];

    private Draft ReadChild(Node item)
    {
        // The first entry names the element and the others are its fields: { image: pic, width: 40
        // } becomes an image with src "pic" and width 40. A bare word is an element without a
        // value.
        var (head, value) = item is ScalarNode bare ? (bare, new ScalarNode(bare.At, ""))
            : item.Map.Entries.Count > 0 ? item.Map.Entries[0]
            : throw item.Fault("expected an element");
        var isBox = Boxes.Contains(head.Value);
        var map = value switch
        {
            MapNode written => written,
            ScalarNode { IsEmpty: true } => new MapNode(head.At),
            _ => Single(isBox ? "children" : ShortField(head.Value), value),
        };
        map = map.Overlay(item is MapNode beside ? beside.Without(head.Value) : new MapNode(head.At));
        // A space becomes a group with its size in the field "space": "space: 20" gives 20, and a
        // bare "space" gives "fill". ElementCompiler decides which side that is.
        if (head.Value == "space")
        {
            var side = map["size"] ?? new ScalarNode(head.At, "fill");
            return new Draft(
                ElementKind.Group, head.At, new Fields(map.Without("size").Overlay(Single("space", side))));
        }

        if (isBox)
        {
            return Extend(new Draft(ElementKind.Group, head.At, new Fields()) { Box = head.Enum<BoxKind>() }, map);
        }

        // A name that doesn't begin with a lowercase letter, or that holds a '/', refers to a
        // component; any other must be a known element.
        return head.Value is [var first, ..] && !char.IsLower(first) || head.Value.Contains('/')
            ? Change(new Draft(ElementKind.Component, head.At, new Fields()) { Source = head }, map)
            : Read(map, KindOf(head)) with { At = head.At };
    }

    /// <summary>
    /// The field meant by a plain value after the element's name: "text: title" sets "key", while
    /// "button: ok" names the button.
    /// </summary>
    private static string ShortField(string element) => element switch
    {
        "text" or "richtext" => "key",
        "image" => "src",
        "graph" => "shape",
        "space" => "size",
        _ => "name",
    };
}
