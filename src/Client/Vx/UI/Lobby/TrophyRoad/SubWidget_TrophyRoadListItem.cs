/*
 * Shows one node of the trophy road with the bar that runs from it to the next node, and handles
 * clicks on its reward. UpdateWidgetArgs takes three kinds of arguments: ConfigArgs sets the node,
 * ProgressArgs the thresholds and the player's count, StatusArgs the reward's status. Later
 * changes of the displayed count arrive through OnCurrentDisplayTrophyChanged, which works with
 * the thresholds kept from the last ProgressArgs. A click claims the reward through
 * TrophyRoadSystem or opens a view of the item, depending on _status and the item type.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>One node of the trophy road: its reward, its status and the way on to the next node.</summary>
public sealed class SubWidget_TrophyRoadListItem()
    : VellumSubWidget<SubWidget_TrophyRoadListItem.ViewModel>("TrophyRoad", "TrophyRoadListItem")
{
    private const float TutorialDelay = 0.5f;

    private SubWidget_TrophyRoadRewardIcon _rewardIcon = null!;
    private SubWidget_TrophyRoadItemProgress _itemProgress = null!;
    private SubWidget_RankItem _rankItem = null!;
    /// <summary>
    /// Null when no config is found for the item; the name is then blank, and a click that doesn't
    /// claim ends after its sound.
    /// </summary>
    private Item? _itemConfig;
    /// <summary>
    /// Decides what a click does. The highlight changes the shown status alone and leaves this
    /// field as it is.
    /// </summary>
    private TrophyRoadItemStatus _status;
    /// <summary>
    /// Until the first ProgressArgs these four are 0, and no count fits a range from 0 to 0, so the
    /// stretch isn't marked as the player's.
    /// </summary>
    private int _progressBelow;
    private int _progressMin;
    private int _progressMax;
    private int _progressCurrent;

    /// <summary>
    /// The order must match the pages of the NodeType controller, and the names must match the
    /// config's text, which ShowNode parses.
    /// </summary>
    public enum NodeType
    {
        Normal,
        Function,
        Reset,
    }

    public TrophyRoadConfig Node { get; private set; } = new();

    private static TrophyRoadSystem Road => TrophyRoadSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _rewardIcon = CreateWidget<SubWidget_TrophyRoadRewardIcon>(this, VM.RewardIcon);
        _itemProgress = CreateWidget<SubWidget_TrophyRoadItemProgress>(this, VM.ProgressBar);
        _rankItem = CreateWidget<SubWidget_RankItem>(this, VM.RankItem);
        // The transition calls this hook on its way, so the node looks claimable until
        // PlayHighLight's callback turns it to obtained at the end.
        VM.HighLight.SetHook("SwitchEnableObtain", () => ShowStatus(TrophyRoadItemStatus.EnableObtain));
        Listen(VM.RewardIcon.OnClick, () => OnClickRewardItem().Forget());
        Listen(
            VM.TipsButton.OnClick,
            () => TipsManager.Instance.AddStaticTip("Tips", "SeasonFactionSettleTip", VM.TipsButton));
        Subscribe(
            () => LobbyUiEvent.OnTrophyRoadMainOpenFinish += OnTrophyRoadMainOpenFinish,
            () => LobbyUiEvent.OnTrophyRoadMainOpenFinish -= OnTrophyRoadMainOpenFinish);
        Subscribe(
            () => Road.OnCurrentDisplayTrophyChanged += OnCurrentDisplayTrophyChanged,
            () => Road.OnCurrentDisplayTrophyChanged -= OnCurrentDisplayTrophyChanged);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case ConfigArgs config:
                ShowNode(config.TrophyRoadItemConfig);
                break;
            case ProgressArgs progress:
                _progressBelow = progress.PreviousItemTrophyRequired;
                UpdateProgress(
                    progress.PlayerCurrentTrophyCount, progress.CurrentItemTrophyRequired, progress.NextItemTrophyRequired);
                break;
            case StatusArgs status:
                ShowStatus(_status = status.Status);
                if (status.PlayHighLightAnim)
                    PlayHighLight();
                break;
        }
    }

    private void ShowStatus(TrophyRoadItemStatus status) => VM.StatusController.SelectedIndex = (int)status;

    private void ShowNode(TrophyRoadConfig node)
    {
        Node = node;
        _itemConfig = ItemSystem.Instance.GetItemConfig(node.ItemType, node.ItemSubId);
        // A text that is no NodeType gives page 0, Normal.
        VM.NodeType.SelectedIndex = Enum.TryParse<NodeType>(node.NodeType, out var type) ? (int)type : 0;
        _rewardIcon.UpdateWidgetArgs(new SubWidget_TrophyRoadRewardIcon.Args
        {
            ItemType = node.ItemType,
            ItemSubId = node.ItemSubId,
            Count = node.ItemNum,
        });
        VM.ItemName.Text = _itemConfig?.ItemName.Text() ?? "";
        VM.TrophyCount.Text = $"{node.HistoryTrophy}";
        VM.BgController.IsOn = node.SeasonId != 0;
        VM.ShowRankIcon.IsOn = LadderSystem.Instance.LadderLevelUpCupSet.Contains(node.HistoryTrophy);
        if (!VM.ShowRankIcon.IsOn)
            return;

        var rank = LadderSystem.Instance.GetLadderRankConfigByTrophy((int)node.HistoryTrophy);
        _rankItem.UpdateWidgetArgs(new SubWidget_RankItem.Args { RankId = rank.Id, Style = ERankItemStyle.Small });
    }

    private void UpdateProgress(int currentTrophy, int min, int max)
    {
        (_progressCurrent, _progressMin, _progressMax) = (currentTrophy, min, max);
        _itemProgress.UpdateWidgetArgs(new SubWidget_TrophyRoadItemProgress.MinMaxArgs { Min = min, Max = max });
        // On when the player once passed this node but now stands at or below it: at threshold
        // 100, a count of 80 with a best of 120 turns it on, while a best of 100 doesn't.
        VM.HistoryReach.IsOn = currentTrophy <= min && Road.HistoryMaxDisplayTrophy > min;
        ShowProgress();
    }

    private void OnCurrentDisplayTrophyChanged(uint currentTrophy)
    {
        // Must be compared before _progressCurrent is overwritten, so that it plays on the step
        // that reaches the threshold: with 100, going from 90 to 105 plays it, and from 100 to 105
        // doesn't.
        if (_progressCurrent < _progressMin && _progressMin <= currentTrophy)
            VM.TrophyProgressPass.Play();
        _progressCurrent = (int)currentTrophy;
        ShowProgress();
    }

    private void ShowProgress()
    {
        // The lower end belongs to this stretch and the upper end to the next one: from 100 to
        // 200, a count of 100 is shown here and a count of 200 is not.
        _itemProgress.UpdateWidgetArgs(new SubWidget_TrophyRoadItemProgress.ProgressArgs
        {
            TrophyCount = _progressCurrent,
            HistoryMaxTrophyCount = (int)Road.HistoryMaxDisplayTrophy,
            IsShow = _progressMin <= _progressCurrent && _progressCurrent < _progressMax,
        });
        ShowStretchBelow();
    }

    // The top of the stretch that leads up to this node lies behind the node's row, under the node itself.
    private void ShowStretchBelow()
    {
        var (band, history) = (VM.LowerBar, VM.LowerHistoryBar);
        // With the node below at 100 and this one at 200, a count of 150 and a best of 180 put the
        // two bars at 150 and 180 in a range from 100 to 200.
        band.Min = history.Min = _progressBelow;
        band.Max = history.Max = _progressMin;
        band.Value = _progressCurrent;
        history.Value = Road.HistoryMaxDisplayTrophy;
    }

    private void PlayHighLight()
    {
        // A highlight under way is left to finish instead of being started over.
        if (VM.HighLight.Playing)
            return;

        VM.HighLight.Play(() =>
        {
            ShowStatus(TrophyRoadItemStatus.AlreadyObtained);
            LobbyUiEvent.OnTrophyRoadItemHighLightEnd?.Invoke();
        });
    }

    private void OnTrophyRoadMainOpenFinish() => RegisterForTutorial().Forget();

    private async Task RegisterForTutorial()
    {
        // Node.Id is read after this wait, so the node shown by then is the one registered.
        await Delay.Seconds(TutorialDelay, LifeToken);
        TutorialSystemV2.Instance.RegisterVariantWidget(ETutorialWidget.TrophyRoadItem, $"{Node.Id}", VM.TutorialItemBg);
    }

    private async Task OnClickRewardItem()
    {
        VM.PlayClickSound.PlayUnlessPlaying();
        // Node can be replaced while the request is awaited; the copy keeps the log on the node
        // that was clicked.
        var node = Node;
        // A function unlock is inspected even when its status is EnableObtain. A request that
        // yields null pushes no award and raises no event, but the click is still logged.
        if (_status == TrophyRoadItemStatus.EnableObtain && node.ItemType != E_ITEM_TYPE_FUNCTION_UNLOCK)
        {
            if (await Road.RequestReceiveTrophyRoadReward(node.Id) is { } award)
            {
                RewardSystem.Instance.PushAwardDetail(award);
                Road.OnTrophyRoadRewardObtained?.Invoke();
            }
        }
        else if (_itemConfig is not { } item || !Inspect(item))
        {
            return;
        }

        Logging.LogInfo(
            this, $"click trophy road item TYPE:{node.ItemType} ID:{node.ItemSubId} Trophy:{node.HistoryTrophy}");
    }

    /// <summary>
    /// The result tells the caller whether to log the click: cards pass on the panel's answer, and
    /// other items give true.
    /// </summary>
    private bool Inspect(Item item)
    {
        if (item.ItemType == E_ITEM_TYPE_CARD)
            return Menu_BPCardItemInspectPanel.Inspect(item);

        if (item.ItemType == E_ITEM_TYPE_MINION_EQUIPMENT)
        {
            MenuManager.Instance.PushStacked(
                "MinionRelicInspectPanel", new Menu_MinionRelicInspectPanel.GearArgs { GearId = item.ItemSubId });
        }
        else
        {
            TipsManager.Instance.AddRewardTip(item.ItemName.Text(), item.ItemDesc.Text(), item.ItemType, VM.RewardIcon);
        }

        return true;
    }

    public sealed class ConfigArgs : WidgetArgs
    {
        public required TrophyRoadConfig TrophyRoadItemConfig { get; init; }
    }

    public sealed class ProgressArgs : WidgetArgs
    {
        public int PlayerCurrentTrophyCount { get; set; }
        public int CurrentItemTrophyRequired { get; set; }
        public int NextItemTrophyRequired { get; set; }

        /// <summary>The node below's threshold, 0 for the first node.</summary>
        public int PreviousItemTrophyRequired { get; set; }
    }

    public sealed class StatusArgs : WidgetArgs
    {
        public TrophyRoadItemStatus Status { get; set; }
        public bool PlayHighLightAnim { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent Track = null!;
        public UiText TrophyCount = null!;
        public UiText ItemName = null!;
        public UiComponent RewardIcon = null!;
        public UiComponent RankItem = null!;
        public UiGraph TutorialItemBg = null!;
        public UiButton TipsButton = null!;
        public Controller StatusController = null!;
        public Controller NodeType = null!;
        public Controller HistoryReach = null!;
        public Controller ShowRankIcon = null!;
        public Controller BgController = null!;
        public Transition HighLight = null!;
        public Transition PlayClickSound = null!;
        public Transition TrophyProgressPass = null!;

        /// <summary>
        /// Looked up in Track on each access, so Track must be bound and hold children with these
        /// names.
        /// </summary>
        public UiProgressBar ProgressBar => Track.GetChild<UiProgressBar>("ProgressBar")!;
        public UiProgressBar LowerBar => Track.GetChild<UiProgressBar>("LowerBar")!;
        public UiProgressBar LowerHistoryBar => LowerBar.GetChild<UiProgressBar>("HistoryBar")!;
    }
}
