namespace Engine.Desktop;

/// <summary>
/// A pair of the embedded shaders. It remembers its vectors and does not send one twice. The driver keeps about a
/// megabyte for each program linked, so a program is compiled when it is first used, on the window's thread: one that
/// no draw asks for costs nothing. Its uniform blocks, if named, are bound to the points at their indices.
/// </summary>
internal sealed unsafe class ShaderProgram(
    string vertex, string fragment, string defines = "", string[]? blocks = null) : IDisposable
{
    private readonly Dictionary<string, (int Location, Vector4 Value)> _uniforms = [];
    private uint _id;

    /// <summary>
    /// The program object, which contexts that share with this one may use too; asked for the first time, it compiles
    /// the program, which only the window's thread may do.
    /// </summary>
    public uint Id => _id != 0 ? _id : _id = Compile();

    /// <summary>Whether the program has been compiled.</summary>
    public bool IsCompiled => _id != 0;

    public void Use() => Rlgl.EnableShader(Id);

    public int Location(string name) => Find(name).Location;

    public void Set(string name, Vector4 value)
    {
        ref var uniform = ref Find(name);
        if (uniform.Value != value)
        {
            uniform.Value = value;
            Rlgl.SetUniform(uniform.Location, &value, (int)ShaderUniformDataType.Vec4, 1);
        }
    }

    public void Set(string name, in Matrix4x4 value) => Gl.SetMatrix(Find(name).Location, value);

    /// <summary>Has a picture read from the given texture unit.</summary>
    public void SetTextureUnit(string name, int unit)
    {
        ref var uniform = ref Find(name);
        var value = new Vector4(unit, 0, 0, 0);
        if (uniform.Value != value)
        {
            uniform.Value = value;
            Rlgl.SetUniform(uniform.Location, &unit, (int)ShaderUniformDataType.Int, 1);
        }
    }

    /// <summary>Sends an array of vectors in one go, whether or not it changed.</summary>
    public void Set(string name, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* start = values)
        {
            Rlgl.SetUniform(Find(name).Location, start, (int)ShaderUniformDataType.Vec4, values.Length);
        }
    }

    public void Dispose()
    {
        if (_id != 0)
        {
            Rlgl.UnloadShaderProgram(_id);
            _id = 0;
        }
    }

    /// <summary>
    /// Frees the program that the library makes at a window's opening for draws of its own, and its shaders: nothing
    /// here draws with it, and the driver keeps what it compiled for them for as long as they live.
    /// </summary>
    public static void FreeLibraryDefault() => Gl.DeleteProgram(Rlgl.GetShaderIdDefault());

    private static Utf8Buffer Source(string file, string defines)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return $"#version 330\n{defines}\n{reader.ReadToEnd()}".ToUtf8Buffer();
    }

    private uint Compile()
    {
        using var vertexCode = Source($"{vertex}.vert", defines);
        using var fragmentCode = Source($"{fragment}.frag", defines);
        var id = Gl.LinkProgram(vertexCode.AsPointer(), fragmentCode.AsPointer(), out var log);
        if (id == 0)
        {
            throw new DisplayException($"The graphics driver cannot compile the {fragment} shader: {log}");
        }

        for (var point = 0; point < (blocks?.Length ?? 0); point++)
        {
            Gl.BindBlock(id, blocks![point], (uint)point);
        }

        return id;
    }

    private ref (int Location, Vector4 Value) Find(string name)
    {
        ref var uniform = ref CollectionsMarshal.GetValueRefOrAddDefault(_uniforms, name, out var known);
        if (!known)
        {
            using var text = name.ToUtf8Buffer();
            uniform.Location = Rlgl.GetLocationUniform(Id, text.AsPointer());
        }

        return ref uniform;
    }
}
