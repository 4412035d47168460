namespace Engine;

/// <summary>Draws a mesh with toon light and its outline.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds Bounds => Mesh?.Bounds.Transform(SceneObject.LocalToWorld) ?? base.Bounds;
}
