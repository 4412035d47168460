namespace Engine;

/// <summary>
/// A part of a model that moves on its own, and becomes a scene object. It may be empty, as a socket.
/// </summary>
public sealed record Joint(string Name)
{
    private Mesh? _mesh;

    public Vector3 Position { get; init; }

    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    public List<Shape> Shapes { get; init; } = [];

    public List<Joint> Children { get; init; } = [];

    /// <summary>The one mesh that all instances share; none for a socket.</summary>
    public Mesh? GetMesh() => Shapes.Count == 0 ? null : _mesh ??= new Mesh(Shapes);

    public Joint? Find(string name) =>
        Name == name ? this : Children.Select(child => child.Find(name)).FirstOrDefault(found => found is not null);

    /// <summary>Every mesh from here down, at rest, with its place in the space of this joint's parent.</summary>
    public IEnumerable<(Mesh Mesh, Matrix4x4 Transform)> Flatten()
    {
        var pose = Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
        var below = Children.SelectMany(child => child.Flatten()).Select(part => (part.Mesh, part.Transform * pose));
        return GetMesh() is { } mesh ? below.Prepend((mesh, pose)) : below;
    }
}
