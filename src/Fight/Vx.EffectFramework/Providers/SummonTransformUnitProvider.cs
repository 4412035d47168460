namespace Vx.EffectFramework;

/// <summary>Creates and replaces board entities. Without a board there is nothing to do.</summary>
public class SummonTransformUnitProvider
{
    public virtual void Summon(GameEffect effect, ProcessSummonUnit cfg, GameEffectEventData? triggerEventData) { }

    public virtual void Transform(GameEffect effect, ProcessTransformUnit cfg, GameEffectEventData? triggerEventData)
    { }

    public virtual void TransformToTarget(
        GameEffect effect, ProcessTransformUnitToTarget cfg, EffectUnit target, GameEffectEventData? triggerEventData)
    { }
}
