/*
 * Provides what the award pages share. OnFightSettleFinished puts the settlement's result into the
 * view model, and the OnShowFightResultAwardCompleted event later calls the method of that name,
 * which raises OnShowAwardRankUpdateAnimCompleted in answer. Pages override these two steps and
 * may fill a list through ShowItems.
 */
namespace Vx.UI;

/// <summary>Shows what a fight changed for the player, and tells the result screen when it is through.</summary>
public abstract class AwardPage<TViewModel>(string component) : SettlementPage<TViewModel>(component)
    where TViewModel : AwardViewModel, new()
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Subscribe(
            () => LobbyUiEvent.OnShowFightResultAwardCompleted += OnShowFightResultAwardCompleted,
            () => LobbyUiEvent.OnShowFightResultAwardCompleted -= OnShowFightResultAwardCompleted);
    }

    protected override void OnFightSettleFinished() => VM.Result = FightOutcome.Settlement.FightResult;

    /// <summary>
    /// Answers at once. An override that animates first must call this base method at its end, or
    /// listeners never learn that the page is through.
    /// </summary>
    protected virtual void OnShowFightResultAwardCompleted() =>
        LobbyUiEvent.OnShowAwardRankUpdateAnimCompleted?.Invoke();

    /// <summary>
    /// Old rows go back to the pool first, so a second call replaces them instead of adding to
    /// them. The items of all boxes form one flat list, which is empty when there is no
    /// AwardDetail.
    /// </summary>
    protected void ShowItems(UiList list)
    {
        list.RemoveChildrenToPool();
        foreach (var item in FightOutcome.Settlement.AwardDetail?.items.SelectMany(box => box.itemInfo) ?? [])
        {
            CreateTmpBindWidget<SubWidget_RewardSummaryListItem>(this, list.AddItemFromPool()).UpdateWidgetArgs(
                new SubWidget_RewardSummaryListItem.SummaryItemArgs
                {
                    ItemType = (E_ITEM_TYPE)item.type,
                    ItemId = (uint)item.id,
                    Count = (uint)item.num,
                });
        }
    }
}

/// <summary>What every award page holds.</summary>
public class AwardViewModel : VellumViewModelBase
{
    public Controller ResultController = null!;

    public E_FIGHT_RESULT Result
    {
        // Anything but a win or a loss, a draw included, gets page 2.
        set => ResultController.SelectedIndex = value switch
        {
            E_FIGHT_RESULT.E_FIGHT_RESULT_WIN => 0,
            E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE => 1,
            _ => 2,
        };
    }
}
