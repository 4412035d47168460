namespace Engine.Desktop;

/// <summary>A pair of the embedded shaders. It remembers its vectors and does not send one twice.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, (int Location, Vector4 Value)> _uniforms = [];
    private readonly uint _id;

    public ShaderProgram(string vertex, string fragment, string defines = "")
    {
        using var vertexCode = Source($"{vertex}.vert", defines);
        using var fragmentCode = Source($"{fragment}.frag", defines);
        _id = Rlgl.LoadShaderCode(vertexCode.AsPointer(), fragmentCode.AsPointer());
        if (_id == 0 || _id == Rlgl.GetShaderIdDefault())
        {
            throw new DisplayException($"The graphics driver cannot compile the {fragment} shader.");
        }
    }

    /// <summary>The program object, which contexts that share with this one may use too.</summary>
    public uint Id => _id;

    public void Use() => Rlgl.EnableShader(_id);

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

    public void Dispose() => Rlgl.UnloadShaderProgram(_id);

    private static Utf8Buffer Source(string file, string defines)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return $"#version 330\n{defines}\n{reader.ReadToEnd()}".ToUtf8Buffer();
    }

    private ref (int Location, Vector4 Value) Find(string name)
    {
        ref var uniform = ref CollectionsMarshal.GetValueRefOrAddDefault(_uniforms, name, out var known);
        if (!known)
        {
            using var text = name.ToUtf8Buffer();
            uniform.Location = Rlgl.GetLocationUniform(_id, text.AsPointer());
        }

        return ref uniform;
    }
}
