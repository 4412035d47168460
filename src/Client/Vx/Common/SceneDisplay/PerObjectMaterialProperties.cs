/*
 * Supplies the values that the base class puts in a fresh block and hands to the renderer, at
 * creation and at each call of Apply. A property changed later shows only after another Apply.
 */
namespace Vx.Common;

/// <summary>One object's own colour and surface.</summary>
public class PerObjectMaterialProperties : OwnMaterialProperties
{
    public Color BaseColor { get; set; } = Color.White;

    public float AlphaCutoff { get; set; } = 0.5f;

    public float Metallic { get; set; }

    public float Smoothness { get; set; } = 0.5f;

    /// <summary>
    /// Goes to the same shader value as PlanarShadow's JumpBias, whose upper limit is also 1.
    /// </summary>
    public float JumpBias { get; set; } = 1;

    public Color EmissionColor { get; set; } = Color.Black;

    protected override void Write(MaterialProperties block)
    {
        block.SetColor(ShaderNames.BaseColor, BaseColor);
        block.SetFloat("_Cutoff", AlphaCutoff);
        block.SetFloat("_Metallic", Metallic);
        block.SetFloat(ShaderNames.ShadowJumpBias, JumpBias);
        block.SetFloat("_Smoothness", Smoothness);
        block.SetColor(ShaderNames.EmissionColor, EmissionColor);
    }
}
