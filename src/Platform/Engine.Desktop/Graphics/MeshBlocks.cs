namespace Engine.Desktop;

/// <summary>
/// One context's buffers for what the toon programs are told: the projection, and the values of the mesh drawn next.
/// What a program is told by its own uniforms belongs to the program, which contexts that share it would overwrite for
/// one another; a buffer bound to a block is the context's own, so one program serves every thread that draws meshes.
/// </summary>
/// <remarks>
/// The calls are found on the window's thread, where <see cref="Gl"/> finds them; the buffers are made, bound and
/// written on the thread whose context they serve.
/// </remarks>
internal sealed unsafe class MeshBlocks : IDisposable
{
    /// <summary>The blocks of the toon programs, each bound to the point at its index in every context.</summary>
    public static readonly string[] Names = ["View", "Mesh"];

    private const uint UniformBuffer = 0x8A11;
    private const uint DynamicDraw = 0x88E8;

    private readonly delegate* unmanaged<int, uint*, void> _genBuffers =
        (delegate* unmanaged<int, uint*, void>)Gl.Function("glGenBuffers");
    private readonly delegate* unmanaged<int, uint*, void> _deleteBuffers =
        (delegate* unmanaged<int, uint*, void>)Gl.Function("glDeleteBuffers");
    private readonly delegate* unmanaged<uint, uint, void> _bindBuffer =
        (delegate* unmanaged<uint, uint, void>)Gl.Function("glBindBuffer");
    private readonly delegate* unmanaged<uint, uint, uint, void> _bindBufferBase =
        (delegate* unmanaged<uint, uint, uint, void>)Gl.Function("glBindBufferBase");
    private readonly delegate* unmanaged<uint, nint, void*, uint, void> _bufferData =
        (delegate* unmanaged<uint, nint, void*, uint, void>)Gl.Function("glBufferData");
    private readonly delegate* unmanaged<uint, nint, nint, void*, void> _bufferSubData =
        (delegate* unmanaged<uint, nint, nint, void*, void>)Gl.Function("glBufferSubData");

    private uint _view;
    private uint _mesh;

    /// <summary>Tells the programs the projection, for the draws that follow in this context.</summary>
    public void SetView(in Matrix4x4 projection)
    {
        Prepare();
        fixed (Matrix4x4* value = &projection)
        {
            Write(_view, value, sizeof(Matrix4x4));
        }
    }

    /// <summary>Tells the programs the values of the mesh drawn next in this context.</summary>
    public void SetMesh(in MeshUniforms uniforms)
    {
        Prepare();
        fixed (MeshUniforms* value = &uniforms)
        {
            Write(_mesh, value, sizeof(MeshUniforms));
        }
    }

    /// <summary>Frees the buffers; on the thread whose context made them.</summary>
    public void Dispose()
    {
        if (_view != 0)
        {
            var buffers = stackalloc uint[] { _view, _mesh };
            _deleteBuffers(2, buffers);
            (_view, _mesh) = (0, 0);
        }
    }

    private void Prepare()
    {
        if (_view != 0)
        {
            return;
        }

        var buffers = stackalloc uint[2];
        _genBuffers(2, buffers);
        (_view, _mesh) = (buffers[0], buffers[1]);
        Make(_view, 0, sizeof(Matrix4x4));
        Make(_mesh, 1, sizeof(MeshUniforms));
    }

    private void Make(uint buffer, uint point, int bytes)
    {
        _bindBuffer(UniformBuffer, buffer);
        _bufferData(UniformBuffer, bytes, null, DynamicDraw);
        _bindBufferBase(UniformBuffer, point, buffer);
    }

    private void Write(uint buffer, void* data, int bytes)
    {
        _bindBuffer(UniformBuffer, buffer);
        _bufferSubData(UniformBuffer, 0, bytes, data);
    }
}
