/*
 * Gives the frame its look and plays the effect for a selected cell. SetViewStyle shows either the
 * coloured frame or the magic range, never both, and PlayGridSelectedFX chooses between the valid
 * and the invalid effect. Each particle system may be missing, and is then skipped.
 */
namespace Vx.Fight;

/// <summary>The frame on the cell under the pointer.</summary>
public sealed class FightGridIndicator : Component
{
    public MeshRenderer ColorMesh { get; set; } = null!;
    public float Transparency { get; set; } = 1;
    public Color ColSelected { get; set; } = Color.White;
    public Color ColAvailable { get; set; } = Color.Green;
    public Color ColUnavailable { get; set; } = Color.Red;
    public ParticleSystem? MagicRangeParticle { get; set; }
    public ParticleSystem? ValidSelectedGridParticle { get; set; }
    public ParticleSystem? InvalidSelectedGridParticle;

    public void SetViewStyle(EGridIndicatorStyle style)
    {
        var isMagic = style == EGridIndicatorStyle.AvailableMagic;
        ColorMesh.Material.SetFloat(ShaderNames.Transparency, Transparency);
        // AvailableMagic also falls to the last arm, but its colour is not seen because the frame
        // is hidden below.
        ColorMesh.Material.SetColor(ShaderNames.FrameColor, style switch
        {
            EGridIndicatorStyle.Selected => ColSelected,
            EGridIndicatorStyle.Unavailable => ColUnavailable,
            _ => ColAvailable,
        });
        ColorMesh.SceneObject.SetActive(!isMagic);
        MagicRangeParticle?.SceneObject.SetActive(isMagic);
    }

    public void PlayGridSelectedFX(EGridIndicatorStyle style)
    {
        // Only Unavailable counts as invalid. The opposite effect is stopped and cleared first, so
        // that its remains do not mix with the new one.
        var (shown, other) = style == EGridIndicatorStyle.Unavailable
            ? (InvalidSelectedGridParticle, ValidSelectedGridParticle)
            : (ValidSelectedGridParticle, InvalidSelectedGridParticle);
        other?.Stop(withChildren: true, clear: true);
        shown?.Play();
    }
}
