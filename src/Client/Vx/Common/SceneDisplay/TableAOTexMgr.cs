namespace Vx.Common;

/// <summary>The shading pictures on one table. The keyword for them is switched on the shared material.</summary>
public class TableAOTexMgr : OwnMaterialProperties
{
    public Texture? Top { get; set; }

    public Texture? Bottom { get; set; }

    protected override void Start() => Apply();

    protected override void Write(MaterialProperties block)
    {
        SceneObject.GetComponent<MeshRenderer>()?.SharedMaterial?.SetKeyword("_USEDECAL", (Top ?? Bottom) is not null);
        if (Top is not null)
            block.SetTexture("_DecalTex1", Top);
        if (Bottom is not null)
            block.SetTexture("_DecalTex2", Bottom);
    }
}
