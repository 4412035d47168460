namespace Vx.Fight;

/// <summary>When an effect's particle plays: each time the effect works, or once as it is added.</summary>
public enum EPlayParticleTime
{
    DoFunction,
    Add,
}

/// <summary>When an effect's sound plays: each time the effect works, or once as it is added.</summary>
public enum EPlayAudioTime
{
    DoFunction,
    Add,
}

/// <summary>Where an effect's particle plays: on its owner, or at the centre of the owner's board.</summary>
public enum EPlayParticlePos
{
    Socket,
    Ground,
}

/// <summary>What else happens while an effect's particle plays.</summary>
public enum EPlayParticleExtra
{
    None,
    HideProxy,
}

/// <summary>The point of its target that a projectile flies to.</summary>
public enum EProjectileTargetPointType
{
    HitPoint,
    Socket,
}

/// <summary>How an effect shows in the shop: as a flash of the panel, or as a projectile that flies into it.</summary>
public enum EShopRelatedFx
{
    ShopFx,
    ShopProjectile,
}

/// <summary>Where a projectile into the HUD starts.</summary>
public enum EShopProjectileSrc
{
    Entity,
    Magic,
    AutoProp,
}

/// <summary>Where a projectile into the HUD lands.</summary>
public enum EShopProjectileTarget
{
    Gold,
    LordHp,
    RefreshCost,
}
