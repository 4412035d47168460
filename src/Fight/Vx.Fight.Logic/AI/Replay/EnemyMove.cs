/*
 * Describes a preset robot's timeline as moves grouped by turn, and translates each move into an
 * input command. The slot fields have no fixed meaning: the move type decides which of them are
 * passed on and in what order.
 */
namespace Vx.Fight.Logic;

/// <summary>One move of a timeline.</summary>
public struct EnemyMove
{
    /// <summary>Seconds from the start of the turn's replay.</summary>
    public float time;
    public EEnemyMoveType moveType;
    public uint cardSlotId;
    public uint slotId;
    public uint subSlotId;
    public byte turnMinionSliceDataIndex;

    /// <summary>
    /// Argument order differs by type: with slotId 3 and subSlotId 5, LevelUpMoveMinion passes (5,
    /// 3) but MoveMinion passes (3, 5). A type without a case, such as
    /// ImportMinionSliceDataFromAsset or an unset 0, gives a None command instead of throwing.
    /// </summary>
    public readonly InputMsg ToCommand() => moveType switch
    {
        EEnemyMoveType.UseCard => AIUtility.Command(EInputMsgType.UseCard, cardSlotId, slotId),
        EEnemyMoveType.LevelUpMoveMinion => AIUtility.Command(EInputMsgType.LevelUpMinion, subSlotId, slotId),
        EEnemyMoveType.SellMinion => AIUtility.Command(EInputMsgType.SellMinion, slotId, 0),
        EEnemyMoveType.LockCard => AIUtility.Command(EInputMsgType.SetCardIsLock, cardSlotId, slotId),
        EEnemyMoveType.RefreshShop => AIUtility.Command(EInputMsgType.RefreshShop),
        EEnemyMoveType.UseMagic => AIUtility.Command(EInputMsgType.UseMagic, cardSlotId, slotId),
        EEnemyMoveType.DeployMinion => AIUtility.Command(EInputMsgType.DeployMinion, cardSlotId, slotId, subSlotId),
        EEnemyMoveType.UseCardLevelUp => AIUtility.Command(EInputMsgType.UseCardLevelUp, cardSlotId, slotId),
        EEnemyMoveType.SkipMagic => AIUtility.Command(EInputMsgType.SkipMagic),
        EEnemyMoveType.MoveMinion => AIUtility.Command(EInputMsgType.MoveMinion, slotId, subSlotId),
        EEnemyMoveType.ExchangeMinions => AIUtility.Command(EInputMsgType.ExchangeMinion, slotId, subSlotId),
        EEnemyMoveType.SelectProp => AIUtility.Command(EInputMsgType.SelectProp, slotId),
        _ => AIUtility.Command(EInputMsgType.None),
    };
}

/// <summary>The moves of one turn.</summary>
public sealed class EnemyMoveSet
{
    /// <summary>
    /// A set holds no turn number, so only its place in EnemyConfig.moveSets tells its turn.
    /// </summary>
    public List<EnemyMove> moves = [];
}
