namespace Engine;

/// <summary>
/// Moves the <see cref="Camera"/> on its object to the live virtual camera, easing over when that changes.
/// </summary>
public sealed class CameraBlender : Component
{
    private CameraState _from;
    private CameraState _current;
    private float _progress = 1;

    public float DefaultBlendTime { get; set; } = 2;

    public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? ActiveCamera { get; private set; }

    public bool IsBlending => _progress < 1;

    protected override void LateUpdate()
    {
        if (VirtualCamera.FindLive() is not { } live || GetComponent<Camera>() is not { } camera)
        {
            return;
        }

        if (live != ActiveCamera)
        {
            // Starting from the present picture keeps a blend smooth that interrupts another.
            _from = _current;
            _progress = ActiveCamera is null ? 1 : 0;
            ActiveCamera = live;
        }

        var elapsed = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        _progress = DefaultBlendTime > 0 ? float.Min(_progress + elapsed / DefaultBlendTime, 1) : 1;
        var eased = _progress * _progress * (3 - 2 * _progress);
        _current = IsBlending ? CameraState.Lerp(_from, live.State, eased) : live.State;
        SceneObject.SetPose(_current.Position, _current.Rotation);
        camera.FieldOfView = _current.FieldOfView;
        camera.OrthographicSize = _current.OrthographicSize;
    }
}
