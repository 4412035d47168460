namespace Vx.Fight.Logic;

/// <summary>Where a fight's frames come from and whether the server settles it.</summary>
public enum EFightMode
{
    Offline,
    Online,
    OfflineNeedSettle,
    OfflineArena,
}
