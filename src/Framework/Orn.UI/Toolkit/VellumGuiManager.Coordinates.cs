namespace Orn.UI;

public sealed partial class VellumGuiManager
{
    private static Camera? _currentSceneCamera;

    /// <summary>False while the UI is all that is drawn.</summary>
    public bool IsOverScene { get; private set; }

    public static float GetDesignAspect() =>
        UIGeneralConfig.DesignResolution.X / (int)UIGeneralConfig.DesignResolution.Y;

    public static Vector2 GetTouchPosInRoot(Vector2 offset = default) =>
        UiStage.Root.StageToLocal(UiInput.GetTouchPosition() + offset);

    /// <summary>From a screen position, whose origin is at the bottom left.</summary>
    public static Vector2 GetScreenPosInRoot(Vector2 screenPos) => UiStage.Root.StageToLocal(UiStage.FlipY(screenPos));

    public static Rect GetObjectRectInRoot(UiObject element)
    {
        var origin = element.LocalToRoot(Vector2.Zero);
        var size = element.LocalToRoot(element.Size) - origin;
        return new Rect(element.PivotAsAnchor ? origin - size * element.Pivot : origin, size);
    }

    /// <summary>The point of the UI's world space that covers this point of the scene.</summary>
    public static Vector3 GetUIWorldPosFromCamera(Vector3 worldPos) => _currentSceneCamera.IsAlive()
        ? GetUIWorldPosFromScreen(_currentSceneCamera.WorldToScreenPoint(worldPos).AsVector2())
        : Vector3.Zero;

    public static Vector3 GetUIWorldPosFromScreen(Vector2 screenPos) => UiStage.StageToWorld(UiStage.FlipY(screenPos));

    /// <summary>Names the camera behind the UI. The UI's own always draws over whatever the frame holds.</summary>
    public void SetStageCameraRenderType(Camera? mainCamera, bool isOverlay)
    {
        Logging.LogInfo(this, $"SetStageCameraRenderType, {mainCamera}, {isOverlay}");
        _currentSceneCamera = mainCamera;
        IsOverScene = isOverlay && mainCamera.IsAlive();
    }

    private static void SetUpCamera()
    {
        var camera = UiStage.Camera;
        camera.CullingMask = Layers.GetMask("UI", "UIAfterBlur", "UIAfterDarken");
        camera.SceneObject.Position = camera.SceneObject.Position with { Z = -100 };
    }
}
