/*
 * A click fetches the four quest lists in turn and then opens the quest menu, unless the widget's
 * life has ended meanwhile. The red dot's switch drives CanObtain, so the button's look follows
 * its badge. The view is also the move target for two function unlocks, and the end of the minion
 * quest's unlock animation plays one of its own.
 */
namespace Vx.UI;

/// <summary>Opens the quests once every kind is fresh, and shows when one of them can be claimed.</summary>
public sealed class SubWidget_BattlePassQuestEntry()
    : VellumSubWidget<SubWidget_BattlePassQuestEntry.ViewModel>("BattlePassQuest", "BattlePassQuestEntry")
{
    private static readonly E_QUEST_TYPE[] Kinds =
    [
        E_QUEST_TYPE.E_QUEST_TYPE_DAILY,
        E_QUEST_TYPE.E_QUEST_TYPE_WEEKLY,
        E_QUEST_TYPE.E_QUEST_TYPE_SEASON,
        E_QUEST_TYPE.E_QUEST_TYPE_MINION,
    ];

    private SubWidget_RedDot _redDot = null!;

    public enum EBubbleType
    {
        Progression,
        Complete,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, () => Open().Forget());
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        CreateWidget<SubWidget_BPQuestBubble>(this, VM.Bubble);
        // Set before Follow, so that a switch reported as soon as following starts is not missed.
        _redDot.OnRedDotSwitched = isOn => VM.CanObtain.IsOn = isOn;
        _redDot.Follow();
        FunctionSystem.Instance.RegisterFuncUnlockMoveTarget(E_FUNC_TYPE.E_FUNC_TYPE_MINION_QUEST, View);
        FunctionSystem.Instance.RegisterFuncUnlockMoveTarget(E_FUNC_TYPE.E_FUNC_TYPE_BATTLPASSQUEST, View);
        Subscribe(
            () => LobbyUiEvent.OnPlayUnlockAnimEnd += OnUnlockAnimEnd,
            () => LobbyUiEvent.OnPlayUnlockAnimEnd -= OnUnlockAnimEnd);
    }

    private void OnUnlockAnimEnd(E_FUNC_TYPE function)
    {
        if (function == E_FUNC_TYPE.E_FUNC_TYPE_MINION_QUEST)
            VM.UnlockSubItem?.Play();
    }

    private async Task Open()
    {
        // Taken before the first await, so the check below concerns the life in which the click
        // came.
        var life = LifeToken;
        foreach (var kind in Kinds)
            await DataCacheSystem.Instance.GetData(EDataAccessType.GetBattlePassQuestList, kind);
        if (!life.IsCancellationRequested)
            MenuManager.Instance.OpenOverlay("BattlePassQuestMenu");
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent RedDot = null!;
        public UiComponent Bubble = null!;
        public Controller CanObtain = null!;
        public Transition Popup = null!;
        /// <summary>
        /// May be absent from the layout, in which case OnUnlockAnimEnd plays nothing.
        /// </summary>
        public Transition? UnlockSubItem;
    }
}
