namespace Vx.Fight.Logic;

/// <summary>Removes the tree's own monster, or a player's ready monsters of one kind (0: of any kind).</summary>
[GameplayAction("销毁怪物")]
public sealed class GA_DestroyMonster : GameplayActionTick
{
    // None of the monsters' named reasons, so that no listener takes it for a kill or an arrival.
    private const uint RemovedByScript = 6;

    public int PlayerIndex;
    public uint MonsterId;
    public bool IsSelfEntity;

    public override string Description => IsSelfEntity ? "销毁怪物自身" : $"销毁怪物-{MonsterId}";

    protected override void Perform()
    {
        if (IsSelfEntity)
        {
            (FightWorldEntity as FightMonster)?.DestroyEntity(RemovedByScript);
            return;
        }

        List<FightMonster> monsters = [];
        FightWorld.DataHub.GetMonstersOfPlayer((uint)PlayerIndex, monsters);
        foreach (var monster in monsters)
        {
            if (monster.EffectUnit.UnitState == EUnitState.Ready && (MonsterId == 0 || monster.MonsterId == MonsterId))
                monster.DestroyEntity(RemovedByScript);
        }
    }
}
