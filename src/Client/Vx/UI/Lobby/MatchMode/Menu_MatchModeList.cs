/*
 * Fills the list of fight modes and keeps it current while casual modes expire and refresh. Each
 * OnOpen starts a numbered Load, which first fetches the levels of the current tier's chapters,
 * then asks for the modes and passes them to Show. Only then does it subscribe to the expiry and
 * refresh events. An expiry makes OnExpired fetch the data anew, and a refresh makes OnRefresh ask
 * for the list again through Reload.
 */
using static Common.E_MATCH_MODE_CATEGORY;

namespace Vx.UI;

/// <summary>The Modes tab: a button for each way to fight besides the ladder, and the way into a room.</summary>
public sealed class Menu_MatchModeList()
    : VellumMenuWidget<Menu_MatchModeList.ViewModel>("MatchModeList", "MatchModeList")
{
    private static readonly SubWidget_MatchModeButton.Args ButtonArgs = new();
    /// <summary>
    /// Shared by the three currency items; ShowCurrency sets it before each hand-over.
    /// </summary>
    private static readonly SubWidget_CurrencyItem.Args CurrencyArgs = new();

    private List<MatchModeActivityInfo> _activities = [];
    /// <summary>
    /// The list's own note for having no modes, kept here because OnOpen blanks it and Show puts it
    /// back.
    /// </summary>
    private string _emptyText = "";

    // Counts the openings and closes: a list that comes after the screen has closed since it was asked for is dropped.
    private int _opening;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _activities = [];
        VM.ModeList.ItemRenderer = RenderItem;
        // Must be read before the first OnOpen, which would otherwise leave only a blank text to
        // save.
        _emptyText = VM.ModeList.EmptyText;
        Listen(VM.JoinRoomButton.OnClick, () => MenuManager.Instance.OpenOverlay("JoinRoom"));
        ShowCurrency(VM.ComDiamond, E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND);
        ShowCurrency(VM.ComGold, E_ITEM_TYPE.E_ITEM_TYPE_COIN);
        ShowCurrency(VM.ComExchangeCoin, E_ITEM_TYPE.E_ITEM_TYPE_EXCHANGE_COIN);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);

        // Until the list has come, no list is no news: the note that there are no modes waits for the answer.
        VM.ModeList.EmptyText = "";
        // Raised before the call, so Load carries the number of its own opening. Opening gives 1,
        // closing 2 and opening again 3: the answer to 1 is then dropped, and that to 3 is shown.
        Load(++_opening, LifeToken).Forget();
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        _opening++;
        base.OnClose(info);
    }

    private async Task Load(int opening, CancellationToken life)
    {
        var pve = PveMainlineSystem.Instance;
        var hardLevel = PveMainlineSystem.PveMainlineGlobal.CurrentHardLevel;
        // Iterates over a copy, because the dictionary could change during the waits in the loop
        // and break the enumeration.
        foreach (var (id, chapter) in pve.PveChapterInfos.ToList())
        {
            // Chapters without server data or of another tier are skipped. The rest are fetched
            // one after another, and the list of modes is asked for only once they are done.
            if (chapter.ServerData != null && chapter.ChapterCfg.HardLevel == hardLevel)
                await DataCacheSystem.Instance.GetData(EDataAccessType.GetChapterModeActivities, id, true);
        }

        var activities = await MatchModeSystem.Instance.GetMainMatchModeActivityList(isBlock: true);
        if (life.IsCancellationRequested || opening != _opening)
            return;

        Show(activities);
        // Reached only by a load that is still current, so a dropped one adds no handlers.
        ListenWhileOpen(
            () =>
            {
                LobbyUiEvent.OnMatchModeActivityExpired += OnExpired;
                LobbyUiEvent.OnMatchModeActivityRefresh += OnRefresh;
            },
            () =>
            {
                LobbyUiEvent.OnMatchModeActivityExpired -= OnExpired;
                LobbyUiEvent.OnMatchModeActivityRefresh -= OnRefresh;
            });
    }

    private void Show(List<MatchModeActivityInfo> activities)
    {
        // Set before the count, since RenderItem looks the rows up here.
        _activities = activities;
        VM.ModeList.NumItems = activities.Count;
        // By now an answer has come, so an empty list may say so.
        VM.ModeList.EmptyText = _emptyText;
    }

    private void ShowCurrency(UiButton element, E_ITEM_TYPE type)
    {
        CurrencyArgs.ItemType = type;
        CurrencyArgs.ItemSubId = 1;
        VellumSubWidget.CreateWidget<SubWidget_CurrencyItem>(this, element).UpdateWidgetArgs(CurrencyArgs);
    }

    private void RenderItem(int index, UiObject view)
    {
        if (index < 0 || index >= _activities.Count || view is not UiComponent)
            return;

        var activity = _activities[index];
        ButtonArgs.MatchModeActId = activity.MatchModeActConfig.Id;
        ButtonArgs.MatchModeId = activity.MatchModeActConfig.MatchModeId;
        // A mode without server data gets an end time of 0.
        ButtonArgs.EndTime = activity.ServerData?.endTime ?? 0;
        VellumSubWidget.CreateTmpBindWidget<SubWidget_MatchModeButton>(this, view).UpdateWidgetArgs(ButtonArgs);
    }

    /// <summary>
    /// Shows nothing itself: the buttons change only when OnRefresh runs. Other categories are
    /// ignored in both handlers.
    /// </summary>
    private static void OnExpired(E_MATCH_MODE_CATEGORY category)
    {
        if (category == E_MATCH_MODE_CATEGORY_CASUAL)
            DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetCategoryModeActivities, category).Forget();
    }

    private void OnRefresh(E_MATCH_MODE_CATEGORY category)
    {
        if (category == E_MATCH_MODE_CATEGORY_CASUAL)
            Reload(LifeToken).Forget();
    }

    /// <summary>
    /// Asks with isBlock false, unlike the first load, and the old buttons stay until the answer is
    /// there.
    /// </summary>
    private async Task Reload(CancellationToken life)
    {
        var activities = await MatchModeSystem.Instance.GetMainMatchModeActivityList(isBlock: false);
        if (!life.IsCancellationRequested)
            Show(activities);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList ModeList = null!;
        public UiButton JoinRoomButton = null!;
        public UiButton ComDiamond = null!;
        public UiButton ComGold = null!;
        public UiButton ComExchangeCoin = null!;
    }
}
