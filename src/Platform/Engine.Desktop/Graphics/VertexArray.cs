namespace Engine.Desktop;

/// <summary>Vertices on the graphics device.</summary>
internal sealed unsafe class VertexArray : IDisposable
{
    /// <summary>In a layout, four bytes that the shader reads from 0 to 1; any other entry counts floats.</summary>
    public const int Packed = 0;

    private static long _made;

    /// <summary>Counts the frames, so that a buffer written in this one is known.</summary>
    private static int s_frame;

    private readonly uint _array = Rlgl.LoadVertexArray();
    private readonly uint _vertices;
    private readonly uint _indices;

    /// <summary>The buffers that streamed vertices take in turn, the first of them <see cref="_vertices"/>.</summary>
    private readonly List<Streamed> _streamed = [];
    private int _current;

    public VertexArray(int[] layout, ReadOnlySpan<byte> vertices = default, ReadOnlySpan<int> indices = default)
    {
        Layout = layout;
        Bind();
        fixed (void* vertexData = vertices, indexData = indices)
        {
            _vertices = Rlgl.LoadVertexBuffer(vertexData, vertices.Length, false);
            _indices = Rlgl.LoadVertexBufferElement(indexData, indices.Length * sizeof(int), false);
        }

        Describe(layout, static (index, size, type, normalized, stride, offset) =>
        {
            Rlgl.SetVertexAttribute(index, size, type, normalized, stride, offset);
            Rlgl.EnableVertexAttribute(index);
        });
        _streamed.Add(new Streamed { Buffer = _vertices, Frame = -1 });
    }

    /// <summary>Tells this array apart from every other made, even one that has the same names on the device.</summary>
    public long Serial { get; } = ++_made;

    public int[] Layout { get; }

    /// <summary>The buffers, which other contexts share, unlike the array itself.</summary>
    public (uint Vertices, uint Indices) Buffers => (_vertices, _indices);

    /// <summary>Passes on how each attribute of a layout lies in the vertex buffer.</summary>
    public static void Describe(int[] layout, Action<uint, int, int, bool, int, int> attribute)
    {
        var stride = layout.Sum(SizeOf);
        for (int index = 0, offset = 0; index < layout.Length; offset += SizeOf(layout[index++]))
        {
            var packed = layout[index] == Packed;
            var (size, type) = packed ? (4, Gl.UnsignedByte) : (layout[index], Gl.Float);
            attribute((uint)index, size, type, packed, stride, offset);
        }
    }

    public void Bind() => Rlgl.EnableVertexArray(_array);

    /// <summary>
    /// Binds the array with new content. Each buffer keeps its storage from one call to the next and only grows: new
    /// storage each time would be memory taken from the system and given back in every frame. A buffer already
    /// written in this frame is not written again, but the next one or a new one: a renderer on the processor would
    /// first have to finish all that was drawn from it, and the frame would wait for its pixels halfway.
    /// </summary>
    public void Stream<T>(ReadOnlySpan<T> vertices)
        where T : unmanaged
    {
        Bind();
        var next = (_current + 1) % _streamed.Count;
        if (_streamed[next].Frame == s_frame)
        {
            next = _current + 1;
            _streamed.Insert(next, new Streamed { Buffer = Rlgl.LoadVertexBuffer(null, 0, true) });
        }

        ref var buffer = ref CollectionsMarshal.AsSpan(_streamed)[next];
        Rlgl.EnableVertexBuffer(buffer.Buffer);
        var bytes = MemoryMarshal.AsBytes(vertices);
        if (bytes.Length > buffer.Capacity)
        {
            buffer.Capacity = int.Max(bytes.Length, 2 * buffer.Capacity);
            Gl.Reserve(buffer.Capacity);
        }

        Gl.Write(bytes);
        buffer.Frame = s_frame;
        if (next != _current)
        {
            _current = next;
            Describe(Layout, static (index, size, type, normalized, stride, offset) =>
                Rlgl.SetVertexAttribute(index, size, type, normalized, stride, offset));
        }
    }

    /// <summary>Starts a frame: what was written in the last is taken to be drawn by now.</summary>
    public static void EndFrame() => s_frame++;

    /// <summary>Tells, by its serial, of each array freed, so that other contexts free theirs over its buffers.</summary>
    public static event Action<long>? Freed;

    public void Dispose()
    {
        Freed?.Invoke(Serial);
        Rlgl.UnloadVertexArray(_array);
        foreach (var streamed in _streamed)
        {
            Rlgl.UnloadVertexBuffer(streamed.Buffer);
        }

        Rlgl.UnloadVertexBuffer(_indices);
    }

    private static int SizeOf(int entry) => 4 * int.Max(entry, 1);

    private struct Streamed
    {
        public uint Buffer;
        public int Capacity;

        /// <summary>The frame in which it was last written.</summary>
        public int Frame;
    }
}
