namespace Vx.Fight;

/// <summary>Makes a child of a projectile wobble to the sides of the flight.</summary>
public sealed class FightProjectileExtraMove : Component
{
    public float Frequency { get; set; } = 20;
    public float Amplitude { get; set; } = 0.05f;

    private float _time;
    private Vector3 _lastPosition = new(-100);

    // The offsets add up, and would carry over from flight to flight.
    private Vector3? _rest;

    protected override void OnEnabled() => SceneObject.LocalPosition = _rest ??= SceneObject.LocalPosition;

    protected override void Update()
    {
        _time += Time.DeltaTime * Frequency;
        var position = SceneObject.Parent?.Position ?? _lastPosition;
        var sideways = Vector3.Cross((position - _lastPosition).Normalized(), Vector3.UnitY).Normalized();
        SceneObject.Position += sideways * MathF.Sin(_time) * Amplitude;
        _lastPosition = position;
    }
}
