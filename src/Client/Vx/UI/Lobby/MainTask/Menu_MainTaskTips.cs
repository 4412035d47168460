/*
 * Shows a task's description and tip in an overlay that the OK button closes. It is opened with
 * the same Args object that the task's row holds.
 */
namespace Vx.UI;

/// <summary>A hint on how to do one main task.</summary>
public sealed class Menu_MainTaskTips() : VellumMenuWidget<Menu_MainTaskTips.ViewModel>("MainTask", "MainTaskTips")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.OkButton.OnClick, () => MenuManager.Instance.CloseOverlay("MainTaskTips"));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Args without a table row leave both texts unchanged.
        if (args is SubWidget_MainTaskItem.Args { Row: { } row } task)
            (VM.Description.Text, VM.Tips.Text) = (task.Description, row.Tips.Text());
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiText Description = null!;
        public UiText Tips = null!;
        public UiButton OkButton = null!;
    }
}
