namespace Vx.Fight.Logic;

/// <summary>Limits a player's shop to some cards. An empty list lifts the limit.</summary>
[GameplayAction("设置商店卡池蒙版")]
public sealed class GA_SetCardPoolMask : GameplayActionTick
{
    public int PlayerIndex;
    public List<uint> CardPoolIds = [];

    protected override void Perform() =>
        ControllerOf(PlayerIndex)?.SetPlayerCardPoolMask(CardPoolIds.Count > 0 ? CardPoolIds : null);
}
