/*
 * Fetches the current chapter's tasks from the server and drives the badges and bubbles that
 * advertise them. A lobby refresh runs OnPushBubbles, which reloads the list through GetTaskList
 * and announces tasks only if that succeeded. The list, the chapter index and the chapter state
 * are replaced together, and the red dots are computed from them, so a change to a record or to
 * the state has to be followed by RefreshDot. Claiming a task or the chapter updates ChapterState
 * from the reply without fetching the list again.
 */
using Vx.Fight.Logic;

namespace Vx.Lobby;

/// <summary>The tasks of the chapter that the player is working through, with their badges and bubbles.</summary>
public sealed class MainTaskSystem : LobbySystemBase<MainTaskSystem>
{
    public static readonly DataTable<uint, MainQuest> MainQuestTable = new(row => row.Id);
    public static readonly DataTable<uint, MainQuestChapter> MainQuestChapterTable = new(row => row.Id);

    // Tasks and chapters have the same states.
    private const int Open = (int)E_MAIN_QUEST_STATUS.E_MAIN_QUEST_STATUS_NONE;
    private const int Finished = (int)E_MAIN_QUEST_STATUS.E_MAIN_QUEST_STATUS_FINISH;
    private const int Awarded = (int)E_MAIN_QUEST_STATUS.E_MAIN_QUEST_STATUS_AWARDED;

    /// <summary>
    /// Ids of tasks whose completion has already had a bubble; an id stays until ResetCache, so
    /// each completion is announced once.
    /// </summary>
    private readonly HashSet<int> _announcedFinished = [];
    /// <summary>
    /// Ids of open tasks shown in the present round; PushBubbles empties it when the round is
    /// complete.
    /// </summary>
    private readonly HashSet<int> _announcedOpen = [];

    public List<SCSMainQuest> MainQuestList { get; private set; } = [];
    public int CurChapterIdx { get; private set; }
    public int ChapterState { get; set; }
    /// <summary>
    /// Takes the id of the last row, so the table's rows must stand in ascending order of Id; an
    /// empty table gives 0.
    /// </summary>
    public uint MaxChapterIdx => MainQuestChapterTable.Rows.LastOrDefault()?.Id ?? 0;
    public bool CanGetChapterReward => ChapterState == Finished;
    public bool IsMaxChapter => CurChapterIdx == MaxChapterIdx;
    public bool CompleteAll => IsMaxChapter && ChapterState == Awarded;
    public bool HasMainTaskDot => CanGetChapterReward || MainQuestList.Exists(task => task.status == Finished);

    public override void ResetCache()
    {
        base.ResetCache();
        MainQuestList = [];
        CurChapterIdx = ChapterState = 0;
        _announcedFinished.Clear();
        _announcedOpen.Clear();
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario) => OnPushBubbles().Forget();

    public SCSMainQuest? GetMainTask(int questId) => MainQuestList.Find(task => task.quest_id == questId);

    public async Task<bool> GetTaskList(SendOperationParams options)
    {
        var reply = await LobbyRequest.Send<MSGGetMainQuestListReq, MSGGetMainQuestListRsp>(new(), options);
        if (reply is null || reply.IsRefused(reply.result))
            return false;

        (CurChapterIdx, ChapterState, MainQuestList) = (reply.curChapterId, reply.chapterStatus, reply.mainQuestList);
        MainQuestList.Sort(SortMainQuest);
        RefreshDot();
        LobbyUiEvent.OnRefreshMainTaskEntry?.Invoke();
        return true;
    }

    /// <summary>Ends when the award has been shown. The caller marks the task as claimed.</summary>
    public async Task<bool> GetTaskReward(int questId)
    {
        var reply = await LobbyRequest.Send<MSGGetMainQuestRewardReq, MSGGetMainQuestRewardRsp>(
            new() { quest_id = questId }, true);
        if (reply is null || reply.IsRefused(reply.result))
            return false;

        // The wait comes before the state changes, so a chapter reward unlocked by this task shows
        // its badge only after the award has been seen.
        await RewardSystem.Instance.PushAwardDetailAndWait(reply.detail, RewardSystem.Instance.UntilLogout);
        ChapterState = reply.chapterStatus;
        LobbyUiEvent.OnRefreshMainTaskEntry?.Invoke();
        RefreshDot();
        return true;
    }

    /// <summary>The chapter's award, which the caller hands to the reward system; null when the claim failed.</summary>
    public async Task<SCSAwardDetail?> ReqGetChapterRewards()
    {
        var reply =
            await LobbyRequest.Send<MSGGetMainQuestChapterRewardReq, MSGGetMainQuestChapterRewardRsp>(new(), true);
        if (reply is null || reply.IsRefused(reply.result))
            return null;

        ChapterState = Awarded;
        LobbyUiEvent.OnRefreshMainTaskEntry?.Invoke();
        BubbleSystem.Instance.RemoveBubble("MainQuest");
        RefreshDot();
        return reply.detail;
    }

    /// <summary>To be called after changing one of the list's own records.</summary>
    public void UpdateOneTaskData(SCSMainQuest task)
    {
        // Contains guards against a record from an earlier list: GetTaskList replaces the list,
        // and a stale record's change would not reach it.
        if (!MainQuestList.Contains(task))
            return;

        MainQuestList.Sort(SortMainQuest);
        RefreshDot();
    }

    public void RefreshDot()
    {
        RedDotSystem.Instance.SetInvokeRedDot("MainQuestChapterReward", CanGetChapterReward ? 1 : 0);
        // While the chapter reward can be claimed, the task dot is left as it was. Inside this
        // branch HasMainTaskDot comes down to whether a task is finished.
        if (!CanGetChapterReward)
            RedDotSystem.Instance.SetInvokeRedDot("MainQuestComplete", HasMainTaskDot ? 1 : 0);
    }

    public async Task OnPushBubbles()
    {
        if (await GetTaskList(SendOperationParams.DefaultConcurrent))
            PushBubbles();
    }

    /// <summary>Announces one newly finished task, and the next of the open ones in turn.</summary>
    public void PushBubbles()
    {
        BubbleSystem.Instance.RemoveBubble("Lobby", "MainQuest");
        // Add returns true only for a new id, so the search both picks and records the task. With
        // tasks 3 and 5 finished, one call announces 3, the next 5, and a third nothing.
        PushBubble(MainQuestList.Find(task => task.status == Finished && _announcedFinished.Add(task.quest_id)));

        var open = MainQuestList.FindAll(task => task.status == Open);
        // Once each open task has had its turn, the round starts over: open tasks 1 and 2 are
        // shown as 1, 2, 1, 2 over four calls. With no open task the set is cleared too, and the
        // search below finds nothing.
        if (open.TrueForAll(task => _announcedOpen.Contains(task.quest_id)))
            _announcedOpen.Clear();
        PushBubble(open.Find(task => _announcedOpen.Add(task.quest_id)));
    }

    /// <summary>
    /// False sorts before true, so claimed tasks go last and the rest follow by id: 3 claimed, 7
    /// open and 5 finished become 5, 7, 3.
    /// </summary>
    private static int SortMainQuest(SCSMainQuest left, SCSMainQuest right) =>
        (left.status == Awarded, left.quest_id).CompareTo((right.status == Awarded, right.quest_id));

    private static void PushBubble(SCSMainQuest? task)
    {
        if (task is null || MainQuestTable.GetItem((uint)task.quest_id) is not { } row)
            return;

        var isFinished = task.status == Finished;
        BubbleSystem.Instance.PushBubble(
            isFinished ? E_BUBBLE_TYPE.E_MAIN_QUEST_COMPLETE : E_BUBBLE_TYPE.E_MAIN_QUEST_PROGRESS,
            $"{task.quest_id}",
            new SubWidget_MainTaskBubble.MainTaskBubbleWidgets
            {
                ShowType = isFinished ? 1 : 0,
                Content = isFinished ? row.Name.Text() : ObjectiveManager.ParseObjectiveDesc(
                    row.Desc.Text(), row.ObjectiveIDs),
            });
    }
}
