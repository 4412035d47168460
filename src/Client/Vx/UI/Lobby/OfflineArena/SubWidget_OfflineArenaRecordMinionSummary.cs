namespace Vx.UI;

/// <summary>One side's minions in the arena's own record detail, empty places included.</summary>
public sealed class SubWidget_OfflineArenaRecordMinionSummary()
    : SubWidget_RecordMinionSummary("OfflineArena", "OfflineArenaRecordMinionSummary");
