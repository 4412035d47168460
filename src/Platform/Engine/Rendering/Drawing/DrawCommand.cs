namespace Engine;

/// <summary>
/// One step of a <see cref="DrawList"/>: a run of triangles or, with a <see cref="Subtree"/>, 3D objects.
/// </summary>
public record struct DrawCommand
{
    public Texture Texture { get; init; }

    public Rect? Clip { get; init; }

    public bool Grey { get; init; }

    public BlendMode Blend { get; init; }

    public int FirstVertex { get; init; }

    public int VertexCount { get; set; }

    public SceneObject? Subtree { get; init; }

    /// <summary>From the space of the subtree's parent to the list's pixels.</summary>
    public Matrix4x4 SubtreeTransform { get; init; }

    public float SubtreeAlpha { get; init; }
}
