namespace Engine;

/// <summary>
/// The passes of a frame, in order: the scene, objects after darkening, UI, blur, UI after blur, UI after darkening.
/// </summary>
public static partial class RenderPasses
{
    /// <summary>Drawn in list order within each pass.</summary>
    public static List<IUILayer> UILayers { get; } = [];
}
