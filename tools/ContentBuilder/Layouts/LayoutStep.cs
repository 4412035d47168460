using Vellum;

namespace ContentBuilder;

/// <summary>Turns each folder of <c>content/ui</c> into a package: one layout file and its atlases.</summary>
public sealed class LayoutStep : IContentStep
{
    public Stage Stage => Stage.Presentation;

    public void Run(ContentBuild build)
    {
        var library = new LayoutLibrary(build);
        var layouts = build.Shared<Layouts>();
        foreach (var url in library.ComponentUrls)
        {
            build.Try(() => library.Compile(url));
        }

        foreach (var package in library.Packages)
        {
            build.Try(() => Write(build, library, layouts, package));
        }

        foreach (var (package, first) in library.Theme.All("atlases"))
        {
            if (!library.Packages.Contains(package))
            {
                build.Report(first.At, $"there is no package '{package}'{Spelling.Hint(package, library.Packages)}");
            }
        }

        foreach (var link in build.Shared<UiLinks>())
        {
            build.Try(() => library.Resolve(link));
        }
    }

    private static void Write(ContentBuild build, LayoutLibrary library, Layouts layouts, string package)
    {
        var at = new Location($"content/ui/{package}", 1);
        var prefix = $"{UiPackage.AssetFolder}/{package}/{package}";
        var components = layouts.Components
            .Where(component => LayoutLibrary.PackageOf(component.Key) == package)
            .Select(component => component.Value)
            .ToList();
        var (first, alone) = (Named(library, package, "first"), Named(library, package, "alone"));
        var large = Named(library, package, "large");
        foreach (var (name, node) in large)
        {
            alone.TryAdd(name, node);
        }

        if (first.Keys.Intersect(alone.Keys).FirstOrDefault() is { } both)
        {
            throw alone[both].Fault($"'{both}' cannot both stand alone and share the first page of '{package}'");
        }

        var (pictures, atlases) = AtlasPacker.Pack(
            library.PicturesOf(package), first.Keys.ToHashSet(), alone.Keys.ToHashSet(),
            LargeSizes(library, package), build.Output);
        foreach (var (index, atlas) in atlases.Index())
        {
            build.Output.Write($"{prefix}_atlas{index}.png", atlas, at, UiPackage.AssetLabel);
        }

        // A page is loaded whole at the first draw of one of its pictures: those named first that did not fit the first
        // page would load another with it.
        var later = pictures.Where(picture => picture.Atlas > 0).Select(picture => picture.Name).ToHashSet();
        foreach (var (name, node) in first.Where(name => later.Contains(name.Key)))
        {
            build.Report(node.At, $"the first page of the atlas of '{package}' has no room left for '{name}'");
        }

        var elements = components.SelectMany(SelfAndDescendants).ToList();
        var mentioned = elements.SelectMany(TextsOf).OfType<string>().Distinct().Order(StringComparer.Ordinal).ToList();
        var texts = build.Shared<Texts>();
        var definition = new PackageDefinition(package)
        {
            Components = components,
            Pictures = pictures,
            Dependencies = [.. mentioned
                .Where(library.Has).Select(LayoutLibrary.PackageOf).Distinct().Where(other => other != package)],
            Texts = mentioned.Where(key => texts[key] is not null).ToDictionary(key => key, key => texts[key]!),
        };
        build.Output.Write($"{prefix}_layout.bytes", definition.Write(), at, UiPackage.AssetLabel);
    }

    /// <summary>
    /// The pictures that the theme names for a package's atlases, by the part they are named for: <c>first</c>, to
    /// share the first page as they are seen together, <c>alone</c>, each for a page of its own, or <c>large</c>, each
    /// for a page of its own with the pixels of the size in units that it is drawn at when large. A plain list names
    /// those that go first.
    /// </summary>
    private static Dictionary<string, Node> Named(LayoutLibrary library, string package, string part)
    {
        var entry = library.Theme.Find("atlases", package);
        var names = entry is MapNode map
            ? map.AllowOnly("first", "alone", "large")[part] switch
            {
                null => [],
                var sizes when part == "large" => [.. sizes.Map.Entries.Select(size => size.Key)],
                var list => list.Items,
            }
            : part == "first" ? entry?.Items ?? [] : [];
        Dictionary<string, Node> named = [];
        foreach (var name in names)
        {
            if (library.Picture(UiPackage.UrlOf(package, name.Text)) is null)
            {
                var pictures = library.PicturesOf(package).Select(picture => picture.File.Name);
                throw name.Fault($"'{package}' has no picture '{name.Text}'{Spelling.Hint(name.Text, pictures)}");
            }

            named.TryAdd(name.Text, name);
        }

        return named;
    }

    /// <summary>The size in units across that each picture named <c>large</c> is drawn at, at most.</summary>
    private static Dictionary<string, float> LargeSizes(LayoutLibrary library, string package) =>
        ((library.Theme.Find("atlases", package) as MapNode)?["large"]?.Map.Entries ?? [])
        .DistinctBy(entry => entry.Key.Value)
        .ToDictionary(entry => entry.Key.Value, entry => entry.Value.Float is > 0 and var units
            ? units
            : throw entry.Value.Fault("the size that a large picture is drawn at is a number of units above 0"));

    private static IEnumerable<ElementDefinition> SelfAndDescendants(ElementDefinition element) =>
        element.Children.SelectMany(SelfAndDescendants).Prepend(element);

    private static IEnumerable<string?> TextsOf(ElementDefinition element) =>
    [
        element.Url,
        .. element.Settings.Select(setting => setting.Value.Text),
        .. element.Bindings.SelectMany(binding => binding.Values.Append(binding.Otherwise))
            .Select(value => value?.Text),
        .. element.Transitions.SelectMany(transition => transition.Steps).Select(step => step.To.Text),
    ];
}
