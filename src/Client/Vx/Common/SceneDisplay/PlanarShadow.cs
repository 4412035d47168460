/*
 * Moves the shadow under Bone in LateUpdate, after the frame's Update calls, and passes its look
 * to the renderer in one reused block. Without a living Bone the shadow stays where it is.
 */
namespace Vx.Common;

/// <summary>Keeps a figure's blob shadow on the floor, and fades it as the figure jumps.</summary>
public class PlanarShadow : Component
{
    private readonly MaterialProperties _block = new();

    public float PlaneHeight { get; set; } = 181.4168f;

    public SceneObject? Bone { get; set; }

    public float Intensity { get; set; } = 0.8f;

    public float Size { get; set; } = 3;

    public float JumpBias { get; private set; } = 1;

    public void SetPlaneHeight(float height) => PlaneHeight = height;

    protected override void OnCreated()
    {
        if (Bone is null)
            Logging.LogError(this, $"PlanarShadow Export {SceneObject.Parent?.Name}:  没有指定 运动骨骼！！！");
        else if (SceneObject.GetComponent<Renderer>() is null)
            Logging.LogError(this, "PlanarShadow Export :  没有指定 材质！！！");
    }

    protected override void LateUpdate()
    {
        if (!Bone.IsAlive())
            return;

        // X and Z follow the bone; the height and the upright rotation are fixed, so the shadow
        // neither rises nor tilts with the figure.
        SceneObject.SetPose(Bone.Position with { Y = PlaneHeight }, Quaternion.Identity);
        // Full up to a gap of 0.9, then falling: a gap of 1.9 gives 0.5. The 0.1 prevents a
        // division by zero.
        JumpBias = float.Min(1 / (float.Abs(Bone.Position.Y - PlaneHeight) + 0.1f), 1);
        _block.SetFloat(ShaderNames.ShadowJumpBias, JumpBias);
        _block.SetFloat(ShaderNames.ShadowSize, Size);
        _block.SetFloat(ShaderNames.ShadowIntensity, Intensity);
        SceneObject.GetComponent<Renderer>()?.SetPropertyBlock(_block);
    }
}
