namespace Vx.Fight;

/// <summary>The look of a shot whose hit the logic has already decided. It ends on its target, wherever that moves.</summary>
public sealed class FightProjectile : CurvedMover, IPooledObject
{
    public ParticleSystem? onHitParticle;
    public bool useSocket;
    public ESkeletonSocket hitSocket;

    /// <summary>Degrees a second.</summary>
    public float spinSpeed;

    public SoundEvent launchAudio;
    public SoundEvent onHitAudio;
    public SoundEvent flyAudio;
    public EProjectileCurveType curveType;

    /// <summary>Keeps the projectile from turning to its target.</summary>
    public bool bHoldRotation;

    /// <summary>The velocities are sideways, up and toward the target.</summary>
    public ECannonCurveVelocityType cannonVelocityType;
    public Vector3 initLocalVelocity;
    public Vector3 randomLocalVelocityLowerBound;
    public Vector3 randomLocalVelocityUpperBound;

    /// <summary>How long it stays after the hit, for its trail to fade.</summary>
    public float extraLifeTime;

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
        _shot = shot with { TargetPos = shot.Target.OrNull()?.Position ?? shot.TargetPos };
        (IsDead, _hasHit, _elapsed) = (false, false, 0);
        if (curveType == EProjectileCurveType.CannonCurve)
            _velocity = LaunchVelocity();
        MoveProjectile(0);

        FightView.Root.AudioMgr.PlayAudio(launchAudio, shot.PlayerId);
        FightView.Root.AudioMgr.PlayAudio(flyAudio, shot.PlayerId);
        SceneObject.SetActive(true);
        _particles?.Play();
    }

    public void MoveProjectile(float t)
    {
        var target = _shot.Target.OrNull();
        _shot.TargetPos = target?.Position ?? _shot.TargetPos;
        var (start, end, life) = (_shot.StartPoint, _shot.TargetPos, _shot.Life);
        SceneObject.Position = curveType switch
        {
            EProjectileCurveType.CannonCurve =>
                ProjectileUtility.CannonCurve(start, end, _velocity, life, float.Min(t, life)),
            EProjectileCurveType.ComplexCurve => ComplexCurve(start, end, t / life),
            _ => ProjectileUtility.LinearCurve(start, end, float.Clamp(t / life, 0, 1)),
        };
        if (!bHoldRotation && target is not null && t < life)
            SceneObject.LookAt(end);
    }

    public void OnTick(float dt)
    {
        if (_elapsed >= _shot.Life && !_hasHit)
            OnHit();
        if (_elapsed >= _shot.Life + extraLifeTime)
            IsDead = true;

        _elapsed += dt;
        MoveProjectile(_elapsed);
        if (spinSpeed > 0)
            SceneObject.LocalRotation *= Rotations.AngleAxis(spinSpeed * dt, Vector3.UnitX);
    }

    public void OnHit()
    {
        MoveProjectile(_shot.Life);
        if (onHitParticle is { } burst)
        {
            var place = (useSocket ? _shot.HitParticleSocket.OrNull() : null) ?? SceneObject;
            FightView.Effects.PlayParticleOneShot(
                burst, place.Position, burst.SceneObject.LocalScale, Rotations.Look(SceneObject.Forward));
        }

        _hasHit = true;
        FightView.Root.AudioMgr.PlayAudio(onHitAudio, _shot.PlayerId);
    }

    public void OnGetFromPool() => SceneObject.SetActive(true);

    public void OnReleaseToPool()
    {
        IsDead = true;
        _particles?.Stop(withChildren: true, clear: true);
        _trails.ForEach(trail => trail.Clear());
        SceneObject.SetActive(false);
    }

    public void OnDestroyObject() => SceneObject.OrNull()?.Destroy();

    private Vector3 LaunchVelocity()
    {
        var forward = ((_shot.TargetPos - _shot.StartPoint) with { Y = 0 }).Normalized();
        var random = Random.Shared;
        var local = cannonVelocityType == ECannonCurveVelocityType.Fixed
            ? initLocalVelocity
            : Vector3.Lerp(
                randomLocalVelocityLowerBound,
                randomLocalVelocityUpperBound,
                new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()));
        return Vector3.Cross(forward, Vector3.UnitY) * local.X + Vector3.UnitY * local.Y + forward * local.Z;
    }
}
