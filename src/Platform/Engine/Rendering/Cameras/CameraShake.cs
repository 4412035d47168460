namespace Engine;

/// <summary>Shakes the view of the <see cref="Camera"/> on its object, without moving the object.</summary>
public sealed class CameraShake : Component
{
    private float _amplitude;
    private float _duration;
    private float _frequency;
    private float _elapsed;

    public bool IsShaking => _elapsed < _duration;

    private float Strength => IsShaking ? _amplitude * MathF.Pow(1 - _elapsed / _duration, 2) : 0;

    /// <summary>
    /// Starts a shake that dies away, unless a stronger one is under way. The amplitude is in world units.
    /// </summary>
    public void Shake(float amplitude, float duration, float frequency = 14)
    {
        if (amplitude >= Strength)
        {
            (_amplitude, _duration, _frequency, _elapsed) = (amplitude, duration, frequency, 0);
        }
    }

    protected override void LateUpdate()
    {
        _elapsed += Time.UnscaledDeltaTime;
        var phase = _elapsed * _frequency * MathF.Tau;
        GetComponent<Camera>()?.ShakeOffset = new Vector2(MathF.Sin(phase * 0.73f) * 0.6f, MathF.Sin(phase)) * Strength;
    }

    protected override void OnDisabled()
    {
        _duration = 0;
        GetComponent<Camera>()?.ShakeOffset = Vector2.Zero;
    }
}
