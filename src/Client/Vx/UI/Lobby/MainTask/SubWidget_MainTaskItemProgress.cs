namespace Vx.UI;

/// <summary>How far a main task has come, never shown as more than its target.</summary>
public sealed class SubWidget_MainTaskItemProgress()
    : VellumSubWidget<SubWidget_MainTaskItemProgress.ViewModel>("MainTask", "MainTaskItemProgressBar")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args progress)
            (VM.Self.Max, VM.Self.Value) = (progress.MaxValue, int.Min(progress.CurValue, progress.MaxValue));
    }

    public sealed class Args : WidgetArgs
    {
        public int CurValue { get; set; }

        public int MaxValue { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiProgressBar Self = null!;
    }
}
