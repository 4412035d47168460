namespace Vx.UI;

/// <summary>One side's totals in the arena's own record detail.</summary>
public sealed class SubWidget_OfflineArenaRecordPlayerSummary()
    : SubWidget_RecordPlayerSummary("OfflineArena", "OfflineArenaRecordPlayerSummary");
