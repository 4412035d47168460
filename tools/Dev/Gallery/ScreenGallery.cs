using Engine;
using Engine.Desktop;
using Vellum;

namespace Dev;

/// <summary>Every UI component that covers the screen, once for each controller page.</summary>
internal sealed class ScreenGallery : IGallerySection
{
    public string Folder => "screens";

    public IEnumerable<(string Name, Texture Picture)> Draw(
        HeadlessEngine engine, DesktopWindow window, Predicate<string> wanted)
    {
        foreach (var (name, item) in UiSamples.Items())
        {
            if (item.Component is null || !wanted(name) || !UiSamples.IsScreen(item))
            {
                continue;
            }

            foreach (var (page, view) in UiSamples.Pages(item))
            {
                UiStage.Root.AddChild(view);
                engine.RunFor(0.4f);
                yield return (page == "" ? name : $"{name}@{page}", UiSamples.Photograph(window, Screen.Size, 0.5f));
            }
        }
    }
}
