/*
 * Swaps the materials on a minion's meshes to change its look. BindMinionProxy collects the meshes
 * and their materials, and the other looks are derived from these when first needed. Every
 * material list follows the order of _meshes, so index i means the same mesh in each of them. The
 * darkening is kept apart from the look and applied again after each swap.
 */
namespace Vx.Fight;

/// <summary>One form of a minion: its meshes and the looks that they can take.</summary>
public sealed class FightMinionModel : Component
{
    private List<MeshRenderer> _meshes = [];
    private List<Material> _originalMaterials = [];
    private FightMinionProxy _proxy = null!;
    private bool _isDarkened;

    public FightMinionAnim MinionAnim { get; private set; } = null!;

    public SkeletonSocketComponent SocketComponent { get; private set; } = null!;

    public EMinionModelMaterial CurStyle { get; private set; }

    /// <summary>
    /// Built at the first read and then kept, so the proxy must be bound before any look is asked
    /// for.
    /// </summary>
    public List<Material> TransientMaterials => field ??= Derive(_proxy.TransientMaterial);

    public List<Material> SoulMaterials => field ??= Derive(_proxy.SoulMaterial);

    public List<Material> SelfDestructionMaterials => field ??= Derive(_proxy.SelfDestructionMaterial);

    public void BindMinionProxy(FightMinionProxy proxy)
    {
        _proxy = proxy;
        MinionAnim = SceneObject.GetOrAddComponent<FightMinionAnim>();
        SocketComponent = SceneObject.GetOrAddComponent<SkeletonSocketComponent>();
        // Inactive children count too, so a hidden mesh already wears the right look when it is
        // shown.
        _meshes = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        _originalMaterials = _meshes.ConvertAll(mesh => mesh.Material);
        MinionAnim.BindMinionProxy(proxy);
    }

    public void SetMaterialStyle(EMinionModelMaterial style)
    {
        // Self-destruction may replace the original look alone: a model showing Soul stays Soul.
        // The other styles replace whatever is there.
        if (style == EMinionModelMaterial.SelfDestruction && CurStyle != EMinionModelMaterial.Original)
            return;

        CurStyle = style;
        var materials = style switch
        {
            EMinionModelMaterial.Transient => TransientMaterials,
            EMinionModelMaterial.Soul => SoulMaterials,
            EMinionModelMaterial.SelfDestruction => SelfDestructionMaterials,
            _ => _originalMaterials,
        };
        for (var i = 0; i < _meshes.Count; i++)
            _meshes[i].Material = materials[i];
        // The materials just put on may carry an outdated keyword, for instance if the darkening
        // ended while another look was showing.
        ShowDarkening();
    }

    /// <summary>
    /// The look and the reset are applied before the object's active state changes, also when it is
    /// being hidden.
    /// </summary>
    public void SetIsActivated(bool active, EMinionModelMaterial style)
    {
        SetMaterialStyle(style);
        MinionAnim.ResetAnim();
        SceneObject.SetActive(active);
    }

    /// <summary>The darkening belongs to the model, so that each look it takes shows it, and no look keeps it after.</summary>
    public void ToggleShaderGlobalKeywords(bool enable)
    {
        _isDarkened = enable;
        ShowDarkening();
    }

    private void ShowDarkening() =>
        _meshes.ForEach(mesh => mesh.SharedMaterial?.SetKeyword(ShaderNames.DarkenKeyword, _isDarkened));

    /// <summary>
    /// Each mesh gets its own copy that keeps its main texture. Without a look, the copy is made
    /// from the original material.
    /// </summary>
    private List<Material> Derive(Material? look) => _originalMaterials.ConvertAll(
        original => new Material(look ?? original) { MainTexture = original.MainTexture });
}
