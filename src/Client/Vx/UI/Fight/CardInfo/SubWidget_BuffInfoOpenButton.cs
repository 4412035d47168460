/*
 * Shows the number of buffs passed in Args and hides itself when there are none; the tap that
 * opens the list is handled by the card info panel, which owns the button.
 */
namespace Vx.UI;

/// <summary>Counts the buffs under a minion, and opens their list.</summary>
public sealed class SubWidget_BuffInfoOpenButton()
    : VellumSubWidget<SubWidget_BuffInfoOpenButton.ViewModel>("FightMain", "BuffInfoOpenButton")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args buffs)
            return;

        IsVisible = buffs.EffectNums > 0;
        VM.EffectNums.Text = $"{buffs.EffectNums}";
    }

    public sealed class Args : WidgetArgs
    {
        public int EffectNums { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText EffectNums = null!;
    }
}
