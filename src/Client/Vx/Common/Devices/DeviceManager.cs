/*
 * Sets the target frame rate from the player's setting, and changes the main camera's lens only
 * while it renders. BeginCameraRendering saves the lens and refits it to the design's horizontal
 * extent; EndCameraRendering restores it. There is one saved value for each kind of projection, so
 * an adjustment must be reverted before the next.
 */
namespace Vx.Common;

/// <summary>Applies the frame-rate setting, and fits a camera's lens to the width of the design.</summary>
public sealed class DeviceManager : ManagerBase<DeviceManager>
{
    private float _savedFieldOfView;
    private float _savedOrthographicSize;

    public override void Init()
    {
        base.Init();
        GameSettingsData.OnFPSSettingChanged += SetFrameRate;
    }

    public override void DeInit()
    {
        GameSettingsData.OnFPSSettingChanged -= SetFrameRate;
        base.DeInit();
    }

    public void SetFrameRate(FPSSetting setting) => Application.TargetFrameRate = setting switch
    {
        FPSSetting.Low => 30,
        FPSSetting.High => 60,
        _ => throw new ArgumentOutOfRangeException(nameof(setting)),
    };

    /// <summary>Always empty: the device is not identified to the server.</summary>
    public string GetDeviceId() => "";

    public void AdjustCameraLens(Camera camera)
    {
        var designAspect = VellumGuiManager.GetDesignAspect();
        if (camera.Orthographic)
        {
            _savedOrthographicSize = camera.OrthographicSize;
            // Width is size times aspect: with a design aspect of 0.5 and a camera aspect of 0.4,
            // a size of 5 becomes 6.25, and 5 × 0.5 = 6.25 × 0.4.
            camera.OrthographicSize *= designAspect / camera.Aspect;
            return;
        }

        _savedFieldOfView = camera.FieldOfView;
        // Angles do not scale in proportion to the aspect, so the conversion goes through the
        // horizontal angle.
        var horizontal = Projection.VerticalToHorizontalFov(camera.FieldOfView, designAspect);
        camera.FieldOfView = Projection.HorizontalToVerticalFov(horizontal, camera.Aspect);
    }

    public void RevertCameraLens(Camera camera)
    {
        if (camera.Orthographic)
            camera.OrthographicSize = _savedOrthographicSize;
        else
            camera.FieldOfView = _savedFieldOfView;
    }

    public void BeginCameraRendering(Camera camera)
    {
        if (camera == Camera.Main)
            AdjustCameraLens(camera);
    }

    public void EndCameraRendering(Camera camera)
    {
        if (camera == Camera.Main)
            RevertCameraLens(camera);
    }
}
