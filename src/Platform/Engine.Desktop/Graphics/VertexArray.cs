namespace Engine.Desktop;

/// <summary>Vertices on the graphics device.</summary>
internal sealed unsafe class VertexArray : IDisposable
{
    /// <summary>In a layout, four bytes that the shader reads from 0 to 1; any other entry counts floats.</summary>
    public const int Packed = 0;

    /// <summary>In a layout, an attribute that the buffer leaves out: the shader reads it as zeros.</summary>
    public const int Absent = -1;

    /// <summary>
    /// In a layout, a direction in four bytes, ten bits for each axis from -1 to 1: the shader reads it as floats, a
    /// thousandth off at most, and makes it whole again.
    /// </summary>
    public const int PackedDirection = -2;

    /// <summary>Ten bits signed for each of three parts and two for the fourth, the first part lowest.</summary>
    private const int SignedTenBits = 0x8D9F;

    /// <summary>A mesh's vertices as <see cref="PicturedVertex"/> lays them out.</summary>
    private static readonly int[] MeshLayout = [3, PackedDirection, 2, Packed, Packed];

    /// <summary>A mesh's vertices without their place in a picture, for draws that read none.</summary>
    private static readonly int[] UnpicturedMeshLayout = [3, PackedDirection, Absent, Packed, Packed];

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
    /// The device's copy of a mesh's triangles, each normal in four bytes rather than twelve. Without
    /// <paramref name="pictured"/> it leaves out where each vertex lies in a picture, which only draws with a picture
    /// read: a vertex then takes 24 bytes rather than 32.
    /// </summary>
    public static VertexArray Of(MeshGeometry geometry, bool pictured) => pictured
        ? Of(geometry, MeshLayout, static vertex => new PicturedVertex(
            vertex.Position, PackDirection(vertex.Normal), vertex.Uv, vertex.Color, vertex.Style))
        : Of(geometry, UnpicturedMeshLayout, static vertex => new UnpicturedVertex(
            vertex.Position, PackDirection(vertex.Normal), vertex.Color, vertex.Style));

    /// <summary>A direction as <see cref="PackedDirection"/> keeps it.</summary>
    private static uint PackDirection(Vector3 direction)
    {
        var steps = Vector3.Clamp(direction, -Vector3.One, Vector3.One) * 511;
        return TenBits(steps.X) | TenBits(steps.Y) << 10 | TenBits(steps.Z) << 20;

        static uint TenBits(float steps) => (uint)(int)MathF.Round(steps) & 0x3FF;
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
        var stride = 0;
        foreach (var entry in layout)
        {
            stride += SizeOf(entry);
        }

        for (int index = 0, offset = 0; index < layout.Length; offset += SizeOf(layout[index++]))
        {
            if (layout[index] == Absent)
            {
                continue;
            }

            var (size, type, normalized) = layout[index] switch
            {
                Packed => (4, Gl.UnsignedByte, true),
                PackedDirection => (4, SignedTenBits, true),
                var floats => (floats, Gl.Float, false),
            };
            attribute((uint)index, size, type, normalized, stride, offset);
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

    private static VertexArray Of<T>(MeshGeometry geometry, int[] layout, Func<MeshVertex, T> convert)
        where T : unmanaged
    {
        // The copy is given back as soon as the device has its own: a pool would keep it.
        var vertices = geometry.Vertices;
        var copy = (T*)NativeMemory.Alloc((nuint)vertices.Length, (nuint)sizeof(T));
        try
        {
            for (var i = 0; i < vertices.Length; i++)
            {
                copy[i] = convert(vertices[i]);
            }

            return new VertexArray(layout, new ReadOnlySpan<byte>(copy, vertices.Length * sizeof(T)), geometry.Indices);
        }
        finally
        {
            NativeMemory.Free(copy);
        }
    }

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
    private readonly record struct PicturedVertex(Vector3 Position, uint Normal, Vector2 Uv, uint Color, uint Style);

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct UnpicturedVertex(Vector3 Position, uint Normal, uint Color, uint Style);
}
