namespace Vx.EffectFramework;

/// <summary>
/// A work step that announces a cast, acts at the cast time and finishes at the lock time. If the related attribute
/// is below the lock time, the whole cast is sped up to fit into it.
/// </summary>
public abstract class ProcessCast : ProcessStepBase, IWorkProcessStepBase
{
    public ValueBase? CastTime;
    public ValueBase? LockTime;
    public EUnitAttribute castRelatedAttribute;
    public EUnitCompositeAttribute castRelatedCompositedAttribute;
}

/// <summary>A casting step that can also act at once and unannounced.</summary>
public abstract class ProcessOptionalCast : ProcessCast
{
    public bool noCastLock;
}
