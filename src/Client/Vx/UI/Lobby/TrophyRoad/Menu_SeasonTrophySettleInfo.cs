/*
 * Lists the season-end reward bands in an overlay. OnOpen sorts a copy of the road's rows and sets
 * the item count, and Renderer then binds each row by its index in that copy. For half a second
 * after opening, rows also get a staggered entry animation; a timer ends that phase, so rows drawn
 * later by scrolling appear at once.
 */
namespace Vx.UI;

/// <summary>The bands of faction trophies at a season's end, from the highest down, each with its rewards.</summary>
public sealed class Menu_SeasonTrophySettleInfo()
    : VellumMenuWidget<Menu_SeasonTrophySettleInfo.ViewModel>("TrophyRoad", "SeasonTrophySettleInfo")
{
    private const float ListItemOpenAnimInterval = 0.05f;
    private const float ListAnimSeconds = 0.5f;

    /// <summary>
    /// Both argument objects are shared and refilled for each row, so a row must take what it needs
    /// during UpdateWidgetArgs; if it kept the object, it would see the next row's values.
    /// </summary>
    private static readonly SubWidget_SeasonTrophySettleRewards.Args RewardsArgs = new();
    private static readonly SubWidget_SeasonTrophySettleRewards.AnimArgs ListItemAnimArgs = new();

    private List<SeasonFactionSettle> _seasonFactionSettles = [];
    private bool _playListAnim;
    private int _animTimer;

    private static TrophyRoadSystem Road => TrophyRoadSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The button is the overlay's close, where Escape looks for it.
        VellumSubWidget.CreateTmpBindWidget<SubWidget_CloseButton>(this, VM.CloseBtn).CustomBackEvent = Close;
        Listen(VM.Bg.OnClick, Close);
        VM.List.ItemRenderer = Renderer;
        VM.List.SetVirtual();
    }

    public override void OnDestruct()
    {
        // Without this the timer's callback could still run on a menu that has been destructed.
        ClearTimer();
        base.OnDestruct();
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        ClearTimer();
        // The flag and the sorted rows must be in place before NumItems is set, since Renderer
        // reads both.
        _playListAnim = true;
        _animTimer = TimerManager.Instance.AddTimer(ListAnimSeconds, () => (_playListAnim, _animTimer) = (false, 0));
        _seasonFactionSettles = [.. Road.SeasonFactionSettleInfos.OrderByDescending(row => row.FactionTrophyStart)];
        VM.List.NumItems = _seasonFactionSettles.Count;
        // Taken from the first row in the road's own order, not from the sorted copy; 0 when there
        // are no rows.
        var line = Road.SeasonFactionSettleInfos.FirstOrDefault()?.FactionTrophyStart ?? 0;
        VM.Desc.SetVar("v1", $"{line}").SetVar("v2", $"{Road.TrophyResetLine}").ApplyVars();
    }

    private static void Close() => MenuManager.Instance.CloseOverlay("SeasonTrophySettleInfo");

    private void Renderer(int index, UiObject view)
    {
        var tier = _seasonFactionSettles[index];
        RewardsArgs.Trophy = tier.FactionTrophyStart;
        RewardsArgs.Rewards = Road.GetSeasonFactionSettleRewardList(tier.Id, out var rewards) ? rewards : [];
        var row = VellumSubWidget.CreateTmpBindWidget<SubWidget_SeasonTrophySettleRewards>(this, view);
        row.UpdateWidgetArgs(RewardsArgs);
        if (_playListAnim)
        {
            // Row 0 starts at once, row 3 after 0.15 seconds.
            ListItemAnimArgs.Delay = ListItemOpenAnimInterval * index;
            row.UpdateWidgetArgs(ListItemAnimArgs);
        }
    }

    private void ClearTimer()
    {
        // An id of 0 means no timer is running; the callback resets it too, so a finished timer is
        // not cleared again.
        if (_animTimer != 0)
            TimerManager.Instance.ClearTimer(_animTimer);
        _animTimer = 0;
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList List = null!;
        public UiText Desc = null!;
        public UiButton CloseBtn = null!;
        public UiGraph Bg = null!;
    }
}
