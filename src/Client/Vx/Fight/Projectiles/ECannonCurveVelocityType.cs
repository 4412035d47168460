namespace Vx.Fight;

/// <summary>How a lobbed projectile gets its first velocity.</summary>
public enum ECannonCurveVelocityType
{
    Fixed,
    Random,
}
