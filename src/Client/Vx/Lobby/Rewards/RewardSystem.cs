using static Common.E_ITEM_TYPE;

namespace Vx.Lobby;

/// <summary>Takes every award of the server: applies it at once, and shows the awards one at a time.</summary>
public sealed partial class RewardSystem : LobbySystemBase<RewardSystem>
{
    public static readonly DataTable<uint, ConstantReward> ConstantRewardTable = new(row => row.Id);
    public static readonly DataTable<uint, TreasureBox> TreasureBoxTable = new(row => row.Id);
    public static readonly DataTable<uint, SproutBox> SproutBoxTable = new(row => row.Id);
    public static readonly DataTable<uint, SproutBoxTemplate> SproutBoxTemplateTable = new(row => row.Level);

    private readonly Queue<SCSAwardDetail> _awardDetailsQueue = [];
    private CancellationTokenSource _login = new();

    public bool IsShowingReward { get; private set; }

    /// <summary>For a wait whose follow-up must not run for the next account.</summary>
    public CancellationToken UntilLogout => _login.Token;

    private static bool HasStage => RewardObtainController.Instance is not null;

    private static bool IsInLobby => GlobalStateManager.Instance.CurrentState == GlobalStateManager.State.Lobby;

    /// <summary>The rows of those ids that have one.</summary>
    public static List<ConstantReward> ConstantRewardsOf(IEnumerable<uint> ids) =>
        [.. ids.Select(ConstantRewardTable.GetItem).OfType<ConstantReward>()];

    public override void Init()
    {
        base.Init();
        LobbyUiEvent.OnRewardPanelReadyToShow += OnRewardPanelReadyToShow;
        ProtoManager.Instance.OnLateReply += OnLateReply;
    }

    public override void DeInit()
    {
        LobbyUiEvent.OnRewardPanelReadyToShow -= OnRewardPanelReadyToShow;
        ProtoManager.Instance.OnLateReply -= OnLateReply;
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        InterruptReward();
        using var ended = _login;
        _login = new();
        ended.Cancel();
    }

    public void PushAwardDetail(SCSAwardDetail? award)
    {
        UpdateCacheOfAward(award);
        if (award is not null && HasStage)
            _awardDetailsQueue.Enqueue(award);
        HandleAwardDetailsQueue();
    }

    /// <summary>Pushes the award, and ends when the queue next reports that it has nothing to show.</summary>
    public Task PushAwardDetailAndWait(SCSAwardDetail? award, CancellationToken cancellation = default)
    {
        var finished = NextEvent.Wait(
            handler => LobbyUiEvent.OnRewardObtainFinished += handler,
            handler => LobbyUiEvent.OnRewardObtainFinished -= handler,
            cancellation);
        PushAwardDetail(award);
        return finished;
    }

    /// <summary>Applies the award, which is shown when the queue runs next.</summary>
    public void CacheAwardDetail(SCSAwardDetail? award)
    {
        UpdateCacheOfAward(award);
        if (award is not null)
            _awardDetailsQueue.Enqueue(award);
    }

    public void PushAwardDetailWithoutDisplay(SCSAwardDetail? award) => UpdateCacheOfAward(award);

    public void HandleAwardDetailsQueue()
    {
        while (!IsShowingReward && _awardDetailsQueue.TryDequeue(out var award))
        {
            if (UpdateAndDisplayItemsOnRewardPanel(award))
                return;
        }

        LobbyUiEvent.OnRewardObtainFinished?.Invoke();
    }

    public void OnRewardPanelReadyToShow()
    {
        IsShowingReward = false;
        HandleAwardDetailsQueue();
    }

    public void InterruptReward()
    {
        IsShowingReward = false;
        _awardDetailsQueue.Clear();
    }

    /// <summary>Shows the lines past the queue.</summary>
    public void PushItemInfoFromSeasonSettle(List<RewardInfo> lines) =>
        OpenPanel(lines, E_AWARD_REASON_TYPE.E_AWARD_REASON_SEASON_SETTLE);

    public void TestRewardObtain(E_ITEM_TYPE type, uint subId, uint count = 1)
    {
        if (ItemSystem.Instance.GetItemConfig(type, subId) is { } item)
            OpenPanel([new RewardInfo(item, count)], E_AWARD_REASON_TYPE.E_AWARD_REASON_GM);
    }

    /// <summary>The awards that a reply carries, in the order of its fields.</summary>
    internal static IEnumerable<SCSAwardDetail> AwardsIn(object reply) => reply.GetType().GetProperties()
        .Select(field => field.GetValue(reply))
        .SelectMany(value => value switch
        {
            SCSAwardDetail award => [award],
            IEnumerable<SCSAwardDetail> awards => awards,
            _ => [],
        });

    // A purchase or claim that its caller gave up on, carried out all the same: its award is shown as any other, once
    // the lobby has a stage for it. After a login the login's state already counts what it gave. A golden pass whose
    // purchase screen shows its confirmation keeps its gifts behind it, as on time: closing it shows them. An award
    // with totals and no gifts counts all the same, and has nothing to show.
    private void OnLateReply(object reply, bool afterLogin)
    {
        var isConfirmed = !afterLogin && BattlePassSystem.Instance.ConfirmsOnScreen(reply);
        foreach (var award in AwardsIn(reply))
        {
            if (isConfirmed)
            {
                CacheAwardDetail(award);
                continue;
            }

            if (!afterLogin)
                UpdateCacheOfAward(award);
            if (award.items.Count > 0)
                ShowWhenInLobby(award, UntilLogout).Forget();
        }
    }

    private async Task ShowWhenInLobby(SCSAwardDetail award, CancellationToken login)
    {
        // Not under the lobby's own waits, such as the fetches that follow a login.
        await Delay.Until(
            () => HasStage && !IsShowingReward && IsInLobby && InteractBlockManager.Instance.Reasons == default,
            login);
        _awardDetailsQueue.Enqueue(award);
        HandleAwardDetailsQueue();
    }

    /// <summary>False when the award has nothing to show, or there is no stage to show it on.</summary>
    private bool UpdateAndDisplayItemsOnRewardPanel(SCSAwardDetail award)
    {
        if (!HasStage || award.items.SelectMany(LinesOf).ToList() is not { Count: > 0 } lines)
            return false;

        IsShowingReward = true;
        OpenPanel(lines, award.awardReason, award.awardHint);
        return true;
    }

    private static void OpenPanel(List<RewardInfo> lines, E_AWARD_REASON_TYPE reason, E_AWARD_HINT hint = default) =>
        MenuManager.Instance.PushStacked(
            "RewardPanel",
            new Menu_RewardPanel.RewardInfoArgs { RewardInfos = lines, AwardReason = reason, AwardHint = hint });

    private static Item? RowOf(SCSItem item) => ItemSystem.Instance.GetItemConfig((E_ITEM_TYPE)item.type, item.id);

    private static RewardInfo? LineOf(SCSItem? item) =>
        item is not null && RowOf(item) is { } row ? new RewardInfo(row, item.num) : null;

    private static List<RewardInfo> LinesOf(SCSVBoxItemInfo group)
    {
        var granted = group.itemInfo.ConvertAll(LineOf);
        foreach (var exchange in group.exchangeItems.Where(exchange => exchange.itemIndex < granted.Count))
        {
            if (granted[(int)exchange.itemIndex] is { } source && LineOf(exchange.itemInfo) is { } converted)
                (source.ConvertedRewardItem, converted.ConvertSourceReward) = (converted, source);
        }

        List<RewardInfo> lines = [.. granted.OfType<RewardInfo>()];
        if (group.formItem is null)
            return lines;

        var type = (E_ITEM_TYPE)group.formItem.type;
        if (type is not (E_ITEM_TYPE_TREASURE_BOX or E_ITEM_TYPE_SPROUT_CHEST) || LineOf(group.formItem) is not { } box)
            return [];

        box.SubRewardItems = lines;
        if (type == E_ITEM_TYPE_SPROUT_CHEST && group.SproutBoxProcess is [.., var last] steps)
            box.SproutBoxLevels = [.. steps.Select(step => step.lastLevel), last.curLevel];
        return [box];
    }

    /// <summary>One line of the reward screen.</summary>
    public sealed class RewardInfo(Item item, uint count)
    {
        public Item Item => item;
        public uint Count { get; set; } = count;
        public RewardInfo? ConvertSourceReward { get; set; }
        public RewardInfo? ConvertedRewardItem { get; set; }

        /// <summary>What a box held.</summary>
        public List<RewardInfo> SubRewardItems { get; set; } = [];

        /// <summary>The levels that a sprout chest grew through.</summary>
        public List<uint> SproutBoxLevels { get; set; } = [];
    }
}
