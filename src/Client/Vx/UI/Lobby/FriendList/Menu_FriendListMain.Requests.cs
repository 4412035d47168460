/*
 * Builds the request page as one flat virtual list of two groups, friend requests and recommended
 * players, each under a header row. StartRequests copies the system's requests, TakeBatch picks
 * the next few from the copy, and OnRequestAnswered removes an answered one and moves on to the
 * next batch. BuildRequests turns the batch and the recommendations into row arguments and sets
 * the row count, which RequestItemUrl and RenderRequest map back to a group and position through
 * Locate.
 */
namespace Vx.UI;

public sealed partial class Menu_FriendListMain
{
    private const string HeaderUrl = "ui://FriendList/FriendListSeparateLine";
    private const string RequestUrl = "ui://FriendList/FriendRequestItem";
    private const string RecommendUrl = "ui://FriendList/FriendRecommendItem";
    private const string EmptyUrl = "ui://FriendList/RequestListEmptyItem";

    private readonly List<SubWidget_FriendRequestItem.Args> _requestItems = [];
    private readonly List<SubWidget_FriendRecommendItem.Args> _recommendItems = [];
    private List<PlayerInfoBaseCard> _cachedRequestList = [];
    private List<PlayerInfoBaseCard> _currentRequestBatch = [];
    /// <summary>
    /// Counts the answers since the copy was taken, and so gives the place in it where the next
    /// batch starts.
    /// </summary>
    private int _currentRequestIdx;
    /// <summary>
    /// True if the requests had not arrived when the copy was taken, so that their arrival starts
    /// the list afresh.
    /// </summary>
    private bool _awaitsRequests;

    // The requests as they were when the screen opened, so that answering them does not move the list about; or, for
    // a screen that shows none, as they come.
    private void StartRequests()
    {
        _currentRequestIdx = 0;
        _awaitsRequests = !Friends.HasArrived(EGetFriendType.E_GET_FRIEND_TYPE_APPLY);
        _cachedRequestList = [.. Friends.PlayerFriendRequestList];
        TakeBatch();
        BuildRequests();
    }

    private void TakeBatch() =>
        _currentRequestBatch = [.. _cachedRequestList.Skip(_currentRequestIdx).Take(RequestMaxNum)];

    private void OnRequestAnswered(ulong uid)
    {
        _currentRequestIdx++;
        _currentRequestBatch.RemoveAll(card => card.UID == uid);
        // With 7 requests the first batch holds 5; the fifth answer makes the index 5, and
        // TakeBatch skips those and takes the last 2.
        if (_currentRequestIdx % RequestMaxNum == 0)
            TakeBatch();
        // The batch is kept up to date without a view too; only the redraw needs one.
        if (HasView)
            BuildRequests();
    }

    // Requests that come while some are shown wait for the next opening; a screen that shows none takes them as they
    // come, where it would say that nobody has asked while the tab's dot counts those who have.
    private void OnRequestLists()
    {
        // Otherwise the batch stays, and the rows are still rebuilt for the recommendations.
        if (_awaitsRequests && Friends.HasArrived(EGetFriendType.E_GET_FRIEND_TYPE_APPLY)
            || _currentRequestBatch.Count == 0 && Friends.PlayerFriendRequestList.Count > 0)
            StartRequests();
        else
            BuildRequests();
    }

    private void BuildRequests()
    {
        _requestItems.Clear();
        _recommendItems.Clear();
        _requestItems.AddRange(_currentRequestBatch.Select((card, index) => new SubWidget_FriendRequestItem.Args
        {
            PlayerInfo = card,
            Index = index,
        }));
        _recommendItems.AddRange(Friends.PlayerFriendRecommendList
            .Where(card => !Friends.IsFriend(card.UID))
            .Select(card => new SubWidget_FriendRecommendItem.Args { PlayerInfo = card }));
        // The extra one is the header: 3 requests and no recommendations give (3 + 1) + (1 + 1) =
        // 6 rows.
        VM.RequestList.NumItems = RequestGroupSizes().Sum(size => size + 1);
    }

    // A group without entries still has its one row that says so.
    private IEnumerable<int> RequestGroupSizes() =>
        [int.Max(_requestItems.Count, 1), int.Max(_recommendItems.Count, 1)];

    /// <summary>
    /// In that example rows 0 and 4 are headers, 1 to 3 are requests and 5 is the empty row. The
    /// empty cases stand before the entry cases, which would match them as well.
    /// </summary>
    private string? RequestItemUrl(int index) => Locate(RequestGroupSizes(), index) switch
    {
        (-1, _) => null,
        (_, 0) => HeaderUrl,
        (0, _) when _requestItems.Count == 0 => EmptyUrl,
        (1, _) when _recommendItems.Count == 0 => EmptyUrl,
        (0, _) => RequestUrl,
        _ => RecommendUrl,
    };

    private void RenderRequest(int index, UiObject view)
    {
        var (group, position) = Locate(RequestGroupSizes(), index);
        if (group < 0 || view is not UiComponent row)
            return;

        if (position == 0)
        {
            // The friend list uses the same header component with Type 0 and 1, so these groups
            // take 2 and 3.
            row.GetController("Type")?.SelectedIndex = group + 2;
            row.GetController("ShowRejectAll")?.SelectedIndex = group == 0 ? 1 : 0;
            if (row.GetChild("RejectBtn") is UiButton reject)
            {
                // Virtual lists reuse row views. Without the clearing, each render would add a
                // handler and one click would run RejectAll several times.
                reject.OnClick.Clear();
                reject.OnClick.Add(() => RejectAll().Forget());
            }
        }
        else if (group == 0 && _requestItems.Count == 0 || group == 1 && _recommendItems.Count == 0)
        {
            row.GetController("Type")?.SelectedIndex = group;
        }
        else if (group == 0)
        {
            // Position 0 is the header, so the entry's index is one less than its position.
            VellumSubWidget.CreateTmpBindWidget<SubWidget_FriendRequestItem>(this, view)
                .UpdateWidgetArgs(_requestItems[position - 1]);
        }
        else
        {
            VellumSubWidget.CreateTmpBindWidget<SubWidget_FriendRecommendItem>(this, view)
                .UpdateWidgetArgs(_recommendItems[position - 1]);
        }
    }

    private async Task RejectAll()
    {
        Logging.Log("FriendList", LogLevel.Info, "reject all");
        // Loops over a copy, since OnRequestAnswered removes cards from the batch between the
        // awaits. Only the batch on show is rejected; a following one needs another click.
        foreach (var card in _currentRequestBatch.ToArray())
            await Friends.HandleFriendRequest(card.UID, false);
    }
}
