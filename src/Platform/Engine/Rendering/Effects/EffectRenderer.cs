namespace Engine;

/// <summary>A renderer that makes a few unlit triangles for each view.</summary>
public abstract class EffectRenderer : Renderer
{
    /// <summary>Whether it is drawn before see-through models and other effects.</summary>
    public virtual bool LiesOnGround => false;

    public abstract void Build(EffectBatch batch);
}
