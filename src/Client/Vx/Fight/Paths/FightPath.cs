/*
 * Turns the logic's path progress into positions on splines for one seat. Start finds the seat and
 * its logic player, then subscribes; from there the creation events give a new monster or trap its
 * first place, and each game tick moves the monsters on. Between logic updates the progress is
 * extrapolated from velocity, which only affects the view. SplineOf chooses the spline and
 * EvaluateSpline converts progress to a world pose for both routes.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Places one side's monsters and traps on its splines, and lets them glide between logic frames.</summary>
public sealed class FightPath : Component
{
    /// <summary>The width of one of the three tracks of a lane.</summary>
    public float LaneOffset { get; set; } = 0.5f;

    public EFightWorldType FightWorldType { get; set; }

    /// <summary>By seat in ladder and boss fights, by the map's lane in the others.</summary>
    public List<Spline> Splines { get; set; } = [];

    public float JumpDistance { get; set; }
    public float JumpTime { get; set; }

    private const float End = 0.999f;

    private readonly List<FightPathMoveComponent> _movers = [];
    private int _seat;
    private uint _logicPlayerIndex;

    private bool GoesByLane => FightWorldType is EFightWorldType.PVE or EFightWorldType.Cooperation;

    /// <summary>
    /// The sign picks the track: 0 is the middle, and -1 and 1 are one LaneOffset to either side.
    /// With forward along +z, the cross product points to -x, so sign 1 at an offset of 0.5 shifts
    /// the point by 0.5 toward -x. Without a spline the result is the world origin.
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) EvaluateSpline(Spline? spline, float t, int sign)
    {
        if (spline is null)
            return (Vector3.Zero, Quaternion.Identity);

        // Progress is held within 0 to 0.999, so 1.2 becomes 0.999. NaN is caught first because a
        // clamp would let it through.
        var (point, tangent) = spline.Evaluate(float.IsNaN(t) ? End : float.Clamp(t, 0, End));
        var forward = spline.SceneObject.TransformDirection(tangent);
        var side = Vector3.Cross(forward, Vector3.UnitY).Normalized();
        return (spline.SceneObject.TransformPoint(point) + side * LaneOffset * sign, Rotations.Look(forward));
    }

    protected override void Start()
    {
        _seat = GetComponent<FightScenePath>()?.ManualSetPlayerIndex ?? 0;
        _logicPlayerIndex = FightView.World.FightInfo.ManualSetPlayerIdToLogicPlayerId((uint)_seat);
        FightGameMgr.Instance.GameEvent.OnGameTick += OnTick;
        FightView.Events.OnMonsterProxyCreated += OnMonsterProxyCreated;
        FightView.Events.OnTrapProxyCreated += OnTrapProxyCreated;
        if (!GoesByLane)
            FightView.Root.SetPathStartPoint(_logicPlayerIndex, EvaluateSpline(SplineOf(0), 0, 0).Position);
    }

    protected override void OnDestroyed()
    {
        // At shutdown the manager can be gone before this component, and there is then nothing to
        // unsubscribe from.
        if (!FightGameMgr.Instance.IsAlive())
            return;

        FightGameMgr.Instance.GameEvent.OnGameTick -= OnTick;
        FightView.Events.OnMonsterProxyCreated -= OnMonsterProxyCreated;
        FightView.Events.OnTrapProxyCreated -= OnTrapProxyCreated;
    }

    private static float ProgressNow(FightPathMoveComponent mover)
    {
        // With progress 0.4, velocity 2, path length 10 and 0.1 seconds since the last update, the
        // result is 0.4 + 0.1 * 0.2 = 0.42. A mover without an update time or a path length is not
        // extrapolated, which also avoids dividing by zero.
        var ahead = mover.LastUpdateGameTime > 0 && mover.PathLength > 0
            ? (Time.Elapsed - mover.LastUpdateGameTime.AsFloat()) * (mover.Velocity / mover.PathLength).AsFloat()
            : 0;
        return mover.PathProcess.AsFloat() + float.Max(ahead, 0);
    }

    /// <summary>
    /// An index outside the list gives null, and only PVE then falls back to the first spline.
    /// </summary>
    private Spline? SplineOf(int pathIndex) => Splines.ElementAtOrDefault(GoesByLane ? pathIndex : _seat)
        ?? (FightWorldType == EFightWorldType.PVE ? Splines.FirstOrDefault() : null);

    private void OnTick(float dt)
    {
        FightSystemUtility.GetObjects(FightView.World, _movers);
        foreach (var mover in _movers)
        {
            // Moving the time stamp along during a pause keeps the paused time out of ProgressNow;
            // otherwise monsters would leap ahead on resuming.
            if (FightView.World.IsWorldPaused)
                mover.LastUpdateGameTime = Time.Elapsed;
            else if (!mover.CanNotMove)
                Move(mover);
        }
    }

    private void Move(FightPathMoveComponent mover)
    {
        // In PVE the path moves monsters of any player index; elsewhere only those of its own
        // logic player.
        if (mover.Owner is { } monster
            && (monster.PlayerIndex == _logicPlayerIndex || FightWorldType == EFightWorldType.PVE)
            && FightView.Root.GetEntityProxy<FightMonsterProxy>(monster, out var proxy)
            && SplineOf(mover.PathIndex) is { } spline)
        {
            var (position, rotation) = EvaluateSpline(spline, ProgressNow(mover), mover.ViewLaneOffset);
            proxy.UpdateTransform(position, rotation);
        }
    }

    private void OnMonsterProxyCreated(FightMonsterProxy proxy)
    {
        if (proxy.Owner is not FightMonster { PathMove: { } mover } monster || monster.PlayerIndex != _logicPlayerIndex)
            return;

        var (position, rotation) =
            EvaluateSpline(SplineOf(mover.PathIndex), mover.PathProcess.AsFloat(), mover.ViewLaneOffset);
        // Only a monster with spawn invincibility jumps in; any other is put straight on its
        // place.
        if (!monster.HasSpawnInvincibleTime)
        {
            proxy.UpdateTransform(position, rotation);
            return;
        }

        var absorbs = FightWorldType == EFightWorldType.Standard
            && monster is { IsBoss: true, NotSpawnFromSpawnerPoint: false };
        // Seat 1 jumps in from +x and any other seat from -x: with a JumpDistance of 3, seat 0
        // takes off 3 units to the -x side of the landing point.
        var takeOff = position + Vector3.UnitX * (_seat == 1 ? JumpDistance : -JumpDistance);
        proxy.DoJumpTween(takeOff, position, rotation, rotation, JumpTime, absorbs);
    }

    private void OnTrapProxyCreated(FightTrapProxy proxy)
    {
        if (proxy.Owner is not FightTrap trap || trap.PlayerIndex != _logicPlayerIndex)
            return;

        Logging.LogDebug(this, $"[gray]trap proxy created: path index[{trap.PathIndex}]");
        // The upper bound is exclusive, so this draws -1, 0 or 1, one for each track.
        var track = Random.Shared.Next(-1, 2);
        proxy.SceneObject.Position = EvaluateSpline(SplineOf(trap.PathIndex), trap.TrapPosition.FVal, track).Position;
    }
}
