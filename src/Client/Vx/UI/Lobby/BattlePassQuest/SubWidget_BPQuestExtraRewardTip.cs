namespace Vx.UI;

/// <summary>What a quest kind's extra reward asks for, or that it was claimed.</summary>
public sealed class SubWidget_BPQuestExtraRewardTip()
    : SubWidget_TipBase<SubWidget_BPQuestExtraRewardTip.ViewModel>("Tips", "BpQuestExtraRewardTip")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args tip)
            return;

        VM.Options.SelectedIndex = tip.Option;
        VM.Desc.SetVar("count", $"{tip.FinishCount}").ApplyVars();
    }

    public sealed class Args : WidgetArgs
    {
        public int FinishCount { get; set; }

        /// <summary>0 to 2: daily, weekly or minion reward not yet reached; 3: claimed.</summary>
        public int Option { get; set; }
    }

    public new sealed class ViewModel : SubWidget_TipBase.ViewModel
    {
        public UiText Desc = null!;
        public Controller Options = null!;
    }
}
