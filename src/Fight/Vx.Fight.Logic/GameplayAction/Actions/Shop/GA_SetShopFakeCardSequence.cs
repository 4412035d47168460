namespace Vx.Fight.Logic;

/// <summary>Queues cards that a player's shop shows before any that it rolls.</summary>
[GameplayAction("设置商店伪造序列")]
public sealed class GA_SetShopFakeCardSequence : GameplayActionTick
{
    public int PlayerIndex;
    public List<uint> CardIds = [];

    protected override void Perform()
    {
        if (ControllerOf(PlayerIndex) is { } controller)
            CardIds.ForEach(controller.AddCardToPlayerSpawnQueue);
    }
}
