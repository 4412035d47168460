/*
 * Fills the bar from the level args of `SubWidget_PropGardenLevel` and ignores other args.
 */
namespace Vx.UI;

/// <summary>The experience towards the garden's next level.</summary>
public sealed class SubWidget_PropGardenLevelBar()
    : VellumSubWidget<SubWidget_PropGardenLevelBar.ViewModel>("PropGarden", "SproutLevelProgressBar")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not SubWidget_PropGardenLevel.Args level)
            return;

        VM.Bar.Max = level.MaxExp;
        VM.Bar.Value = level.CurExp;
        // Page 0 means the experience suffices: 100 of 100 selects page 0, 99 of 100 selects page
        // 1.
        VM.EnoughChip.SelectedIndex = level.CurExp >= level.MaxExp ? 0 : 1;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly Controller _enoughChip = null!;

        public UiProgressBar Bar => (UiProgressBar)View;
        public Controller EnoughChip => _enoughChip;
    }
}
