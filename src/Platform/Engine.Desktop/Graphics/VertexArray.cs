namespace Engine.Desktop;

/// <summary>Vertices on the graphics device.</summary>
internal sealed unsafe class VertexArray : IDisposable
{
    /// <summary>In a layout, four bytes that the shader reads from 0 to 1; any other entry counts floats.</summary>
    public const int Packed = 0;

    /// <summary>In a layout, an attribute that the buffer leaves out: the shader reads it as zeros.</summary>
    public const int Absent = -1;

    /// <summary>A mesh's vertices as <see cref="MeshVertex"/> lays them out.</summary>
    private static readonly int[] MeshLayout = [3, 3, 2, Packed, Packed];

    /// <summary>A mesh's vertices without their place in a picture, for draws that read none.</summary>
    private static readonly int[] UnpicturedMeshLayout = [3, 3, Absent, Packed, Packed];

    private static long _made;

    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _vertices;
    private readonly uint _indices;
    private int _capacity;

    public VertexArray(int[] layout, ReadOnlySpan<byte> vertices = default, ReadOnlySpan<int> indices = default)
    {
        Layout = layout;
        Bind();
        fixed (void* vertexData = vertices)
        {
            _vertices = Rlgl.LoadVertexBuffer(vertexData, vertices.Length, false);
        }

        _indices = LoadIndices(indices, out var indexType);
        IndexType = indexType;

        Describe(layout, static (index, size, type, normalized, stride, offset) =>
        {
            Rlgl.SetVertexAttribute(index, size, type, normalized, stride, offset);
            Rlgl.EnableVertexAttribute(index);
        });
    }

    /// <summary>
    /// The device's copy of a mesh's triangles. Without <paramref name="pictured"/> it leaves out where each vertex
    /// lies in a picture, a fifth of the bytes, which only draws with a picture read.
    /// </summary>
    public static VertexArray Of(MeshGeometry geometry, bool pictured)
    {
        var vertices = geometry.Vertices;
        if (pictured)
        {
            return new VertexArray(MeshLayout, MemoryMarshal.AsBytes(vertices.AsSpan()), geometry.Indices);
        }

        // The copy is given back as soon as the device has its own: a pool would keep it.
        var unpictured = (UnpicturedVertex*)NativeMemory.Alloc((nuint)vertices.Length, (nuint)sizeof(UnpicturedVertex));
        try
        {
            for (var i = 0; i < vertices.Length; i++)
            {
                var vertex = vertices[i];
                unpictured[i] = new UnpicturedVertex(vertex.Position, vertex.Normal, vertex.Color, vertex.Style);
            }

            var bytes = new ReadOnlySpan<byte>(unpictured, vertices.Length * sizeof(UnpicturedVertex));
            return new VertexArray(UnpicturedMeshLayout, bytes, geometry.Indices);
        }
        finally
        {
            NativeMemory.Free(unpictured);
        }
    }

    /// <summary>Tells this array apart from every other made, even one that has the same names on the device.</summary>
    public long Serial { get; } = ++_made;

    public int[] Layout { get; }

    /// <summary>How each index is stored: as <see cref="Gl.UnsignedShort"/> or <see cref="Gl.UnsignedInt"/>.</summary>
    public uint IndexType { get; }

    /// <summary>The buffers, which other contexts share, unlike the array itself.</summary>
    public (uint Vertices, uint Indices) Buffers => (_vertices, _indices);

    /// <summary>Passes on how each attribute of a layout lies in the vertex buffer.</summary>
    public static void Describe(int[] layout, Action<uint, int, int, bool, int, int> attribute)
    {
        var stride = layout.Sum(SizeOf);
        for (int index = 0, offset = 0; index < layout.Length; offset += SizeOf(layout[index++]))
        {
            if (layout[index] == Absent)
            {
                continue;
            }

            var packed = layout[index] == Packed;
            var (size, type) = packed ? (4, Gl.UnsignedByte) : (layout[index], Gl.Float);
            attribute((uint)index, size, type, packed, stride, offset);
        }
    }

    public void Bind() => Rlgl.EnableVertexArray(_array);

    /// <summary>
    /// Binds the array with new content. The buffer keeps its storage from one call to the next and only grows: new
    /// storage each time would be memory taken from the system and given back in every frame.
    /// </summary>
    public void Stream<T>(ReadOnlySpan<T> vertices)
        where T : unmanaged
    {
        Bind();
        Rlgl.EnableVertexBuffer(_vertices);
        var bytes = MemoryMarshal.AsBytes(vertices);
        if (bytes.Length > _capacity)
        {
            _capacity = int.Max(bytes.Length, 2 * _capacity);
            Gl.Reserve(_capacity);
        }

        Gl.Write(bytes);
    }

    /// <summary>Tells, by its serial, of each array freed, so that other contexts free theirs over its buffers.</summary>
    public static event Action<long>? Freed;

    public void Dispose()
    {
        Freed?.Invoke(Serial);
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertices);
        Rlgl.UnloadVertexBuffer(_indices);
    }

    private static int SizeOf(int entry) => entry == Absent ? 0 : 4 * int.Max(entry, 1);

    /// <summary>
    /// Fills the bound array's index buffer, with two bytes to an index wherever every index fits in them: the device
    /// keeps half as much, and draws the same triangles.
    /// </summary>
    private static uint LoadIndices(ReadOnlySpan<int> indices, out uint type)
    {
        var highest = 0;
        foreach (var index in indices)
        {
            highest = int.Max(highest, index);
        }

        if (highest > ushort.MaxValue)
        {
            type = Gl.UnsignedInt;
            fixed (void* data = indices)
            {
                return Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(int), false);
            }
        }

        type = Gl.UnsignedShort;
        var narrow = (ushort*)NativeMemory.Alloc((nuint)indices.Length, sizeof(ushort));
        try
        {
            for (var i = 0; i < indices.Length; i++)
            {
                narrow[i] = (ushort)indices[i];
            }

            return Rlgl.LoadVertexBufferElement(narrow, indices.Length * sizeof(ushort), false);
        }
        finally
        {
            NativeMemory.Free(narrow);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct UnpicturedVertex(Vector3 Position, Vector3 Normal, uint Color, uint Style);
}
