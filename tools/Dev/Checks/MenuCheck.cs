/*
 * Compares three views of the menus: those declared in the content, the widget classes in the
 * client's assembly, and the calls in the client's source that open one by name. Run matches
 * declarations and classes in both directions first, then looks up the name and layer of each call
 * that the pattern finds.
 */
using System.Text.RegularExpressions;
using ContentBuilder;
using Orn.UI;
using Vx.Common;

namespace Dev;

/// <summary>Every declared menu has its class and the other way round, and code opens each on its own layer.</summary>
internal sealed partial class MenuCheck : ICheck
{
    private const string ClassPrefix = "Menu_";

    public void Run(ContentBuild build)
    {
        var menus = build.Shared<Menus>();
        var source = build.Shared<ClientSource>();
        // Keyed by the name without its prefix, so Menu_Shop stands under Shop. Two classes of the
        // same name in different namespaces would make ToDictionary throw.
        var classes = typeof(GameInstance).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(VellumMenuWidget)))
            .Where(type => type.Name.StartsWith(ClassPrefix, StringComparison.Ordinal))
            .ToDictionary(type => type.Name[ClassPrefix.Length..]);

        foreach (var (name, menu) in menus.Where(menu => !classes.ContainsKey(menu.Key)))
            build.Report(menu.At, $"the menu '{name}' has no class {ClassPrefix}{name}");
        foreach (var (name, type) in classes.Where(entry => !menus.ContainsKey(entry.Key)))
            build.Report(source.PlaceOf(type), $"no 'menus' section declares '{name}'");

        // Calls that open one of these menus are passed over, for an undeclared name and for a
        // wrong layer alike.
        var unbuilt = UnbuiltMenuStep.Names(build).Select(name => name.Text).ToHashSet();
        foreach (var (match, at) in source.Find(Opening()))
        {
            var name = match.Groups["name"].Value;
            if (unbuilt.Contains(name))
                continue;

            var layer = Enum.Parse<MenuLayer>(match.Groups["layer"].Value);
            if (!menus.TryGetValue(name, out var menu))
                build.Report(at, $"no menu is named '{name}'{Spelling.Hint(name, menus.Keys)}");
            else if (menu.Layer != layer)
                build.Report(at, $"the menu '{name}' is declared {menu.Layer}, not {layer}");
        }
    }

    /// <summary>
    /// PushOverlayMenu("Shop") gives the layer Overlay and the name Shop. The layer's alternatives
    /// must be spelled as in MenuLayer, because Run parses them, and a name put together with + is
    /// not matched.
    /// </summary>
    [GeneratedRegex("""\b(Push|Open|Switch)(?<layer>Stacked|Overlay|Navigation)(Menu)?\(\s*"(?<name>\w+)"[,)]""")]
    private static partial Regex Opening();
}
