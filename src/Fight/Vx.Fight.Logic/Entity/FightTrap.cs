/*
 * Holds where a trap lies, how far it reaches, and its counters for deployment and lifetime.
 * InitTrap resets the plain state, creates the unit, places it, and adds attributes and then
 * skills. The counters and IsTriggered are moved on by callers through their public setters;
 * IsReady only compares. DestroyEntity starts the end of the trap, and OnUnitDestroyed finishes it
 * once the unit is gone.
 */
namespace Vx.Fight.Logic;

/// <summary>A point on a monster path that watches for monsters once deployed. Its effects do the harm.</summary>
public sealed class FightTrap : FightUnitEntity
{
    /// <summary>
    /// The shortest deployment, so that no trap is ready the moment it spawns: a configured 0
    /// becomes 0.15, while 1 stays 1.
    /// </summary>
    private static readonly FP MinDeployTime = 0.15f;

    public UnitAttribute TrapPosition { get; private set; } = null!;
    public UnitAttribute TrapTriggerRange { get; private set; } = null!;
    public UnitAttribute TrapWorkRange { get; private set; } = null!;
    public UnitAttribute TrapDamage { get; private set; } = null!;

    public FightPositionComponent Position { get; private set; } = null!;
    public int PathIndex { get; private set; }
    /// <summary>
    /// Squared once at spawn, so a distance check can compare squares and needs no root: a range of
    /// 0.3 is kept as 0.09.
    /// </summary>
    public FP TriggerRangeSq { get; private set; }
    public FP WorkRangeSq { get; private set; }

    public ETrapLife TrapLife { get; private set; }
    public FP Duration { get; private set; }
    public FP DurationCounter { get; set; }
    public FP DeployTime { get; private set; }
    public FP DeployTimeCounter { get; set; }

    public bool IsAlive { get; private set; }
    public bool IsTriggered { get; set; }
    public bool IsReady => DeployTimeCounter >= DeployTime;

    public void InitTrap(TrapSpawnParam param)
    {
        TrapLife = param.Life;
        Duration = param.Duration;
        DurationCounter = 0;
        IsAlive = true;
        IsTriggered = false;
        PathIndex = param.PathIndex;
        DeployTime = param.DeployTime > MinDeployTime ? param.DeployTime : MinDeployTime;
        DeployTimeCounter = 0;

        // The trap's unit carries the id of the unit that laid it, so the source must be present
        // and have an ID attribute.
        var layerId = param.Src.GetWholeVal(EUnitAttribute.ID);
        CreateUnit("Trap", layerId, PriorityOf(FightTickPriority.Trap), hasPosition: true);
        Position = AddComponent<FightPositionComponent>();
        // Uses PathIndex, which is why that is set above: the same position lies elsewhere on
        // another path.
        MgrCenter.GetMapMgr().SetComponentPosition(Position, PathIndex, param.Position);

        EffectUnit.AddTagReference(EEffectTag.Trap, 1);
        AddFactionAttributes();
        TrapPosition = AddDecimal(EUnitAttribute.TrapPosition, param.Position);
        TrapDamage = AddWhole(EUnitAttribute.TrapDamage, param.Damage);
        TrapTriggerRange = AddDecimal(EUnitAttribute.TrapTriggerRange, param.TriggerRange);
        TrapWorkRange = AddDecimal(EUnitAttribute.TrapWorkRange, param.WorkRange);
        TriggerRangeSq = param.TriggerRange * param.TriggerRange;
        WorkRangeSq = param.WorkRange * param.WorkRange;

        EffectUnit.GiveExtraSkills(param.TrapEffects, param.Lv, param.Src, param.Origin);
    }

    public override void DestroyEntity(uint reason)
    {
        if (IsAlive)
        {
            // Cleared before the unit is asked to go, so a repeated request does nothing while the
            // callback is pending.
            IsAlive = false;
            DestroyUnit(OnUnitDestroyed);
        }
    }

    private void OnUnitDestroyed(EffectUnit unit)
    {
        // Listeners hear of the end before the base class destroys the entity, while its state can
        // still be read.
        EventsCenter.OnTrapDestroyed.SafeInvoke(this);
        base.DestroyEntity(0);
    }
}
