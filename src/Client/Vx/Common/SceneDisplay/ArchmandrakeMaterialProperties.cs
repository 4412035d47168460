namespace Vx.Common;

/// <summary>Tells a material where its object stands.</summary>
public class ArchmandrakeMaterialProperties : OwnMaterialProperties
{
    protected override void Start() => Apply();

    protected override void Write(MaterialProperties block) =>
        block.SetVector("_ScriptWorldPos", new Vector4(SceneObject.Position, 0));
}
