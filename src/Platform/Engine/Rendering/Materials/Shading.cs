/*
 * Folds a material and then a property block over plain defaults into one value. With applies one
 * layer, using the result so far as the fallback for names the layer lacks, so the block goes last
 * to win. Keywords are read from the material alone, after both layers.
 */
namespace Engine;

/// <summary>What a renderer's material and property block come to.</summary>
public readonly record struct Shading(
    Color Tint,
    Color Recolor,
    Color Emission,
    float DarkenIntensity,
    bool Darkened,
    Texture? Texture,
    float Reflectivity)
{
    private const float DefaultDarkenIntensity = 0.8f;

    private static readonly Color Highlight = Color.FromRgb(0x4CBF55);
    private static readonly Color[] Metals =
        [Color.FromRgb(0xF5B53A), Color.FromRgb(0xB4C0D4), Color.FromRgb(0xC77B48)];

    public static Shading Plain { get; } =
        new(Color.White, Color.Clear, Color.Clear, DefaultDarkenIntensity, false, null, 0);

    public static Shading Of(Material? material, MaterialProperties? block)
    {
        var shading = Plain.With(material).With(block);
        // The grey keyword comes last and so beats every recolouring by value, from the block too.
        return shading with
        {
            Recolor = material?.IsKeywordEnabled(ShaderNames.GreyKeyword) == true ? Color.Grey : shading.Recolor,
            Darkened = material?.IsKeywordEnabled(ShaderNames.DarkenKeyword) == true,
        };
    }

    private Shading With(MaterialProperties? values)
    {
        if (values is null)
        {
            return this;
        }

        // A base colour replaces the tint so far, including the earlier layer's frame colour and
        // transparency; without one, this layer's factors multiply onto it. Transparency 0.5 in
        // both layers thus gives a quarter of the alpha.
        var tint = values.GetColor(ShaderNames.BaseColor, Tint) * values.GetColor(ShaderNames.FrameColor, Color.White);
        var recolor = values.GetColor(ShaderNames.Recolor, Recolor);
        // An amount above 0 beats the metals, which beat a plain recolour. Zero in the block
        // doesn't undo the material's tint, which arrives through Recolor.
        if (values.GetFloat(ShaderNames.ApplyAlbedoTint) is > 0 and var amount)
        {
            recolor = values.GetColor(ShaderNames.AlbedoTint, Highlight).WithAlpha(amount);
        }
        else if ((int)values.GetFloat(ShaderNames.Coloring) is >= 1 and <= 3 and var metal)
        {
            recolor = Metals[metal - 1];
        }

        return new Shading(
            tint.WithAlpha(tint.A * values.GetFloat(ShaderNames.Transparency, 1)),
            recolor,
            values.GetColor(ShaderNames.EmissionColor, Emission),
            values.GetFloat(ShaderNames.DarkenIntensity, DarkenIntensity),
            Darkened,
            values.GetTexture(ShaderNames.MainTexture) ?? Texture,
            values.GetFloat(ShaderNames.Reflectivity, Reflectivity));
    }
}
