namespace Vx.Fight.Logic;

/// <summary>Keeps cards out of a player's shop. An empty list lifts the ban.</summary>
[GameplayAction("设置商店卡池黑名单")]
public sealed class GA_SetCardPoolBlackList : GameplayActionTick
{
    public int PlayerIndex;
    public List<uint> BlackListCardIds = [];

    protected override void Perform() =>
        ControllerOf(PlayerIndex)?.SetPlayerCardPoolBlackList(BlackListCardIds.Count > 0 ? BlackListCardIds : null);
}
