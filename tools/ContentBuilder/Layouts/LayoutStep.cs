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
        var (pictures, atlases) = AtlasPacker.Pack(library.PicturesOf(package), build.Output);
        foreach (var (index, atlas) in atlases.Index())
        {
            build.Output.Write($"{prefix}_atlas{index}.png", atlas, at, UiPackage.AssetLabel);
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
