/*
 * Shows the co-operative activities of the current season as a scrolling list of cards. Arguments
 * may name a card to scroll to; UpdateWidgetArgs notes it, and OnOpen then starts Open, which
 * fetches the activities, fills the list and scrolls. Open also starts listening for touches and
 * shows the chat tip, and OnClose undoes both. RenderCard draws from the ids that Open gathered.
 */
namespace Vx.UI;

/// <summary>The co-operative activities as cards, each with its turns, rewards and the ways to a partner.</summary>
public sealed partial class Menu_MatchModeCoop()
    : VellumMenuWidget<Menu_MatchModeCoop.ViewModel>("MatchModeCoop", "MatchModeCoop"), IInputEventListener
{
    /// <summary>
    /// Shared by the cards, so RenderCard sets both values for each one, including a false for no
    /// pending reward.
    /// </summary>
    private static readonly SubWidget_MatchModeCoopButton.Args CardArgs = new();

    private readonly List<uint> _activityIds = [];
    private readonly SubWidget_ChatMsgTip.Args _chatTipArgs = new();
    private SubWidget_ChatMsgTip _chatTip = null!;
    /// <summary>
    /// An activity id, or 0 to let Open choose the target.
    /// </summary>
    private uint _scrollTarget;
    /// <summary>
    /// Tells OnOpen that arguments came since the last opening, so that it keeps their target;
    /// OnOpen clears it for the next one.
    /// </summary>
    private bool _gotArgs;

    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Normal;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _activityIds.Clear();
        _scrollTarget = 0;
        VM.ActivityList.ItemRenderer = RenderCard;
        VellumSubWidget.CreateWidget<SubWidget_FactionButton>(this, VM.CardBuildButton);
        _chatTip = VellumSubWidget.CreateWidget<SubWidget_ChatMsgTip>(this, VM.ComChatMsgTip);
        Listen(VM.JoinRoomButton.OnClick, () => MenuManager.Instance.OpenOverlay("JoinRoom"));
        Listen(VM.TipsButton.OnClick, TutorialUtility.OpenCooperationWiki);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args scroll:
                (_scrollTarget, _gotArgs) = (scroll.ScrollActivityId, true);
                break;
            // The animation plays at once, while the scroll waits until Open has the list.
            case FirstRewardObtainArgs obtained:
                (_scrollTarget, _gotArgs) = (obtained.ActivityId, true);
                VM.FirstRewardObtain.Play();
                break;
        }
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Only an opening with IsAdd set and no new arguments forgets the target; otherwise the
        // earlier one still holds.
        if (info.IsAdd && !_gotArgs)
            _scrollTarget = 0;
        _gotArgs = false;
        Open(LifeToken).Forget();
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        InputManager.Instance.OnTouch.RemoveListener(this);
        base.OnClose(info);
        _chatTipArgs.IsShow = false;
        _chatTip.UpdateWidgetArgs(_chatTipArgs);
    }

    private async Task Open(CancellationToken life)
    {
        var activities = await MatchModeCoopSystem.Instance.GetAvailableCoopActivityInfos();
        if (life.IsCancellationRequested)
            return;

        // Cleared only after the wait, so cards drawn in the meantime still find their ids.
        _activityIds.Clear();
        uint lastWithData = 0;
        var season = SeasonSystem.Instance.CurrentSeasonId;
        foreach (var (id, activity) in activities)
        {
            // A SeasonId of 0 fits every season: in season 3, activities marked 0 or 3 are kept
            // and one marked 2 is skipped.
            if (activity.CoopActivityConfig.SeasonId != 0 && activity.CoopActivityConfig.SeasonId != season)
                continue;

            _activityIds.Add(id);
            // Overwritten on each match, so the last listed activity with server data wins; 0
            // remains if there is none.
            if (activity.ServerData != null)
                lastWithData = id;
        }

        VM.ActivityList.NumItems = _activityIds.Count;
        var target = _scrollTarget != 0 ? _scrollTarget : lastWithData;
        // IndexOf gives -1 for a target that is not listed, such as one of another season or 0
        // when nothing has data, and the list then stays where it is.
        if (_activityIds.IndexOf(target) is >= 0 and var index)
            VM.ActivityList.ScrollToView(index, animated: true, setFirst: true);
        // Removing first keeps a single registration if Open completes more than once before a
        // close.
        InputManager.Instance.OnTouch.RemoveListener(this);
        InputManager.Instance.OnTouch.AddListener(this, OnTouch);
        _chatTipArgs.IsShow = true;
        _chatTip.UpdateWidgetArgs(_chatTipArgs);
    }

    private EInputEventHandle OnTouch(InputContext context)
    {
        // Touch and list are both brought into root coordinates, without which the comparison
        // would mean nothing.
        var touch = VellumGuiManager.GetScreenPosInRoot(InputManager.Instance.TouchPosition);
        var list = VellumGuiManager.GetObjectRectInRoot(VM.ActivityList);
        // The near edges count as inside and the far ones do not: a list at X 100 with width 400
        // takes 100 up to, but not including, 500.
        var isInside = touch.X >= list.X && touch.X < list.X + list.Width
            && touch.Y >= list.Y && touch.Y < list.Y + list.Height;
        if (!isInside)
            LobbyUiEvent.OnClickMatchModeCoopButton?.Invoke(0);
        // Reported as unhandled in either case, even when the event was raised.
        return EInputEventHandle.Unhandled;
    }

    private void RenderCard(int index, UiObject view)
    {
        if (index < 0 || index >= _activityIds.Count)
            return;

        // There may be no pending award; the pattern below is then false, and the id is not read.
        var pending = MatchModeCoopSystem.Instance.PendingAwardInfo;
        CardArgs.ActivityId = _activityIds[index];
        CardArgs.HasPendingFirstReward = pending is { HasFirstPassReward: true }
            && pending.MatchModeActId == _activityIds[index];
        VellumSubWidget.CreateTmpBindWidget<SubWidget_MatchModeCoopButton>(this, view).UpdateWidgetArgs(CardArgs);
    }

    /// <summary>Scrolls to the activity whose first-pass reward was just obtained, and celebrates it.</summary>
    public sealed class FirstRewardObtainArgs : WidgetArgs
    {
        public uint ActivityId { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList ActivityList = null!;
        public UiComponent CardBuildButton = null!;
        public UiComponent ComChatMsgTip = null!;
        public UiButton JoinRoomButton = null!;
        public UiButton TipsButton = null!;
        public Transition FirstRewardObtain = null!;
    }
}
