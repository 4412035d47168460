/*
 * Shows the start of a cast: the owner's animation, a PVE boss state, a projectile and a reaction
 * in the shop. Each has its own flag, so one cast can trigger several of them. OnStartCast is the
 * entry point and passes the cast time on as the projectile's life, so the shot lands when that
 * time is over. Both projectile routes look up the source through FindSourceProxy, which remembers
 * the last one found.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Fight;

public sealed partial class FightEffectProxy
{
    /// <summary>The source as last seen, for a shot that outlives it.</summary>
    private IFightEntityProxy? _srcProxyFallback;

    public bool HasAnimation { get; set; }
    public EEntityProxyAnim Anim { get; set; }
    public bool LookAtTarget { get; set; }

    public bool HasSetPVEBossState { get; set; }
    public EPVEBossStates PveBossState { get; set; }
    public bool HasSetEndPVEBossState { get; set; }
    public EPVEBossStates EndPVEBossState { get; set; }

    public bool HasProjectile { get; set; }
    public FightProjectile? ProjectileAsset { get; set; }
    public EProjectileSpace ProjectileSpace { get; set; }
    public bool OnlyFireLocalProjectile { get; set; }
    public EProjectilePointType ProjectilePointType { get; set; }
    public EProjectileTargetPointType ProjectileTargetPointType { get; set; }
    public ESkeletonSocket ProjectileTargetSocket { get; set; }

    public bool HasShopRelated { get; set; }
    public EShopRelatedFx ShopRelatedFxType { get; set; }
    public FightProjectile? ShopProjectileAsset { get; set; }
    public EShopProjectileSrc ShopProjectileSrc { get; set; }
    public EShopProjectileTarget ShopProjectileTarget { get; set; }

    /// <summary>
    /// Null means that there is no point to turn to. This holds for grids and traps, and for a unit
    /// whose proxy is not found or is not a FightEntityProxy.
    /// </summary>
    private static Vector3? FindEffectOwnerPosition(EffectUnit? unit) => unit is null ? null : KindOf(unit) switch
    {
        EEffectProxyEffectOwnerType.Ground => Authoring.GetGroundPos(unit.GetPlayerIndex()),
        EEffectProxyEffectOwnerType.Grid or EEffectProxyEffectOwnerType.Trap => null,
        var kind => (FindEntityProxy(kind, unit) as FightEntityProxy)?.SceneObject.Position,
    };

    private void OnStartCast(EffectStartCastEventData cast)
    {
        if (HasAnimation)
            PlayAnimation(cast);
        if (HasSetPVEBossState)
            SetPVEBossState(PveBossState);
        // A projectile marked as local only is skipped for other players' effects; the shop
        // reaction below is always limited to the local player.
        if (HasProjectile && (IsLocal || !OnlyFireLocalProjectile))
            FireProjectile(cast.Src, cast.CastTime.AsFloat());
        if (HasShopRelated && IsLocal)
            PlayInShop(cast.Src, cast.CastTime.AsFloat());
    }

    private void PlayAnimation(EffectStartCastEventData cast)
    {
        var owner = OwnerProxy;
        owner?.PlayAnimation(Anim, cast.CastAnimSpeed.AsFloat(), default);
        // The animation has already started, so a missing target only leaves the figure facing as
        // it did.
        if (!LookAtTarget || owner is not FightEntityProxy figure
            || FindEffectOwnerPosition(cast.Unit) is not { } target)
            return;

        var direction = target - figure.SceneObject.Position;
        // A unit that casts on its own position gives a zero vector, which has no direction to
        // face.
        if (direction == Vector3.Zero)
            return;

        switch (figure)
        {
            case FightMinionProxy minion:
                minion.LookTo(direction);
                break;
            case FightMonsterProxy monster:
                monster.LookTo(direction);
                break;
            case FightNPCProxy npc:
                npc.LookTo(direction);
                break;
        }
    }

    // No rule reads this state, so writing it from the view is safe.
    private void SetPVEBossState(EPVEBossStates state)
    {
        if (OwnerProxy?.Owner is FightMonster { IsPVEBoss: true } monster
            && monster.GetComponent<FightMonsterPVEBossComponent>() is { } boss)
        {
            // The state is written before the event is raised, so listeners that read the
            // component see the new value.
            boss.PVEBossState = state;
            boss.OnPVEBossStateChanged?.Invoke(state);
        }
    }

    /// <summary>
    /// Each successful lookup refreshes the fallback. The result is null only if no source proxy
    /// has ever been found, and callers then have no launch point.
    /// </summary>
    private IFightEntityProxy? FindSourceProxy()
    {
        if (_effect?.EffectSrc is { } source && FindEntityProxy(KindOf(source), source) is { } proxy)
            _srcProxyFallback = proxy;
        return _srcProxyFallback;
    }

    private void FireProjectile(GameEffect effect, float life)
    {
        // A source is required, but a target is not: without an owner proxy the shot flies to the
        // position of the effect's owner in the logic.
        if (ProjectileAsset is not { } projectile || FindSourceProxy() is not { } source)
            return;

        var owner = OwnerProxy;
        // A giant boss can be the source of an effect that originated elsewhere. The launch
        // position is then asked for with index -1 in place of the effect's own index.
        var isPassedOn = owner is not null && source is FightGiantBossProxy && effect.EffectSrc != effect.EffectOrigin;
        var index = isPassedOn ? -1 : effect.BeAddedIndex;
        var target = ProjectileTargetPointType == EProjectileTargetPointType.Socket
            ? owner?.GetSocketTransform(ProjectileTargetSocket)
            : owner?.GetProjectileHitPoint(ProjectileSpace);
        var isOverUI = ProjectileSpace == EProjectileSpace.UI;
        // Over the UI the target is not passed on, because the projectile would follow its scene
        // position. The position is converted to UI space once, at launch, so such a shot does not
        // track a moving target. In the scene the target is passed and followed.
        Authoring.ProjectileMgr.FireProjectile(projectile, new FireProjectileParam
        {
            StartPoint = source.GetProjectileLaunchPos(index, ProjectileSpace, ProjectilePointType),
            Target = isOverUI ? null : target,
            TargetPos = target is null ? effect.Owner.Position
                : isOverUI ? VellumGuiManager.GetUIWorldPosFromCamera(target.Position)
                : target.Position,
            Life = life,
            PlayerId = _playerId,
            Space = ProjectileSpace,
            HitParticleSocket = projectile.UseSocket ? owner?.GetSocketTransform(projectile.HitSocket) : null,
        });
    }

    private void PlayInShop(GameEffect effect, float life)
    {
        // The flash is only an event for the shop's listeners, and needs neither a start point nor
        // a projectile.
        if (ShopRelatedFxType == EShopRelatedFx.ShopFx)
        {
            FightView.Events.OnShopRelatedEffectCast?.Invoke();
            return;
        }

        // Props and magic start from the UI point recorded for their most recent cast, and
        // anything else from the source's proxy. If no point is known, nothing is fired.
        var start = ShopProjectileSrc switch
        {
            EShopProjectileSrc.AutoProp => Authoring.RecentPropAutoCastUIPoint,
            EShopProjectileSrc.Magic => Authoring.RecentMagicCastUIPoint,
            _ =>
                FindSourceProxy()?.GetProjectileLaunchPos(effect.BeAddedIndex, EProjectileSpace.UI, ProjectilePointType),
        };
        if (start is null || ShopProjectileAsset is null)
            return;

        // No target is given, so the projectile flies to a fixed point of the HUD.
        Authoring.ProjectileMgr.FireProjectile(ShopProjectileAsset, new FireProjectileParam
        {
            StartPoint = start.Value,
            TargetPos = Authoring.GetShopProjectileTargetPoint(ShopProjectileTarget),
            Life = life,
            PlayerId = _playerId,
            Space = EProjectileSpace.UI,
        });
    }
}
