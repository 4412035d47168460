namespace Vx.Common;

/// <summary>Gives an object shader values of its own, while it goes on sharing its material.</summary>
public abstract class OwnMaterialProperties : Component
{
    /// <summary>Hands the present values to the renderer.</summary>
    public void Apply()
    {
        var block = new MaterialProperties();
        Write(block);
        SceneObject.GetComponent<Renderer>()?.SetPropertyBlock(block);
    }

    protected abstract void Write(MaterialProperties block);

    protected override void OnCreated() => Apply();
}
