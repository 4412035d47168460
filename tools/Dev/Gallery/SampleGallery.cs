/*
 * Captures the sample scene at a series of staged moments. All shots share one scene and run in
 * the order listed: each begins its stage, lets the engine run for its seconds, and captures the
 * window.
 */
using Engine;
using Engine.Desktop;

namespace Dev;

/// <summary>The sample scene: in battle, amid a camera blend, close up, darkened and blurred.</summary>
internal sealed class SampleGallery : IGallerySection
{
    public string Folder => "sample";

    public IEnumerable<(string Name, Texture Picture)> Draw(
        HeadlessEngine engine, DesktopWindow window, Predicate<string> wanted)
    {
        var scene = new SampleScene(monsters: 16);
        (string Name, Action Begin, float Seconds)[] shots =
        [
            ("SampleBattle", scene.ShowBattle, 3.1f),
            ("SampleBlend", scene.ShowBoard, 1),
            ("SampleBoard", scene.ShowMaterials, 1.2f),
            ("SampleDarkened", scene.Darken, 0.5f),
            ("SampleBlurred", scene.Blur, 0.5f),
        ];
        // A shot that is not wanted is not begun either, so the next one starts from whatever the
        // last shot taken left behind.
        foreach (var (name, begin, seconds) in shots.Where(shot => wanted(shot.Name)))
        {
            begin();
            engine.RunFor(seconds);
            yield return (name, window.Capture());
        }
    }
}
