namespace Vx.Tutorial;

/// <summary>A camera's short dive toward a point. The game runs slowed while it holds there and returns.</summary>
public readonly record struct CameraZoom(
    float Strength, float ZoomTime, float HoldTime, float RecoverTime, float GameScale)
{
    // The dive goes by its strength, but no farther than this share of the way to the point: a camera that stands
    // nearer than its strength would otherwise pass the point and end under the ground, showing an empty field.
    private const float FarthestShare = 0.5f;

    /// <summary>
    /// Turns and moves the eye of the camera on <paramref name="camera"/>: for a rig whose shots are its children, the
    /// rig goes as a whole, so that the eye that the shots make turns about itself and not about the rig's origin.
    /// </summary>
    public async Task Play(SceneObject camera, Vector3 target, Action onArrived, Action? onFinished)
    {
        var (position, rotation) = (camera.Position, camera.Rotation);
        var (eye, look) = camera.GetComponent<VirtualCamera>() is { } shot
            ? (shot.State.Position, shot.State.Rotation)
            : (position, rotation);
        var reach = MathF.Min(Strength, Vector3.Distance(eye, target) * FarthestShare);
        var eyeThere = eye + look.Rotate(Vector3.UnitZ) * reach;
        var turn = Rotations.Look(target - eyeThere) * Quaternion.Inverse(look);
        _ = camera.TweenRotation(turn * rotation, ZoomTime);
        await camera.TweenPosition(eyeThere + turn.Rotate(position - eye), ZoomTime);
        if (!camera.IsAlive())
            return;

        onArrived();
        Time.TimeScale = GameScale;
        _ = camera.TweenRotation(rotation, RecoverTime).SetDelay(HoldTime);

        // Also ends when the camera goes with its scene, which must not leave the whole game slowed.
        await camera.TweenPosition(position, RecoverTime).SetDelay(HoldTime);
        Time.TimeScale = 1;
        if (camera.IsAlive())
            onFinished?.Invoke();
    }
}
