namespace Common;

/// <summary>How far a co-operative level has got.</summary>
public enum E_MUTI_PLY_COOP_STATE
{
    E_MUTI_PLY_COOP_OPEN = 0,
    E_MUTI_PLY_COOP_AWARD = 1,
    E_MUTI_PLY_COOP_END = 2,
}
