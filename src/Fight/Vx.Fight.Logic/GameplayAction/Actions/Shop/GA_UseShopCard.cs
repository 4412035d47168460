namespace Vx.Fight.Logic;

/// <summary>Buys a shop card onto a cell for a player. Fails when the player could not.</summary>
[GameplayAction("购买随从")]
public sealed class GA_UseShopCard : GameplayActionTick
{
    public uint PlayerIndex;
    public uint CardSlot;
    public uint Slot;

    public override string Description => $"购买随从{CardSlot}->{Slot}";

    public override bool Execute() => ControllerOf(PlayerIndex)?.CheckUseCard(CardSlot, Slot, false) switch
    {
        EUseCardReturn.SuccessSpawn => AIUtility.AI_UseCard(FightWorld, PlayerIndex, CardSlot, Slot),
        EUseCardReturn.SuccessMerge => AIUtility.AI_UseCardLevelUp(FightWorld, PlayerIndex, CardSlot, Slot),
        _ => false,
    };
}
