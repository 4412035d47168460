namespace Vx.Fight;

/// <summary>Whether positions are in the scene or in the world of the UI's camera.</summary>
public enum EProjectileSpace
{
    World,
    UI,
}
