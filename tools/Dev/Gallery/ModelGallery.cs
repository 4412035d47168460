/*
 * Draws one picture for each wanted model: its stored portrait at full height, with three small
 * views stacked to the right. Draw collects the textures first, then lays them over a plain
 * background in a single draw list for the window to render.
 */
using Engine;
using Engine.Desktop;

namespace Dev;

/// <summary>
/// Every model: its portrait and, beside that, how it looks from behind, on the board, and in close-up.
/// </summary>
internal sealed class ModelGallery : IGallerySection
{
    private const int Side = 360;
    /// <summary>
    /// A third of the side, so that the three views stacked at 0, 120 and 240 fill the height of
    /// 360 exactly.
    /// </summary>
    private const int Small = Side / 3;

    public string Folder => "models";

    public IEnumerable<(string Name, Texture Picture)> Draw(
        HeadlessEngine engine, DesktopWindow window, Predicate<string> wanted)
    {
        foreach (var name in GalleryCommand.NamesOf(Model.AddressOf("*")).Where(name => wanted(name)))
        {
            var settings = new PortraitSettings { Model = Model.AddressOf(name), Width = Small, Height = Small };
            var face = Portrait.FaceAddressOf(name);
            Texture[] views =
            [
                new Portrait(settings with { Yaw = 140, Pitch = 25 }),
                new Portrait(settings with { Yaw = 0, Pitch = 25, Zoom = 0.7f }),
                Assets.Exists(face) ? Assets.Get<Texture>(face)! : new Portrait(settings with { Yaw = 90 }),
            ];
            var list = new DrawList();
            list.AddRect(new Rect(0, 0, Side + Small, Side), Color.FromRgb(0x7AC56A));
            // The portrait has no fallback as the face has, so each model listed needs one among
            // the assets.
            list.AddQuad(Assets.Get<Texture>(Portrait.AddressOf(name))!, new(0, 0, Side, Side), Rect.Unit, Color.White);
            foreach (var (index, view) in views.Index())
            {
                list.AddQuad(view, new Rect(Side, index * Small, Small, Small), Rect.Unit, Color.White);
            }

            yield return (name, window.Render(list, Side + Small, Side));
        }
    }
}
