/*
 * Derives the state of the campaign from two sources: the chapter table and the marks in the
 * account's ModeProgress. IsOpen, IsPassed and UnlockedLevels work out anew on each call what is
 * open, and the requests and MayStart rest on them. Campaign stores only what cannot be derived:
 * the star awards claimed, the chapters already announced and those not yet reviewed. After a
 * fight, On pays the goals and then compares the open chapters with the announced ones, so the
 * fight's mark has to be in ModeProgress before On runs.
 */
using static Common.E_FIGHT_PVE_HARD_LEVEL;
using static protocol.ECSModeActivityResult;

namespace LocalServer;

/// <summary>What a player has claimed of the campaign's star roads, and the opened chapters still unseen.</summary>
public sealed class Campaign
{
    /// <summary>By chapter, the star counts whose award is claimed.</summary>
    public Dictionary<uint, List<uint>> Claimed { get; set; } = [];

    /// <summary>The chapters that have opened since the start.</summary>
    public List<uint> Opened { get; set; } = [];

    /// <summary>
    /// Both lists gain a chapter when it opens, but Review clears each on its own, so a chapter can
    /// be seen in one and still wait in the other.
    /// </summary>
    public List<uint> UnreviewedFrontPage { get; set; } = [];
    public List<uint> UnreviewedRedDot { get; set; } = [];
}

/// <summary>
/// The campaign's chapters and levels. Progress decides what is open: the first chapter from the start, each further
/// one once the chapter before it is passed, and a chapter of a harder tier once the basic chapter of its index is.
/// Within a chapter a level opens with the pass of the one before it. A level's stars are its goals reached.
/// </summary>
public sealed class CampaignHandler : Feature, IListener<FightSettled>
{
    public const int StarsOfLevel = 3;

    // After the box of the fight, which the stars join.
    public override int Order => 10;

    public static bool IsLevel(Tables tables, uint activityId) =>
        tables.Of<PVEChapterCfg>().Any(chapter => chapter.LevelMatchModeIdList.Contains(activityId));

    /// <summary>Whether a fight of the activity may start, as far as the campaign is concerned.</summary>
    public bool MayStart(Account account, uint activityId) =>
        Tables.Find<PVEChapterCfg>(chapter => chapter.LevelMatchModeIdList.Contains(activityId)) is not { } chapter
        || UnlockedLevels(account, chapter).Contains(activityId);

    [Fetch]
    public MSGGetChapterInfosRsp Chapters(Call call, MSGGetChapterInfosReq request)
    {
        var campaign = call.Account.Get<Campaign>();
        // Only open chapters are listed, so the client can tell a locked one by its absence.
        return new()
        {
            chapterInfos = OpenChapters(call.Account)
                .ToDictionary(chapter => chapter.ChapterId, chapter => InfoOf(call.Account, chapter)),
            unreviewedFrontPageChapterIds = campaign.UnreviewedFrontPage,
            unreviewedRedDotChapterIds = campaign.UnreviewedRedDot,
        };
    }

    [Fetch]
    public MSGGetChapterModeActsRsp Levels(Call call, MSGGetChapterModeActsReq request)
    {
        var chapter = Tables.Find<PVEChapterCfg>(row => row.ChapterId == request.chapterID);
        Refusal.Unless(chapter != null, ECSMODEACTIVITY_ERROR);
        var modes = Get<ModeActivityHandler>();
        // A chapter that exists but is locked is not refused: it has no unlocked levels, so the
        // answer is an empty list.
        var levels = UnlockedLevels(call.Account, chapter)
            .Select(id => modes.StateOf(call.Account, Tables.Require<MatchModeActivity>(row => row.Id == id)));
        return new() { modeActivity = [.. levels] };
    }

    public MSGGetChapterAwardRsp ClaimStars(Call call, MSGGetChapterAwardReq request)
    {
        var chapter = Tables.Find<PVEChapterCfg>(row => row.ChapterId == request.chapterID);
        // The place of the star count among the chapter's conditions is also the place of its
        // reward: with conditions 3, 6 and 9, a claim for 6 gives step 1 and pays the second
        // reward. An unknown chapter or star count gives -1 and is refused.
        var step = chapter?.StarNumRewardConditions.IndexOf(request.awardStarNum) ?? -1;
        // The two lists come from the table separately, so the step is checked against the rewards
        // as well.
        Refusal.Unless(chapter != null && step >= 0 && step < chapter.StarRewards.Count, ECSMODEACTIVITY_ERROR);
        Refusal.Unless(IsOpen(call.Account, chapter) && StarsOf(call.Account, chapter) >= request.awardStarNum,
            ECSMODEACTIVITY_ERROR);
        var claimed = call.Account.Get<Campaign>().Claimed;
        // The default list only serves this test and is not stored. The dictionary gains an entry
        // for the chapter with its first accepted claim.
        Refusal.Unless(!claimed.GetValueOrDefault(chapter.ChapterId, []).Contains(request.awardStarNum),
            ECSMODEACTIVITY_ALREADY);

        if (!claimed.TryGetValue(chapter.ChapterId, out var thresholds))
            claimed[chapter.ChapterId] = thresholds = [];
        // A claim is noted by its star count, not by its step, and InfoOf looks it up in the same
        // way.
        thresholds.Add(request.awardStarNum);
        var items = Get<ItemHandler>();
        return new()
        {
            detail = items.Give(call.Account, E_AWARD_REASON_TYPE.E_AWARD_REASON_MODE_ACTIVITY_TARGET,
                items.PrizesOf([chapter.StarRewards[step]])),
        };
    }

    public MSGReviewChapterRsp Review(Call call, MSGReviewChapterReq request)
    {
        var campaign = call.Account.Get<Campaign>();
        // Only the chapters that the client names are removed. Ids that are not in the list have
        // no effect, so a repeated review does no harm, and the reply carries what is left.
        campaign.UnreviewedFrontPage.RemoveAll(request.reviewedFrontPageChapterIds.Contains);
        campaign.UnreviewedRedDot.RemoveAll(request.reviewedRedDotChapterIds.Contains);
        return new()
        {
            unreviewedFrontPageChapterIds = campaign.UnreviewedFrontPage,
            unreviewedRedDotChapterIds = campaign.UnreviewedRedDot,
        };
    }

    public void On(Account account, FightSettled fight)
    {
        // Other modes settle through the same event and have no part in the campaign.
        if (!IsLevel(Tables, fight.Activity.Id))
            return;

        // Only the goals that the reply lists as finished by this fight pay, each with the reward
        // of its own row.
        var goals = fight.Reply.DeltaFinishedGoalIds
            .Select(id => Tables.Require<GoalReward>(row => row.Id == id))
            .Select(goal => new Prize(goal.ItemType, goal.ItemSubId, goal.ItemNum));
        // The goals join the award of the fight's box instead of replacing it, which is why this
        // handler runs after the box is given.
        Get<ItemHandler>().GiveWithFight(account, fight.Reply, goals);

        var campaign = account.Get<Campaign>();
        // Open chapters that were not announced before are the news. One pass can open several:
        // passing the basic chapter 1 opens the basic chapter 2 and the chapters of index 1 in
        // harder tiers. Chapters open from the start are left out, so they are never announced.
        var opened = OpenChapters(account)
            .Where(chapter => !IsOpenFromStart(chapter) && !campaign.Opened.Contains(chapter.ChapterId)).ToList();
        if (opened.Count == 0)
            return;

        foreach (var id in opened.Select(chapter => chapter.ChapterId))
        {
            // Remembering the chapter here keeps later fights from announcing it again, even after
            // the player has reviewed it.
            campaign.Opened.Add(id);
            campaign.UnreviewedFrontPage.Add(id);
            campaign.UnreviewedRedDot.Add(id);
        }

        account.Notify(new MSGNtfUnlockChapter
        {
            chapterInfos = opened.ToDictionary(chapter => chapter.ChapterId, chapter => InfoOf(account, chapter)),
        });
    }

    private static bool IsOpenFromStart(PVEChapterCfg chapter) =>
        chapter is { HardLevel: E_FIGHT_PVE_HARD_LEVEL_BASIC, ChapterIndex: 1 };

    private IEnumerable<PVEChapterCfg> OpenChapters(Account account) =>
        Tables.Of<PVEChapterCfg>().Where(chapter => IsOpen(account, chapter));

    /// <summary>
    /// Calls itself through IsPassed: a harder chapter 3 asks for the basic 3, which asks for the
    /// basic 2 and then the basic 1, where the chain ends. A chapter whose forerunner has no row in
    /// the table stays closed.
    /// </summary>
    private bool IsOpen(Account account, PVEChapterCfg chapter)
    {
        if (IsOpenFromStart(chapter))
            return true;

        // Both cases look to the basic tier: a basic chapter to the index before its own, a harder
        // one to its own index.
        var (tier, index) = chapter.HardLevel == E_FIGHT_PVE_HARD_LEVEL_BASIC
            ? (E_FIGHT_PVE_HARD_LEVEL_BASIC, chapter.ChapterIndex - 1)
            : (E_FIGHT_PVE_HARD_LEVEL_BASIC, chapter.ChapterIndex);
        return Tables.Find<PVEChapterCfg>(row => row.HardLevel == tier && row.ChapterIndex == index) is { } before
            && IsPassed(account, before);
    }

    /// <summary>
    /// One star in each level is enough. The chapter must be open too, so stars alone do not pass
    /// it.
    /// </summary>
    private bool IsPassed(Account account, PVEChapterCfg chapter) =>
        IsOpen(account, chapter) && chapter.LevelMatchModeIdList.All(id => LevelStars(account, id) > 0);

    private List<uint> UnlockedLevels(Account account, PVEChapterCfg chapter)
    {
        if (!IsOpen(account, chapter))
            return [];

        var levels = chapter.LevelMatchModeIdList;
        // The order of the table's list is the order of play, and each level looks only at the one
        // just before it. With stars of 3, 1, 0 and 0, the first three levels are open and the
        // fourth is not.
        return [.. levels.Where((id, place) => place == 0 || LevelStars(account, levels[place - 1]) > 0)];
    }

    /// <summary>
    /// A level without recorded progress counts as 0 stars, which the callers take as not passed.
    /// </summary>
    private static int LevelStars(Account account, uint activityId) =>
        account.Get<ModeProgress>().Activities.GetValueOrDefault(activityId)?.mark ?? 0;

    private uint StarsOf(Account account, PVEChapterCfg chapter) =>
        (uint)chapter.LevelMatchModeIdList.Sum(id => LevelStars(account, id));

    /// <summary>
    /// A chapter's stars are the sum over its levels, and each star count with an award gets a
    /// status. With 7 stars and 3 already claimed, the counts 3, 6 and 9 read as awarded, finished
    /// and starting. The claim is tested first, since a claimed count is also reached and would
    /// otherwise show as ready to claim. The star counts of a chapter have to differ, as they are
    /// the keys of the dictionary.
    /// </summary>
    private SCSChapterInfo InfoOf(Account account, PVEChapterCfg chapter)
    {
        var stars = StarsOf(account, chapter);
        var claimed = account.Get<Campaign>().Claimed.GetValueOrDefault(chapter.ChapterId, []);
        return new()
        {
            mark = (int)stars,
            unlockedModeActIds = UnlockedLevels(account, chapter),
            chapterAwardNodeStats = chapter.StarNumRewardConditions.ToDictionary(
                threshold => threshold,
                threshold => claimed.Contains(threshold) ? E_GOAL_STATUS.E_GOAL_STATUS_AWARDED
                    : stars >= threshold ? E_GOAL_STATUS.E_GOAL_STATUS_FINISH
                    : E_GOAL_STATUS.E_GOAL_STATUS_STARTING),
        };
    }
}
