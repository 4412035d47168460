/*
 * The default grid search reports failure and leaves the target list untouched.
 */
namespace Vx.EffectFramework;

/// <summary>Finds grid cells.</summary>
public class GridTargetsProvider
{
    public virtual bool GetTargets(GameEffect effect, GridTargeting cfg, List<EffectUnit> targets) => false;
}
