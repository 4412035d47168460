namespace Vx.EffectFramework;

/// <summary>Finds units by their relation to an effect's owner or event.</summary>
public class CustomTargetsProvider
{
    public virtual bool GetTargets(
        GameEffect effect, ECustomTargetsType type, GameEffectEventData? triggerEventData, List<EffectUnit> targets) =>
        false;
}
