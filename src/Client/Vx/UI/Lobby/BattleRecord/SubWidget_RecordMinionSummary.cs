namespace Vx.UI;

/// <summary>A player's minions in an arena record.</summary>
public sealed class SubWidget_RecordMinionSummary() : MinionSummaryList("BattleRecord", "RecordMinionSummary")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args { MinionInfos: var minions })
            Show([.. minions.Select(info => new SubWidget_MinionSummary.BattleRecordArgs { MinionInfo = info })]);
    }

    public new sealed class Args : WidgetArgs
    {
        public List<BattleRecordMinionSettleInfo> MinionInfos { get; set; } = [];
    }
}
