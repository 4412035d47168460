namespace Engine;

/// <summary>
/// A soft round shadow in its object's xz plane. The shadow values of <see cref="ShaderNames"/> change it.
/// </summary>
public sealed class BlobShadow : EffectRenderer
{
    private const float Clearance = 0.035f;

    /// <summary>
    /// Figures lean back, and are seen from lower down than the ground; this makes their shadows match.
    /// </summary>
    private const float Flattening = 0.66f;

    public float Size { get; set; } = 1;

    public float Intensity { get; set; } = 0.24f;

    public override bool LiesOnGround => true;

    public override void Build(EffectBatch batch)
    {
        var bias = GetFloat(ShaderNames.ShadowJumpBias, 1);
        var radius = GetFloat(ShaderNames.ShadowSize, Size) * float.Lerp(0.25f, 0.5f, bias);
        var world = SceneObject.LocalToWorld;
        var ground = world.Y.AsVector3().Normalized();
        var across = (batch.Right - ground * Vector3.Dot(batch.Right, ground)).Normalized()
            * world.X.AsVector3().Length() * radius;
        batch.AddQuad(
            Sprite.Shadow,
            Vector3.Transform(Vector3.UnitY * Clearance, world),
            across,
            Vector3.Cross(across, ground) * Flattening,
            Shape.DefaultInk.WithAlpha(GetFloat(ShaderNames.ShadowIntensity, Intensity) * bias));
    }
}
