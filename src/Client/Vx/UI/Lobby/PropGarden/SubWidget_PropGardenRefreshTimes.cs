namespace Vx.UI;

/// <summary>When the garden's next sprouts come, and how many; or that its sprouts are full.</summary>
public sealed class SubWidget_PropGardenRefreshTimes()
    : VellumSubWidget<SubWidget_PropGardenRefreshTimes.ViewModel>("Shop", "ComponentTip")
{
    private const float TimerInterval = 1.0f;

    private int _timer;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _timer = 0;
        Subscribe(() => { }, StopCounting);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args tip)
            return;

        if (!tip.Open)
        {
            StopCounting();
            return;
        }

        if (PropGardenSystem.Instance.ScsGarden is not { } garden)
            return;

        // Only the free sprouts come back with time: with none of them used, nothing is on its way, whatever adverts
        // paid for today.
        var isFull = garden.sproutCount == 0;
        VM.IsFullController.IsOn = isFull;
        if (isFull)
            return;

        VM.NextRecoverStaminaText
            .SetVar("Medal", PropGardenSystem.MergeGardenConfigTable.GetItem(1)?.SproutCountRecoverValue ?? 0)
            .ApplyVars();
        StopCounting();
        ShowCountdown();
        _timer = TimerManager.Instance.AddTimer(TimerInterval, ShowCountdown, false, nameof(SubWidget_PropGardenRefreshTimes));
    }

    private void StopCounting()
    {
        TimerManager.Instance.ClearTimer(_timer);
        _timer = 0;
    }

    private void ShowCountdown()
    {
        if (!HasView || PropGardenSystem.Instance.ScsGarden is not { } garden)
            return;

        // The last free sprout may come back while the tip is open: it then says so, as the button does.
        if (garden.sproutCount == 0)
        {
            VM.IsFullController.IsOn = true;
            StopCounting();
            return;
        }

        var now = LoginSystem.Instance.ServerTime;
        var left = garden.sproutCountRecoverAt < now ? TimeSpan.Zero : ServerClock.Until(garden.sproutCountRecoverAt);
        SubWidget_PropGardenSproutProgress.ShowTimeLeft(VM.NextRecoverTimeText, VM.TimeFormatController, left);
    }

    public sealed class Args : WidgetArgs
    {
        public bool Open { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly UiText _nextRecoverTimeText = null!;
        private readonly Controller _timeFormatController = null!;
        private readonly UiText _nextRecoverStaminaText = null!;
        private readonly Controller _isFullController = null!;

        public UiText NextRecoverTimeText => _nextRecoverTimeText;
        public Controller TimeFormatController => _timeFormatController;
        public UiText NextRecoverStaminaText => _nextRecoverStaminaText;
        public Controller IsFullController => _isFullController;
    }
}
