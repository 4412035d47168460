namespace Vx.Common;

/// <summary>What a reflection shows, how far its two blur passes reach, and the name of its texture.</summary>
public class PlanarReflectionSettings
{
    public LayerMask LayerMask { get; set; } = Layers.Everything;

    public float SampleOffsetV1 { get; set; } = 4;

    public float SampleOffsetV2 { get; set; } = 4;

    public string TargetName { get; set; } = ShaderNames.ReflectionTexture;
}

/// <summary>Has a camera draw a reflection, which is then blurred and offered to all materials.</summary>
public static class PlanarReflectionFeature
{
    public static void Attach(Camera camera, RenderTexture target, PlanarReflectionSettings settings)
    {
        if (camera.TargetTexture == target)
            return;

        camera.CullingMask = settings.LayerMask;
        camera.TargetTexture = target;
        target.BlurOffsets = [settings.SampleOffsetV1, settings.SampleOffsetV2];
        Material.Global.SetTexture(settings.TargetName, target);
    }
}
