/*
 * Sends an operation's number and whether to forbid it, on the weak or the ordinary event as Weak
 * chooses.
 */
namespace Vx.Fight.Logic;

/// <summary>Forbids one of the player's operations, or allows it again.</summary>
[GameplayAction("编辑禁止操作项")]
public sealed class GA_EditForbiddenOp : GameplayActionTick
{
    /// <summary>
    /// The position is the operation's number: 1 is SellMinion, 12 is ExchangeMinions. Reordering
    /// the names would give numbers already configured another name.
    /// </summary>
    private static readonly string[] OperationNames =
    [
        "None", "SellMinion", "Refresh", "LockCard", "MergeMinion", "BuyCard", "SetReady", "CardDetail", "TurnInfo",
        "Setting", "SendExpression", "MoveMinion", "ExchangeMinions",
    ];

    public bool AddOrRemove = true;
    public bool Weak;
    public uint EControlAuthoringOp;

    /// <summary>
    /// A number outside the table adds no name.
    /// </summary>
    public override string Description =>
        (Weak ? "弱-" : "") + (AddOrRemove ? "禁止-" : "解除禁止-")
            + OperationNames.ElementAtOrDefault((int)EControlAuthoringOp);

    public static IEnumerable<(string Name, uint Id)> GetEControlAuthoringOps() =>
        OperationNames.Select((name, id) => (name, (uint)id));

    protected override void Perform() =>
        (Weak ? Events.NtfEditWeakForbiddenOp : Events.NtfEditForbiddenOp).SafeInvoke(EControlAuthoringOp, AddOrRemove);
}
