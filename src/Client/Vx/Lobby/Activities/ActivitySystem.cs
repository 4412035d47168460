/*
 * Keeps the list of open activities that the server reports, and the red-dot badges that belong to
 * them. A server notification, a lobby data refresh and a jump to the activity page lead to
 * GetOperationInfos, which replaces Operations, clears the badges of activities that are gone,
 * tells the UI the new count and then sets the badges again. OpenActivity waits for that work
 * before it decides whether there is a page to show.
 */
namespace Vx.Lobby;

/// <summary>The time-limited events that are open to the player.</summary>
public sealed class ActivitySystem : LobbySystemBase<ActivitySystem>
{
    public static readonly DataTable<uint, OperationActivity> ActivityTable = new(row => row.Id);

    public ActivitySystem() => LobbyDataRefreshPriority = 100;

    /// <summary>In display order.</summary>
    public List<SCSOperationActivity> Operations { get; private set; } = [];

    public int OperationsCount => Operations.Count;

    public override void Init()
    {
        base.Init();
        ProtoManager.Instance.RegisterNtf<MSGNtfOperationActivityUpdate>(this, _ => Refresh());
        FunctionJumpSystem.Instance.Register(
            E_GOTO_TYPE.E_GOTO_TYPE_OPERATION_ACTIVITY, new(_ => OpenActivity().Forget()));
    }

    public override void DeInit()
    {
        ProtoManager.Instance.UnRegisterNtf<MSGNtfOperationActivityUpdate>(this);
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        // A new list is assigned, as in GetOperationInfos, so code that still holds the earlier
        // list doesn't see it change.
        Operations = [];
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario) => Refresh();

    public async Task GetOperationInfos(SendOperationParams options)
    {
        var reply =
            await LobbyRequest.Send<MSGGetOperationActivityInfoReq, MSGGetOperationActivityInfoRsp>(new(), options);
        // Without a reply the earlier list and its badges stay as they were, and OpenActivity then
        // decides by that list.
        if (reply is null)
            return;

        var before = Operations;
        // An activity with no row in ActivityTable has a null sort and is dropped. OrderBy is
        // stable, so equal sorts keep the server's order.
        Operations = [.. reply.operationActivitys.Where(activity => SortOf(activity) is not null).OrderBy(SortOf)];
        // Needs the old list: with ids 1, 2, 3 before and 1, 3 now, Except leaves 2, whose badge
        // goes to 0. RefreshRedDot couldn't do this, as it only walks the new list.
        foreach (var id in before.Select(activity => activity.id).Except(Operations.Select(activity => activity.id)))
            RedDotSystem.Instance.SetInvokeRedDot("ActivityButton", 0, id);
        LobbyUiEvent.OnActivityRefresh?.Invoke(OperationsCount);
        RefreshRedDot();
    }

    public async Task OpenActivity()
    {
        await GetOperationInfos(SendOperationParams.DefaultBlocking);
        if (OperationsCount > 0)
            MenuManager.Instance.PushStacked("Activity");
    }

    /// <summary>
    /// Sets each activity's badge to the server's count. That count takes in the days that a calendar shown earlier
    /// marked on their own, below the activity's badge, so those marks go: kept, they would count the days twice.
    /// </summary>
    public void RefreshRedDot()
    {
        var dots = RedDotSystem.Instance;
        foreach (var activity in Operations)
        {
            // An activity without sign-in nodes skips only this clearing. Its own badge is still
            // set below.
            if (ActivityTable.GetItem(activity.id) is { } row
                && ActivitySignSystem.Instance.GetSignInfoNodes(row.ChildTableGroup) is { } nodes)
            {
                foreach (var node in nodes)
                    dots.SetInvokeRedDot("ActivityItem", 0, activity.id, node.id);
            }

            dots.SetInvokeRedDot("ActivityButton", (int)activity.redPointCount, activity.id);
        }
    }

    private static uint? SortOf(SCSOperationActivity activity) => ActivityTable.GetItem(activity.id)?.Sort;

    private void Refresh() => GetOperationInfos(SendOperationParams.DefaultConcurrent).Forget();
}
