namespace Engine.Desktop;

/// <summary>
/// What the toon shader is told for one mesh, laid out as the array of vectors in its block, so that a draw sends it at
/// once.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MeshUniforms
{
    public Matrix4x4 ModelView;

    /// <summary>The rows of the inverse's transpose: the columns of the matrix that turns normals.</summary>
    public Vector4 Normal0;
    public Vector4 Normal1;
    public Vector4 Normal2;

    public Vector4 Outline;
    public Vector4 Tint;
    public Vector4 Recolor;
    public Vector4 Emission;
    public Vector4 Light;
    public Vector4 Mirror;

    public void SetNormals(in Matrix4x4 inverse)
    {
        Normal0 = new Vector4(inverse.M11, inverse.M21, inverse.M31, inverse.M41);
        Normal1 = new Vector4(inverse.M12, inverse.M22, inverse.M32, inverse.M42);
        Normal2 = new Vector4(inverse.M13, inverse.M23, inverse.M33, inverse.M43);
    }
}
