namespace Vx.Common;

/// <summary>Tracks the scene's main camera, and rests it while a screen hides the scene.</summary>
public sealed class CameraManager : ManagerBase<CameraManager>
{
    private const float TallestRatio = 10;

    private int _savedCullingMask;
    private bool _isBattleCamera;

    /// <summary>Raised with true on a pause and false on a resumption, camera or no camera.</summary>
    public event Action<bool>? OnCameraPause;

    public Camera? CurMainCam
    {
        get => field.OrNull();
        private set;
    }

    public bool IsPaused { get; private set; }

    /// <summary>Blends the two child cameras that were framed for the screens nearest in shape to this one.</summary>
    public static void CalculateReadyCameraMixingWeights(VirtualCamera? camera)
    {
        if (camera is not MixingCamera mixer)
            return;

        var screen = (float)Screen.Height / Screen.Width;
        (int Index, float Ratio) lower = (0, 0), upper = (0, TallestRatio);
        var children = mixer.ChildCameras;
        for (var i = 0; i < children.Count && lower.Ratio != screen; i++)
        {
            if (children[i].GetComponent<SubCameraConfig>() is not { } framing)
                continue;

            var ratio = (float)framing.ScreenHeight / framing.ScreenWidth;
            if (ratio <= screen && ratio > lower.Ratio)
                lower = (i, ratio);
            if (ratio >= screen && ratio < upper.Ratio)
                upper = (i, ratio);
        }

        for (var i = 0; i < children.Count; i++)
            mixer.SetWeight(i, 0);
        mixer.SetWeight(lower.Index, upper.Ratio - screen);
        mixer.SetWeight(upper.Index, upper.Index == lower.Index ? 1 : screen - lower.Ratio);
    }

    public override void Init()
    {
        base.Init();
        this.SetLogLevel(LogLevel.Debug);
    }

    public void UpdateMainCam(bool isBattleCam)
    {
        _isBattleCamera = isBattleCam;
        var found = SceneLoadManager.Instance.GetCurrentSceneMainCamera(Camera.MainTag);
        if (found is not null && found == CurMainCam)
            return;

        // The mask that a pause took belonged to the camera that has gone.
        _savedCullingMask = 0;
        CurMainCam = found;
        found?.SceneObject.GetOrAddComponent<HorizontallyAlignedCamera>();
        VellumGuiManager.Instance.SetStageCameraRenderType(found, found is not null);
    }

    /// <summary>The camera of a fight keeps drawing.</summary>
    public void PauseMainCamera()
    {
        if (IsPaused)
            return;

        IsPaused = true;
        if (CurMainCam is { CullingMask.Bits: not 0 } camera && !_isBattleCamera)
        {
            _savedCullingMask = camera.CullingMask;
            camera.CullingMask = 0;
            VellumGuiManager.Instance.SetStageCameraRenderType(camera, false);
            camera.Enabled = false;
        }

        OnCameraPause?.Invoke(true);
    }

    public void ResumeMainCamera()
    {
        if (!IsPaused)
            return;

        IsPaused = false;
        if (_savedCullingMask != 0 && !_isBattleCamera)
        {
            if (CurMainCam is { } camera)
            {
                camera.Enabled = true;
                camera.CullingMask = _savedCullingMask;
                VellumGuiManager.Instance.SetStageCameraRenderType(camera, true);
            }

            _savedCullingMask = 0;
        }

        OnCameraPause?.Invoke(false);
    }
}
