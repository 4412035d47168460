/*
 * Copies the pose and field of view of OriginCamera to the camera on its own object, then replaces
 * the projection. That happens once, in OnCreated, so OriginCamera has to be set by then.
 */
namespace Vx.Common;

/// <summary>A camera that stands where another does, but sees equally wide on every screen.</summary>
public class DrawSimpleScene : Component
{
    public Camera? OriginCamera { get; set; }

    public RenderTexture? RenderTexture { get; set; }

    public float MainHorizontalFOV { get; set; } = 5.634777f;

    public void SetSceneCamera(Camera camera) => OriginCamera = camera;

    public RenderTexture? GetRT() => RenderTexture;

    protected override void OnCreated()
    {
        if (OriginCamera is not { } origin || SceneObject.GetComponent<Camera>() is not { } camera)
            return;

        SceneObject.SetPose(origin.SceneObject.Position, origin.SceneObject.Rotation);
        camera.FieldOfView = origin.FieldOfView;
        // The fixed width is turned into a height for this screen: 5.634777 degrees across come to
        // about 10 degrees upright at 9:16.
        var vertical = Projection.HorizontalToVerticalFov(MainHorizontalFOV, camera.Aspect);
        camera.ProjectionMatrix =
            Projection.Perspective(vertical, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane);
    }
}
