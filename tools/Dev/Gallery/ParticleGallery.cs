/*
 * Renders each wanted particle effect as a strip of three moments of its run. Unlike a pose, a
 * particle state is reached by running the engine, so Draw starts a new system for each moment,
 * runs it that far and pauses it.
 */
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace Dev;

/// <summary>Every particle effect, early, midway and late in its round.</summary>
internal sealed class ParticleGallery : IGallerySection
{
    private const int Side = 240;
    private const float PixelsPerUnit = 55;

    /// <summary>
    /// Fractions of TotalDuration, latest first. Draw fills the strip from the right, so it still
    /// reads from early to late.
    /// </summary>
    private static readonly float[] Moments = [0.7f, 0.4f, 0.15f];

    public string Folder => "particles";

    public IEnumerable<(string Name, Texture Picture)> Draw(
        HeadlessEngine engine, DesktopWindow window, Predicate<string> wanted)
    {
        foreach (var name in GalleryCommand.NamesOf(ParticleEffect.AddressOf("*")).Where(name => wanted(name)))
        {
            var list = new DrawList();
            list.AddRect(new Rect(0, 0, Side * Moments.Length, Side), Color.FromRgb(0x5DA35B));
            foreach (var (index, moment) in Moments.Index())
            {
                var holder = new SceneObject(name) { LocalEulerAngles = new Vector3(-35, 0, 0) };
                var effect = Assets.Get<ParticleEffect>(ParticleEffect.AddressOf(name));
                var system = holder.AddComponent(new ParticleSystem { Effect = effect });
                engine.RunFor(system.TotalDuration * moment);
                // The engine runs again for the moments still to come, which would carry this
                // system past its own.
                system.Pause();
                // Index 0 lands at 2.5 * 240 = 600 and index 2 at 120.
                list.AddSubtree(holder, new Vector2(Moments.Length - index - 0.5f, 0.62f) * Side, PixelsPerUnit);
            }

            yield return (name, window.Render(list, Side * Moments.Length, Side));
        }
    }
}
