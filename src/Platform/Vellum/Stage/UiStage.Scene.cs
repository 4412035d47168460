namespace Vellum;

public static partial class UiStage
{
    /// <summary>The height of the screen in the UI's world space, whose origin is the screen's top left.</summary>
    public const float WorldHeight = 10;

    private static readonly StageSurface Surface = new();
    private static SceneObject? _node;
    private static Camera? _camera;

    public static int UiLayer => Layers.NameToLayer("UI");

    public static float WorldUnitsPerPixel => WorldHeight / Screen.Height;

    /// <summary>The scene object under which the elements' nodes lie.</summary>
    public static SceneObject Node => _node ??= CreateLasting("Stage");

    /// <summary>Sees the UI's world space as the screen does. Made at the first use.</summary>
    public static Camera Camera => _camera ??= CreateCamera();

    internal static List<UiObject> NodeOwners { get; } = [];

    public static Vector3 StageToWorld(Vector2 point) => new Vector3(point.X, -point.Y, 0) * WorldUnitsPerPixel;

    public static Vector2 WorldToStage(Vector3 point) => new Vector2(point.X, -point.Y) / WorldUnitsPerPixel;

    /// <summary>Draws the views of one pass. The window calls it.</summary>
    public static void Draw(DrawList list, UIPass pass = UIPass.Normal) => Surface.Draw(list, pass);

    private static SceneObject CreateLasting(string name)
    {
        var created = new SceneObject(name) { Layer = UiLayer };
        created.KeepAcrossScenes();
        return created;
    }

    private static Camera CreateCamera()
    {
        var camera = CreateLasting("Stage Camera").AddComponent(new Camera
        {
            Orthographic = true,
            OrthographicSize = WorldHeight / 2,
            NearClipPlane = -1000,
            FarClipPlane = 1000,
            Depth = 100,
            DrawsOverUI = true,
            BackgroundColor = Color.Clear,
            CullingMask = Layers.GetMask("UI"),
        });
        Aim(camera);
        return camera;
    }

    private static void Aim(Camera? camera) =>
        camera?.SceneObject.Position = StageToWorld(Screen.Size / 2) with { Z = camera.SceneObject.Position.Z };

    private static void SyncNodes()
    {
        for (var i = 0; i < NodeOwners.Count; i++)
        {
            NodeOwners[i].SyncNode();
        }
    }
}
