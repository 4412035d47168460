namespace Engine;

/// <summary>The material values and keywords that show.</summary>
public static class ShaderNames
{
    /// <summary>Multiplies the colours; an alpha under 1 makes the renderer see-through.</summary>
    public const string BaseColor = "_BaseColor";

    /// <summary>A second tint, which the board's cell frames go by.</summary>
    public const string FrameColor = "_Base_Color";

    /// <summary>Multiplies the alpha: 1 is solid.</summary>
    public const string Transparency = "_Transparency";

    /// <summary>Added after lighting, for flashes.</summary>
    public const string EmissionColor = "_EmissionColor";

    /// <summary>Repaints all in this one colour, keeping light and dark; its alpha says how far.</summary>
    public const string Recolor = "_Recolor";

    /// <summary>At 1, repaints in <see cref="AlbedoTint"/>, which is green unless set.</summary>
    public const string ApplyAlbedoTint = "_ApplyAlbedoTint";

    public const string AlbedoTint = "_AlbedoTint";

    /// <summary>Repaints as a statue: 1 gold, 2 silver, 3 copper.</summary>
    public const string Coloring = "_Coloring";

    /// <summary>A picture laid over each shape as seen from its front.</summary>
    public const string MainTexture = "_MainTex";

    /// <summary>How much of the darkening applies; 0.8 unless set.</summary>
    public const string DarkenIntensity = "_VxDarkenSceneIntensity";

    /// <summary>How much of the global <see cref="ReflectionTexture"/> a floor shows.</summary>
    public const string Reflectivity = "_Reflectivity";

    public const string ReflectionTexture = "_PlanarReflectionTexture";

    /// <summary>A blob shadow's diameter.</summary>
    public const string ShadowSize = "_Size";

    public const string ShadowIntensity = "_Intensity";

    /// <summary>Shrinks and fades a blob shadow as it falls from 1.</summary>
    public const string ShadowJumpBias = "_JumpBias";

    public const string GreyKeyword = "GRAYED";

    /// <summary>On a material, darkens its renderer; on <see cref="Material.Global"/>, the scene.</summary>
    public const string DarkenKeyword = "VX_DARKENSCENE";
}
