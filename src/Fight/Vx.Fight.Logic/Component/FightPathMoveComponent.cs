namespace Vx.Fight.Logic;

/// <summary>Lets a monster walk one of its player's logic paths.</summary>
public sealed class FightPathMoveComponent : FightWorldComponent
{
    public uint LaneCode { get; private set; }

    public uint LaneCount { get; set; } = 3;

    public uint MiddleLaneCode => (LaneCount - 1) / 2;

    /// <summary>The presentation's clock at the last step. Differs between peers: the logic must not read it.</summary>
    public FP LastUpdateGameTime { get; set; }

    public bool IsStatic { get; set; }

    public bool IsMoveDisable { get; set; }

    public bool IsMoveDisableBySpawnInvisibleTime { get; set; }

    public bool CanNotMove => IsStatic || IsMoveDisable || IsMoveDisableBySpawnInvisibleTime;

    public FP Velocity { get; set; }

    public int PathIndex { get; private set; }

    public FP PathLength { get; private set; }

    /// <summary>How far to the side the walker is drawn: -1, 0 or 1.</summary>
    public int ViewLaneOffset { get; private set; }

    /// <summary>Runs from 0 at the start of the path to 1 at the base.</summary>
    public FP PathProcess => Owner is FightMonster monster ? monster.MoveDistance.Val : FP.Zero;

    public override void OnAdd(FightWorldEntity owner)
    {
        base.OnAdd(owner);
        LastUpdateGameTime = 0;

        // Draws even for monsters that keep to the middle: peers must stay in step.
        var random = World.RandomsCollection.WorldRandom;
        LaneCode = (uint)random.Next(0, (int)LaneCount);
        if (owner is FightMonster { WalksMiddleLane: true })
        {
            LaneCode = MiddleLaneCode;
            ViewLaneOffset = 0;
        }
        else
        {
            ViewLaneOffset = random.Next(-1, 2);
        }
    }

    public override void OnRemove()
    {
        IsStatic = false;
        IsMoveDisable = false;
        IsMoveDisableBySpawnInvisibleTime = false;
        ViewLaneOffset = 0;
        Velocity = 0;
        PathIndex = 0;
        PathLength = 0;
        base.OnRemove();
    }

    /// <summary>Changes nothing when the owner's battleground has no such path.</summary>
    public void SetLogicPath(int pathIndex)
    {
        if (MgrCenter.GetMapMgr().GetLogicPath(Owner!.PlayerIndex, pathIndex) is { } path)
        {
            PathIndex = pathIndex;
            PathLength = path.ruleLength;
        }
    }
}
