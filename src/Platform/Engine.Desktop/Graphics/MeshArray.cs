namespace Engine.Desktop;

/// <summary>
/// One vertex array of a context for all the meshes that it draws, pointed at a mesh's buffers as its draw comes: an
/// array of its own for each mesh would hold one more copy of every mesh's state in the renderer's memory, some 2.4 KB
/// for each copy of a mesh at each level of detail drawn. Only the buffers change from one mesh to the next where their
/// layout is the same. Used on its context's thread only.
/// </summary>
internal sealed unsafe class MeshArray
{
    private const uint ElementArrayBuffer = 0x8893;
    private const uint MajorVersion = 0x821B;
    private const uint MinorVersion = 0x821C;
    private const uint ExtensionCount = 0x821D;
    private const uint Extensions = 0x1F03;
    private const string AttributeBinding = "GL_ARB_vertex_attrib_binding";

    private uint _array;
    private long _pointedAt;

    // The layout that the array's attributes read, from the one buffer bound to its first binding, and how far apart
    // that layout's vertices lie.
    private int[]? _layout;
    private int _stride;
    private uint _enabled;
    private readonly Action<uint, int, int, bool, int, int> _point;

    public MeshArray() => _point = Point;

    /// <summary>
    /// Whether the driver of the context current on this thread lays out vertices apart from their buffers, which an
    /// array pointed at one mesh after another needs.
    /// </summary>
    public static bool IsSupported
    {
        get
        {
            var getInteger = (delegate* unmanaged<uint, int*, void>)Gl.Function("glGetIntegerv");
            int major = 0, minor = 0, extensions = 0;
            getInteger(MajorVersion, &major);
            getInteger(MinorVersion, &minor);
            if (major > 4 || (major == 4 && minor >= 3))
            {
                return true;
            }

            var extension = (delegate* unmanaged<uint, uint, nint>)Gl.Function("glGetStringi");
            getInteger(ExtensionCount, &extensions);
            for (var i = 0u; i < extensions; i++)
            {
                if (Marshal.PtrToStringUTF8(extension(Extensions, i)) == AttributeBinding)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The serial of the mesh that the array is pointed at, 0 for none.</summary>
    public long PointedAt => _pointedAt;

    /// <summary>Binds the array, made at the first draw and after each <see cref="Delete"/>.</summary>
    public void Bind()
    {
        if (_array == 0)
        {
            var array = 0u;
            Functions.GenVertexArrays(1, &array);
            _array = array;
        }

        Functions.BindVertexArray(_array);
    }

    /// <summary>
    /// Binds no array: a buffer of indices made while this one is bound would be bound into it, past what it knows it
    /// is pointed at.
    /// </summary>
    public static void Unbind() => Functions.BindVertexArray(0);

    /// <summary>Points the bound array at the buffers of a mesh, unless it already is.</summary>
    public void PointAt(VertexArray vertices)
    {
        if (_pointedAt == vertices.Serial)
        {
            return;
        }

        if (!ReferenceEquals(vertices.Layout, _layout))
        {
            Lay(vertices.Layout);
        }

        var (vertexBuffer, indexBuffer) = vertices.Buffers;
        Functions.BindVertexBuffer(0, vertexBuffer, 0, _stride);
        Functions.BindBuffer(ElementArrayBuffer, indexBuffer);
        _pointedAt = vertices.Serial;
    }

    /// <summary>Frees the array, which holds on to the buffers of the mesh it was last pointed at.</summary>
    public void Delete()
    {
        if (_array != 0)
        {
            var array = _array;
            Functions.DeleteVertexArrays(1, &array);
        }

        (_array, _pointedAt, _layout, _enabled) = (0, 0, null, 0);
    }

    private void Lay(int[] layout)
    {
        var enabled = _enabled;
        (_enabled, _stride) = (0, 0);
        VertexArray.Describe(layout, _point);

        // An attribute that this layout leaves out is read as zeros, as from an array that never had it.
        for (var left = enabled & ~_enabled; left != 0; left &= left - 1)
        {
            Functions.DisableVertexAttribArray((uint)BitOperations.TrailingZeroCount(left));
        }

        _layout = layout;
    }

    private void Point(uint index, int size, int type, bool normalized, int stride, int offset)
    {
        Functions.VertexAttribFormat(index, size, (uint)type, normalized ? (byte)1 : (byte)0, (uint)offset);
        Functions.VertexAttribBinding(index, 0);
        Functions.EnableVertexAttribArray(index);
        _enabled |= 1u << (int)index;
        _stride = stride;
    }

    /// <summary>The calls, found once, on the first thread to use them: the same entries serve every context.</summary>
    private static class Functions
    {
        public static readonly delegate* unmanaged<int, uint*, void> GenVertexArrays =
            (delegate* unmanaged<int, uint*, void>)Gl.Function("glGenVertexArrays");
        public static readonly delegate* unmanaged<uint, void> BindVertexArray =
            (delegate* unmanaged<uint, void>)Gl.Function("glBindVertexArray");
        public static readonly delegate* unmanaged<int, uint*, void> DeleteVertexArrays =
            (delegate* unmanaged<int, uint*, void>)Gl.Function("glDeleteVertexArrays");
        public static readonly delegate* unmanaged<uint, uint, void> BindBuffer =
            (delegate* unmanaged<uint, uint, void>)Gl.Function("glBindBuffer");
        public static readonly delegate* unmanaged<uint, int, uint, byte, uint, void> VertexAttribFormat =
            (delegate* unmanaged<uint, int, uint, byte, uint, void>)Gl.Function("glVertexAttribFormat");
        public static readonly delegate* unmanaged<uint, uint, void> VertexAttribBinding =
            (delegate* unmanaged<uint, uint, void>)Gl.Function("glVertexAttribBinding");
        public static readonly delegate* unmanaged<uint, uint, nint, int, void> BindVertexBuffer =
            (delegate* unmanaged<uint, uint, nint, int, void>)Gl.Function("glBindVertexBuffer");
        public static readonly delegate* unmanaged<uint, void> EnableVertexAttribArray =
            (delegate* unmanaged<uint, void>)Gl.Function("glEnableVertexAttribArray");
        public static readonly delegate* unmanaged<uint, void> DisableVertexAttribArray =
            (delegate* unmanaged<uint, void>)Gl.Function("glDisableVertexAttribArray");
    }
}
