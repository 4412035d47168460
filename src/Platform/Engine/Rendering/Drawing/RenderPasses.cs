namespace Engine;

/// <summary>
/// The passes of a frame, in order: the scene (darkened while <see cref="ShaderNames.DarkenKeyword"/> is on in
/// <see cref="Material.Global"/>), objects after darkening, UI, blur, UI after blur, UI after darkening.
/// </summary>
public static class RenderPasses
{
    /// <summary>Objects on this layer stay bright while <see cref="ObjectsAfterDarkening"/> is active.</summary>
    public const string AfterDarkeningLayer = "ObjAfterDarken";

    static RenderPasses()
    {
        GameLoop.WasReset += Reset;
    }

    /// <summary>Drawn in list order within each pass.</summary>
    public static List<IUILayer> UILayers { get; } = [];

    public static RenderFeature ObjectsAfterDarkening { get; } = new("ObjAfterDarkenOpaqua") { IsActive = true };

    /// <summary>The same for see-through objects and effects.</summary>
    public static RenderFeature EffectsAfterDarkening { get; } = new("ObjAfterDarkenTransparent") { IsActive = true };

    /// <summary>While active, blurs all that is drawn before <see cref="UIPass.AfterBlur"/>.</summary>
    public static BlurFeature Blur { get; set; } = new();

    public static IReadOnlyList<RenderFeature> SceneFeatures { get; } = [ObjectsAfterDarkening, EffectsAfterDarkening];

    internal static Material GlobalMaterial { get; private set; } = new();

    private static void Reset()
    {
        UILayers.Clear();
        ObjectsAfterDarkening.IsActive = true;
        EffectsAfterDarkening.IsActive = true;
        Blur = new BlurFeature();
        GlobalMaterial = new Material();
    }
}
