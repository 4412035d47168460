/*
 * Overrides the camera's projection so that its width stays fixed and its height follows from the
 * aspect. OnEnabled applies it, LateUpdate applies it again when the camera's values differ from
 * those last used, and OnDisabled gives the camera its own projection back. The object must carry
 * a Camera.
 */
namespace Vx.Common;

/// <summary>Keeps the camera's view equally wide on every screen, so that the board always fits across.</summary>
public class HorizontallyAlignedCamera : Component
{
    private const float ReferenceAspect = 9f / 16;

    private Camera _camera = null!;
    private (float Aspect, float FieldOfView, bool Orthographic, float Size) _applied;

    /// <summary>Whether the width follows from the camera's own field of view on a 9:16 screen.</summary>
    public bool AutoAdjustFov { get; set; } = true;

    public float MainHorizontalFOV { get; set; } = 5.634777f;

    private (float, float, bool, float) Current =>
        (_camera.Aspect, _camera.FieldOfView, _camera.Orthographic, _camera.OrthographicSize);

    protected override void OnCreated() => _camera = SceneObject.GetComponent<Camera>()!;

    protected override void OnEnabled() => Apply();

    protected override void OnDisabled() => _camera.ResetProjectionMatrix();

    protected override void LateUpdate()
    {
        if (_applied != Current)
            Apply();
    }

    private void Apply()
    {
        _applied = Current;
        var (aspect, near, far) = (_camera.Aspect, _camera.NearClipPlane, _camera.FarClipPlane);
        if (_camera.Orthographic)
        {
            // The size counts across here, and the height is derived: size 9 at aspect 9:16 gives
            // 9 and 16.
            _camera.ProjectionMatrix = Projection.Orthographic(_applied.Size, _applied.Size / aspect, near, far);
            return;
        }

        // Overwrites MainHorizontalFOV, so a width set by hand holds only with AutoAdjustFov off.
        // A camera at 10 degrees gives 5.63 across, which on a 3:4 screen becomes about 7.5
        // upright.
        if (AutoAdjustFov)
            MainHorizontalFOV = Projection.VerticalToHorizontalFov(_camera.FieldOfView, ReferenceAspect);
        var vertical = Projection.HorizontalToVerticalFov(MainHorizontalFOV, aspect);
        _camera.ProjectionMatrix = Projection.Perspective(vertical, aspect, near, far);
    }
}
