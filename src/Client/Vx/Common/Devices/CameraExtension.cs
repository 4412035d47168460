namespace Vx.Common;

/// <summary>The one place where a fight converts between the screen and the world.</summary>
public static class CameraExtension
{
    public static Vector3 ModifiedWorldToScreenPoint(this Camera cam, Vector3 worldPos) =>
        cam.WorldToScreenPoint(worldPos);

    public static Ray ModifiedScreenPointToRay(this Camera cam, Vector2 point) => cam.ScreenPointToRay(point);
}
