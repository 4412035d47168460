using Engine;
using Engine.Desktop;
using Vellum;

namespace Dev;

/// <summary>Every UI component that covers the screen, once for each controller page.</summary>
internal sealed class ScreenGallery : IGallerySection
{
    /// <summary>Pixels to a unit of the screen's 1080x1920.</summary>
    public static float PixelScale { get; set; } = 0.5f;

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
                // As a menu is shown: as tall as the screen, whatever its shape.
                view.MakeFullScreen();
                UiStage.Root.AddChild(view);
                engine.RunFor(0.4f);
                var picture = UiSamples.Photograph(window, Screen.Size, PixelScale);
                yield return (page == "" ? name : $"{name}@{page}", picture);
            }
        }
    }
}
