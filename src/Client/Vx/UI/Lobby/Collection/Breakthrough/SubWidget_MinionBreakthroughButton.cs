namespace Vx.UI;

/// <summary>The card detail's way into the breakthroughs; its first mark can be hidden.</summary>
public sealed class SubWidget_MinionBreakthroughButton() : VellumSubWidget<SubWidget_MinionBreakthroughButton.ViewModel>
{
    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller HideFirst = null!;

        public bool HideFirstBreakthroughIcon
        {
            get => HideFirst.SelectedIndex == 1;
            set => HideFirst.SelectedIndex = value ? 1 : 0;
        }
    }
}
