/*
 * Turns a list of minions into cards, one list item for each. Subclasses choose the component, and
 * may call Show with other arguments that the card understands.
 */
namespace Vx.UI;

/// <summary>The minions that a player ended a fight with.</summary>
public abstract class MinionSummaryList(string package, string component)
    : VellumSubWidget<MinionSummaryList.ViewModel>(package, component)
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args settled)
            Show([.. settled.MinionInfos.Select(info => new SubWidget_MinionSummary.Args { MinionInfo = info })]);
    }

    protected void Show(WidgetArgs[] minions)
    {
        // Set before the count, so that items the new count brings up read from the new array. The
        // index stays within it because the count is its length.
        VM.MinionInfoList.ItemRenderer = (index, item) =>
            CreateTmpBindWidget<SubWidget_MinionSummary>(this, item).UpdateWidgetArgs(minions[index]);
        VM.MinionInfoList.NumItems = minions.Length;
    }

    public sealed class Args : WidgetArgs
    {
        public List<FightSettleMinionInfo> MinionInfos { get; set; } = [];
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiList MinionInfoList = null!;
    }
}
