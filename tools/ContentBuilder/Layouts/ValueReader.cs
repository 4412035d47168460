/*
 * Turns a property's parsed node into the UiValue that its ValueKind asks for. PropertyOf finds
 * the property by element kind and name, and Read picks the reader for it. Shapes and colours may
 * refer to theme entries, so ReadShape and ReadGradient call themselves on what library.Theme
 * returns until they reach plain values. The library is the state behind the instance methods: it
 * supplies the theme, resolves urls and gives access to the build. Bad input ends in a fault on
 * the node that holds it.
 */
using System.Numerics;
using Engine;
using Vellum;

namespace ContentBuilder;

/// <summary>Reads the values of properties.</summary>
internal sealed class ValueReader(LayoutLibrary library)
{
    /// <summary>
    /// Serves both as the list of keys a shape map may hold and as IsPaged's test, so a new field
    /// belongs here as well as in ReadShapeFields.
    /// </summary>
    private static readonly string[] ShapeFields =
    [
        "like", "fill", "radius", "outline", "outlineColor", "dash", "drop", "dropColor", "gloss", "rim", "glow",
        "glowColor",
    ];

    /// <summary>
    /// The order matters: ReadAnchor works out the position from the index, in rows of three from
    /// the top left.
    /// </summary>
    private static readonly string[] Anchors =
        ["top-left", "top", "top-right", "left", "center", "right", "bottom-left", "bottom", "bottom-right"];

    public static UiProperty PropertyOf(ElementKind kind, ScalarNode name)
    {
        var properties = UiProperties.Of(kind.Class());
        return properties.GetValueOrDefault(name.Value)
            ?? throw name.NotAmong($"a {$"{kind}".ToLowerInvariant()} has no", properties.Keys);
    }

    /// <summary>
    /// Judges by the first entry alone: its key must be no shape field and its value no scalar. An
    /// empty map is not paged.
    /// </summary>
    public static bool IsPaged(MapNode shape) =>
        shape.Entries is [var (key, value), ..] && !ShapeFields.Contains(key.Value) && value is not ScalarNode;

    /// <summary>
    /// The arms run in order, so plain "fill" is taken before the "fill*" prefix. "fill*2" gives a
    /// Fill of weight 2 and "50%" a Fraction of 0.5; other text must be a number of units. The
    /// cut-out number keeps the node's position.
    /// </summary>
    public static Length ReadLength(Node node) => node.Text switch
    {
        "auto" => Length.Auto,
        "fill" or "screen" => new Length(LengthKind.Fill, 1),
        ['f', 'i', 'l', 'l', '*', .. var weight] => new Length(LengthKind.Fill, new ScalarNode(node.At, weight).Float),
        [.. var percent, '%'] => new Length(LengthKind.Fraction, new ScalarNode(node.At, percent).Float / 100),
        _ => Length.Units(node.Float),
    };

    public UiValue Read(UiProperty property, Node node, ElementKind owner) => property.Kind switch
    {
        ValueKind.Number => UiValue.Of(node.Float),
        ValueKind.Flag => UiValue.Of(node.Bool ? 1 : 0),
        ValueKind.Pair => ReadPair(node),
        ValueKind.Anchor => node is ListNode ? ReadPair(node) : ReadAnchor(node),
        ValueKind.Insets => new UiValue(ReadFour(node)),
        ValueKind.Length => UiValue.Of(ReadLength(node)),
        ValueKind.Color => new UiValue(ReadColor(node).ToVector()),
        ValueKind.Choice => UiValue.Of((int)Binder.ParseEnum(node, property.Choices!)),
        ValueKind.Shape => new UiValue(default, Shape: ReadShape(node, null, null, null)),
        ValueKind.Names => UiValue.Of(string.Join('\n', node.Items.Select(name => name.Text))),
        ValueKind.TextKey => UiValue.Of(ReadKey(node)),
        ValueKind.Url => UiValue.Of(ReadUrl(node, owner)),
        ValueKind.ComponentUrl => UiValue.Of(library.ResolveComponent(node)),
        _ => UiValue.Of(node.Text),
    };

    /// <summary>A shape by name or in full, or else the inherited one, with an element's own fill and radius.</summary>
    public ShapeStyle? ReadShape(Node? node, Node? fill, Node? radius, ShapeStyle? inherited, int depth = 0)
    {
        // A fill of "none" removes the whole shape, even when the shape itself is named or
        // inherited.
        if (node is ScalarNode { Value: "none" } || fill is ScalarNode { Value: "none" })
        {
            return null;
        }

        // Both a name and a "like" add one to the depth, which is what stops a cycle. A name at
        // depth 0 opens its map at 1, that map's named "like" is read at 2, and so on, so the
        // ninth name in a chain faults.
        var shape = node switch
        {
            null => inherited ?? new ShapeStyle(),
            _ when depth > 16 => throw node.Fault("this shape is like itself"),
            MapNode map => ReadShapeFields(map.AllowOnly(ShapeFields), depth),
            _ => ReadShape(library.Theme.Require("shapes", node), null, null, null, depth + 1)!,
        };
        var (top, bottom) = fill is null ? (shape.Top, shape.Bottom) : ReadGradient(fill);
        return shape with { Top = top, Bottom = bottom, Radius = radius is null ? shape.Radius : ReadFour(radius) };
    }

    private static UiValue ReadPair(Node node) => node.Items switch
    {
        [var both] => UiValue.Of(both.Float, both.Float),
        [var x, var y] => UiValue.Of(x.Float, y.Float),
        _ => throw node.Fault("expected a number or [x, y]"),
    };

    /// <summary>
    /// The column is index % 3 and the row index / 3, each halved to run from 0 to 1. "right" has
    /// index 5, so column 2 and row 1 give (1, 0.5).
    /// </summary>
    private static UiValue ReadAnchor(Node node) => Array.IndexOf(Anchors, node.Text) is >= 0 and var index
        ? UiValue.Of(index % 3 / 2f, index / 3 / 2f)
        : throw node.Fault($"expected one of {string.Join(", ", Anchors)} or [x, y], not '{node.Text}'");

    private static Vector4 ReadFour(Node node) => node.Items switch
    {
        [var all] => new Vector4(all.Float),
        [var x, var y] => new Vector4(x.Float, y.Float, x.Float, y.Float),
        [var a, var b, var c, var d] => new Vector4(a.Float, b.Float, c.Float, d.Float),
        _ => throw node.Fault("expected one, two or four numbers"),
    };

    private ShapeStyle ReadShapeFields(MapNode map, int depth)
    {
        // The map's own fill and radius are laid over the "like" shape here, which is why they are
        // missing from the list below. A null result, as from "none", starts from a plain
        // ShapeStyle.
        var like = ReadShape(map["like"], map["fill"], map["radius"], null, depth + 1) ?? new ShapeStyle();
        var ink = ReadColor(new ScalarNode(map.At, "ink"));
        // A written colour wins, then the inherited one; ink steps in only where the inherited
        // colour is still the default.
        Color Own(string field, Color inherited) =>
            map[field] is { } written ? ReadColor(written) : inherited == default ? ink : inherited;

        return like with
        {
            Outline = map["outline"]?.Float ?? like.Outline,
            OutlineColor = Own("outlineColor", like.OutlineColor),
            Dash = map["dash"]?.Float ?? like.Dash,
            Drop = map["drop"]?.Float ?? like.Drop,
            DropColor = Own("dropColor", like.DropColor),
            Gloss = map["gloss"]?.Float ?? like.Gloss,
            Rim = map["rim"]?.Float ?? like.Rim,
            Glow = map["glow"]?.Float ?? like.Glow,
            GlowColor = Own("glowColor", like.GlowColor),
        };
    }

    private Color ReadColor(Node node) => ReadGradient(node).Top;

    /// <summary>A name or #hex, with "@0.5" for an opacity; or [top, bottom].</summary>
    private (Color Top, Color Bottom) ReadGradient(Node node)
    {
        if (node is ListNode { Values: [var upper, var lower] })
        {
            return (ReadGradient(upper).Top, ReadGradient(lower).Bottom);
        }

        if (node.Text.Split('@') is [var solid, var opacity])
        {
            var (start, end) = ReadGradient(new ScalarNode(node.At, solid));
            var alpha = new ScalarNode(node.At, opacity).Float;
            return (start.WithAlpha(alpha), end.WithAlpha(alpha));
        }

        // The palette is asked first, so a theme colour with a palette name is not reached.
        return Palette.TryParse(node.Text, out var top, out var bottom)
            ? (top, bottom)
            : ReadGradient(library.Theme.Require("colors", node));
    }

    private string ReadKey(Node node)
    {
        if (node.Items.Count > 0)
        {
            library.Build.Shared<Texts>().Require(node);
        }

        return node.Items.Count > 0 ? node.Text : "";
    }

    private string ReadUrl(Node node, ElementKind owner)
    {
        if (node.Items.Count == 0 || node.Text == "none")
        {
            return "";
        }

        // For elements other than images, an asset path is registered with the build and kept as
        // written. An image's path goes through library.Resolve instead, since it must prove to be
        // a picture.
        if (owner != ElementKind.Image && node.Text.StartsWith("Assets/", StringComparison.Ordinal))
        {
            library.Build.RequireAddress(node.Text, node.At);
            return node.Text;
        }

        var url = library.Resolve(node);
        return owner != ElementKind.Image || library.Picture(url) is not null
            ? url
            : throw node.Fault($"'{node.Text}' is a component; an image shows a picture");
    }
}
