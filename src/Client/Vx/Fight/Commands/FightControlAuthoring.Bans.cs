/*
 * Keeps what the player is barred from doing, as bits per operation and as sets of card or grid
 * slots. An operation is blocked if its bit is set in either of two masks; the strong one raises
 * events when a bit changes, the weak one changes silently. The slot sets narrow the bans further:
 * the card and minion commands of this class consult them besides the operation bits. The drag
 * marks also read the merge ban from here.
 */
namespace Vx.Fight;

public sealed partial class FightControlAuthoring
{
    /// <summary>One bit for each banned operation. The HUD is told when these change.</summary>
    public int ControlForbiddenMask { get; set; }

    /// <summary>Bans that block just the same, but come and go unannounced.</summary>
    public int ControlForbiddenWeakMask { get; set; }

    /// <summary>
    /// Sets, so barring a slot twice counts once. Slots are added singly, and the clear methods
    /// empty a whole set.
    /// </summary>
    public HashSet<uint> ForbiddenToBuyCardSlots { get; } = [];
    public HashSet<uint> ForbiddenToDragGridSlots { get; } = [];
    public HashSet<uint> ForbiddenToDropGridSlots { get; } = [];

    public bool IsSellMinionForbidden => IsForbidden(EControlAuthoringOp.SellMinion);
    public bool IsRefreshForbidden => IsForbidden(EControlAuthoringOp.Refresh);
    public bool IsLockCardForbidden => IsForbidden(EControlAuthoringOp.LockCard);
    public bool IsMergeMinionForbidden => IsForbidden(EControlAuthoringOp.MergeMinion);
    public bool IsBuyCardForbidden => IsForbidden(EControlAuthoringOp.BuyCard);
    public bool IsSetReadyForbidden => IsForbidden(EControlAuthoringOp.SetReady);
    public bool IsCardDetailForbidden => IsForbidden(EControlAuthoringOp.CardDetail);
    public bool IsTurnInfoForbidden => IsForbidden(EControlAuthoringOp.TurnInfo);
    public bool IsSettingForbidden => IsForbidden(EControlAuthoringOp.Setting);
    public bool IsSendExpressionForbidden => IsForbidden(EControlAuthoringOp.SendExpression);
    public bool IsMoveMinionForbidden => IsForbidden(EControlAuthoringOp.MoveMinion);
    public bool IsExchangeMinionsForbidden => IsForbidden(EControlAuthoringOp.ExchangeMinions);
    public bool IsGoldUIForbidden => IsForbidden(EControlAuthoringOp.Gold);

    /// <summary>
    /// The masks are joined first, so one set bit is enough. Lifting a strong ban leaves the
    /// operation blocked while its weak bit remains, and the other way round.
    /// </summary>
    public bool IsForbidden(EControlAuthoringOp op) =>
        ((ControlForbiddenMask | ControlForbiddenWeakMask) & BitOf(op)) != 0;

    /// <summary>Whether the screens show the operation as banned: a weak ban is never shown.</summary>
    public bool IsShownForbidden(EControlAuthoringOp op) => (ControlForbiddenMask & BitOf(op)) != 0;

    public void AddForbiddenOp(EControlAuthoringOp op)
    {
        // Looks at the strong mask alone: an operation that already has a weak ban still gets its
        // strong bit and the event, while a repeated strong ban raises nothing.
        if ((ControlForbiddenMask & BitOf(op)) != 0)
            return;

        ControlForbiddenMask |= BitOf(op);
        Authoring.AuthoringEvent.OnAddForbiddenOp?.Invoke(op);
    }

    public void RemoveForbiddenOp(EControlAuthoringOp op)
    {
        // Without a strong bit there is no change to announce, even if a weak ban is in force.
        if ((ControlForbiddenMask & BitOf(op)) == 0)
            return;

        // Written before the event, so listeners that ask IsShownForbidden get the new state.
        ControlForbiddenMask &= ~BitOf(op);
        Authoring.AuthoringEvent.OnRemoveForbiddenOp?.Invoke(op);
    }

    /// <summary>
    /// Raises no event, so a screen that must know has to ask IsForbidden itself.
    /// </summary>
    public void AddWeakForbiddenOp(EControlAuthoringOp op) => ControlForbiddenWeakMask |= BitOf(op);

    public void RemoveWeakForbiddenOp(EControlAuthoringOp op) => ControlForbiddenWeakMask &= ~BitOf(op);

    public void AddCardSlotToForbiddenSet(uint cardSlot) => ForbiddenToBuyCardSlots.Add(cardSlot);

    public void ClearCardSlotForbiddenSet() => ForbiddenToBuyCardSlots.Clear();

    public void AddGridSlotToForbiddenDragSet(uint gridSlot) => ForbiddenToDragGridSlots.Add(gridSlot);

    public void ClearGridSlotForbiddenDragSet() => ForbiddenToDragGridSlots.Clear();

    public void AddGridSlotToForbiddenDropSet(uint gridSlot) => ForbiddenToDropGridSlots.Add(gridSlot);

    public void ClearGridSlotForbiddenDropSet() => ForbiddenToDropGridSlots.Clear();

    /// <summary>
    /// The enum value is the bit's position: value 0 gives 1 and value 3 gives 8. An int has 32
    /// bits and C# wraps the shift count, so a value of 32 would share its bit with 0; operation
    /// values must stay within 0 to 31.
    /// </summary>
    private static int BitOf(EControlAuthoringOp op) => 1 << (int)op;

    /// <summary>
    /// Bars the operations that would change the shop, the board or the ready state. They are
    /// strong bans, so the screens show them and an event goes out for each one not yet set.
    /// </summary>
    private void SetOpForbiddenForPlayRecord()
    {
        AddForbiddenOp(EControlAuthoringOp.Refresh);
        AddForbiddenOp(EControlAuthoringOp.SellMinion);
        AddForbiddenOp(EControlAuthoringOp.MoveMinion);
        AddForbiddenOp(EControlAuthoringOp.MergeMinion);
        AddForbiddenOp(EControlAuthoringOp.BuyCard);
        AddForbiddenOp(EControlAuthoringOp.LockCard);
        AddForbiddenOp(EControlAuthoringOp.SetReady);
        AddForbiddenOp(EControlAuthoringOp.ExchangeMinions);
    }
}
