namespace Vx.EffectFramework;

/// <summary>Finds monsters on the lanes.</summary>
public class MonsterTargetsProvider
{
    public virtual bool GetTargets(GameEffect effect, MonsterTargeting cfg, List<EffectUnit> targets) => false;
}
