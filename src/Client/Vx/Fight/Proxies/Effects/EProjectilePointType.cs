namespace Vx.Fight;

/// <summary>The kinds of point from which a projectile is launched.</summary>
public enum EProjectilePointType
{
    Attack,
    Skill,
    PlayerTouch,
}
