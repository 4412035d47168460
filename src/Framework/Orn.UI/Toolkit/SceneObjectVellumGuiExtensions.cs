namespace Orn.UI;

/// <summary>Moves 3D objects into and out of the UI's world space.</summary>
public static class SceneObjectVellumGuiExtensions
{
    public static bool IsInUiSpace(this SceneObject? go) => go.IsAlive() && go.Layer == VellumGuiManager.UiLayer;

    /// <summary>Showing keeps its place on the screen; hiding only changes its layer.</summary>
    public static void ShowInUiSpace(this SceneObject go, bool show, int layer = Layers.Default)
    {
        var target = show ? VellumGuiManager.UiLayer : layer;
        if (go.Layer == target)
            return;

        go.SetLayerRecursively(target);
        if (show)
        {
            go.SetUiSpacePosByWorld(go.Position);
            go.PitchToward(UiStage.Camera.SceneObject.Position);
        }
    }

    /// <summary>Places it at a point of the stage, whose origin is at the top left.</summary>
    public static void SetUiSpacePos(this SceneObject go, Vector2 screenPos) =>
        go.Position = VellumGuiManager.GetUIWorldPosFromScreen(UiStage.FlipY(screenPos));

    public static void SetUiSpacePosByWorld(this SceneObject go, Vector3 worldPos) =>
        go.Position = VellumGuiManager.GetUIWorldPosFromCamera(worldPos);

    /// <summary>Turns it toward a point, about the world's x axis only.</summary>
    public static void PitchToward(this SceneObject go, Vector3 target)
    {
        var toTarget = target - go.Position;
        go.Rotation = Rotations.Look(toTarget with { X = 0 }, new Vector3(0, -toTarget.Z, toTarget.Y));
    }
}
