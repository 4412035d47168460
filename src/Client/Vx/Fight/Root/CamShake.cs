namespace Vx.Fight;

/// <summary>
/// Shakes the main camera: presets 0 to 2 are hits on the base, 3 to 5 landings, each from light to heavy.
/// </summary>
public static class CamShake
{
    private static readonly (float Amplitude, float Seconds)[] Presets =
        [(0.08f, 0.2f), (0.16f, 0.3f), (0.3f, 0.45f), (0.03f, 0.12f), (0.06f, 0.18f), (0.11f, 0.25f)];

    public static void Shake(int preset) =>
        Camera.Main?.SceneObject.GetOrAddComponent<CameraShake>()
            .Shake(Presets[preset].Amplitude, Presets[preset].Seconds);
}
