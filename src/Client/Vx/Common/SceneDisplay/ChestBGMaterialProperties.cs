namespace Vx.Common;

/// <summary>The look of the backdrop behind a chest.</summary>
public class ChestBGMaterialProperties : OwnMaterialProperties
{
    public Color BaseColor { get; set; } = Color.White;

    public float Float0 { get; set; }

    public float Float1 { get; set; }

    /// <summary>The picture's tiling, then its offset.</summary>
    public Vector4 MainTexST { get; set; } = new(1, 1, 0, 0);

    protected override void Write(MaterialProperties block)
    {
        block.SetColor(ShaderNames.BaseColor, BaseColor);
        block.SetFloat("_Float0", Float0);
        block.SetFloat("_Float1", Float1);
        block.SetVector("_MainTex_ST", MainTexST);
    }
}
