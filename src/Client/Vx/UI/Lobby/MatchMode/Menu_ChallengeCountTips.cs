namespace Vx.UI;

/// <summary>When the next free try of the boss returns.</summary>
public sealed partial class Menu_ChallengeCountTips()
    : VellumMenuWidget<Menu_ChallengeCountTips.ViewModel>("MatchModeList", "ChallengeCountTips"), IOverlayGround
{
    public const float TimerInterval = 1.0f;

    private const uint SecondsPerDay = 24 * 60 * 60;

    /// <summary>Would show minutes and seconds under an hour; nothing turns it on.</summary>
    public static bool ShowExtractRemainTime { get; set; }

    private uint _nextRecoverTime;
    private uint _activityId;
    private int _timerId;

    public UiObject Ground => VM.Bg;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _nextRecoverTime = 0;
        Listen(VM.Bg.OnClick, () => MenuManager.Instance.CloseOverlay("ChallengeCountTips"));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args tips)
            return;

        _activityId = tips.MatchModeActId;
        TakeReturnTime();
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Left open past the day's end, the tips take the new day's time once the list brings it.
        ListenWhileOpen(() => LobbyUiEvent.OnMatchModeActivityRefresh += OnListRefresh,
            () => LobbyUiEvent.OnMatchModeActivityRefresh -= OnListRefresh);
        Refresh();
        TimerManager.Instance.ClearTimer(_timerId);
        _timerId = TimerManager.Instance.AddTimer(TimerInterval, Refresh, oneShot: false);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        TimerManager.Instance.ClearTimer(_timerId);
        base.OnClose(info);
    }

    /// <summary>What the overlay shows with so many seconds left; negative for a time that has passed.</summary>
    public static (ViewModel.ETimeFormat Format, int Hour, int Minute, int Second) Show(long secondsLeft)
    {
        if (secondsLeft < 0)
            return (ViewModel.ETimeFormat.SmallerThanOneMinute, 0, 0, 0);

        var span = TimeSpan.FromSeconds(secondsLeft);
        if (span.Days > 0 || span.Hours > 0)
            return (ViewModel.ETimeFormat.ShowHourAndMinute, span.Hours + 24 * span.Days, span.Minutes, 0);
        if (ShowExtractRemainTime)
            return (ViewModel.ETimeFormat.ShowMinuteAndSecond, 0, span.Minutes, span.Seconds);
        return span.Minutes >= 2
            ? (ViewModel.ETimeFormat.ShowMinuteOnly, 0, span.Minutes, 0)
            : (ViewModel.ETimeFormat.SmallerThanOneMinute, 0, 0, 0);
    }

    /// <summary>
    /// When the day's free tries return. With none of them used the server names no time, and the count returns whole
    /// at the end of the server's day, midnight by UTC, as a try used now would.
    /// </summary>
    public static uint ReturnsAt(uint nextRecoverTime, uint now) =>
        nextRecoverTime != 0 ? nextRecoverTime : now - now % SecondsPerDay + SecondsPerDay;

    private void TakeReturnTime()
    {
        if (MatchModeSystem.Instance.GetMatchModeActivityInfo(_activityId) is { ServerData: { } state })
            _nextRecoverTime = state.challengeCountRecoverAt;
    }

    private void OnListRefresh(E_MATCH_MODE_CATEGORY category)
    {
        if (MatchModeSystem.Instance.GetMatchModeActivityInfo(_activityId)?.MatchModeActConfig.Category != category)
            return;

        TakeReturnTime();
        Refresh();
    }

    private void Refresh()
    {
        if (!HasView)
            return;

        var now = LoginSystem.Instance.ServerTime;
        var (format, hour, minute, second) = Show((long)ReturnsAt(_nextRecoverTime, now) - now);
        VM.TimeFormat = format;
        (VM.Hour, VM.Minute, VM.Second) = (hour, minute, second);
    }

    public sealed class Args : WidgetArgs
    {
        public uint MatchModeActId { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiGraph Bg = null!;
        public UiText NextRecoverTimeText = null!;
        public Controller TimeFormatController = null!;

        public enum ETimeFormat
        {
            SmallerThanOneMinute,
            ShowMinuteOnly,
            ShowHourAndMinute,
            ShowMinuteAndSecond,
        }

        public ETimeFormat TimeFormat
        {
            get => (ETimeFormat)TimeFormatController.SelectedIndex;
            set => TimeFormatController.SelectedIndex = (int)value;
        }

        public int Hour
        {
            set => NextRecoverTimeText.SetVar("Hour", value).ApplyVars();
        }

        public int Minute
        {
            set => NextRecoverTimeText.SetVar("Minute", value).ApplyVars();
        }

        public int Second
        {
            set => NextRecoverTimeText.SetVar("Second", value).ApplyVars();
        }
    }
}
