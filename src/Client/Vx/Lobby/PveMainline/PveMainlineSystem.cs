/*
 * Keeps the campaign's chapters in PveChapterInfos and what concerns them all in the static
 * PveMainlineGlobal. Init builds both from the config tables and registers the fetches, the
 * announcement page and the unlock notice. The chapter fetch and the notice meet in
 * UpdateChapterInfo and UpdateUnreviewed, which set states and red dots and queue announcement
 * pages. The review methods tell the server what the player has seen, and ResetCache drops the
 * player's state and stops a running re-entry.
 */
namespace Vx.Lobby;

/// <summary>The client's view of the campaign: its chapters, their levels and their star roads.</summary>
public sealed partial class PveMainlineSystem : LobbySystemBase<PveMainlineSystem>
{
    public const int PveLevelStarMaxCount = 3;

    public static readonly DataTable<uint, PVEChapterCfg> PveChapterCfgTable = new(row => row.ChapterId);
    public static readonly DataTable<uint, PVEConstCfg> PveConstCfgTable = new(row => row.Id);

    public static PveMainlineGlobalInfo PveMainlineGlobal { get; } = new();

    /// <summary>
    /// Init adds one entry for each config row. Server data is only attached to entries found here;
    /// ids without one are skipped.
    /// </summary>
    public Dictionary<uint, PveChapterInfo> PveChapterInfos { get; } = [];

    // Chapters whose announcement was closed in this login. A reply that the server made before it had the review
    // still names them unseen: they are neither queued nor held unseen again for it.
    private readonly HashSet<uint> _seenFrontPageIds = [];

    private static DataCacheSystem Cache => DataCacheSystem.Instance;

    public override void Init()
    {
        base.Init();
        PveMainlineGlobal.PveConstCfg = PveConstCfgTable.GetItem(1);
        foreach (var chapter in PveChapterCfgTable.Rows)
        {
            PveChapterInfos[chapter.ChapterId] = new PveChapterInfo(chapter);
            PveMainlineGlobal.Index(chapter);
        }

        // Both arguments are ignored, since one reply covers the chapters together.
        Cache.RegisterDataAccessFunction(
            EDataAccessType.GetMatchModeChapterInfos, async (_, _) => await GetChapterInfos());
        // The chapter id is required here, and a missing isBlock counts as true.
        Cache.RegisterDataAccessFunction(
            EDataAccessType.GetChapterModeActivities,
            async (chapterId, isBlock) => await GetChapterModeActivities((uint)chapterId!, isBlock is not false));
        FrontPageSystem.Instance.Register(new FrontPagePveNewChapter());
        ProtoManager.Instance.RegisterNtf<MSGNtfUnlockChapter>(this, OnUnlockChapterNtf);
    }

    public override void DeInit()
    {
        ProtoManager.Instance.UnRegisterNtf<MSGNtfUnlockChapter>(this);
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        PveChapterInfos.Clear();
        _seenFrontPageIds.Clear();
        PveMainlineGlobal.Reset();
        // Zeroing the ids is enough to void the pending awards, as readers compare the id before
        // they use the rest.
        PveLevelPendingAward.MatchModeActId = 0;
        PveChapterPendingAward.ChapterId = 0;
        ReenterProcedure.Reset();
    }

    /// <summary>
    /// Null when there is no answer or a refusal, with the local state left as it was. Otherwise
    /// the result is the live dictionary, not a copy.
    /// </summary>
    public async Task<Dictionary<uint, PveChapterInfo>?> GetChapterInfos()
    {
        var reply = await LobbyRequest.Send<MSGGetChapterInfosReq, MSGGetChapterInfosRsp>(new(), isBlock: false);
        if (reply == null || MatchModeSystem.IsRefused<MSGGetChapterInfosRsp>(reply.result))
            return null;

        UpdateChapterInfo(reply.chapterInfos);
        UpdateUnreviewed(reply.unreviewedFrontPageChapterIds, reply.unreviewedRedDotChapterIds);
        return PveChapterInfos;
    }

    public async Task<PveChapterInfo?> GetChapterModeActivities(uint chapterId, bool isBlock)
    {
        var reply = await LobbyRequest.Send<MSGGetChapterModeActsReq, MSGGetChapterModeActsRsp>(
            new() { chapterID = chapterId }, isBlock);
        if (reply == null
            || MatchModeSystem.IsRefused<MSGGetChapterModeActsRsp>(reply.result)
            || !PveChapterInfos.TryGetValue(chapterId, out var chapter))
            return null;

        // The reply lists the unlocked levels afresh, so ids from an earlier one must not linger.
        chapter.UnlockedModeActIds.Clear();
        // The lowest id with no mark: levels 101 with mark 3, 102 and 103 with mark 0 give 102.
        // MinBy yields null when none is left, hence the 0.
        chapter.CurrentLevelActivityId =
            reply.modeActivity.Where(level => level.mark == 0).MinBy(level => level.id)?.id ?? 0;
        foreach (var level in reply.modeActivity)
        {
            // A level unknown to MatchModeSystem is passed over here but still counts as unlocked.
            MatchModeSystem.Instance.GetMatchModeActivityInfo(level.id)?.ServerData = level;
            chapter.UnlockedModeActIds.Add(level.id);
            // Claims a first-pass award that is still open, without holding up the result of the
            // fetch.
            if (level.firstPassAwardState == MatchModeSystem.FirstPassClaimable)
                MatchModeSystem.Instance.GetModeActivityFirstPassReward(level.id).Forget();
        }

        return chapter;
    }

    /// <summary>Claims the award of the star road's node at that many stars.</summary>
    public async Task<bool> GetChapterStarRoadAward(uint chapterId, uint starCount)
    {
        var reply = await LobbyRequest.Send<MSGGetChapterAwardReq, MSGGetChapterAwardRsp>(
            new() { chapterID = chapterId, awardStarNum = starCount }, isBlock: true);
        if (reply == null || MatchModeSystem.IsRefused<MSGGetChapterAwardRsp>(reply.result))
            return false;

        if (PveChapterInfos.GetValueOrDefault(chapterId) is { ServerData: { } state } chapter)
        {
            // Changed locally, so the red dot is right without another fetch: of two finished
            // nodes, claiming one leaves a count of 1.
            state.chapterAwardNodeStats[starCount] = E_GOAL_STATUS.E_GOAL_STATUS_AWARDED;
            ShowClaimableNodes(chapter.ChapterCfg, state);
        }

        RewardSystem.Instance.PushAwardDetail(reply.detail);
        return true;
    }

    /// <summary>
    /// A null list means nothing of that kind to report. The reply's lists replace the local ones,
    /// and true means that an answer came.
    /// </summary>
    public async Task<bool> ReviewChapterIds(List<uint>? frontPageIds, List<uint>? redDotIds)
    {
        var reply = await LobbyRequest.Send<MSGReviewChapterReq, MSGReviewChapterRsp>(
            new() { reviewedFrontPageChapterIds = frontPageIds ?? [], reviewedRedDotChapterIds = redDotIds ?? [] },
            isBlock: false);
        if (reply == null)
            return false;

        // Filtered because the reply may have been made before the server learned of another page
        // closed meanwhile.
        PveMainlineGlobal.UnreviewedFrontPageChapterIds = Unseen(reply.unreviewedFrontPageChapterIds);
        PveMainlineGlobal.UnreviewedRedDotChapterIds = reply.unreviewedRedDotChapterIds;
        return true;
    }

    public async Task ReviewChapterRedDot(uint chapterId)
    {
        // An unknown chapter sends no request. The dot goes out only after the server has
        // answered, unlike the front page, which is marked as seen at once.
        if (!PveChapterInfos.TryGetValue(chapterId, out var chapter) || !await ReviewChapterIds(null, [chapterId]))
            return;

        RefreshPveMainlineChapterNewRedDot(chapter.ChapterCfg.HardLevel, chapterId, 0);
        Logging.LogInfo(this, $"Review chapter red dot {chapterId}");
    }

    /// <summary>
    /// If no answer comes, the chapter still counts as seen until ResetCache empties the set, so
    /// its page does not return in this login.
    /// </summary>
    public async Task ReviewChapterFrontPage(uint chapterId)
    {
        // Seen now, before the server has answered: a copy of the page queued behind this one finds it so, and so does
        // a fetch that is on its way.
        _seenFrontPageIds.Add(chapterId);
        PveMainlineGlobal.UnreviewedFrontPageChapterIds.Remove(chapterId);
        if (await ReviewChapterIds([chapterId], null))
            Logging.LogInfo(this, $"Review chapter front page {chapterId}");
    }

    public void RefreshPveMainlineChapterRewardRedDot(E_FIGHT_PVE_HARD_LEVEL hardLevel, uint chapterId, int count) =>
        SetRedDot("PveMainlineChapterReward", hardLevel, chapterId, count);

    public void RefreshPveMainlineChapterNewRedDot(E_FIGHT_PVE_HARD_LEVEL hardLevel, uint chapterId, int count) =>
        SetRedDot("PveMainlineChapterNew", hardLevel, chapterId, count);

    /// <summary>
    /// Both dots are keyed by entry, difficulty and chapter, in that order. The entry id is 0 until
    /// Init has read the constants.
    /// </summary>
    private static void SetRedDot(string eventName, E_FIGHT_PVE_HARD_LEVEL hardLevel, uint chapterId, int count) =>
        RedDotSystem.Instance.SetInvokeRedDot(
            eventName, count, PveMainlineGlobal.EntryMatchModeActId, hardLevel, chapterId);

    /// <summary>
    /// Counts afresh the nodes that are finished but not yet awarded, so it must run after each
    /// change to the node states.
    /// </summary>
    private void ShowClaimableNodes(PVEChapterCfg chapter, SCSChapterInfo state) =>
        RefreshPveMainlineChapterRewardRedDot(
            chapter.HardLevel,
            chapter.ChapterId,
            state.chapterAwardNodeStats.Values.Count(status => status == E_GOAL_STATUS.E_GOAL_STATUS_FINISH));

    private void UpdateChapterInfo(Dictionary<uint, SCSChapterInfo> states)
    {
        foreach (var (id, state) in states)
        {
            if (!PveChapterInfos.TryGetValue(id, out var chapter))
            {
                Logging.LogError(
                    this, $"GetChapterInfos chapter id {id} not found in Datatable, but the server send it.");
                continue;
            }

            chapter.ServerData = state;
            var (furthest, hardLevel) = (PveMainlineGlobal.CurrentChapterIds, chapter.ChapterCfg.HardLevel);
            // Takes the highest id so that the order of the reply does not matter: 5 followed by 4
            // leaves 5. A difficulty seen for the first time starts from 0.
            furthest[hardLevel] = uint.Max(furthest.GetValueOrDefault(hardLevel), id);
            ShowClaimableNodes(chapter.ChapterCfg, state);
        }
    }

    /// <summary>
    /// FindAll builds a new list, so later removals do not touch the reply's own.
    /// </summary>
    private List<uint> Unseen(List<uint> frontPageIds) => frontPageIds.FindAll(id => !_seenFrontPageIds.Contains(id));

    private void UpdateUnreviewed(List<uint> frontPageIds, List<uint> redDotIds)
    {
        frontPageIds = Unseen(frontPageIds);
        // Only chapters not yet held as unseen are queued: with 3 held and 3 and 4 in the reply,
        // just 4 gets a page. ToList fixes the result now; a lazy query would walk the list that
        // becomes the shared one, and a page closed during the loop removes from it.
        var newFrontPageIds = frontPageIds.Except(PveMainlineGlobal.UnreviewedFrontPageChapterIds).ToList();

        // Before any page is pushed: it may open at once, and then looks itself up in the red dots.
        PveMainlineGlobal.UnreviewedFrontPageChapterIds = frontPageIds;
        PveMainlineGlobal.UnreviewedRedDotChapterIds = redDotIds;
        foreach (var id in newFrontPageIds)
        {
            FrontPageSystem.Instance.PushFrontPage(
                E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_PVE_NEW_CHAPTER, new FrontPagePveNewChapterArgs { ChapterId = id });
        }

        // Ids without a chapter are filtered out, as the indexer would throw on them. Dots are
        // only lit here; ReviewChapterRedDot puts them out.
        foreach (var id in redDotIds.Where(PveChapterInfos.ContainsKey))
            RefreshPveMainlineChapterNewRedDot(PveChapterInfos[id].ChapterCfg.HardLevel, id, 1);
    }

    private void OnUnlockChapterNtf(MSGNtfUnlockChapter notify)
    {
        // An empty notice must stop here, since it would otherwise replace both unseen lists with
        // empty ones.
        if (notify.chapterInfos.Count == 0)
            return;

        UpdateChapterInfo(notify.chapterInfos);
        // Gives the cache the same dictionary that GetChapterInfos returns, so cached readers and
        // this system share one state.
        Cache.UpdateDataCache(EDataAccessType.GetMatchModeChapterInfos, null, PveChapterInfos, uint.MaxValue);
        // The notice's chapters replace the unseen lists: with 3 held and 4 unlocked, only 4 is
        // held, and the next fetch naming both queues 3 again.
        UpdateUnreviewed([.. notify.chapterInfos.Keys], [.. notify.chapterInfos.Keys]);
    }
}
