namespace Vx.Fight;

/// <summary>Shows the model on its object in another material, as a minion's shade shows the minion.</summary>
public sealed class Repaint : Component
{
    public Material? Material { get; set; }

    protected override void OnCreated() =>
        GetComponentsInChildren<MeshRenderer>(includeInactive: true).ForEach(mesh => mesh.SetPropertyBlock(Material));
}
