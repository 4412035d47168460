namespace Engine;

/// <summary>Lets its object fly and tumble under gravity and forces. It collides with nothing.</summary>
public sealed class PhysicsBody : Component
{
    private Vector3 _force;
    private Vector3 _torque;

    public float Mass { get; set; } = 1;

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body stays where it is.</summary>
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>The world axis of the spin, scaled by radians a second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Acts during the next fixed step.</summary>
    public void AddForce(Vector3 force) => _force += force;

    /// <inheritdoc cref="AddForce"/>
    public void AddTorque(Vector3 torque) => _torque += torque;

    public void AddImpulse(Vector3 impulse) => Velocity += impulse / Mass;

    protected override void FixedUpdate()
    {
        if (!IsKinematic)
        {
            Velocity += (_force / Mass + (UseGravity ? Physics.Gravity : Vector3.Zero)) * Time.FixedDeltaTime;
            AngularVelocity += _torque / Mass * Time.FixedDeltaTime;
        }

        _force = _torque = Vector3.Zero;
    }

    // Moved every frame, not every fixed step, so that slow motion stays smooth.
    protected override void Animate()
    {
        if (!IsKinematic)
        {
            var degrees = float.RadiansToDegrees(AngularVelocity.Length() * Time.DeltaTime);
            SceneObject.SetPose(
                SceneObject.Position + Velocity * Time.DeltaTime,
                Quaternion.Normalize(Rotations.AngleAxis(degrees, AngularVelocity) * SceneObject.Rotation));
        }
    }
}
