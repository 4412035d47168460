namespace Engine.Desktop;

/// <summary>Vertices on the graphics device.</summary>
internal sealed unsafe class VertexArray : IDisposable
{
    /// <summary>In a layout, four bytes that the shader reads from 0 to 1; any other entry counts floats.</summary>
    public const int Packed = 0;

    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _vertices;
    private readonly uint _indices;

    public VertexArray(int[] layout, ReadOnlySpan<byte> vertices = default, ReadOnlySpan<int> indices = default)
    {
        Bind();
        fixed (void* vertexData = vertices, indexData = indices)
        {
            _vertices = Rlgl.LoadVertexBuffer(vertexData, vertices.Length, false);
            _indices = Rlgl.LoadVertexBufferElement(indexData, indices.Length * sizeof(int), false);
        }

        var stride = layout.Sum(SizeOf);
        for (int index = 0, offset = 0; index < layout.Length; offset += SizeOf(layout[index++]))
        {
            var packed = layout[index] == Packed;
            Rlgl.SetVertexAttribute(
                (uint)index, packed ? 4 : layout[index], packed ? Gl.UnsignedByte : Gl.Float, packed, stride, offset);
            Rlgl.EnableVertexAttribute((uint)index);
        }
    }

    public void Bind() => Rlgl.EnableVertexArray(_array);

    /// <summary>Binds the array with new content.</summary>
    public void Stream<T>(ReadOnlySpan<T> vertices)
        where T : unmanaged
    {
        Bind();
        Rlgl.EnableVertexBuffer(_vertices);
        Gl.Stream(MemoryMarshal.AsBytes(vertices));
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertices);
        Rlgl.UnloadVertexBuffer(_indices);
    }

    private static int SizeOf(int entry) => 4 * int.Max(entry, 1);
}
