/*
 * Flips its state on a click and then reports the new one, while UpdateWidgetArgs sets the state
 * without a report. The view model keeps the state and mirrors it, inverted, in the button
 * controller.
 */
namespace Vx.UI;

/// <summary>A switch. The first page of its button controller means "on".</summary>
public class SubWidget_ToggleButton : SubWidget_ButtonBase<SubWidget_ToggleButton.ViewModel>
{
    public Action<bool>? onToggleClicked { get; set; }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args state)
            VM.ToggleOn = state.ToggleInitState;
    }

    public override void OnClick()
    {
        // Changed before the report, so that a handler which reads ToggleOn finds the new value.
        VM.ToggleOn = !VM.ToggleOn;
        onToggleClicked?.Invoke(VM.ToggleOn);
    }

    public override void OnDestruct()
    {
        onToggleClicked = null;
        base.OnDestruct();
    }

    public class Args : WidgetArgs
    {
        public bool ToggleInitState { get; set; }
    }

    public new class ViewModel : SubWidget_ButtonBase.ViewModel
    {
        public bool ToggleOn
        {
            get;
            set
            {
                field = value;
                ButtonController.IsOn = !value;
            }
        }
    }
}
