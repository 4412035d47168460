/*
 * Flies a pooled projectile from its start to its target in a fixed time, by a straight line, a
 * lob or drawn curves. OnCreate runs once for each instance and Launch for each shot; OnTick then
 * moves it, plays the hit when its life is over, and marks it dead after the extra time. The
 * position is computed from the elapsed time and not accumulated, so a moving target bends the
 * path but does not delay the arrival. Releasing it to the pool clears its particles and trails.
 */
namespace Vx.Fight;

/// <summary>The look of a shot whose hit the logic has already decided. It ends on its target, wherever that moves.</summary>
public sealed class FightProjectile : CurvedMover, IPooledObject
{
    public ParticleSystem? OnHitParticle { get; set; }
    public bool UseSocket { get; set; }
    public ESkeletonSocket HitSocket { get; set; }

    /// <summary>Degrees a second.</summary>
    public float SpinSpeed { get; set; }

    public SoundEvent LaunchAudio { get; set; }
    public SoundEvent OnHitAudio { get; set; }
    public SoundEvent FlyAudio { get; set; }
    public EProjectileCurveType CurveType { get; set; }

    /// <summary>Keeps the projectile from turning to its target.</summary>
    public bool BHoldRotation { get; set; }

    /// <summary>The velocities are sideways, up and toward the target.</summary>
    public ECannonCurveVelocityType CannonVelocityType { get; set; }
    public Vector3 InitLocalVelocity { get; set; }
    public Vector3 RandomLocalVelocityLowerBound { get; set; }
    public Vector3 RandomLocalVelocityUpperBound { get; set; }

    /// <summary>How long it stays after the hit, for its trail to fade.</summary>
    public float ExtraLifeTime { get; set; }

    private FireProjectileParam _shot;
    private float _elapsed;
    private Vector3 _velocity;
    private bool _hasHit;
    private ParticleSystem? _particles;
    private List<TrailRenderer> _trails = [];

    public bool IsDead { get; private set; }

    public int TemplateId { get; private set; }

    public void OnCreate(int templateId)
    {
        TemplateId = templateId;
        _particles = GetComponentInChildren<ParticleSystem>(includeInactive: true);
        _trails = GetComponentsInChildren<TrailRenderer>(includeInactive: true);
    }

    public void Launch(FireProjectileParam shot)
    {
        // The target's present position is settled first, because LaunchVelocity takes its heading
        // from TargetPos.
        _shot = shot with { TargetPos = shot.Target.OrNull()?.Position ?? shot.TargetPos };
        (IsDead, _hasHit, _elapsed) = (false, false, 0);
        // Chosen once for each shot, so that a random lob keeps the same velocity for the whole
        // flight.
        if (CurveType == EProjectileCurveType.CannonCurve)
            _velocity = LaunchVelocity();
        // The object goes to its start before it is activated, so it does not show where its last
        // flight ended.
        MoveProjectile(0);

        FightView.Root.AudioMgr.PlayAudio(LaunchAudio, shot.PlayerId);
        FightView.Root.AudioMgr.PlayAudio(FlyAudio, shot.PlayerId);
        SceneObject.SetActive(true);
        _particles?.Play();
    }

    public void MoveProjectile(float t)
    {
        var target = _shot.Target.OrNull();
        // The last position of a live target is stored, so if the target disappears the shot still
        // ends where it was last seen.
        _shot.TargetPos = target?.Position ?? _shot.TargetPos;
        var (start, end, life) = (_shot.StartPoint, _shot.TargetPos, _shot.Life);
        // After its life a lob or a straight shot rests on the end point. For the lob this needs
        // the cap on time, as its acceleration would otherwise carry it past the target.
        SceneObject.Position = CurveType switch
        {
            EProjectileCurveType.CannonCurve =>
                ProjectileUtility.CannonCurve(start, end, _velocity, life, float.Min(t, life)),
            EProjectileCurveType.ComplexCurve => ComplexCurve(start, end, t / life),
            _ => ProjectileUtility.LinearCurve(start, end, float.Clamp(t / life, 0, 1)),
        };
        // At the end of its life the projectile is on the target and has no direction left to look
        // in, so it keeps its last rotation.
        if (!BHoldRotation && target is not null && t < life)
            SceneObject.LookAt(end);
    }

    public void OnTick(float dt)
    {
        // The checks come before the time is added, so a hit shows on the tick after life runs
        // out. With a life of 1, an extra time of 0.5 and ticks of 0.4, the hit comes on the
        // fourth tick, at 1.2, and death on the fifth, at 1.6.
        if (_elapsed >= _shot.Life && !_hasHit)
            OnHit();
        if (_elapsed >= _shot.Life + ExtraLifeTime)
            IsDead = true;

        _elapsed += dt;
        MoveProjectile(_elapsed);
        if (SpinSpeed > 0)
            SceneObject.LocalRotation *= Rotations.AngleAxis(SpinSpeed * dt, Vector3.UnitX);
    }

    public void OnHit()
    {
        // Brings the projectile to its end point before the burst is placed, as the last tick may
        // have left it elsewhere.
        MoveProjectile(_shot.Life);
        if (OnHitParticle is { } burst)
        {
            // Falls back to the projectile itself if sockets are not used or the socket's object
            // is gone.
            var place = (UseSocket ? _shot.HitParticleSocket.OrNull() : null) ?? SceneObject;
            FightView.Effects.PlayParticleOneShot(
                burst, place.Position, burst.SceneObject.LocalScale, Rotations.Look(SceneObject.Forward));
        }

        _hasHit = true;
        FightView.Root.AudioMgr.PlayAudio(OnHitAudio, _shot.PlayerId);
    }

    public void OnGetFromPool() => SceneObject.SetActive(true);

    public void OnReleaseToPool()
    {
        // Set here as well because a game reset releases projectiles in mid-flight.
        IsDead = true;
        _particles?.Stop(withChildren: true, clear: true);
        // Points left in a trail would draw a streak from the old flight to the next start.
        _trails.ForEach(trail => trail.Clear());
        SceneObject.SetActive(false);
    }

    public void OnDestroyObject() => SceneObject.OrNull()?.Destroy();

    private Vector3 LaunchVelocity()
    {
        // The heading is flattened so that local Y is purely vertical. For a target along +z, a
        // local velocity of (1, 5, 3) becomes (-1, 5, 3) in the world.
        var forward = ((_shot.TargetPos - _shot.StartPoint) with { Y = 0 }).Normalized();
        var random = Random.Shared;
        // Each axis gets its own random share, so the velocity can lie anywhere in the box between
        // the bounds, not just on the line joining them.
        var local = CannonVelocityType == ECannonCurveVelocityType.Fixed
            ? InitLocalVelocity
            : Vector3.Lerp(
                RandomLocalVelocityLowerBound,
                RandomLocalVelocityUpperBound,
                new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()));
        return Vector3.Cross(forward, Vector3.UnitY) * local.X + Vector3.UnitY * local.Y + forward * local.Z;
    }
}
