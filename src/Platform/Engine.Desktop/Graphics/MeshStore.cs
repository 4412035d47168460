namespace Engine.Desktop;

/// <summary>
/// The device's copies of meshes, each a range of a few large buffers that hold vertices and indices side by side: a
/// copy then costs the renderer no buffers and no vertex array of its own, only its bytes, and a draw changes what is
/// bound only where the next mesh lies in another buffer. The range of a copy freed is taken again by later ones.
/// </summary>
internal sealed unsafe class MeshStore : IDisposable
{
    /// <summary>
    /// The bytes of a buffer shared by copies. A copy of more than a quarter of that gets a buffer of its own, of its
    /// size.
    /// </summary>
    public const int SharedBytes = 1 << 20;

    /// <summary>
    /// Ranges start and end on a multiple of this, which both layouts' vertices fit whole (32 and 24 bytes): a copy's
    /// first vertex is then a whole number of vertices into the buffer, which its draws start their indices from.
    /// </summary>
    public const int Granule = 96;

    private const uint ArrayBuffer = 0x8892;
    private const uint StaticDraw = 0x88E4;

    /// <summary>A mesh's vertices as <see cref="PicturedVertex"/> lays them out.</summary>
    public static readonly int[] MeshLayout =
        [3, VertexArray.PackedDirection, 2, VertexArray.Packed, VertexArray.Packed];

    /// <summary>A mesh's vertices without their place in a picture, for draws that read none.</summary>
    public static readonly int[] UnpicturedMeshLayout =
        [3, VertexArray.PackedDirection, VertexArray.Absent, VertexArray.Packed, VertexArray.Packed];

    private static long _made;

    // In the order made: a copy goes to the first with room, so that the later ones may empty and go.
    private readonly List<Block> _blocks = [];

    /// <summary>Tells, by its serial, of each buffer freed, so that other contexts let go of theirs over it.</summary>
    public static event Action<long>? Freed;

    /// <summary>
    /// A copy of a mesh's triangles, each normal in four bytes rather than twelve. Without <paramref name="pictured"/>
    /// it leaves out where each vertex lies in a picture, which only draws with a picture read: a vertex then takes 24
    /// bytes rather than 32.
    /// </summary>
    public MeshCopy Add(MeshGeometry geometry, bool pictured) => pictured
        ? Add(geometry, MeshLayout, static vertex => new PicturedVertex(
            vertex.Position, PackDirection(vertex.Normal), vertex.Uv, vertex.Color, vertex.Style))
        : Add(geometry, UnpicturedMeshLayout, static vertex => new UnpicturedVertex(
            vertex.Position, PackDirection(vertex.Normal), vertex.Color, vertex.Style));

    public void Dispose()
    {
        foreach (var block in _blocks)
        {
            block.Delete();
        }

        _blocks.Clear();
    }

    /// <summary>A direction as <see cref="VertexArray.PackedDirection"/> keeps it.</summary>
    private static uint PackDirection(Vector3 direction)
    {
        var steps = Vector3.Clamp(direction, -Vector3.One, Vector3.One) * 511;
        return TenBits(steps.X) | TenBits(steps.Y) << 10 | TenBits(steps.Z) << 20;

        static uint TenBits(float steps) => (uint)(int)MathF.Round(steps) & 0x3FF;
    }

    private MeshCopy Add<T>(MeshGeometry geometry, int[] layout, Func<MeshVertex, T> convert)
        where T : unmanaged
    {
        var vertices = geometry.Vertices;
        var indices = geometry.Indices;
        var highest = 0;
        foreach (var index in indices)
        {
            highest = int.Max(highest, index);
        }

        var (indexType, indexSize) = highest > ushort.MaxValue ? (Gl.UnsignedInt, 4) : (Gl.UnsignedShort, 2);
        var vertexBytes = vertices.Length * sizeof(T);
        var bytes = vertexBytes + indices.Length * indexSize;
        var granules = int.Max(1, (bytes + Granule - 1) / Granule);
        var (block, start) = Place(granules);

        // The bytes are laid out here and handed over at once, and given back as soon as the device has its own.
        var copy = (byte*)NativeMemory.Alloc((nuint)bytes);
        try
        {
            var laid = (T*)copy;
            for (var i = 0; i < vertices.Length; i++)
            {
                laid[i] = convert(vertices[i]);
            }

            if (indexSize == 2)
            {
                var narrow = (ushort*)(copy + vertexBytes);
                for (var i = 0; i < indices.Length; i++)
                {
                    narrow[i] = (ushort)indices[i];
                }
            }
            else
            {
                indices.AsSpan().CopyTo(new Span<int>(copy + vertexBytes, indices.Length));
            }

            block.Write((nint)start * Granule, new ReadOnlySpan<byte>(copy, bytes));
        }
        finally
        {
            NativeMemory.Free(copy);
        }

        var offset = start * Granule;
        return new MeshCopy(this, block, start, granules, layout, offset / sizeof(T), offset + vertexBytes, indexType)
        {
            LastVertex = int.Max(vertices.Length - 1, 0),
        };
    }

    /// <summary>Finds room for a copy, in a new buffer if none has it.</summary>
    private (Block Block, int Start) Place(int granules)
    {
        const int sharedGranules = SharedBytes / Granule;
        if (granules <= sharedGranules / 4)
        {
            foreach (var held in _blocks)
            {
                if (held.IsShared && held.Take(granules) is { } start)
                {
                    return (held, start);
                }
            }
        }

        var block = new Block(++_made, granules <= sharedGranules / 4 ? sharedGranules : granules);
        _blocks.Add(block);
        return (block, block.Take(granules)!.Value);
    }

    /// <summary>Gives a copy's range back, and its buffer with it once it holds no other.</summary>
    internal void Free(MeshCopy copy)
    {
        var block = copy.Block;
        block.Give(copy.Start, copy.Granules);
        if (block.IsEmpty)
        {
            _blocks.Remove(block);
            block.Delete();
        }
    }

    /// <summary>A buffer, its free ranges, and the vertex array for each layout drawn from it.</summary>
    internal sealed class Block(long serial, int granules)
    {
        private readonly uint _buffer = Reserve(granules);

        private readonly FreeRanges _free = new(granules);
        private uint _pictured;
        private uint _unpictured;

        /// <summary>Tells this buffer apart from every other made, even one of the same name on the device.</summary>
        public long Serial => serial;

        /// <summary>The buffer's name on the device, which other contexts share.</summary>
        public uint Buffer => _buffer;

        public bool IsShared => granules == SharedBytes / Granule;

        public bool IsEmpty => _free.IsWhole;

        /// <summary>
        /// The vertex array that reads the buffer's vertices in a layout and its indices, made at its first call.
        /// </summary>
        public uint ArrayFor(int[] layout)
        {
            ref var array = ref ReferenceEquals(layout, MeshLayout) ? ref _pictured : ref _unpictured;
            if (array == 0)
            {
                array = Rlgl.LoadVertexArray();
                Rlgl.EnableVertexArray(array);
                Bind(ArrayBuffer, _buffer);
                VertexArray.Describe(layout, static (index, size, type, normalized, stride, offset) =>
                {
                    Rlgl.SetVertexAttribute(index, size, type, normalized, stride, offset);
                    Rlgl.EnableVertexAttribute(index);
                });
                Bind(ElementArrayBuffer, _buffer);

                // Unbound at once: a buffer bound for indices later, while it still was, would be bound into it.
                Rlgl.DisableVertexArray();
            }

            return array;
        }

        /// <summary>The start of a free range of the size; null if none is large enough.</summary>
        public int? Take(int length) => _free.Take(length);

        /// <summary>Gives a range back.</summary>
        public void Give(int start, int length) => _free.Give(start, length);

        public void Write(nint offset, ReadOnlySpan<byte> bytes)
        {
            Bind(ArrayBuffer, _buffer);
            fixed (byte* data = bytes)
            {
                ((delegate* unmanaged<uint, nint, nint, void*, void>)Gl.Function("glBufferSubData"))(
                    ArrayBuffer, offset, bytes.Length, data);
            }
        }

        public void Delete()
        {
            Freed?.Invoke(serial);
            foreach (var array in (ReadOnlySpan<uint>)[_pictured, _unpictured])
            {
                if (array != 0)
                {
                    Rlgl.UnloadVertexArray(array);
                }
            }

            Rlgl.UnloadVertexBuffer(_buffer);
        }

        private static uint Reserve(int granules)
        {
            uint buffer;
            ((delegate* unmanaged<int, uint*, void>)Gl.Function("glGenBuffers"))(1, &buffer);
            Bind(ArrayBuffer, buffer);
            ((delegate* unmanaged<uint, nint, void*, uint, void>)Gl.Function("glBufferData"))(
                ArrayBuffer, (nint)granules * Granule, null, StaticDraw);
            return buffer;
        }

        private static void Bind(uint target, uint buffer) =>
            ((delegate* unmanaged<uint, uint, void>)Gl.Function("glBindBuffer"))(target, buffer);

        private const uint ElementArrayBuffer = 0x8893;
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct PicturedVertex(Vector3 Position, uint Normal, Vector2 Uv, uint Color, uint Style);

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct UnpicturedVertex(Vector3 Position, uint Normal, uint Color, uint Style);
}

/// <summary>A mesh's copy on the device: where its vertices and indices lie in one of the store's buffers.</summary>
internal sealed class MeshCopy(
    MeshStore store,
    MeshStore.Block block,
    int start,
    int granules,
    int[] layout,
    int baseVertex,
    nint indexOffset,
    uint indexType) : IDisposable
{
    private bool _freed;

    public MeshStore.Block Block => block;

    public int Start => start;

    public int Granules => granules;

    public int[] Layout => layout;

    /// <summary>The vertex in the buffer that the copy's indices count from.</summary>
    public int BaseVertex => baseVertex;

    /// <summary>The highest index of the copy's, its last vertex.</summary>
    public int LastVertex { get; init; }

    /// <summary>Where in the buffer, in bytes, the copy's indices start.</summary>
    public nint IndexOffset => indexOffset;

    /// <summary>How each index is stored: as <see cref="Gl.UnsignedShort"/> or <see cref="Gl.UnsignedInt"/>.</summary>
    public uint IndexType => indexType;

    /// <summary>The window's vertex array for a draw of the copy, as for others of its layout beside it.</summary>
    public uint Array => block.ArrayFor(layout);

    public void Dispose()
    {
        if (!_freed)
        {
            _freed = true;
            store.Free(this);
        }
    }
}

/// <summary>
/// The free ranges of a space of some length, taken first fit from its start and given back joined to the free ones
/// they touch: a space whose ranges are all given back is one free range again.
/// </summary>
public sealed class FreeRanges(int length)
{
    // In the order they lie in, none touching another.
    private readonly List<(int Start, int Length)> _free = [(0, length)];

    /// <summary>Whether nothing of the space is taken.</summary>
    public bool IsWhole => _free.Count == 1 && _free[0].Length == length;

    /// <summary>The free ranges, in the order they lie in.</summary>
    public IReadOnlyList<(int Start, int Length)> Free => _free;

    /// <summary>Takes the start of the first free range of at least <paramref name="wanted"/>; null if none.</summary>
    public int? Take(int wanted)
    {
        for (var i = 0; i < _free.Count; i++)
        {
            var (start, free) = _free[i];
            if (free < wanted)
            {
                continue;
            }

            if (free == wanted)
            {
                _free.RemoveAt(i);
            }
            else
            {
                _free[i] = (start + wanted, free - wanted);
            }

            return start;
        }

        return null;
    }

    /// <summary>Gives back a range taken.</summary>
    public void Give(int start, int given)
    {
        var at = 0;
        while (at < _free.Count && _free[at].Start < start)
        {
            at++;
        }

        var joinsBefore = at > 0 && _free[at - 1].Start + _free[at - 1].Length == start;
        var joinsAfter = at < _free.Count && start + given == _free[at].Start;
        if (joinsBefore && joinsAfter)
        {
            _free[at - 1] = (_free[at - 1].Start, _free[at - 1].Length + given + _free[at].Length);
            _free.RemoveAt(at);
        }
        else if (joinsBefore)
        {
            _free[at - 1] = (_free[at - 1].Start, _free[at - 1].Length + given);
        }
        else if (joinsAfter)
        {
            _free[at] = (start, given + _free[at].Length);
        }
        else
        {
            _free.Insert(at, (start, given));
        }
    }
}
