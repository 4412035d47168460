namespace Engine;

/// <summary>A tree of joints with their shapes. It stands on its origin and faces +z.</summary>
public sealed record Model(Joint Root) : IAsset<Model>
{
    public const string Extension = ".model";

    /// <summary>The diameter of its blob shadow; 0 for none.</summary>
    public float Shadow { get; init; }

    /// <summary>Whether it leans back under a steep camera; see <see cref="Figure"/>.</summary>
    public bool Lean { get; init; }

    /// <summary>The address of a model that content knows by name.</summary>
    public static string AddressOf(string name) => $"Assets/AARes/Models/{name}{Extension}";

    public static Model Load(AssetFile file) => AssetJson.Read<Model>(file);

    public Bounds GetBounds() =>
        Root.Flatten().Aggregate(Bounds.Empty, (all, part) => all.Include(part.Mesh.Bounds.Transform(part.Transform)));

    public SceneObject Instantiate(SceneObject? parent = null) => AttachTo(new SceneObject(Root.Name, parent));

    /// <summary>Gives an object the root's mesh, and a child for each joint.</summary>
    public SceneObject AttachTo(SceneObject target)
    {
        if (Shadow > 0)
        {
            target.AddComponent(new BlobShadow { Size = Shadow });
        }

        if (Lean)
        {
            target.AddComponent(new Figure());
        }

        Attach(Root, target);
        return target;
    }

    private static void Attach(Joint joint, SceneObject target)
    {
        if (joint.GetMesh() is { } mesh)
        {
            target.AddComponent(new MeshRenderer { Mesh = mesh });
        }

        foreach (var child in joint.Children)
        {
            Attach(child, new SceneObject(child.Name, target)
            {
                LocalPosition = child.Position,
                LocalRotation = child.Rotation,
                Layer = target.Layer,
            });
        }
    }
}
