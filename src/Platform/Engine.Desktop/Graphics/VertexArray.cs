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

    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _vertices;
    private readonly uint _indices;
    private int _capacity;

    public VertexArray(int[] layout, ReadOnlySpan<byte> vertices = default, ReadOnlySpan<int> indices = default)
    {
        Bind();
        fixed (void* vertexData = vertices)
        {
            _vertices = Rlgl.LoadVertexBuffer(vertexData, vertices.Length, false);
        }

        _indices = LoadIndices(indices);

        Describe(layout, static (index, size, type, normalized, stride, offset) =>
        {
            Rlgl.SetVertexAttribute(index, size, type, normalized, stride, offset);
            Rlgl.EnableVertexAttribute(index);
        });
    }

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

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(_array);
        Rlgl.UnloadVertexBuffer(_vertices);
        Rlgl.UnloadVertexBuffer(_indices);
    }

    private static int SizeOf(int entry) => entry == Absent ? 0 : 4 * int.Max(entry, 1);

    /// <summary>
    /// Fills the bound array's index buffer, with two bytes to an index wherever every index fits in them: the device
    /// keeps half as much, and draws the same triangles.
    /// </summary>
    private static uint LoadIndices(ReadOnlySpan<int> indices)
    {
        var highest = 0;
        foreach (var index in indices)
        {
            highest = int.Max(highest, index);
        }

        if (highest > ushort.MaxValue)
        {
            fixed (void* data = indices)
            {
                return Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(int), false);
            }
        }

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
}
