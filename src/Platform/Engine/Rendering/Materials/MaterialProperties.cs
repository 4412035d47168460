/*
 * Keeps vectors, textures and matrices by name in three separate dictionaries, so one name can
 * hold an entry in each. Floats and colours have no store of their own: they are converted to and
 * from vectors. Each change made through the setters, Clear or CopyFrom raises Version, even if
 * the new value equals the old.
 */
namespace Engine;

/// <summary>Named values for shading. Those in <see cref="ShaderNames"/> show; any other is only kept.</summary>
public class MaterialProperties
{
    private readonly Dictionary<string, Vector4> _values = [];
    private readonly Dictionary<string, Texture?> _textures = [];
    private readonly Dictionary<string, Matrix4x4> _matrices = [];

    /// <summary>Changes with every value set, so that what is made of the values can be kept until then.</summary>
    internal int Version { get; private protected set; }

    /// <summary>
    /// A texture set to null still counts as present here, though GetTexture returns null for it
    /// just as for a missing name.
    /// </summary>
    public bool Has(string name) =>
        _values.ContainsKey(name) || _textures.ContainsKey(name) || _matrices.ContainsKey(name);

    public float GetFloat(string name, float fallback = 0) => GetVector(name, new Vector4(fallback)).X;

    /// <summary>
    /// Fills all four components, so after setting 0.5 GetVector returns (0.5, 0.5, 0.5, 0.5);
    /// GetFloat reads back only X.
    /// </summary>
    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value));

    public Vector4 GetVector(string name, Vector4 fallback = default) => _values.GetValueOrDefault(name, fallback);

    public void SetVector(string name, Vector4 value)
    {
        _values[name] = value;
        Version++;
    }

    /// <summary>
    /// The fallback makes the same trip through a vector as a stored colour, and is used only where
    /// the name has no vector.
    /// </summary>
    public Color GetColor(string name, Color fallback = default) =>
        Color.FromVector(GetVector(name, fallback.ToVector()));

    public void SetColor(string name, Color value) => SetVector(name, value.ToVector());

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? value)
    {
        _textures[name] = value;
        Version++;
    }

    public Matrix4x4 GetMatrix(string name) => _matrices.GetValueOrDefault(name, Matrix4x4.Identity);

    public void SetMatrix(string name, Matrix4x4 value)
    {
        _matrices[name] = value;
        Version++;
    }

    public void Clear()
    {
        _values.Clear();
        _textures.Clear();
        _matrices.Clear();
        // Version goes on rising rather than starting over, so a number seen before the clearing
        // can't match the emptied state.
        Version++;
    }

    /// <summary>Takes over every value of the other; the rest stay.</summary>
    public void CopyFrom(MaterialProperties other)
    {
        Copy(other._values, _values);
        Copy(other._textures, _textures);
        Copy(other._matrices, _matrices);
        Version++;
    }

    private static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        foreach (var (name, value) in from)
        {
            // Overwrites an entry of the same name, also with a null texture.
            to[name] = value;
        }
    }
}
