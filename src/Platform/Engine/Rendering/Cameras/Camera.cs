namespace Engine;

/// <summary>Looks along its object's forward axis. Screen points are logical pixels from the bottom left.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private const float GreatestLean = 36;

    private static readonly List<Camera> s_enabled = [];

    private Matrix4x4? _customProjection;

    /// <summary>The enabled cameras.</summary>
    public static IReadOnlyList<Camera> All => s_enabled;

    /// <summary>The camera with the main tag that was enabled last.</summary>
    public static Camera? Main => s_enabled.FindLast(static camera => camera.SceneObject.Tag == MainTag);

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float NearClipPlane { get; set; } = 1;

    public float FarClipPlane { get; set; } = 500;

    public LayerMask CullingMask { get; set; } = Layers.Everything;

    /// <summary>A camera of greater depth is drawn over one of less.</summary>
    public float Depth { get; set; }

    /// <summary>While its background is clear, it draws over the UI's first pass instead of under it.</summary>
    public bool DrawsOverUI { get; set; }

    /// <summary>A clear colour lets earlier cameras show through.</summary>
    public Color BackgroundColor { get; set; } = Color.FromRgb(0x1D1A3F);

    /// <summary>Makes the background a gradient down to this colour.</summary>
    public Color? BackgroundBottom { get; set; }

    /// <summary>The steepest angle from which figures are seen: under a steeper camera they lean back.</summary>
    public float FigurePitch { get; set; } = 18;

    /// <summary>Draws there in place of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>Once set, it holds in place of the lens's until <see cref="ResetProjectionMatrix"/>.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => _customProjection ?? (Orthographic
            ? Projection.Orthographic(OrthographicSize * Aspect, OrthographicSize, NearClipPlane, FarClipPlane)
            : Projection.Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane));
        set => _customProjection = value;
    }

    /// <summary>To a view space that looks along -z.</summary>
    public Matrix4x4 WorldToCameraMatrix => Matrix4x4.CreateTranslation(-SceneObject.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(SceneObject.Rotation))
        * Matrix4x4.CreateTranslation(new Vector3(-ShakeOffset, 0))
        * Matrix4x4.CreateScale(1, 1, -1);

    internal Vector2 ShakeOffset { get; set; }

    internal float FigureLean => float.Clamp(
        float.RadiansToDegrees(MathF.Asin(float.Clamp(-SceneObject.Forward.Y, -1, 1))) - FigurePitch, 0, GreatestLean);

    private Vector3 PixelSize => new(PixelWidth, PixelHeight, 1);

    public void ResetProjectionMatrix() => _customProjection = null;

    /// <summary>From 0 to 1 across the view; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(view, ProjectionMatrix);
        return new Vector3(clip.W == 0 ? Vector2.Zero : (clip.AsVector2() / clip.W + Vector2.One) / 2, -view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToViewportPoint(world) * PixelSize;

    /// <summary>The point seen there at the distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var lens = ProjectionMatrix;
        var z = -viewport.Z;
        var clip = (viewport.AsVector2() * 2 - Vector2.One) * (z * lens.M34 + lens.M44);
        var x = (clip.X - z * lens.M31 - lens.M41) / lens.M11;
        var y = (clip.Y - z * lens.M32 - lens.M42) / lens.M22;
        Matrix4x4.Invert(WorldToCameraMatrix, out var toWorld);
        return Vector3.Transform(new Vector3(x, y, z), toWorld);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(screen / PixelSize);

    /// <summary>Starts on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
        return new Ray(origin, ScreenToWorldPoint(new Vector3(screen, FarClipPlane)) - origin);
    }

    protected override void OnEnabled() => s_enabled.Add(this);

    protected override void OnDisabled() => s_enabled.Remove(this);
}
