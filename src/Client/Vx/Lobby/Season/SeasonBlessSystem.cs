/*
 * Builds the season's blessings from the config table and places them in their series by the
 * server's replies. InitSeasonBless fills the list first; a reply that comes before it finds
 * nothing to mark. GetSeasonBlessInfo then fetches, sets the timer for the next unlock, updates
 * each item and tells the screens, and the timer leads back to the same fetch. Unlock screens go
 * to the front page queue from the items' flags, and reviews sent to the server turn those flags
 * off.
 */
using static Vx.Lobby.SeasonBlessItemStatus;

namespace Vx.Lobby;

/// <summary>The season's blessings: magic that unlocks in turn, of which the latest works in fights.</summary>
public sealed class SeasonBlessSystem : LobbySystemBase<SeasonBlessSystem>
{
    public static readonly DataTable<uint, SeasonBless> SeasonBlessConfigTable = new(row => row.Id);

    private const E_FUNC_TYPE Function = E_FUNC_TYPE.E_FUNC_TYPE_SEASON_BLESS;
    private const E_FRONT_PAGE_TYPE Page = E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_SEASON_BLESS;
    private const uint RefetchDelay = 3;

    /// <summary>
    /// Ids whose unlock screen was already pushed. A refetch may flag a blessing again before its
    /// review is sent, and this keeps its screen from coming twice until ResetCache.
    /// </summary>
    private readonly HashSet<uint> _popedFrontPages = [];
    private readonly RefetchTimer _refreshTimer = new();

    public SeasonBlessSystem() => LobbyDataRefreshPriority = 10;

    public uint CurrentSeasonId { get; private set; }
    public uint NextRefreshTime { get; private set; }
    public List<SeasonBlessItemData> SeasonBlessItemDatas { get; } = [];

    public override void Init()
    {
        base.Init();
        LobbyUiEvent.OnFunctionUnlockReviewed += OnFunctionUnlockReviewed;
        FrontPageSystem.Instance.Register(new FrontPageSeasonBless());
        // The refresh time is handed over as a function, so that the cache reads the latest
        // reply's value and not the 0 of this moment.
        DataCacheSystem.Instance.RegisterDataAccessFunction(
            EDataAccessType.GetSeasonBlessInfo,
            async (_, isBlock) => await GetSeasonBlessInfo(isBlock is true),
            _ => NextRefreshTime);
    }

    public override void DeInit()
    {
        _refreshTimer.Clear();
        LobbyUiEvent.OnFunctionUnlockReviewed -= OnFunctionUnlockReviewed;
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        // The id must go back to 0 along with the list: otherwise InitSeasonBless would return
        // early for the same season and leave the list empty.
        CurrentSeasonId = NextRefreshTime = 0;
        SeasonBlessItemDatas.Clear();
        _popedFrontPages.Clear();
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario)
    {
        // While the function is locked nothing is fetched here; OnFunctionUnlockReviewed fetches
        // once its unlock was reviewed.
        if (FunctionSystem.Instance.IsFunctionUnlocked(Function))
            DataCacheSystem.Instance.GetData(EDataAccessType.GetSeasonBlessInfo, null, false).Forget();
    }

    public void InitSeasonBless(uint seasonId)
    {
        // The same season keeps its items, and with them the statuses and flags of the last reply.
        if (seasonId == CurrentSeasonId)
            return;

        CurrentSeasonId = seasonId;
        SeasonBlessItemDatas.Clear();
        // The order by unlock time is what gives an index its meaning: SetSeasonBlessInfo and
        // GetPreSeasonBlessItemData both count positions in this list.
        SeasonBlessItemDatas.AddRange(SeasonBlessConfigTable.Rows
            .Where(row => row.SeasonId == seasonId)
            .OrderBy(row => row.UnlockTime)
            .Select(row => new SeasonBlessItemData(row)));
    }

    /// <summary>
    /// Gives 0 when no blessing is active.
    /// </summary>
    public uint GetActiveMagicId() =>
        SeasonBlessItemDatas.Find(item => item.Status == Activated)?.SeasonBlessConfig.MagicId ?? 0;

    /// <summary>
    /// Null for the first blessing and for an unknown id: FindIndex gives 0 or -1, so the index
    /// asked for is -1 or -2, which ElementAtOrDefault answers with null.
    /// </summary>
    public SeasonBlessItemData? GetPreSeasonBlessItemData(uint blessId) => SeasonBlessItemDatas
        .ElementAtOrDefault(SeasonBlessItemDatas.FindIndex(item => item.SeasonBlessConfig.Id == blessId) - 1);

    /// <summary>
    /// Without a reply, or with a refused one, it returns null and leaves the items, the refresh
    /// time and the timer as they were.
    /// </summary>
    public async Task<MSGGetSeasonBlessRsp?> GetSeasonBlessInfo(bool isBlock)
    {
        var reply = await LobbyRequest.Send<MSGGetSeasonBlessReq, MSGGetSeasonBlessRsp>(new(), isBlock);
        if (reply is null || reply.IsRefused(reply.result))
            return null;

        // A time of 0 or below means that no blessing is to come.
        NextRefreshTime = (uint)long.Clamp(reply.nextMagicTime, 0, uint.MaxValue);
        // Cleared even when no blessing is to come, as a timer set by an earlier reply would
        // otherwise still fire.
        _refreshTimer.Clear();
        if (NextRefreshTime != 0)
            _refreshTimer.SetFor(NextRefreshTime, RefetchDelay, Refetch);
        // The items are updated before the event, so that its listeners read the new statuses.
        SetSeasonBlessInfo(reply);
        LobbyUiEvent.OnSeasonBlessRefresh?.Invoke();
        return reply;
    }

    /// <summary>Reports every new blessing as seen.</summary>
    public async Task ClearMagicRedDot()
    {
        // The list is taken before the wait, so a blessing that becomes new meanwhile keeps its
        // red dot.
        var seen = SeasonBlessItemDatas.FindAll(item => item.IsNew);
        var magicIds = seen.ConvertAll(item => item.SeasonBlessConfig.MagicId);
        if (seen.Count > 0 && await Review(new() { reviewedRedDotMagicIds = magicIds }))
            seen.ForEach(item => MarkNew(item, false));
    }

    /// <summary>Reports that a blessing's unlock screen was shown.</summary>
    public async Task ClearMagicFrontPage(SeasonBlessItemData shown)
    {
        if (await Review(new() { reviewedFrontPageMagicIds = [shown.SeasonBlessConfig.MagicId] }))
        {
            // Looked up by id, since the list may have been rebuilt with other objects while the
            // screen was open.
            SeasonBlessItemDatas.Find(item => item.SeasonBlessConfig.Id == shown.SeasonBlessConfig.Id)
                ?.IsFrontPage = false;
        }
    }

    public void FinishFrontPage()
    {
        FrontPageSystem.Instance.ExitFrontPage(Page);
        RetryPushNewSeasonBless();
    }

    /// <summary>For developers: shows one more unlock screen, and changes nothing on the server.</summary>
    public async Task UnlockSeasonBless()
    {
        await Delay.Seconds(5);
        SeasonBlessItemDatas.Find(item => !item.IsFrontPage)?.IsFrontPage = true;
        RetryPushNewSeasonBless();
    }

    private static void Refetch() =>
        DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetSeasonBlessInfo, null, true).Forget();

    private static void OnFunctionUnlockReviewed(E_FUNC_TYPE type)
    {
        if (type == Function)
            Refetch();
    }

    /// <summary>
    /// False when no reply comes; the callers then keep their flags, and the blessing still counts
    /// as unreviewed.
    /// </summary>
    private static async Task<bool> Review(MSGReviewMagicReq report) =>
        await LobbyRequest.Send<MSGReviewMagicReq, MSGReviewMagicRsp>(report, true) is not null;

    /// <summary>
    /// Changes the flag and the red dot together, so that the two agree.
    /// </summary>
    private static void MarkNew(SeasonBlessItemData item, bool isNew)
    {
        item.IsNew = isNew;
        RedDotSystem.Instance.SetInvokeRedDot("NewSeasonBless", isNew ? 1 : 0, item.SeasonBlessConfig.Id);
    }

    private void SetSeasonBlessInfo(MSGGetSeasonBlessRsp reply)
    {
        // Only the last id of a list counts. An empty list or an id that is not in this season
        // gives -1.
        int IndexOfLast(List<uint> magicIds) =>
            magicIds is [.., var last] ? SeasonBlessItemDatas.FindIndex(
                item => item.SeasonBlessConfig.MagicId == last) : -1;

        // With five blessings and the third active, active is 2: items 0 and 1 are Ended, 2 is
        // Activated, 3 is ReadyActivation and 4 is NotActivated. With none active it is -1, so
        // item 0 is ReadyActivation and the rest NotActivated.
        var active = IndexOfLast(reply.magicIds);
        foreach (var (index, item) in SeasonBlessItemDatas.Index())
        {
            item.Status = (index - active) switch
            {
                < 0 => Ended,
                0 => Activated,
                1 => ReadyActivation,
                _ => NotActivated,
            };
            item.NextMagicTime = item.Status == ReadyActivation ? reply.nextMagicTime : 0;
            // Only the active blessing can be flagged, so an older one left unreviewed gets
            // neither an unlock screen nor a red dot.
            item.IsFrontPage = index == active && index == IndexOfLast(reply.unreviewedFrontPageMagicIds);
            MarkNew(item, index == active && index == IndexOfLast(reply.unreviewedRedDotMagicIds));
        }

        RetryPushNewSeasonBless();
    }

    private void RetryPushNewSeasonBless()
    {
        foreach (var item in SeasonBlessItemDatas)
        {
            if (item.IsFrontPage && _popedFrontPages.Add(item.SeasonBlessConfig.Id))
                FrontPageSystem.Instance.PushFrontPage(Page, new Menu_SeasonBlessUnlock.Args { ItemData = item });
        }
    }

    private sealed class FrontPageSeasonBless() : FrontPageSystem.FrontPageBase(Page)
    {
        public override void OnFrontPageEnter(FrontPageInfo info) =>
            MenuManager.Instance.OpenOverlay("SeasonBlessUnlock", info.Args as Menu_SeasonBlessUnlock.Args);
    }
}
