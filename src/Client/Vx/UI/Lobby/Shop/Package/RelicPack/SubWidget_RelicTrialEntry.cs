/*
 * Shows the relic trials' remaining time through a nested countdown widget and opens the relic
 * pack overlay on a click. OnConstruct must run before UpdateWidgetArgs, because it creates the
 * countdown that the latter feeds.
 */
namespace Vx.UI;

/// <summary>The home screen's entry of the relic trial, with the time left of the trials; it opens the relic pack.</summary>
public sealed class SubWidget_RelicTrialEntry()
    : VellumSubWidget<SubWidget_RelicTrialEntry.ViewModel>("Shop", "RelicTrialEntry")
{
    private static readonly Menu_RelicPack.Args PackArgs = new();

    private readonly SubWidget_RemainTime.Args _remainTimeArgs = new();
    private SubWidget_RemainTime _remainTime = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _remainTime = CreateWidget<SubWidget_RemainTime>(this, VM.ComTime);
        Listen(View.OnClick, () => MenuManager.Instance.OpenOverlay("RelicPack", PackArgs));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // The arguments serve only as a signal of the right kind; the end time is read afresh from
        // RelicTrialSystem on each such call.
        if (args is not SubWidget_CommonFuncButton.Args)
            return;

        _remainTimeArgs.EndTime = RelicTrialSystem.Instance.GetRelicTrialInfoExpireTime();
        _remainTime.UpdateWidgetArgs(_remainTimeArgs);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ComTime = null!;
    }
}
