using Engine;
using Engine.Desktop;

namespace Dev;

/// <summary>
/// One folder of <c>./dev gallery</c>. Every section in this assembly is found and run on a fresh engine.
/// </summary>
internal interface IGallerySection
{
    string Folder { get; }

    /// <summary>Makes the pictures whose names <paramref name="wanted"/> accepts.</summary>
    IEnumerable<(string Name, Texture Picture)> Draw(
        HeadlessEngine engine, DesktopWindow window, Predicate<string> wanted);
}
