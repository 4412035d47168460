/*
 * Runs the giant boss's ship from its landing to its shots. Start remembers the landing place and
 * puts the ship out at sea, and StartShipOpening later brings it ashore and opens the door. Once
 * bound, the boss's armour drives the look: rising from zero or falling to zero switches material,
 * cannon and animation, while losses of armour or health make the model flinch. Phase and turn
 * events reach the cannon and the vehicle through subscriptions held from OnCreated to
 * OnDestroyed.
 */
using Orn.Math;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>The giant boss: a ship that sails in, carries an armour and fires its cannon at the base.</summary>
public sealed class FightGiantBossProxy : FlinchingProxy
{
    /// <summary>
    /// Holds the subscriptions that last as long as the object does, whichever entity is bound.
    /// </summary>
    private readonly Subscriptions _lifetime = new();
    private SceneObject? _modelRoot;
    private MaterialSwap _armor = null!;

    /// <summary>Where the ship lands. A revenge sails it in again from the sea.</summary>
    private Vector3 _shore;

    public FightGiantBossAnim GiantBossAnim { get; set; } = null!;
    public GiantBossCannon? Cannon { get; set; }
    public GiantBossVehicleBase? Vehicle { get; set; }
    public SceneObject? CannonFirePoint1 { get; set; }
    public SceneObject? CannonFirePoint2 { get; set; }

    /// <summary>The meshes at and below this node take the armour's look.</summary>
    public SceneObject? BossMesh { get; set; }

    public Material? MatArmor { get; set; }
    public float FactorWithArmor { get; set; } = 1;
    public ParticleSystem? ArmorBrokenParticle { get; set; }
    public ParticleSystem? BossLevelUpParticle { get; set; }

    public SoundEvent PlaySeaAudio { get; set; }
    public SoundEvent StopSeaAudio { get; set; }
    public SoundEvent ShipAshoreAudio { get; set; }
    public SoundEvent DoorOpenAudio { get; set; }
    public SoundEvent BossHitUnshieldAudio { get; set; }
    public SoundEvent BossHitShieldAudio { get; set; }
    public SoundEvent ShieldBreakAudio { get; set; }
    public SoundEvent ShieldRechargeAudio { get; set; }
    public SoundEvent ShieldAddAudio { get; set; }
    public SoundEvent HpAddAudio { get; set; }
    public SoundEvent BossAttackAudio { get; set; }
    public SoundEvent Phase1To2Audio { get; set; }
    public SoundEvent Phase2To3Audio { get; set; }

    protected override SceneObject? DamageAnchor => SceneObject.Find("UIPanel");

    /// <summary>
    /// Counts as 1 when the data hub is not that of a boss fight.
    /// </summary>
    private static uint Phase => (World.DataHub as FightDataHubBoss)?.GetBossPhase() ?? 1;

    /// <summary>
    /// Added to the shore, this gives the starting place: a distance of 10 puts the ship 10 units
    /// along its forward axis. It is worked out at each use from the current heading.
    /// </summary>
    private Vector3 SeaOffset => SceneObject.Forward * Authoring.AuthoringCfg.ShipMoveDistance;

    public override void OnBindEntity(FightWorldEntity e)
    {
        base.OnBindEntity(e);
        var armor = ((FightMonster)e).GiantBossArmor;
        Follow(armor, change => OnArmorChanged(change.OldVal, change.NewVal));
        // A boss without armour counts as 0. Starting from 0, a boss bound with 50 armour goes
        // through RaiseArmor, and one bound with none changes nothing.
        OnArmorChanged(0, armor?.Val ?? 0);
        Cannon?.UpdatePhase(Phase);
        Vehicle?.UpdatePhase(Phase, false);
    }

    /// <summary>
    /// Index -1 stands for the hit point, 1 for the second fire point and any other for the first.
    /// A point that isn't set falls back to the ship's own position. The space and the point type
    /// make no difference here.
    /// </summary>
    public override Vector3 GetProjectileLaunchPos(int index, EProjectileSpace space, EProjectilePointType pointType) =>
        (index switch { -1 => ProjectileHitPoint, 1 => CannonFirePoint2, _ => CannonFirePoint1 } ?? SceneObject)
        .Position;

    public override void PlayAnimation(
        EEntityProxyAnim animType, float animSpeed = 1, PlayAnimationContext context = default)
    {
        // The animator gets every type. The switch only adds what cannon and vehicle do alongside,
        // so GiantBossHit, for one, ends here.
        GiantBossAnim.PlayAnimation(animType, animSpeed);
        switch (animType)
        {
            case EEntityProxyAnim.GiantBossIdle1 or EEntityProxyAnim.GiantBossIdle2 or EEntityProxyAnim.GiantBossIdle3:
                Vehicle?.SetIsWeak(false);
                break;
            case EEntityProxyAnim.GiantBossWeak:
                Vehicle?.SetIsWeak(true);
                Cannon?.PlayMisfire();
                break;
            case EEntityProxyAnim.GiantBossAttack:
                Cannon?.PlayAttack();
                Cannon?.PlayCannonFireFx();
                // Ends the charging sound that OnTurnStateChange started when the battle began.
                Cannon?.StopCannonChargeAudio();
                Vehicle?.PlayAttack();
                FightView.PlayLocally(BossAttackAudio);
                break;
        }
    }

    public void ChangeMaterial(bool hasArmor) => _armor.Show(hasArmor);

    protected override void OnCreated()
    {
        _modelRoot = SceneObject.Find("ModelRoot");
        _armor = new MaterialSwap(BossMesh, MatArmor);
        GiantBossAnim.BindBossProxy(this);
        // Without a live fight system nothing is subscribed, and Start likewise leaves the ship
        // where it stands.
        if (!FightSystemAuthoring.Instance.IsAlive())
            return;

        // Both closures below use these locals, so the handlers are taken off the same objects
        // they were put on.
        var (events, view) = (World.EventsCenter, FightView.Events);
        _lifetime.Add(
            () =>
            {
                events.OnBossPhaseChanged += OnBossPhaseChanged;
                events.OnTurnStateChange += OnTurnStateChange;
                view.StartShipOpening += StartShipOpening;
                view.OnBossFightResultUIOpen += FallSilent;
            },
            () =>
            {
                events.OnBossPhaseChanged -= OnBossPhaseChanged;
                events.OnTurnStateChange -= OnTurnStateChange;
                view.StartShipOpening -= StartShipOpening;
                view.OnBossFightResultUIOpen -= FallSilent;
                Cannon?.StopCannonChargeEffect();
                AudioManager.Instance.PostEvent(StopSeaAudio);
            });
    }

    protected override void Start()
    {
        if (!FightSystemAuthoring.Instance.IsAlive())
            return;

        // Must be read before the next line moves the ship, or the sail would end out at sea.
        _shore = SceneObject.Position;
        SceneObject.Position = _shore + SeaOffset;
        FightView.PlayLocally(PlaySeaAudio);
    }

    protected override void OnDestroyed()
    {
        _lifetime.Clear();
        base.OnDestroyed();
    }

    /// <summary>
    /// Reached through the base class when health falls but stays above zero. Lost armour is
    /// answered in OnArmorChanged instead.
    /// </summary>
    protected override void OnWounded()
    {
        PlayAnimation(EEntityProxyAnim.GiantBossHit);
        Flinch(_modelRoot);
        FightView.PlayLocally(BossHitUnshieldAudio);
    }

    /// <summary>
    /// From 0 to 30 the armour is raised; from 30 to 10 the boss only flinches; from 30 to 0 the
    /// armour breaks and the boss flinches too. A rise from 10 to 30 shows nothing. FactorWithArmor
    /// scales the squash of the flinch but not its sway.
    /// </summary>
    private void OnArmorChanged(FP oldArmor, FP armor)
    {
        if (oldArmor == 0 && armor > 0)
            RaiseArmor();
        else if (oldArmor > 0 && armor == 0)
            BreakArmor();

        if (armor < oldArmor)
        {
            Flinch(_modelRoot, FactorWithArmor);
            FightView.PlayLocally(BossHitShieldAudio);
        }
    }

    private void RaiseArmor()
    {
        ChangeMaterial(hasArmor: true);
        // Phase 2 gives GiantBossIdle1 + 1, so the idle animations must stay consecutive in the
        // enum. The clamp keeps a phase of 0 on the first idle. Going through this class's own
        // PlayAnimation also ends the vehicle's weak state.
        PlayAnimation(EEntityProxyAnim.GiantBossIdle1 + (int)uint.Clamp(Phase, 1, FightUtility.MaxBossPhase) - 1);
        Cannon?.PlayCannonChargeEffect(Phase);
        Cannon?.PlayRecover();

        // The gesture of an attack without its shot.
        GiantBossAnim.PlayAnimation(EEntityProxyAnim.GiantBossAttack, 1);
        FightView.PlayLocally(ShieldRechargeAudio);
        FightView.PlayLocally(ShieldAddAudio);
    }

    private void BreakArmor()
    {
        ChangeMaterial(hasArmor: false);
        Cannon?.StopCannonChargeEffect();
        Burst(ArmorBrokenParticle, SceneObject, Vector3.One);
        // Also marks the vehicle as weak and makes the cannon misfire, through the switch in
        // PlayAnimation.
        PlayAnimation(EEntityProxyAnim.GiantBossWeak);
        FightView.PlayLocally(ShieldBreakAudio);
    }

    private void OnBossPhaseChanged(uint phase)
    {
        // Only the steps to 2 and to 3 have a sound of their own. The rest of the handler runs for
        // any phase.
        if (phase is 2 or 3)
            FightView.PlayLocally(phase == 2 ? Phase1To2Audio : Phase2To3Audio);
        Cannon?.UpdatePhase(phase);
        Vehicle?.UpdatePhase(phase, true);
        Burst(BossLevelUpParticle, CannonFirePoint1, GiantBossAnim.SceneObject.LocalScale);
        Burst(BossLevelUpParticle, CannonFirePoint2, GiantBossAnim.SceneObject.LocalScale);
        FightView.PlayLocally(HpAddAudio);
    }

    /// <summary>
    /// Does nothing when the particle or the place isn't set, so callers pass optional ones freely.
    /// </summary>
    private static void Burst(ParticleSystem? particle, SceneObject? place, Vector3 scale)
    {
        if (particle is not null && place is not null)
            FightView.Effects.PlayParticleOneShot(particle, place.Position, scale, Quaternion.Identity);
    }

    private void StartShipOpening(bool isSkip)
    {
        // A sail still under way would keep moving the ship against the position set below.
        Tween.KillAll(SceneObject);
        if (isSkip)
        {
            SceneObject.Position = _shore;
            OpenDoor();
            return;
        }

        // Sets the ship out again even if it already lies ashore, so the opening can be played
        // more than once.
        SceneObject.Position = _shore + SeaOffset;
        FightView.PlayLocally(ShipAshoreAudio);
        Vehicle?.SetIsRunning(true);
        SceneObject.TweenPosition(_shore, Authoring.AuthoringCfg.ShipMoveTimeLength).OnComplete(() =>
        {
            OpenDoor();
            FightView.Events.PlayShipDoorFx?.Invoke();
        });
    }

    private void OpenDoor()
    {
        FightView.PlayLocally(DoorOpenAudio);
        Vehicle?.PlayOpen();
        // Pairs with the start of the sail. After a skip it also ends a run whose tween was killed
        // before it could land.
        Vehicle?.SetIsRunning(false);
    }

    /// <summary>
    /// The charging sound starts on entering the battle and stops at the latest on leaving
    /// PostBattle; a shot or the result screen may end it sooner.
    /// </summary>
    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next == TurnState.Battle)
            Cannon?.PlayCannonChargeAudio(Phase, true);
        if (previous == TurnState.PostBattle)
            Cannon?.StopCannonChargeAudio();
    }

    private void FallSilent()
    {
        Cannon?.StopCannonChargeAudio();
        FightView.PlayLocally(StopSeaAudio);
    }
}
