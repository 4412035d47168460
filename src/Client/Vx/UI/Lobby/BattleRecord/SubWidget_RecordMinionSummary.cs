/*
 * Turns each minion of an arena record into arguments for a minion summary and passes them to the
 * inherited Show.
 */
namespace Vx.UI;

/// <summary>A player's minions in an arena record.</summary>
public class SubWidget_RecordMinionSummary(string package, string component) : MinionSummaryList(package, component)
{
    public SubWidget_RecordMinionSummary()
        : this("BattleRecord", "RecordMinionSummary")
    {
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args { MinionInfos: var minions })
            Show([.. minions.Select(info => new SubWidget_MinionSummary.BattleRecordArgs { MinionInfo = info })]);
    }

    /// <summary>
    /// Hides the Args of MinionSummaryList, so UpdateWidgetArgs accepts only this type.
    /// </summary>
    public new sealed class Args : WidgetArgs
    {
        public List<BattleRecordMinionSettleInfo> MinionInfos { get; set; } = [];
    }
}
