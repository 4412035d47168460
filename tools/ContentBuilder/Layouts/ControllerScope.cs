/*
 * Turns controller names and page names in layout nodes into definitions, page numbers and
 * bindings. Read collects an element's own controllers; ElementCompiler then puts those before the
 * outer ones in a new scope, and Require takes the first match, so an inner controller hides an
 * outer one of the same name. Visibility and Bind both give one value for each page, in page
 * order, plus a fallback. Unknown names end in a fault at the node that wrote them.
 */
using System.Globalization;
using Vellum;

namespace ContentBuilder;

/// <summary>The controllers that an element can name, and the reading of values that depend on their pages.</summary>
internal sealed class ControllerScope(IReadOnlyList<ControllerDefinition> all)
{
    public IReadOnlyList<ControllerDefinition> All { get; } = all;

    /// <summary>
    /// A button or combo that declares no controller called "button" gets one with the pages up and
    /// down, so that layouts can refer to it unannounced. A declared one is kept as written.
    /// </summary>
    public static ControllerScope Read(Fields fields, ElementKind kind)
    {
        var controllers =
            fields.EntriesOf("controllers").Select(entry => ReadController(entry.Key.Value, entry.Value)).ToList();
        if (kind is ElementKind.Button or ElementKind.Combo
            && controllers.All(controller => controller.Name != "button"))
        {
            controllers.Add(new ControllerDefinition("button", ["up", "down"]));
        }

        return new ControllerScope(controllers);
    }

    public ControllerDefinition Require(Node name) => All.FirstOrDefault(controller => controller.Name == name.Text)
        ?? throw name.NotAmong("unknown controller", All.Select(c => c.Name));

    public PageReference Page(Node controller, Node page) => new(controller.Text, IndexOf(Require(controller), page));

    public BindingDefinition Visibility(Node name, Node pages, bool shows)
    {
        var controller = Require(name);
        // With the pages up and down, showing on [down] gives the values 0, 1 and the fallback 0;
        // hiding on [down] gives 1, 0 and the fallback 1.
        var listed = pages.Items.Select(page => IndexOf(controller, page)).ToHashSet();
        var values =
            controller.Pages.Select((_, index) => (UiValue?)UiValue.Of(listed.Contains(index) == shows ? 1 : 0));
        return new BindingDefinition("visible", controller.Name, [.. values], UiValue.Of(shows ? 0 : 1));
    }

    /// <summary>
    /// Reads <c>{ Controller: [one for each page] }</c> or <c>{ Controller: { page: value, else: value } }</c>.
    /// </summary>
    public BindingDefinition Bind(string property, MapNode paged, Func<Node, UiValue> read)
    {
        // "glide" stands beside the controller in the same map, so it is set aside before the
        // entries are counted.
        if (paged.Without("glide").Entries is not [var (name, pages)])
        {
            throw paged.Fault("a value can follow exactly one controller");
        }

        var controller = Require(name);
        var values = new UiValue?[controller.Pages.Length];
        UiValue? otherwise = null;
        if (pages is MapNode named)
        {
            otherwise = named["else"] is { } rest ? read(rest) : null;
            foreach (var (page, value) in named.Without("else").Entries)
            {
                values[IndexOf(controller, page)] = read(value);
            }
        }
        else
        {
            // The list replaces the array whatever its length; the check below compares that
            // length with the pages.
            values = [.. pages.Items.Select(page => (UiValue?)read(page))];
        }

        // With three pages, { a: 1, else: 2 } leaves two gaps that the fallback covers. Without
        // "else" the same map is a fault.
        return values.Length == controller.Pages.Length && values.All(value => (value ?? otherwise) is not null)
            ? new BindingDefinition(property, controller.Name, values, otherwise, paged["glide"]?.Float ?? 0)
            : throw pages.Fault($"'{controller.Name}' has {controller.Pages.Length} pages: give one value for each");
    }

    private static ControllerDefinition ReadController(string name, Node node)
    {
        // A controller is written as a map with "pages" and perhaps "start", or directly as its
        // pages: a list of names, or a number, where 3 gives the pages "0", "1" and "2". A
        // negative number counts as 0 and so ends in the fault below.
        var pages = node is MapNode map ? map.AllowOnly("pages", "start").Required("pages") : node;
        string[] names = pages is ListNode list
            ? [.. list.Values.Select(page => page.Text)]
            : [.. Enumerable.Range(0, int.Max(pages.Int, 0))
                .Select(index => index.ToString(CultureInfo.InvariantCulture))];
        var controller = names.Length > 0
            ? new ControllerDefinition(name, names)
            : throw node.Fault("a controller needs a page");
        // The start page is looked up among the names just read, so the controller has to exist
        // first.
        return (node as MapNode)?["start"] is { } start
            ? controller with { FirstPage = IndexOf(controller, start) }
            : controller;
    }

    private static int IndexOf(ControllerDefinition controller, Node page)
    {
        // A name goes before a number: with the pages "1" and "0", the text "0" means index 1.
        // Only a text that names no page is tried as an index, which must lie within the pages.
        var index = Array.IndexOf(controller.Pages, page.Text);
        return index >= 0 || (int.TryParse(page.Text, out index) && index >= 0 && index < controller.Pages.Length)
            ? index
            : throw page.NotAmong($"'{controller.Name}' has no page", controller.Pages);
    }
}
