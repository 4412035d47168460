/*
 * Shows the price and the seconds left on the button that confirms a revenge. The panel around it
 * passes on each tick and handles the click.
 */
namespace Vx.UI;

/// <summary>Confirms a revenge; it pulses through the offer's last seconds.</summary>
public sealed class SubWidget_RevengeButton2()
    : VellumSubWidget<SubWidget_RevengeButton2.ViewModel>("FightResult", "FuchouBtn2")
{
    private const int UrgentSeconds = 6;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.ShowPrice();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not TimeArgs { Time: var left })
            return;

        VM.Title.SetVar("time", left).ApplyVars();
        // Counts up as the time runs down: 6 seconds give index 0, 4 give 2 and 0 gives 6. Times
        // outside that range give 0.
        VM.DisplayController.SelectedIndex = left is >= 0 and <= UrgentSeconds ? UrgentSeconds - left : 0;
        if (left < UrgentSeconds)
            VM.Refresh.Play();
    }

    public sealed class TimeArgs : WidgetArgs
    {
        public int Time { get; set; }
    }

    public sealed class ViewModel : RevengePriceViewModel
    {
        public UiText Title = null!;
        public Controller DisplayController = null!;
        public Transition Refresh = null!;
    }
}
