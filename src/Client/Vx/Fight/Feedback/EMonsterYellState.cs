namespace Vx.Fight;

/// <summary>How loud the crowd of monsters is, and whether it is running.</summary>
public enum EMonsterYellState
{
    None,
    Lv1,
    Lv2,
    Lv3,
    BoostLv1,
    BoostLv2,
    BoostLv3,
}
