/*
 * Adds a name and a set of keywords to the named values it inherits; a keyword is on while it is
 * in the set. A material starts empty, as a copy of another, or from a file through Load. Changes
 * to values or keywords raise the inherited Version, while a new name does not.
 */
namespace Engine;

/// <summary>Values and keywords that change how a renderer's own colours show.</summary>
public sealed class Material : MaterialProperties, IAsset<Material>
{
    private readonly HashSet<string> _keywords = [];

    public Material()
    {
    }

    public Material(Material source)
    {
        Name = source.Name;
        // Copies the entries into this material's own dictionaries, so later sets on either one
        // don't reach the other. It leaves keywords out, which is why they are joined separately.
        CopyFrom(source);
        _keywords.UnionWith(source._keywords);
        Version++;
    }

    /// <summary>Values and keywords that hold for all that cameras draw.</summary>
    public static Material Global => RenderPasses.GlobalMaterial;

    public string Name { get; set; } = "";

    public Color Color
    {
        get => GetColor(ShaderNames.BaseColor, Color.White);
        set => SetColor(ShaderNames.BaseColor, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(ShaderNames.MainTexture);
        set => SetTexture(ShaderNames.MainTexture, value);
    }

    public static Material Load(AssetFile file)
    {
        var data = AssetJson.Read<MaterialData>(file);
        var material = new Material { Name = file.Name };
        // Filling the set directly bypasses SetKeyword, so Version is raised by hand.
        material._keywords.UnionWith(data.Keywords);
        material.Version++;
        foreach (var (name, value) in data.Values)
        {
            material.SetVector(name, value);
        }

        foreach (var (name, address) in data.Textures)
        {
            material.SetTexture(name, Assets.Get<Texture>(address));
        }

        return material;
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public void EnableKeyword(string keyword) => SetKeyword(keyword, true);

    public void DisableKeyword(string keyword) => SetKeyword(keyword, false);

    public void SetKeyword(string keyword, bool enabled)
    {
        // Add and Remove return true only if the set changed, so enabling a keyword twice raises
        // Version once.
        if (enabled ? _keywords.Add(keyword) : _keywords.Remove(keyword))
        {
            Version++;
        }
    }
}

/// <summary>A material's file.</summary>
public sealed record MaterialData(
    Dictionary<string, Vector4> Values,
    Dictionary<string, string> Textures,
    string[] Keywords);
