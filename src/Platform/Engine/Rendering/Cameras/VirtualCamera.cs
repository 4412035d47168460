namespace Engine;

/// <summary>
/// A shot that a <see cref="CameraBlender"/> can take. Of the enabled ones, the highest priority is live.
/// </summary>
public class VirtualCamera : Component
{
    private static readonly List<VirtualCamera> s_enabled = [];

    /// <summary>Among equals, the one enabled last wins.</summary>
    public int Priority { get; set; } = 10;

    public float FieldOfView { get; set; } = 40;

    public float OrthographicSize { get; set; } = 5;

    /// <summary>Aims at this object in place of the own forward axis.</summary>
    public SceneObject? LookAt { get; set; }

    public virtual CameraState State => new(
        SceneObject.Position,
        LookAt.IsAlive() ? Rotations.Look(LookAt.Position - SceneObject.Position) : SceneObject.Rotation,
        FieldOfView,
        OrthographicSize);

    internal static VirtualCamera? FindLive()
    {
        VirtualCamera? live = null;
        foreach (var camera in s_enabled)
        {
            var isMixedIn = camera.SceneObject.Parent?.GetComponent<MixingCamera>() is not null;
            if (!isMixedIn && !(camera.Priority < live?.Priority))
            {
                live = camera;
            }
        }

        return live;
    }

    protected override void OnEnabled() => s_enabled.Add(this);

    protected override void OnDisabled() => s_enabled.Remove(this);
}
