namespace Vx.Fight;

/// <summary>Puts a second look on every mesh of a model, and takes it off again.</summary>
internal sealed class MaterialSwap
{
    private readonly List<(MeshRenderer Mesh, Material? Normal, Material? Other)> _meshes = [];

    /// <summary>Without a model or a look there is nothing to swap.</summary>
    public MaterialSwap(SceneObject? model, Material? look)
    {
        if (model is null || look is null)
            return;

        foreach (var mesh in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var normal = mesh.SharedMaterial;
            _meshes.Add((mesh, normal, new Material(look) { MainTexture = normal?.MainTexture }));
        }
    }

    public void Show(bool otherLook)
    {
        foreach (var (mesh, normal, other) in _meshes)
            mesh.SharedMaterial = otherLook ? other : normal;
    }
}
