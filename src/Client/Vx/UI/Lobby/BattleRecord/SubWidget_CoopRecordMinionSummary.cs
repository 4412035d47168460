namespace Vx.UI;

/// <summary>An ally's minions at the end of a co-operative fight.</summary>
public sealed class SubWidget_CoopRecordMinionSummary() : MinionSummaryList("BattleRecord", "CoopRecordMinionSummary");
