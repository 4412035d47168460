/*
 * Photographs each component smaller than a screen, with a view for each controller page in one
 * grid. Draw puts the views on the shared stage root, Arrange moves them into captioned cells, and
 * UiSamples.Photograph renders the root and empties it for the next item. Draw is lazy, so nothing
 * else may use the root while its pictures are being enumerated.
 */
using System.Numerics;
using Engine;
using Engine.Desktop;
using Vellum;

namespace Dev;

/// <summary>Every UI component smaller than a screen, with all of its controller pages in one picture.</summary>
internal sealed class ComponentGallery : IGallerySection
{
    private const float CaptionHeight = 30;
    private const float Margin = 36;
    private static readonly Vector2 Canvas = new(900, 540);

    public string Folder => "components";

    public IEnumerable<(string Name, Texture Picture)> Draw(
        HeadlessEngine engine, DesktopWindow window, Predicate<string> wanted)
    {
        foreach (var (name, item) in UiSamples.Items())
        {
            if (item.Component is not null && wanted(name) && !UiSamples.IsScreen(item))
            {
                var pages = UiSamples.Pages(item).ToList();
                pages.ForEach(page => UiStage.Root.AddChild(page.View));
                // Arrange works from the views' sizes, so they get a step on the root before it
                // reads them.
                engine.Step();
                Arrange(pages);
                engine.RunFor(0.4f);
                yield return (name, UiSamples.Photograph(window, Canvas));
            }
        }
    }

    /// <summary>Lays the views out in the grid that shows them largest.</summary>
    private static void Arrange(List<(string Page, UiComponent View)> pages)
    {
        // Width and height are maximised apart, so they may come from different pages. The list
        // must not be empty, which holds because Pages yields the authored view first.
        var room = pages.Select(page => page.View.Size).Aggregate(Vector2.Max) + new Vector2(Margin);
        // The row count is rounded up: 5 pages in 3 columns take (5 + 2) / 3 = 2 rows, so a cell
        // is 300 by 270.
        Vector2 Cell(int columns) => Canvas / new Vector2(columns, (pages.Count + columns - 1) / columns);
        float Fit(int columns) => float.Min(Cell(columns).X / room.X, (Cell(columns).Y - CaptionHeight) / room.Y);

        // On a tie MaxBy keeps the first, so the grid with fewer columns wins.
        var best = Enumerable.Range(1, pages.Count).MaxBy(Fit);
        var cell = Cell(best);
        foreach (var (index, (page, view)) in pages.Index())
        {
            var corner = cell * new Vector2(index % best, index / best);
            var holder = UiStage.Root.AddChild(new UiComponent { Pivot = Vector2.Zero });
            // The scale goes on a holder because SceneObjectStandIns may have set the view's own.
            holder.Scale = new Vector2(float.Min(Fit(best), 1.5f));
            holder.Position = corner + (cell - new Vector2(0, CaptionHeight) - view.Size * holder.Scale) / 2;
            holder.Size = view.Size;
            holder.AddChild(view).Position = view.PivotAsAnchor ? view.Pivot * view.Size : Vector2.Zero;
            UiStage.Root.AddChild(UiSamples.Caption(page, cell.X)).Position = corner + new Vector2(0, cell.Y - 36);
        }
    }
}
