/*
 * Shows an event's name, icon and badge, and turns a tap into LobbyUiEvent.OnSwitchActivity. The
 * args given to UpdateWidgetArgs are kept and passed on with that event, together with the
 * activity's type.
 */
namespace Vx.UI;

/// <summary>The tab of one open event, with the badge of its days to claim.</summary>
public sealed class SubWidget_ActivityTabButton()
    : VellumSubWidget<SubWidget_ActivityTabButton.ViewModel>("Activity", "ActivityTabButton")
{
    private SubWidget_RedDot _redDot = null!;
    private Args? _args;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRed);
        Listen(View.OnClick, OnClick);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args tab)
            return;

        _args = tab;
        VM.TxtTitle.Text = tab.Config.ActivityName.Text();
        VM.LoadIcon.Url = tab.Config.IconPath;
        // The badge is followed by the activity's id as text, so it changes with the tab's event.
        _redDot.Follow($"{tab.Config.Id}");
    }

    private void OnClick()
    {
        // A tap before the first args, or with no listener, does nothing.
        if (_args is { } tab)
            LobbyUiEvent.OnSwitchActivity?.Invoke(tab.Config.ActivityBPType, tab, false);
    }

    /// <summary>
    /// A calendar page keeps this object and compares it after a fetch, so the instance also marks
    /// which choice is current.
    /// </summary>
    public sealed class Args : WidgetArgs
    {
        public SCSOperationActivity ScsOperation { get; set; } = new();
        public OperationActivity Config { get; set; } = new();

        /// <summary>The page plays its opening.</summary>
        public bool ShowOpenAni { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText TxtTitle = null!;
        public UiLoader LoadIcon = null!;
        public UiComponent ComRed = null!;
    }
}
