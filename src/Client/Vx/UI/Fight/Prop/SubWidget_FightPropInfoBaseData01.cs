/*
 * Shows how a prop is triggered and how many uses it has, all from a single Args. UpdateWidgetArgs
 * sets every controller and both text variables each time, so nothing lingers from the prop shown
 * before.
 */
namespace Vx.UI;

/// <summary>The line of a prop's card that tells how and how often it is used.</summary>
public sealed class SubWidget_FightPropInfoBaseData01()
    : VellumSubWidget<SubWidget_FightPropInfoBaseData01.ViewModel>("FightMain", "FightPropInfoBaseData01")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args uses)
            return;

        // These three controllers hide their part when on, hence the negation: an Args with its
        // flags left at false hides all three.
        VM.ShowUseTimesController.IsOn = !uses.ShowUseTimes;
        VM.ShowCurUseTimesController.IsOn = !uses.ShowCurUseTimes;
        VM.ShowTriggerTypeController.IsOn = !uses.ShowTriggerType;
        // The enum's value is the page index, so the pages must follow its order.
        VM.TriggerTypeController.SelectedIndex = (int)uses.TriggerType;
        VM.Desc.SetVar("max", uses.MaxVal).SetVar("count", uses.CurVal).ApplyVars();
    }

    public sealed class Args : WidgetArgs
    {
        /// <summary>
        /// The uses left, not the uses spent: 3 at most with 1 spent comes in as 2.
        /// </summary>
        public uint CurVal { get; set; }
        public uint MaxVal { get; set; }
        public bool ShowUseTimes { get; set; }
        public bool ShowCurUseTimes { get; set; }
        public bool ShowTriggerType { get; set; }
        public E_FIGHT_PROP_TRIGGER_TYPE TriggerType { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText Desc = null!;
        public Controller ShowUseTimesController = null!;
        public Controller ShowCurUseTimesController = null!;
        public Controller ShowTriggerTypeController = null!;
        public Controller TriggerTypeController = null!;
    }
}
