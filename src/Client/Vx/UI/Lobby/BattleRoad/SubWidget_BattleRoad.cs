/*
 * Shows the nodes held by BattleRoadSystem as a list and reacts to lobby events while subscribed.
 * Each update of the road resets the list, and Render binds an item per node and files it by node
 * id. Finish and unlock animations then find their items through that map. A faction mismatch
 * stores the wanted faction and shows a timed bubble, and the later switch event uses the stored
 * value.
 */
namespace Vx.UI;

/// <summary>The row of rewards over the fight button, which fights tick off one by one.</summary>
public sealed partial class SubWidget_BattleRoad()
    : VellumSubWidget<SubWidget_BattleRoad.ViewModel>("LadderFight", "BattleRoad")
{
    private const E_FUNC_TYPE Function = E_FUNC_TYPE.E_FUNC_TYPE_DAILY_BATTLE_PRIZE;
    private const int FrontPagePollMs = 100;
    private const float BubbleLife = 5;

    /// <summary>
    /// Keyed by node id and filled by Render, so it holds only nodes that have been drawn since the
    /// last update.
    /// </summary>
    private readonly Dictionary<uint, SubWidget_BattleRoadItem> _battleRoadItems = [];
    /// <summary>
    /// Written on a mismatch and read by OnBattleRoadSwitchFaction, so the latest mismatch decides.
    /// </summary>
    private E_FACTION_TYPE _targetFaction;
    private int _delayTimerId;

    private static List<SCSBattleRoadNode> Nodes => BattleRoadSystem.Instance.BattleRoadInfo;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Must be set before OnBattleRoadInfoUpdated below sets the item count, since drawing the
        // items needs it.
        VM.BattleRoadItemList.ItemRenderer = Render;
        Listen(VM.TipsClickArea.OnClick, OnClicked);
        OnBattleRoadInfoUpdated();
        IsVisible = FunctionSystem.Instance.IsFunctionUnlockedAndReviewed(Function);
        FunctionSystem.Instance.RegisterFuncUnlockMoveTarget(Function, VM.UnlockMoveTarget);
        VM.FactionBubble.Visible = false;
        CreateWidget<SubWidget_BattleRoadFactionBubble>(this, VM.FactionBubble);
        Subscribe(Follow, Unfollow);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not NewFinishedArgs { NewFinishedId: var id })
            return;

        Logging.LogInfo(this, $"OnNewBattleRoadItemFinished: id={id}");
        // An id with no drawn item has nothing to animate, so completion is reported at once; a
        // listener waiting for it would otherwise get no answer.
        if (_battleRoadItems.TryGetValue(id, out var item))
            item.UpdateWidgetArgs(new SubWidget_BattleRoadItem.PlayAnimArgs { BattleRoadId = id, PlayAnim = true });
        else
            LobbyUiEvent.OnBattleRoadAnimCompleted?.Invoke(id);
    }

    private void Follow()
    {
        LobbyUiEvent.OnBattleRoadInfoUpdated += OnBattleRoadInfoUpdated;
        LobbyUiEvent.OnBattleRoadFactionMismatch += OnBattleRoadFactionMismatch;
        LobbyUiEvent.OnBattleRoadSwitchFaction += OnBattleRoadSwitchFaction;
        LobbyUiEvent.OnPlayUnlockAnimEnd += OnUnlockAni;
        LobbyUiEvent.OnFunctionUnlockReviewed += OnFunctionUnlocked;
        BattleRoadSystem.Instance.RegisterBattleRoadWidget(this);
    }

    private void Unfollow()
    {
        LobbyUiEvent.OnBattleRoadInfoUpdated -= OnBattleRoadInfoUpdated;
        LobbyUiEvent.OnBattleRoadFactionMismatch -= OnBattleRoadFactionMismatch;
        LobbyUiEvent.OnBattleRoadSwitchFaction -= OnBattleRoadSwitchFaction;
        LobbyUiEvent.OnPlayUnlockAnimEnd -= OnUnlockAni;
        LobbyUiEvent.OnFunctionUnlockReviewed -= OnFunctionUnlocked;
        BattleRoadSystem.Instance.UnRegisterBattleRoadWidget();
        // Otherwise a pending timer could still play the hide transition after the widget has
        // gone.
        TimerManager.Instance.ClearTimer(_delayTimerId);
        _battleRoadItems.Clear();
    }

    private void OnBattleRoadInfoUpdated()
    {
        // Cleared before the count is set, since drawing refills the map; clearing afterwards
        // would lose items just drawn, and not clearing would keep nodes of the old road.
        _battleRoadItems.Clear();
        VM.BattleRoadItemList.NumItems = Nodes.Count;
    }

    private void Render(int index, UiObject view)
    {
        // The list may redraw before the road's new length has been shown.
        if (index >= Nodes.Count)
            return;

        if (Nodes[index] is not { } node)
        {
            Logging.LogError(this, $"BattleRoadInfo[{index}] is null, check server data.");
            return;
        }

        // A node without a table row is still drawn, with the default reward type and sub id 0.
        var row = BattleRoadSystem.BattleRoadTable.GetItem(node.id);
        var item = _battleRoadItems[node.id] = CreateTmpBindWidget<SubWidget_BattleRoadItem>(this, view);
        // With five nodes, index 0 is Left, 4 is Right and 1 to 3 are Default. A lone node is
        // Left, because the first index is tested before the last.
        item.UpdateWidgetArgs(new SubWidget_BattleRoadItem.Args
        {
            NodeState = node.state,
            FactionType = node.factionType,
            RewardItemType = row?.ItemType ?? default,
            RewardItemSubId = row?.ItemSubID ?? 0,
            PositionStyle = index == 0 ? SubWidget_BattleRoadItem.EPositionStyle.Left
                : index == Nodes.Count - 1 ? SubWidget_BattleRoadItem.EPositionStyle.Right
                : SubWidget_BattleRoadItem.EPositionStyle.Default,
        });
    }

    private void OnClicked()
    {
        // Quick repeated clicks don't restart a sound that is still playing, but each one still
        // asks for the tip.
        if (!VM.PlayClickSound.Playing)
            VM.PlayClickSound.Play();
        TipsManager.Instance.AddStaticTipWithClass(typeof(SubWidget_BattleRoadTips), View, canClickBg: false);
    }

    private void OnBattleRoadFactionMismatch(E_FACTION_TYPE targetFaction)
    {
        _targetFaction = targetFaction;
        ShowBubbleAfterFrontPages(LifeToken).Forget();
    }

    private async Task ShowBubbleAfterFrontPages(CancellationToken life)
    {
        // Waits once before the first check, so a front page opened just after the mismatch is
        // still noticed. The bubble then holds back until no front page is showing.
        do
        {
            await Delay.Milliseconds(FrontPagePollMs, life);
        }
        while (FrontPageSystem.Instance.IsShowingFrontPage);

        // Stops the hide timer of an earlier bubble. If a second bubble came 3 seconds after the
        // first, the old timer would hide it after 2 seconds instead of 5.
        TimerManager.Instance.ClearTimer(_delayTimerId);
        VM.StopAllTransitions();
        VM.ShowFactionBubble.Play();
        _delayTimerId = TimerManager.Instance.AddTimer(BubbleLife, () => VM.HideFactionBubble.Play());
    }

    private void OnBattleRoadSwitchFaction()
    {
        VM.HideFactionBubble.Play();
        FactionSystem.Instance.SwitchFactionReq(_targetFaction).Forget();
    }

    private void OnUnlockAni(E_FUNC_TYPE function)
    {
        if (function != Function)
            return;

        VM.UnlockEffect.Play();
        // Reaches only the items drawn so far; the others get no unlock animation.
        foreach (var item in _battleRoadItems.Values)
            item.UpdateWidgetArgs(new SubWidget_BattleRoadItem.PlayUnlockAnimArgs());
    }

    private void OnFunctionUnlocked(E_FUNC_TYPE function)
    {
        if (function != Function)
            return;

        // The row appears at once with the nodes it has, while the road is requested again without
        // waiting for the reply.
        IsVisible = true;
        DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetBattleRoadInfo).Forget();
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiList BattleRoadItemList = null!;
        public UiGraph UnlockMoveTarget = null!;
        public UiGraph TipsClickArea = null!;
        public UiComponent FactionBubble = null!;
        public Transition ShowFactionBubble = null!;
        public Transition HideFactionBubble = null!;
        public Transition PlayClickSound = null!;
        public Transition UnlockEffect = null!;
    }
}
