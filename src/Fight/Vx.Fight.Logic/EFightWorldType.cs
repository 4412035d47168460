namespace Vx.Fight.Logic;

/// <summary>The four sets of fight rules.</summary>
public enum EFightWorldType
{
    Standard,
    Boss,
    PVE,
    Cooperation,
}
