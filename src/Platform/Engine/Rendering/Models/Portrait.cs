namespace Engine;

/// <summary>
/// A picture of a model on a clear ground, taken when it is first drawn. Without a window it stays blank.
/// </summary>
/// <remarks>
/// A window of one and a half pixels or more for each of the design's, as one maximised on a dense screen, takes it at
/// twice the size of its settings: the largest cards would show it stretched otherwise.
/// </remarks>
public sealed class Portrait(PortraitSettings settings, string name = "")
    : Texture(settings.Width * Sharpness, settings.Height * Sharpness, name, mipmaps: true)
{
    public const string Extension = ".portrait";

    private const float Fill = 0.97f;
    private const float OutlineRoom = 0.045f;

    /// <summary>Set by the window: draws an object as a UI would, and gives the pixels.</summary>
    public static Func<DrawList, Texture, byte[]>? Painter { get; set; }

    /// <summary>How many times its settings' size a portrait taken now is made: the window's scale, rounded, 1 or 2.</summary>
    public static int Sharpness => int.Clamp((int)MathF.Round(Screen.PixelScale), 1, 2);

    public override bool IsDense => Width > settings.Width;

    public static string AddressOf(string model) => $"Assets/AARes/Portraits/{model}{Extension}";

    /// <summary>The close-up of a figure.</summary>
    public static string FaceAddressOf(string model) => AddressOf($"{model}_Face");

    // A window draws the same model alike each time: its copy is the only one kept.
    protected override bool IsRemade => Painter is not null;

    protected override byte[] CreatePixels()
    {
        if (Painter is null || Assets.Get<Model>(settings.Model) is not { } model)
        {
            return base.CreatePixels();
        }

        var sitter = (model with { Shadow = 0 }).Instantiate();
        sitter.AddComponent<UISubtree>();
        sitter.Rotation = Rotations.Euler(-settings.Pitch, 0, 0) * Rotations.Euler(0, 180 - settings.Yaw, 0);
        var seen = sitter.GetComponentsInChildren<MeshRenderer>()
            .SelectMany(part => part.Mesh!.Measuring(Width / 8f).Vertices
                .Select(vertex => part.SceneObject.TransformPoint(vertex.Position)))
            .Aggregate(Bounds.Empty, (bounds, point) => bounds.Include(point));
        var focus = settings.Focus is null ? null : sitter.FindDescendant(settings.Focus);
        sitter.Position = -(focus?.Position ?? seen.Center);

        var list = new DrawList();
        var size = seen.Size + new Vector3(2 * OutlineRoom);
        var fitted = float.Min(Width / size.X, Height / size.Y) * Fill;
        var pixelsPerUnit = (Width / settings.Span ?? fitted) * settings.Zoom;
        list.AddSubtree(sitter, new Vector2(Width, Height) / 2, pixelsPerUnit);
        var pixels = Painter(list, this);
        sitter.DestroyImmediate();

        // Draws mostly read a portrait smaller than it is made: kept as a file, its copy holds only the levels read.
        _ = KeepAsFile(pixels);
        return pixels;
    }
}
