namespace Vx.Fight.Logic;

/// <summary>Merges one of a player's minions into another. Fails when the player could not.</summary>
[GameplayAction("合成随从")]
public sealed class GA_MergeMinion : GameplayActionTick
{
    public uint PlayerIndex;
    public uint SrcSlot;
    public uint TarSlot;

    public override string Description => $"合成随从{SrcSlot}->{TarSlot}";

    public override bool Execute() =>
        ControllerOf(PlayerIndex)?.CheckLevelUpMinion(TarSlot, SrcSlot) == ELevelUpMinionReturn.Success
        && AIUtility.AI_LevelUpChess(FightWorld, PlayerIndex, SrcSlot, TarSlot);
}
