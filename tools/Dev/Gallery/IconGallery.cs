/*
 * Draws the picture items of each UI package onto numbered sheets of captioned cells. Draw groups
 * the wanted items by package, cuts each group into sheets, places loaders and captions on the
 * shared stage root, and has UiSamples.Photograph render and empty it.
 */
using System.Numerics;
using Engine;
using Engine.Desktop;
using Vellum;

namespace Dev;

/// <summary>The pictures of each UI package, many to a sheet.</summary>
internal sealed class IconGallery : IGallerySection
{
    private const int Columns = 12;
    private const int Rows = 12;
    private const int Side = 112;
    private static readonly Vector2 Cell = new(160, 156);

    public string Folder => "icons";

    public IEnumerable<(string Name, Texture Picture)> Draw(
        HeadlessEngine engine, DesktopWindow window, Predicate<string> wanted)
    {
        var pictures = UiSamples.Items().Where(entry => entry.Item.Picture is not null && wanted(entry.Name));
        // Names have the form Package/Item, so the part before the slash is the package. GroupBy
        // reads all the items before it gives the first group.
        foreach (var package in pictures.GroupBy(entry => entry.Name.Split('/')[0], entry => entry.Item))
        {
            foreach (var (sheet, items) in package.Chunk(Columns * Rows).Index())
            {
                foreach (var (index, item) in items.Index())
                {
                    // Index 14 falls in column 2 of row 1, so its corner is (320, 156).
                    var corner = Cell * new Vector2(index % Columns, index / Columns);
                    UiStage.Root.AddChild(new UiLoader { Size = new Vector2(Side), Url = item.Url }).Position =
                        corner + new Vector2((Cell.X - Side) / 2, 8);
                    UiStage.Root.AddChild(UiSamples.Caption(item.Name, Cell.X)).Position =
                        corner + new Vector2(0, Side + 10);
                }

                engine.Step();
                // A last sheet is only as tall as its rows: 30 pictures need (30 + 11) / 12 = 3
                // rows, which makes 468.
                var size = Cell * new Vector2(Columns, (items.Length + Columns - 1) / Columns);
                yield return ($"{package.Key}-{sheet + 1}", UiSamples.Photograph(window, size));
            }
        }
    }
}
