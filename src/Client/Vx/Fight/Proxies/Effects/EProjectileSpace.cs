namespace Vx.Fight;

/// <summary>Whether a projectile flies through the scene or over the UI.</summary>
public enum EProjectileSpace
{
    World,
    UI,
}
