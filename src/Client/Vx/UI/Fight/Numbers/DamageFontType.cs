namespace Vx.UI;

/// <summary>The looks of a floating damage number.</summary>
public enum DamageFontType
{
    NormalSmall,
    NormalMiddle,
    NormalLarge,
    BasementSmall,
    BossScore,
    BasementMiddle,
    BasementLarge,
    BasementHeal,
}
