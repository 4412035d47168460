namespace Vx.Fight;

/// <summary>The frame on the cell under the pointer.</summary>
public sealed class FightGridIndicator : Component
{
    public MeshRenderer colorMesh = null!;
    public float transparency = 1;
    public Color colSelected = Color.White;
    public Color colAvailable = Color.Green;
    public Color colUnavailable = Color.Red;
    public ParticleSystem? magicRangeParticle;
    public ParticleSystem? validSelectedGridParticle;
    public ParticleSystem? InvalidSelectedGridParticle;

    public void SetViewStyle(EGridIndicatorStyle style)
    {
        var isMagic = style == EGridIndicatorStyle.AvailableMagic;
        colorMesh.Material.SetFloat(ShaderNames.Transparency, transparency);
        colorMesh.Material.SetColor(ShaderNames.FrameColor, style switch
        {
            EGridIndicatorStyle.Selected => colSelected,
            EGridIndicatorStyle.Unavailable => colUnavailable,
            _ => colAvailable,
        });
        colorMesh.SceneObject.SetActive(!isMagic);
        magicRangeParticle?.SceneObject.SetActive(isMagic);
    }

    public void PlayGridSelectedFX(EGridIndicatorStyle style)
    {
        var (shown, other) = style == EGridIndicatorStyle.Unavailable
            ? (InvalidSelectedGridParticle, validSelectedGridParticle)
            : (validSelectedGridParticle, InvalidSelectedGridParticle);
        other?.Stop(withChildren: true, clear: true);
        shown?.Play();
    }
}
