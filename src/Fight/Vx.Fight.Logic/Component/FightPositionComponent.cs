namespace Vx.Fight.Logic;

/// <summary>A point on the battleground, which targeting finds through the entity's unit.</summary>
public sealed class FightPositionComponent : FightWorldComponent
{
    private EffectUnit? _unit;
    private bool _hasPassMeetingPoint;

    public FP X { get; private set; }

    public FP Y { get; private set; }

    public FP Z { get; private set; }

    public override void OnAdd(FightWorldEntity owner)
    {
        base.OnAdd(owner);
        SetPosition(0, 0, 0);
        _unit = owner.GetComponent<FightSkillComponent>()?.EffectUnit;
        if (_unit is null)
        {
            Logging.LogError(this, "Fail to find skill component");
            return;
        }

        MgrCenter.GetMapMgr().RegisterUnit(_unit, this);
    }

    public override void OnRemove()
    {
        if (_unit is not null)
        {
            MgrCenter.GetMapMgr().UnregisterUnit(_unit);
            _unit = null;
        }

        _hasPassMeetingPoint = false;
        base.OnRemove();
    }

    public void SetPosition(FP x, FP y, FP z) => (X, Y, Z) = (x, y, z);

    /// <summary>Past the meeting point a monster is fair game for allies, even if it is pushed back later.</summary>
    public void UpdateCanOnlyTargetedFlag(bool passedMeetingPoint)
    {
        if (passedMeetingPoint && !_hasPassMeetingPoint && Owner is FightMonster monster)
        {
            monster.CanOnlyTargetedBySelfPlayer = false;
        }

        _hasPassMeetingPoint = passedMeetingPoint;
    }
}
