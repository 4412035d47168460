/*
 * Draws one bar from a value and a maximum and switches to a second page once the value reaches
 * the maximum. Both setters re-evaluate that page, so it ends up right whichever of them is
 * written last.
 */
namespace Vx.UI;

/// <summary>The inner bar of a chip progress: what the card would have after the purchase.</summary>
public sealed class SubWidget_ShopProgressBase()
    : VellumSubWidget<SubWidget_ShopProgressBase.ViewModel>("Shop", "ShopProgressBase")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args progress)
            return;

        VM.CurValue = progress.CurValue;
        VM.MaxValue = progress.MaxValue;
    }

    public sealed class Args : WidgetArgs
    {
        public double CurValue { get; set; }
        public double MaxValue { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller CtrlMax = null!;

        private UiProgressBar? Bar => View as UiProgressBar;

        public double CurValue
        {
            get;
            set
            {
                field = value;
                Bar?.Value = value;
                ShowFull();
            }
        }

        public double MaxValue
        {
            get => Bar?.Max ?? 0;
            set
            {
                Bar?.Max = value;
                ShowFull();
            }
        }

        /// <summary>
        /// Reaching the maximum counts as full: 50 of 50 gives page 1, 49 of 50 page 0. Without a
        /// bar MaxValue reads 0, so a value of 0 is full too.
        /// </summary>
        private void ShowFull() => CtrlMax.SelectedIndex = CurValue >= MaxValue ? 1 : 0;
    }
}
