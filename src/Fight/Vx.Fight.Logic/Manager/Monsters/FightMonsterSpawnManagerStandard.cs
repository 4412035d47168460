/*
 * Builds the waves of a Standard fight, one for each spawner and table row of the turn, and
 * handles what is special about its monsters once they are out. A monster from a spawn point
 * cannot walk at first; IsProtectionOver says how long that lasts and EndProtection lets it go.
 * Between OnInit and OnUnInit the manager also listens for MonsterTeleport, which hands a monster
 * over to the rival of the effect's caster.
 */
namespace Vx.Fight.Logic;

/// <summary>
/// The monsters of a Standard fight, which stand still for a moment and can be teleported to the rival.
/// </summary>
public sealed class FightMonsterSpawnManagerStandard : FightMonsterSpawnManagerBase
{
    public static readonly FP SpawnInvisibleDuration = 0.5f;
    public static readonly FP SpawnInvisibleBossDuration = 3.5f;

    public IEnumerable<FightSpawnMonsterWave> SpawnMonsterWaves => Waves.Cast<FightSpawnMonsterWave>();

    protected override TurnState WaveSetUpPhase => TurnState.MonsterAbsorption;

    public override void OnInit()
    {
        base.OnInit();
        GameEvent(EGameEventType.MonsterTeleport).AddListener(this, OnMonsterTeleport);
    }

    public override void OnUnInit()
    {
        GameEvent(EGameEventType.MonsterTeleport).RemoveListener(this);
        base.OnUnInit();
    }

    protected override void SetUpWaves()
    {
        var table = FightConfigCenter.TurnSpawnMonsterWaveTable.Rows;
        // Turns past the last configured one reuse its rows: with rows up to turn 20, turn 23
        // gives 20, and turn 0 gives 1. The seed of 1 keeps the upper bound valid for an empty
        // table, since Clamp throws when max is below min.
        var waveTurn = uint.Clamp(DataHub.TurnIndex, 1, table.Aggregate(1u, (last, row) => uint.Max(last, row.TurnId)));
        var sparesRival = World.FightInfo.IsFirstTutorialFight && DataHub.TurnIndex == 1;
        foreach (var spawner in World.Pool.Visible<FightMonsterSpawner>())
        {
            // A wave walks towards its spawner's player, so player 1 meets no monsters in this one
            // turn.
            if (sparesRival && spawner.PlayerIndex == 1)
                continue;
            foreach (var row in table.Where(row => row.TurnId == waveTurn))
                AddWave<FightSpawnMonsterWave>().InitWave(row, spawner);
        }
    }

    protected override void OnSpawnMonsterFromSpawnPoint(FightMonster monster)
    {
        base.OnSpawnMonsterFromSpawnPoint(monster);
        monster.PathMove.IsMoveDisableBySpawnInvisibleTime = true;
    }

    /// <summary>
    /// The limit itself counts as over: at 0.5 an ordinary monster is released, while a boss is
    /// still held at 3.4.
    /// </summary>
    protected override bool IsProtectionOver(FightMonster monster, FP elapsed) =>
        elapsed >= (monster.IsBoss ? SpawnInvisibleBossDuration : SpawnInvisibleDuration);

    protected override void EndProtection(FightMonster monster)
    {
        monster.PathMove.IsMoveDisableBySpawnInvisibleTime = false;
        base.EndProtection(monster);
        // Raised last, so listeners find a boss whose movement block is already lifted.
        if (monster.IsBoss)
            EventsCenter.OnBossAbsorptionDone.SafeInvoke(monster);
    }

    private void OnMonsterTeleport(GameEffectEventData data)
    {
        if (DataHub.GetMonsterByEffectUnit(data.SrcUnit) is not { } monster
            || data.SrcEffect?.EffectSrc is not { } caster)
            return;

        DataHub.GetRivalPlayerIndex(caster.GetPlayerIndex(), out var rival);
        // A monster already on that side is left alone, so a second teleport by the same caster's
        // side changes nothing.
        if (monster.PlayerIndex == rival)
            return;

        var unit = monster.EffectUnit;
        World.Log(LogLevel.Debug, $"Monster Teleported！{unit.ObjectName}");
        monster.SetPlayerIndex(rival);
        monster.Faction.Set(rival);
        monster.FactionGroup.Set(DataHub.GetPlayerFactionGroup(rival));

        // The index of the path stays the same, but the owner has changed, so the path is set
        // again after SetPlayerIndex.
        var pathIndex = monster.PathMove.PathIndex;
        monster.PathMove.SetLogicPath(pathIndex);
        // Param1 below 1 puts the monster back at distance 0; from 1 upwards it keeps the distance
        // walked. This must be settled before the position is worked out from it.
        if (data.Params.Param1 < FP.One)
            monster.MoveDistance.Set(FP.Zero);
        MgrCenter.MapMgr.SetComponentPosition(monster.Position, pathIndex, monster.MoveDistance.Val);

        unit.RaiseGameEvent(EGameEventType.MonsterEnterGround);
        unit.RaiseGameEvent(EGameEventType.MonsterExitGround);
        unit.RaiseGameEvent(EGameEventType.MonsterTeleported);
    }
}
