namespace Vx.Fight;

/// <summary>The ways in which a projectile can fly.</summary>
public enum EProjectileCurveType
{
    Linear,
    CannonCurve,
    ComplexCurve,
}
