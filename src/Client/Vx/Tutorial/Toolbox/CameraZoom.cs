namespace Vx.Tutorial;

/// <summary>A camera's short dive toward a point. The game runs slowed while it holds there and returns.</summary>
public readonly record struct CameraZoom(
    float Strength, float ZoomTime, float HoldTime, float RecoverTime, float GameScale)
{
    public async Task Play(SceneObject camera, Vector3 target, Action onArrived, Action? onFinished)
    {
        var (position, rotation) = (camera.Position, camera.Rotation);
        _ = camera.TweenRotation(Rotations.Look(target - position), ZoomTime);
        await camera.TweenPosition(position + camera.Forward * Strength, ZoomTime);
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
