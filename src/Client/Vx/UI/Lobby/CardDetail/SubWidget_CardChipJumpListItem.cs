/*
 * Offers one way to get more shards: the page set in the layout decides which function gates the
 * row and where a tap leads. UpdateUI only paints the lock, and nothing in the class calls it, so
 * the row's user has to. A tap asks FunctionSystem again and does not rely on the painted lock.
 */
using static Common.E_FUNC_TYPE;

namespace Vx.UI;

/// <summary>One source of shards, set by its page in the layout, with the way there.</summary>
public sealed class SubWidget_CardChipJumpListItem : VellumSubWidget<SubWidget_CardChipJumpListItem.ViewModel>
{
    /// <summary>
    /// The two shop rows share one unlock, so they lock together though they open different
    /// shelves. A new type needs an entry here and a case in OnClickJump; without the entry the tap
    /// returns before the switch.
    /// </summary>
    private static readonly Dictionary<CardChipJumpType, E_FUNC_TYPE> FunctionDict = new()
    {
        [CardChipJumpType.PropGarden] = E_FUNC_TYPE_SYNTH_GARDEN,
        [CardChipJumpType.DailyGoods] = E_FUNC_TYPE_SHOP,
        [CardChipJumpType.MinionQuest] = E_FUNC_TYPE_MINION_QUEST,
        [CardChipJumpType.UniversalChip] = E_FUNC_TYPE_SHOP,
    };

    private static readonly FunctionJumpSystem.FunctionJumpGeneralArgs JumpToArgs = new();

    /// <summary>
    /// The order has to match the pages of TypeController, because Type casts the selected index:
    /// page 2 is MinionQuest.
    /// </summary>
    public enum CardChipJumpType
    {
        PropGarden,
        DailyGoods,
        MinionQuest,
        UniversalChip,
    }

    public CardChipJumpType Type => (CardChipJumpType)VM.TypeController.SelectedIndex;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, OnClickJump);
    }

    public void UpdateUI()
    {
        // For a page without an entry the lock keeps the state it has in the layout.
        if (FunctionDict.TryGetValue(Type, out var function))
            VM.IsLocked = !FunctionSystem.Instance.IsFunctionUnlocked(function);
    }

    private void OnClickJump()
    {
        if (!FunctionDict.TryGetValue(Type, out var function))
            return;

        if (!FunctionSystem.Instance.IsFunctionUnlocked(function))
        {
            LockedFunctionPopup.TryShow(function);
            return;
        }

        switch (Type)
        {
            case CardChipJumpType.PropGarden:
                ShopSystem.Instance.JumpShelf(E_SHELF_POSITION.E_SHELF_POSITION_GARDEN);
                break;
            case CardChipJumpType.DailyGoods:
                ShopSystem.Instance.JumpShelf(E_SHELF_POSITION.E_SHELF_POSITION_DAILY_GOODS);
                break;
            case CardChipJumpType.UniversalChip:
                ShopSystem.Instance.JumpShelf(E_SHELF_POSITION.E_SHELF_POSITION_UNIVERSAL_CHIP);
                break;
            // The quest type travels as its number written as text, in a shared args object that
            // is refilled before each opening.
            case CardChipJumpType.MinionQuest:
                (JumpToArgs.GotoType, JumpToArgs.GoToParams) =
                    (E_GOTO_TYPE.E_GOTO_TYPE_QUEST_MENU, [$"{(int)E_QUEST_TYPE.E_QUEST_TYPE_MINION}"]);
                MenuManager.Instance.OpenOverlay("BattlePassQuestMenu", JumpToArgs);
                break;
        }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller TypeController = null!;
        public Controller IsLockedController = null!;
        public UiButton JumpButton = null!;

        /// <summary>The lock's first page is the locked one.</summary>
        public bool IsLocked
        {
            get => IsLockedController.IsFirst;
            set => IsLockedController.IsFirst = value;
        }
    }
}
