/*
 * Runs the trophy road screen: its opening, the season's remaining time, the player's standing and
 * the count after a win. OnOpen fills the list and starts a one-second timer; UpdateWidgetArgs
 * then takes commands to show a change, highlight a node or count trophies up. For the count it
 * plays MoveTrophy, whose hook calls StartTrophyChange, which moves the road's
 * CurrentDisplayTrophy and raises an event when done. Anchors arrive through IndicatorUpdateEvent,
 * and OnTick keeps the indicator on the current one.
 */
namespace Vx.UI;

/// <summary>The trophy road, from the bottom up. After a win its front page drives it through its arguments.</summary>
public sealed partial class Menu_TrophyRoadMain()
    : VellumMenuWidget<Menu_TrophyRoadMain.ViewModel>("TrophyRoad", "TrophyRoadMain")
{
    private const float PlayTrophyChangeDuration = 1;

    private SubWidget_KeyNodeButton _upKeyNodeButton = null!;
    private SubWidget_CurrentNodeButton _currentNodeButton = null!;
    private SubWidget_RankItem _rankItem = null!;
    private int _timerId;
    /// <summary>
    /// Must be written before MoveTrophy plays, because the transition's hook calls
    /// StartTrophyChange without arguments.
    /// </summary>
    private (int From, int To) _trophyChangeInfo;
    /// <summary>
    /// The object the indicator follows, or null. It may have left the stage, so test OnStage
    /// before using its place.
    /// </summary>
    private UiObject? _indicatorRef;

    private static TrophyRoadSystem Road => TrophyRoadSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _indicatorRef = null;
        _upKeyNodeButton = VellumSubWidget.CreateWidget<SubWidget_KeyNodeButton>(this, VM.UpKeyNodeButton);
        _currentNodeButton = VellumSubWidget.CreateWidget<SubWidget_CurrentNodeButton>(this, VM.CurrentNodeButton);
        _rankItem = VellumSubWidget.CreateWidget<SubWidget_RankItem>(this, VM.RankItem);
        // Comes after the button widgets are created, since the scroll handler bound here uses
        // them.
        BindList();
        VM.MoveTrophy.SetHook("StartTrophyChange", () => StartTrophyChange().Forget());
        Listen(VM.TipsButton.OnClick, () => MenuManager.Instance.OpenOverlay("SeasonTrophySettleInfo"));
        Subscribe(() => Road.OnTrophyRoadRewardObtained += BuildList, () => Road.OnTrophyRoadRewardObtained -= BuildList);
        Subscribe(
            () => LobbyUiEvent.IndicatorUpdateEvent += IndicatorUpdateEvent,
            () => LobbyUiEvent.IndicatorUpdateEvent -= IndicatorUpdateEvent);
        IsTickable = true;
    }

    public override void OnDestruct()
    {
        TimerManager.Instance.ClearTimer(_timerId);
        _itemWidgetDict.Clear();
        base.OnDestruct();
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // When the menu is not being added, its list, standing and running timer stay as they are.
        if (!info.IsAdd)
            return;

        var rise = info.Args as TrophyRoadSystem.TrophyRoadFrontPageArgs;
        if (rise is not null)
        {
            // The whole gain is shown as remaining at first; StartTrophyChange later counts it
            // down to 0.
            VM.ShowRemainingChange(rise.NewTrophy - rise.OldTrophy);
        }
        else
        {
            VM.ShowTrophyChangeController.IsOn = false;
            VM.OpenDefault.Play();
        }

        // A usual opening goes to the first reward that can be obtained, an opening after a rise
        // to the node of the trophy count.
        OpenList(rise is null ? Road.GetItemIndexWithFirstCanBeObtained() : Road.GetItemIndexWithCurrentTrophyCount(true));
        ShowStanding();
        VM.ShowRemainTime(SeasonSystem.Instance.GetCurrentSeasonRemainTime());
        // The timer repeats, so one left from an earlier opening would run on beside the new one.
        TimerManager.Instance.ClearTimer(_timerId);
        // Read again by the server's clock each second, which may have been put right since the last.
        _timerId = TimerManager.Instance.AddTimer(
            1, () => VM.ShowRemainTime(SeasonSystem.Instance.GetCurrentSeasonRemainTime()), oneShot: false);
        UpdateIndicator();
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        LobbyUiEvent.OnTrophyRoadMainOpenFinish?.Invoke();
        TutorialSystemV2.Instance.TutorialEvent.OnTrophyRoadMainOpenFinish?.Invoke();
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        TutorialSystemV2.Instance.UnregisterVariantWidget(ETutorialWidget.TrophyRoadItem);
        TimerManager.Instance.ClearTimer(_timerId);
        // Only a road opened with front page arguments has this extra transition; IsClosing counts
        // it, so the menu is still closing while it plays.
        if (Road.FrontPageArgs is not null)
            VM.FrontPageClose.Play(LobbyUiEvent.TrophyRoadEntryRefresh);
        base.OnClose(info);
    }

    public override void OnTick() => UpdateIndicator();

    /// <summary>
    /// Dispatches on the type of the arguments; null and other types are ignored.
    /// </summary>
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case TrophyRoadSystem.TrophyRoadFrontPageArgs:
                // For a rise OnOpen sets only the number; the display of the change and its
                // opening transition are switched on here.
                VM.ShowTrophyChangeController.IsOn = true;
                VM.OpenWithTrophyChange.Play();
                break;
            case PlayObtainArgs obtain:
                Highlight(obtain.ItemIndex);
                break;
            case PlayTrophyChangeArgs change:
                _trophyChangeInfo = (change.FromTrophy, change.ToTrophy);
                VM.MoveTrophy.Play();
                break;
        }
    }

    private void ShowStanding()
    {
        // Reads CurrentTrophy, not the CurrentDisplayTrophy that the tween moves, so these figures
        // do not follow the count.
        var trophies = Road.CurrentTrophy;
        var rank = LadderSystem.Instance.GetLadderRankConfigByTrophy((int)trophies);
        VM.TrophyCount.Text = VM.IndicatorCount.Text = $"{trophies}";
        VM.RankTitle.SetVar("title", rank.RankName.Text()).ApplyVars();
        _rankItem.UpdateWidgetArgs(new SubWidget_RankItem.Args { RankId = rank.Id, Style = ERankItemStyle.Large });
        _currentNodeButton.UpdateWidgetArgs(
            new SubWidget_CurrentNodeButton.Args { Count = trophies, IconUrl = rank.RankSmallIcon });
    }

    private async Task StartTrophyChange()
    {
        var (from, to) = _trophyChangeInfo;
        // Only a rise is counted: from 100 to 130 goes on, from 130 to 130 stops here.
        if (from >= to)
            return;

        var life = LifeToken;
        Road.CurrentDisplayTrophy = (uint)from;
        // Each step rounds to whole trophies and stores them in the road, where RenderNode reads
        // them for newly drawn rows. From 100 to 130, a value of 112.4 shows as 112 with 18
        // remaining.
        var count = Tween.To(Road.CurrentDisplayTrophy, (float)to, PlayTrophyChangeDuration, value =>
        {
            var shown = (int)MathF.Round(value);
            Road.CurrentDisplayTrophy = (uint)shown;
            VM.ShowRemainingChange(to - shown);
        });
        // Ties the tween to the widget's life: when the token is cancelled the tween is killed, so
        // it stops writing to the road and the view.
        using (life.Register(() => count.Kill()))
            await Delay.UnscaledSeconds(PlayTrophyChangeDuration, life);
        // The delay and the tween are timed apart, so the tween is completed here to reach the
        // final count before the end is announced.
        count.Kill(complete: true);
        LobbyUiEvent.OnTrophyRoadPlayTrophyChangeEnd?.Invoke();
    }

    /// <summary>
    /// A visible anchor takes over if it is on stage, or if the current one is missing or off
    /// stage. Hiding counts only from the anchor being followed, so another row's late message
    /// cannot clear it.
    /// </summary>
    private void IndicatorUpdateEvent(UiObject anchor, bool isVisible)
    {
        // The list's pool holds rows that still follow the count but are not on the screen.
        if (isVisible && (anchor.OnStage || _indicatorRef is not { OnStage: true }))
            _indicatorRef = anchor;
        else if (!isVisible && anchor == _indicatorRef)
            _indicatorRef = null;
    }

    /// <summary>
    /// The anchor moves with the scrolling list, so its place is converted into View's coordinates
    /// again on each tick and scroll; with no anchor on stage the indicator is hidden.
    /// </summary>
    private void UpdateIndicator()
    {
        VM.Indicator.Visible = _indicatorRef is { OnStage: true };
        if (_indicatorRef is { OnStage: true } anchor)
            VM.Indicator.Position = anchor.TransformPoint(Vector2.Zero, View);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList List = null!;
        public UiText TimeRemain = null!;
        public UiText TrophyCount = null!;
        public UiText RankTitle = null!;
        public UiText TrophyChangeRemainText = null!;
        public UiButton UpKeyNodeButton = null!;
        public UiButton CurrentNodeButton = null!;
        public UiButton TipsButton = null!;
        public UiComponent RankItem = null!;
        public UiComponent Indicator = null!;
        public Controller BgController = null!;
        public Controller ShowTrophyChangeController = null!;
        public Transition OpenDefault = null!;
        public Transition OpenWithTrophyChange = null!;
        public Transition MoveTrophy = null!;
        public Transition FrontPageClose = null!;
        private readonly Controller _timeFormat = null!;

        /// <summary>
        /// Cast to the page index of _timeFormat, so the order must match its pages.
        /// </summary>
        private enum TimeFormat
        {
            DayHour,
            HourMinute,
            Minute,
            LessThan1,
            SeasonEnd,
        }

        public UiText IndicatorCount => (UiText)Indicator.GetChild("Count")!;

        /// <summary>
        /// Either opening transition counts, as a usual opening plays one and a trophy change the
        /// other.
        /// </summary>
        public override bool IsOpening() => OpenDefault.Playing || OpenWithTrophyChange.Playing;

        public override bool IsClosing() => base.IsClosing() || FrontPageClose.Playing;

        public void ShowRemainingChange(int trophies) =>
            TrophyChangeRemainText.SetVar("TrophyChangeRemain", trophies).ApplyVars();

        /// <summary>
        /// The largest unit above zero picks the page: 1 day 2 hours gives DayHour, 2 hours 5
        /// minutes HourMinute, 45 seconds LessThan1. Less than a whole second, zero or a negative
        /// span gives SeasonEnd.
        /// </summary>
        public void ShowRemainTime(TimeSpan left)
        {
            _timeFormat.SelectedIndex = (int)(left switch
            {
                { Days: > 0 } => TimeFormat.DayHour,
                { Hours: > 0 } => TimeFormat.HourMinute,
                { Minutes: > 0 } => TimeFormat.Minute,
                { Seconds: > 0 } => TimeFormat.LessThan1,
                _ => TimeFormat.SeasonEnd,
            });
            // Hours and minutes are the parts left over after the larger unit, not totals: 26
            // hours become 1 day and 2 hours.
            TimeRemain.SetVar("Day", left.Days).SetVar("Hour", left.Hours).SetVar("Minute", left.Minutes).ApplyVars();
        }
    }
}
