/*
 * Carries a monster's figure along its lane, from binding to its return to the pool.
 * UpdateTransform places the proxy and its logic unit, while turns and flinches act on MeshRoot,
 * so they don't disturb that position. Binding connects the monster's events to the
 * FightMonsterAnim, if the figure has one. BeginAttack and BeginDestroy start the closing
 * animation, or release the figure at once when there is no animator. The two ids must be set
 * before release, because the pool key is made from them.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>The figure of a monster. Its lane places it, and it returns to its pool after its last animation.</summary>
public sealed class FightMonsterProxy : FlinchingProxy
{
    private const int BossLandingShake = 5;

    private FightMonsterAnim? _monsterAnim;
    private SkeletonSocketComponent? _sockets;
    private MaterialSwap _invisibility = null!;
    private SceneObject? _damageAnchor;
    /// <summary>
    /// The heading last given by UpdateTransform, kept up to date during a turn so that the figure
    /// can swing back to it.
    /// </summary>
    private Quaternion _pathHeading = Quaternion.Identity;
    private Tween? _facingTurn;

    /// <summary>The model, which turns and shakes apart from the proxy itself.</summary>
    public SceneObject MeshRoot { get; set; } = null!;

    public Material? UnSelectableMat { get; set; }
    public Color DecalJuiceColor { get; set; } = Color.White;
    public Vector3 DeathVfxScale { get; set; } = Vector3.One;
    public SoundEvent DeathSfxEvent { get; set; }
    public ClipPlayer? HitFlash { get; set; }
    public float RotateDuration { get; set; } = 0.1f;
    public float StayDuration { get; set; } = 0.5f;

    public uint MonsterId { get; private set; }
    public uint MinionSkinId { get; private set; }

    protected override SceneObject? DamageAnchor => _damageAnchor;

    public void SetMonsterMinionSkinId(uint monsterId, uint minionSkinId) =>
        (MonsterId, MinionSkinId) = (monsterId, minionSkinId);

    public void SetMonsterAnimationType(bool useStaticMesh) => _monsterAnim?.SetMonsterAnimationType(useStaticMesh);

    public override void OnBindEntity(FightWorldEntity e)
    {
        // Floating texts still pending on this anchor come from the figure's earlier use and must
        // not appear over the new monster.
        if (_damageAnchor is not null)
            SceneWidgetManager.Instance.ClearPendingFloatingConfig(_damageAnchor);
        base.OnBindEntity(e);

        var monster = (FightMonster)e;
        SceneObject.Name = monster.EffectUnit.ObjectName;
        // The health bar follows the owner's side itself: a toggle here as well would undo its page.
        Binding.FollowTags(monster.EffectUnit, OnTagChanged, OnTagChanged);
        // Shows the state the monster already has. The base call above must have set Monster, or
        // the handler would skip this.
        OnTagChanged(EEffectTag.Invisible);
        if (_monsterAnim is { } anim)
            Animate(monster, anim);
    }

    public override void PlayAnimation(
        EEntityProxyAnim animType, float animSpeed = 1, PlayAnimationContext context = default) =>
        _monsterAnim?.PlayAnimation(animType, animSpeed);

    public override SceneObject GetSocketTransform(ESkeletonSocket s) => _sockets?.GetSocket(s) ?? SceneObject;

    public override Vector3 GetProjectileLaunchPos(int index, EProjectileSpace space, EProjectilePointType pointType) =>
        InSpace(SceneObject.Position, space);

    /// <summary>
    /// Tweens are killed on both nodes, since a jump moves the proxy but turns the mesh. The
    /// material is reset directly, because OnTagChanged acts only for a bound monster on an active
    /// object.
    /// </summary>
    public override void OnReleaseToPool()
    {
        SetMonsterMinionSkinId(0, 0);
        Tween.KillAll(SceneObject);
        Tween.KillAll(MeshRoot);
        _invisibility.Show(false);
        base.OnReleaseToPool();
    }

    public void UpdateTransform(Vector3 position, Quaternion heading)
    {
        SceneObject.Position = position;
        _pathHeading = heading;
        // An active facing turn owns the mesh's rotation, so the lane's heading is only remembered
        // until the turn is over.
        if (_facingTurn is not { IsActive: true })
            MeshRoot.Rotation = heading;
        // The unit follows the figure here. Without a monster only the figure moves.
        Monster?.EffectUnit.Position = position;
    }

    /// <summary>
    /// The position runs on the proxy and the rotation on the mesh, over the same duration.
    /// Absorbing, if asked for, begins when the position tween completes.
    /// </summary>
    public void DoJumpTween(
        Vector3 startPos, Vector3 endPos, Quaternion startRot, Quaternion endRot, float duration, bool playAbsorbAnim)
    {
        SceneObject.Position = startPos;
        var jump = SceneObject.TweenPosition(endPos, duration);
        MeshRoot.Rotation = startRot;
        MeshRoot.TweenRotation(endRot, duration);
        if (playAbsorbAnim)
            jump.OnComplete(StartAbsorbing);
    }

    public void LookTo(Vector3 direction) => TweenRotation(HeadingToward(MeshRoot, direction));

    /// <summary>Turns to the heading, holds it for a moment and turns back to the lane.</summary>
    public void TweenRotation(Quaternion heading)
    {
        // Kills whichever stage is running, since the way back is stored in the same field as the
        // way out. With the defaults a full turn takes 0.1 + 0.5 + 0.1 = 0.7 seconds. The way back
        // aims at the lane's heading as it is when the first stage ends; UpdateTransform sets any
        // later one afterwards.
        _facingTurn?.Kill();
        _facingTurn = MeshRoot.TweenRotation(heading, RotateDuration).OnComplete(() =>
            _facingTurn = MeshRoot.TweenRotation(_pathHeading, RotateDuration).SetDelay(StayDuration));
    }

    public void PlayOnHit()
    {
        Flinch(MeshRoot);
        HitFlash?.Play();
    }

    /// <summary>
    /// Without an animator no animation could end the figure's use, so it goes back to the pool at
    /// once. The animation is skipped unless a bound monster has an attack skill.
    /// </summary>
    public void BeginAttack()
    {
        if (_monsterAnim is null)
            ReleaseToPool();
        else
            _monsterAnim.PlayAttack(skipAnim: Monster is not { HasAttackSkill: true });
    }

    /// <summary>
    /// Does nothing once the monster is unbound. Sound, juice and stain come before the release,
    /// because they read the monster and the figure's position. A monster without a row in the
    /// config table leaves no stain.
    /// </summary>
    public void BeginDestroy()
    {
        if (Monster is not { } monster)
            return;

        Authoring.AudioMgr.PlayAudio(DeathSfxEvent, monster.PlayerIndex);
        FightView.Effects.PlayMonsterDieJuiceFx(DecalJuiceColor, SceneObject.Position, DeathVfxScale);
        if (FightAuthoringConfigCenter.MonsterConfigTable.GetItem(monster.MonsterId) is { } row)
            LeaveStain(row);

        if (_monsterAnim is null)
            ReleaseToPool();
        else
            _monsterAnim.PlayDeath(monster.MonsterType);
    }

    public void SetMeshRootActive(bool active) => MeshRoot.SetActive(active);

    public void ReleaseToPool()
    {
        // A flinch cut short leaves the mesh scaled, and SetMeshRootActive may have hidden it; the
        // next user must find neither.
        MeshRoot.LocalScale = Vector3.One;
        MeshRoot.SetActive(true);
        // The key is computed before the call runs, so OnReleaseToPool setting the ids to 0 can't
        // affect it.
        ObjectPoolManager.Instance.ReleaseObjectToPool(
            this, Authoring.MonsterProxyFactory.GetPoolKey(MonsterId, MinionSkinId));
    }

    protected override void OnCreated()
    {
        _monsterAnim = GetComponent<FightMonsterAnim>();
        _monsterAnim?.BindMonsterProxy(this);
        _sockets = GetComponent<SkeletonSocketComponent>();
        _invisibility = new MaterialSwap(MeshRoot, UnSelectableMat);
        // Damage numbers prefer the dedicated child and fall back to the whole panel; without
        // either the anchor is null.
        _damageAnchor = SceneObject.Find("UIPanel/FloatingDamageUI") ?? SceneObject.Find("UIPanel");
    }

    protected override void OnWounded() => PlayOnHit();

    private void Animate(FightMonster monster, FightMonsterAnim anim)
    {
        var events = World.EventsCenter;
        var pveBoss = monster.GetComponent<FightMonsterPVEBossComponent>();
        anim.ResetAnimator(monster.NotSpawnFromSpawnerPoint);
        Binding.Add(
            () =>
            {
                anim.RegisterEvents(monster);
                monster.NtfPlayAnimation += anim.PlayAnimation;
                monster.PlayAnimRawAction += anim.PlayAnimRawAction;
                pveBoss?.OnPVEBossStateChanged += OnPVEBossStateChanged;
                if (monster.IsBoss)
                    events.OnBossAbsorptionDone += OnBossAbsorptionDone;
            },
            () =>
            {
                anim.UnRegisterEvents(monster);
                monster.NtfPlayAnimation -= anim.PlayAnimation;
                monster.PlayAnimRawAction -= anim.PlayAnimRawAction;
                pveBoss?.OnPVEBossStateChanged -= OnPVEBossStateChanged;
                // Needs no check for a boss: removing a handler that was never added does nothing.
                events.OnBossAbsorptionDone -= OnBossAbsorptionDone;
            });
    }

    private void OnPVEBossStateChanged(EPVEBossStates state)
    {
        Logging.LogDebug(this, $"OnPVEBossStateChanged {Name} {state}");
        _monsterAnim?.SetPVEBossState(state);
    }

    private void StartAbsorbing()
    {
        // The jump may land after the monster was unbound, and then there is nothing to absorb.
        if (Monster is not { } monster)
            return;

        FightView.Events.StartBossAbsorption?.Invoke(monster);
        _monsterAnim?.SetIsAbsorbing(true);
        if (monster.PlayerIndex == World.LocalPlayerId)
            CamShake.Shake(BossLandingShake);
    }

    private void OnBossAbsorptionDone(FightMonster boss)
    {
        // The event reaches all bound bosses, so each reacts only to its own monster.
        if (boss == Monster)
            _monsterAnim?.SetIsAbsorbing(false);
    }

    /// <summary>
    /// Reads the tag from the unit instead of being told the change, so one handler serves gaining
    /// it, losing it and the first look at binding.
    /// </summary>
    private void OnTagChanged(EEffectTag tag)
    {
        if (tag == EEffectTag.Invisible && Monster is not null && SceneObject.ActiveInHierarchy)
            _invisibility.Show(Monster.EffectUnit.HasTag(tag));
    }

    // The place is taken now: by the time the stain shows, this figure may serve another monster.
    private void LeaveStain(VxMonster row)
    {
        var (decals, position) = (Authoring.DecalMgr, SceneObject.Position);
        // The random factor runs from -1 up to just below 1. A scale of 2 with a variance of 0.25
        // gives sizes from 1.5 to just under 2.5.
        var size = row.DecalScale * (1 + (((2 * Random.Shared.NextSingle()) - 1) * row.DecalScaleVariance));
        // The decal manager owns the delayed call, so it isn't tied to this figure, whose tweens
        // are killed on release.
        Tween.DelayedCall(row.DecalDelay, () => decals.SpawnMonsterDieJuiceDecal(DecalJuiceColor, position, size))
            .SetUnscaled()
            .SetOwner(decals);
    }
}
