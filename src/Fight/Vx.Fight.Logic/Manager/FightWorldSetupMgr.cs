/*
 * Furnishes the world when a fight is set up and clears it at the end. OnInit settles the boss
 * type, then creates one set of objects per player; OnUnInit gathers the same kinds of objects and
 * destroys them. The boss type comes from the trial's config if that names one, and is otherwise
 * drawn from the pool of the level's turn config.
 */
namespace Vx.Fight.Logic;

/// <summary>
/// Builds each player's base, spawner point, shop, pools and cells, and picks a Standard fight's boss.
/// </summary>
public sealed class FightWorldSetupMgr : FightManagerBase
{
    /// <summary>
    /// Used when the turn config has no boss pool or an empty one.
    /// </summary>
    private const uint FallbackBossTypeId = 1;

    public uint BossTypeId { get; private set; }

    public override void OnInit()
    {
        if (World.FightInfo.WorldType == EFightWorldType.Standard)
            BossTypeId = TrialBoss() ?? RandomBoss();
        for (uint playerIndex = 0; playerIndex < World.PlayerNum; playerIndex++)
            SetupSide(new WorldObjectCreateParam(World, playerIndex));
    }

    public override void OnUnInit()
    {
        // Gathered into a list of its own before anything is destroyed. A kind of object added to
        // SetupSide has to be added here too, or it outlives the fight.
        List<FightWorldEntity> furniture =
        [
            .. All<FightBasement>(), .. All<FightMonsterSpawner>(), .. All<FightShop>(),
            .. All<FightMagicPool>(), .. All<FightGroundGrid>(), .. All<FightPropPool>(),
        ];
        foreach (var entity in furniture)
            entity.DestroyEntity(0);
    }

    private void SetupSide(WorldObjectCreateParam side)
    {
        var pool = World.Pool;
        pool.CreateObject<FightBasement>(side);
        pool.CreateObject<FightMonsterSpawner>(side);
        pool.CreateObject<FightShop>(side);
        pool.CreateObject<FightMagicPool>(side);
        // Cells are numbered afresh for each player: with 15 cells, both sides have 0 to 14, and
        // the player index tells them apart.
        for (uint grid = 0; grid < World.MaxGridNums; grid++)
            pool.CreateObject<FightGroundGrid>(side).InitGrid(grid);
        pool.CreateObject<FightPropPool>(side);
    }

    private List<T> All<T>() where T : FightWorldEntity
    {
        List<T> entities = [];
        FightSystemUtility.GetObjects(this, entities);
        return entities;
    }

    private uint? TrialBoss()
    {
        var trialCfgId = World.FightInfo.TrialCfgId;
        if (trialCfgId == 0)
            return null;

        // A missing row and a row with boss 0 both lead to a random boss, but only the missing row
        // is logged as an error.
        switch (FightConfigCenter.TrialCfgTable.GetItem(trialCfgId)?.PVPBossTypeId)
        {
            case null:
                World.Log(LogLevel.Error, $"trialCfg == null. TrialCfgId={trialCfgId}");
                return null;
            case 0:
                World.Log(LogLevel.Info, "Trial set RandomBossId");
                return null;
            case var bossTypeId:
                World.Log(LogLevel.Info, $"Trial set Fix BossId: {bossTypeId}");
                return bossTypeId;
        }
    }

    private uint RandomBoss()
    {
        var turnCfgId = FightConfigCenter.LevelCfgIdToTurnCfgId(World.FightInfo.LevelConfigId);
        if (FightConfigCenter.BossPoolTable.GetItem(turnCfgId)?.BossTypeIds is not { Count: > 0 } bossTypeIds)
        {
            World.Log(LogLevel.Error, $"No Boss Pool Cfg Existed of TurnCfgId:{turnCfgId}");
            return FallbackBossTypeId;
        }

        // The draw advances the world's shared generator, so adding or dropping a draw before it
        // changes which boss comes out.
        var bossTypeId = bossTypeIds[World.RandomsCollection.WorldRandom.Next(0, bossTypeIds.Count)];
        World.Log(LogLevel.Info, $"BossId: {bossTypeId}");
        return bossTypeId;
    }
}
