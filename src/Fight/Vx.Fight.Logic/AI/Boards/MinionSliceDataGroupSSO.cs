using Engine;

namespace Vx.Fight.Logic;

/// <summary>A preset board as an asset.</summary>
public sealed class MinionSliceDataGroupSSO : IAsset<MinionSliceDataGroupSSO>
{
    public MinionSliceDataGroup? Data;

    public static MinionSliceDataGroupSSO Load(AssetFile file) => FightJson.Read<MinionSliceDataGroupSSO>(file.Bytes);

    public void Clear() => Data = null;

    /// <summary>
    /// Replaces the player's minions. The new ones appear over the next frames, as their cells come free.
    /// </summary>
    public void ImportMinionSliceDataFromSO(FightWorld? world, uint playerIndex, bool hideRivalState)
    {
        if (world == null || playerIndex >= world.PlayerNum || Data == null)
            return;

        if (playerIndex != world.LocalPlayerId)
        {
            world.ShouldHideRivalState = hideRivalState;
            if (!hideRivalState)
                world.EventsCenter.OnEndHideRivalState.SafeInvoke();
        }

        List<FightMinion> minions = [];
        world.DataHub.GetMinionsOfPlayer(playerIndex, minions);
        minions.ForEach(minion => minion.DestroyEntity(EMinionDestroyReason.ForceClean));

        // An unknown minion would never spawn, and would hold up every request queued behind it.
        foreach (var slice in Data.MinionSliceDataList)
        {
            if (FightConfigCenter.MinionTable.GetItem(slice.MinionId) != null)
                world.MgrCenter.GetMinionSpawnMgr().AddSpawnRequestToQueue(playerIndex, slice.ToSpawnParam());
        }

        foreach (var kind in Data.MinionPrototypeDataList)
        {
            var prototype = world.DataHub.GetMinionPrototype(playerIndex, kind.MinionId);
            foreach (var (type, value) in kind.Attributes)
            {
                if (prototype != null && prototype.EffectUnit.GetAttribute(type, out var attribute))
                    attribute.SetSilently(value);
            }
        }
    }
}
