/*
 * Shows the rewards of one award as a list, on top of a dedicated sub-scene. The reward list
 * arrives through UpdateWidgetArgs and must be there before OnOpen, which sizes the list from it;
 * ItemRenderer then fills each row from the same list by index. OnOpen remembers the sub-scene it
 * replaces and OnClose puts it back. The confirm button closes this panel, and the reward panel
 * beneath it when that is where it was added from.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>Lists all that an award gave.</summary>
public sealed class Menu_RewardSummaryObtainPanel()
    : VellumMenuWidget<Menu_RewardSummaryObtainPanel.ViewModel>("Reward", "RewardSummaryObtainPanel")
{
    private const float ListItemOpenAnimInterval = 0.05f;
    private const float ListAnimSeconds = 2;

    private List<RewardSystem.RewardInfo> _rewardInfos = [];
    private SubSceneType _lastSubScene;
    private bool _isAddedFromRewardPanel;
    private float _openTime;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.ItemList.ItemRenderer = ItemRenderer;
        Listen(VM.ConfirmButton.OnClick, OnClickConfirmButton);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is RewardInfoArgs award)
            (_rewardInfos, VM.TypeController.IsOn) = (award.RewardInfos, award is SeasonSettleBpRewardArgs);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Must be read before the switch below, or OnClose would return to RewardObtain itself.
        _lastSubScene = SceneLoadManager.Instance.CurrentSubScene;
        SceneLoadManager.Instance.SwitchSubScene(SubSceneType.RewardObtain);
        RewardObtainController.Instance?.Reset();
        RewardObtainController.Instance?.SetBackGroundImageRarity(E_ITEM_RARITY.E_ITEM_RARITY_COMMON, E_ITEM_TYPE_INVALID);
        // Set before NumItems, because ItemRenderer measures each row's age against it.
        _openTime = Time.Elapsed;
        VM.ItemList.NumItems = _rewardInfos.Count;
        // Only an add tells where the panel came from; any other opening keeps the earlier answer
        // for the confirm button.
        if (info.IsAdd)
            _isAddedFromRewardPanel = info.From == "RewardPanel";
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        SceneLoadManager.Instance.SwitchSubScene(_lastSubScene);
        LobbyUiEvent.OnRewardObtainFinished?.Invoke();
        base.OnClose(info);
    }

    private void OnClickConfirmButton()
    {
        MenuManager.Instance.PopStacked("RewardSummaryObtainPanel");
        if (_isAddedFromRewardPanel)
            MenuManager.Instance.PopStacked("RewardPanel");
        LobbyUiEvent.OnRewardPanelReadyToShow?.Invoke();
        TutorialSystemV2.Instance.TutorialEvent.OnRewardSummaryObtainPanel_ClickConfirmButton?.Invoke();
    }

    private void ItemRenderer(int index, UiObject view)
    {
        var reward = _rewardInfos[index];
        var row = VellumSubWidget.CreateTmpBindWidget<SubWidget_RewardSummaryListItem>(this, view);
        // A reward is marked new only if neither conversion field is set and it is a card or
        // minion equipment.
        row.UpdateWidgetArgs(new SubWidget_RewardSummaryListItem.SummaryItemArgs
        {
            ItemType = reward.Item.ItemType,
            ItemId = reward.Item.ItemSubId,
            Count = reward.Count,
            IsConverted = reward.ConvertSourceReward is not null,
            IsNew = reward is { ConvertedRewardItem: null, ConvertSourceReward: null }
                && reward.Item.ItemType is E_ITEM_TYPE_CARD or E_ITEM_TYPE_MINION_EQUIPMENT,
        });
        // Rows drawn in the first two seconds open one after another: row 0 at once, row 10 after
        // 0.05 * 10 = 0.5 seconds. Later rows get no AnimArgs.
        if (Time.Elapsed - _openTime < ListAnimSeconds)
            row.UpdateWidgetArgs(new SubWidget_RewardSummaryListItem.AnimArgs { Delay = ListItemOpenAnimInterval * index });
    }

    public class RewardInfoArgs : WidgetArgs
    {
        public List<RewardSystem.RewardInfo> RewardInfos { get; set; } = [];
    }

    public sealed class SeasonSettleBpRewardArgs : RewardInfoArgs;

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton ConfirmButton = null!;
        public UiList ItemList = null!;
        public Controller TypeController = null!;
    }
}
