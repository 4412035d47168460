/*
 * Works out each task's and chapter's status on demand from the account's statistics and the ids
 * of what it has claimed; no status is stored. Settled fights and the count of held cards are
 * recorded as statistics, which the tasks' objectives are judged by. Listing and claiming both
 * start from the current chapter, so a task can be claimed only while its chapter is current.
 * Claimed tasks finish the chapter, and claiming the chapter makes the next unclaimed one current.
 */
using static Common.E_AWARD_REASON_TYPE;
using static Common.E_MAIN_QUEST_STATUS;
using static protocol.ECSMainQuestResult;

namespace LocalServer;

/// <summary>The main tasks and chapters whose rewards a player has claimed.</summary>
public sealed class MainTasks
{
    public List<uint> ClaimedTasks { get; set; } = [];
    /// <summary>
    /// Moves the player on: the first chapter row whose id is not in here is the current one.
    /// </summary>
    public List<uint> ClaimedChapters { get; set; } = [];
}

/// <summary>Judges the main tasks by the player's statistics, and pays them chapter by chapter.</summary>
public sealed class MainTaskHandler : Feature, IListener<FightSettled>
{
    /// <summary>
    /// Counts one for every settled fight, whatever its mode or result.
    /// </summary>
    public void On(Account account, FightSettled fight) =>
        Get<StatisticsHandler>().Record(account, E_STATISTICS_EVENT_TYPE.E_STATISTICS_TYPE_OUT_BATTLE_FightSettle, 1);

    [Fetch]
    public MSGGetMainQuestListRsp List(Call call, MSGGetMainQuestListReq request)
    {
        // Comes before the statuses are read, so that objectives on cards are judged with those
        // held now.
        CountCards(call.Account);
        // The reply stays empty while the function is locked or the table has no chapter.
        return ChapterOf(call.Account) is not { } chapter ? new() : new()
        {
            curChapterId = (int)chapter.Id,
            chapterStatus = (int)StatusOf(call.Account, chapter),
            mainQuestList = [.. TasksOf(chapter).Select(task => Describe(call.Account, task))],
        };
    }

    public MSGGetMainQuestRewardRsp ClaimTask(Call call, MSGGetMainQuestRewardReq request)
    {
        CountCards(call.Account);
        var chapter = ChapterOf(call.Account);
        Refusal.Unless(chapter != null, ECSMAILQUEST_ERROR);
        var task = TasksOf(chapter).FirstOrDefault(row => row.Id == request.quest_id);
        Refusal.Unless(task != null, ECSMAILQUEST_ERROR);
        RequireFinished(StatusOf(call.Account, task));

        // Added before the reply is built, so that the chapter status sent back already counts
        // this task.
        call.Account.Get<MainTasks>().ClaimedTasks.Add(task.Id);
        var prize = new Prize(task.ItemType, task.ItemSubID, task.ItemNums);
        return new()
        {
            detail = Get<ItemHandler>().Give(call.Account, E_AWARD_REASON_MAIN_QUEST, prize),
            chapterStatus = (int)StatusOf(call.Account, chapter),
        };
    }

    public MSGGetMainQuestChapterRewardRsp ClaimChapter(Call call, MSGGetMainQuestChapterRewardReq request)
    {
        // No count of cards is needed here, since a chapter's status rests on claimed tasks and
        // not on statistics.
        var chapter = ChapterOf(call.Account);
        Refusal.Unless(chapter != null, ECSMAILQUEST_ERROR);
        RequireFinished(StatusOf(call.Account, chapter));

        call.Account.Get<MainTasks>().ClaimedChapters.Add(chapter.Id);
        var items = Get<ItemHandler>();
        return new()
        {
            detail = items.Give(
            call.Account, E_AWARD_REASON_MAIN_QUEST_CHAPTER, items.PrizesOf(chapter.ChapterRewards))
        };
    }

    // Awards count the cards as they bring them; those that a new account starts with, or a new faction brings, come
    // without one, and an account may hold them from before they were counted.
    private void CountCards(Account account) => Get<StatisticsHandler>().Record(
        account, E_STATISTICS_EVENT_TYPE.E_STATISTICS_TYPE_ITEM_Card, (uint)account.Get<Belongings>().Cards.Count);

    private static void RequireFinished(E_MAIN_QUEST_STATUS status)
    {
        // Asked first, or a second claim would be refused as not finished.
        Refusal.Unless(status != E_MAIN_QUEST_STATUS_AWARDED, ECSMAILQUEST_ERR_REWARDED);
        Refusal.Unless(status == E_MAIN_QUEST_STATUS_FINISH, ECSMAILQUEST_ERR_NOT_FINISH);
    }

    private static E_MAIN_QUEST_STATUS Status(bool isClaimed, bool isDone) =>
        isClaimed ? E_MAIN_QUEST_STATUS_AWARDED : isDone ? E_MAIN_QUEST_STATUS_FINISH : E_MAIN_QUEST_STATUS_NONE;

    // The first unclaimed chapter, else the last; none while the function is locked.
    private MainQuestChapter? ChapterOf(Account account) =>
        FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_MAIN_QUEST)
            ? Tables.Find<MainQuestChapter>(row => !account.Get<MainTasks>().ClaimedChapters.Contains(row.Id))
                ?? Tables.Of<MainQuestChapter>().LastOrDefault()
            : null;

    private IEnumerable<MainQuest> TasksOf(MainQuestChapter chapter) =>
        Tables.Of<MainQuest>().Where(task => task.ChapterID == chapter.Id);

    /// <summary>
    /// Counts claimed tasks, not merely finished ones. With five tasks and a CompletionValue of 3,
    /// the third claim finishes the chapter; the other two can no longer be claimed once a later
    /// chapter is current.
    /// </summary>
    private E_MAIN_QUEST_STATUS StatusOf(Account account, MainQuestChapter chapter) => Status(
        account.Get<MainTasks>().ClaimedChapters.Contains(chapter.Id),
        TasksOf(chapter)
            .Count(task => account.Get<MainTasks>().ClaimedTasks.Contains(task.Id)) >= chapter.CompletionValue);

    /// <summary>
    /// Every objective must be met; a task that lists none counts as finished at once.
    /// </summary>
    private E_MAIN_QUEST_STATUS StatusOf(Account account, MainQuest task) => Status(
        account.Get<MainTasks>().ClaimedTasks.Contains(task.Id),
        task.ObjectiveIDs.TrueForAll(id => Get<StatisticsHandler>().IsMet(account, id)));

    /// <summary>
    /// The values follow the order of the objective ids. A statistic not yet recorded shows as 0,
    /// and values are not capped at the target here.
    /// </summary>
    private SCSMainQuest Describe(Account account, MainQuest task) => new()
    {
        quest_id = (int)task.Id,
        status = (int)StatusOf(account, task),
        objective_ids = task.ObjectiveIDs.ConvertAll(id => (int)id),
        objective_ids_vals = task.ObjectiveIDs.ConvertAll(id => (int)account.Get<PlayerStatistics>().Values
            .GetValueOrDefault(Tables.Require<Objective>(row => row.Id == id).StatsID)),
    };
}
