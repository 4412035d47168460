/*
 * Each frame, Update sizes the texture, has PlanarReflectionFeature attach it to the reflection
 * camera, and calls Follow to place that camera opposite the main one. Nothing happens while the
 * plane, the reflection camera or the main camera is missing. The floor's height comes from
 * ReflectionPlane, while the clipping plane passes through this component's own object.
 */
namespace Vx.Common;

/// <summary>Keeps a camera mirrored under the floor, whose blurred picture reflective floors show.</summary>
public class PlanarReflection : Component
{
    private const float HorizontalFov = 20.29426f;

    private RenderTexture? _texture;

    public SceneObject? ReflectionPlane { get; set; }

    public Camera? ReflectionCamera { get; set; }

    public PlanarReflectionSettings Settings { get; set; } = new();

    /// <summary>Leaves the reflection camera's field of view alone.</summary>
    public bool IsManual { get; set; }

    public void Enable(bool isEnable)
    {
        if (ReflectionPlane is null || ReflectionCamera is null)
            return;

        SceneObject.SetActive(isEnable);
        ReflectionPlane.SetActive(isEnable);
        ReflectionCamera.SceneObject.SetActive(isEnable);
    }

    protected override void Start()
    {
        // IsManual is cleared here, so it takes effect only when set after Start.
        IsManual = false;
        Update();
    }

    protected override void Update()
    {
        if (ReflectionPlane is not { } plane || ReflectionCamera is not { } mirror || Camera.Main is not { } main)
            return;

        Material.Global.SetFloat("_charStandPoint", main.WorldToViewportPoint(SceneObject.Position).Y);
        // Half the screen's size on each side. Only the width is compared, and a missing texture
        // counts as different, so the first frame makes one.
        if (_texture?.Width != main.PixelWidth / 2)
            _texture = new RenderTexture(main.PixelWidth / 2, main.PixelHeight / 2, "Reflection");
        // Attach returns at once for a target that the camera already has, so changed Settings are
        // taken up with the next new texture.
        PlanarReflectionFeature.Attach(mirror, _texture, Settings);
        Follow(main, mirror, plane.Position.Y);
    }

    private void Follow(Camera main, Camera mirror, float floor)
    {
        var (position, angles) = (main.SceneObject.Position, main.SceneObject.EulerAngles);
        // Mirrors the height about the floor: with the floor at 2 and the camera at 5, the mirror
        // stands at -1.
        mirror.SceneObject.Position = position with { Y = 2 * floor - position.Y };
        mirror.SceneObject.EulerAngles = angles with { X = -angles.X };
        if (!IsManual)
            mirror.FieldOfView = Projection.HorizontalToVerticalFov(HorizontalFov, main.Aspect);
        mirror.Orthographic = main.Orthographic;
        mirror.NearClipPlane = main.NearClipPlane;
        mirror.FarClipPlane = main.FarClipPlane;

        // The near plane is laid on the floor, so that nothing under the floor is mirrored.
        var point = Vector3.Transform(SceneObject.Position, mirror.WorldToCameraMatrix);
        var normal = Vector3.TransformNormal(Vector3.UnitY, mirror.WorldToCameraMatrix);
        // The oblique matrix is built from the camera's plain one; without the reset, last frame's
        // slant would be slanted again.
        mirror.ResetProjectionMatrix();
        mirror.ProjectionMatrix =
            Projection.Oblique(mirror.ProjectionMatrix, new Vector4(normal, -Vector3.Dot(point, normal)));
    }
}
