/*
 * Creates an entity's effect unit and destroys it on request or, failing that, when the component
 * is removed. CreateUnit needs an Owner, and any FightIdComponent must already be named, since the
 * unit copies its name then. A flag carries the fact of an explicit destroy over to OnRemove.
 */
namespace Vx.Fight.Logic;

/// <summary>Owns an entity's effect unit and sees to it that the unit is destroyed exactly once.</summary>
public sealed class FightSkillComponent : FightWorldComponent
{
    private bool _manualCallDestroyUnit;

    public EffectUnit? EffectUnit { get; private set; }

    public EffectUnit CreateUnit(UnitCreateParam param)
    {
        var owner = Owner!;
        var id = owner.GetComponent<FightIdComponent>();
        EffectUnit = World.GameEffectFramework.CreateEffectUnit(
            param with { ObjectName = id?.Name ?? "", NameNumbers = (owner.PlayerIndex, id?.Id ?? 0) });
        if (param.HasPosition)
        {
            // Must follow the assignment of EffectUnit, which the position component looks up in
            // its OnAdd to register with the map.
            owner.AddComponent<FightPositionComponent>();
        }

        return EffectUnit;
    }

    public void DestroyEffectUnit(Action<EffectUnit>? onDestroyed)
    {
        if (EffectUnit is null)
        {
            return;
        }

        _manualCallDestroyUnit = true;
        World.GameEffectFramework.DestroyEffectUnit(EffectUnit, onDestroyed);
    }

    public override void OnRemove()
    {
        if (!_manualCallDestroyUnit)
        {
            DestroyEffectUnit(null);
        }

        // Cleared before the base call returns this component to the pool, or the next owner's
        // unit would be left undestroyed.
        _manualCallDestroyUnit = false;
        EffectUnit = null;
        base.OnRemove();
    }
}
