/*
 * Caches minion prototypes in a map of maps, by player index and then minion id. Single lookups
 * and bulk spawning both end in SpawnMinionPrototype, which returns the listed prototype or makes
 * one. The bulk path fills the cache from card collections, and teardown sends the prototypes back
 * to the pool.
 */
namespace Vx.Fight.Logic;

/// <summary>Keeps one prototype for each player and kind of minion, making missing ones on demand.</summary>
public sealed class FightPrototypeSpawnMgr : FightManagerBase
{
    private readonly OrderedDictionary<uint, OrderedDictionary<uint, FightMinionPrototype>> _minionPrototypeMap = [];

    public override void OnUnInit() => DestroyAllPrototypes();

    public void SpawnAllPrototypes()
    {
        for (uint player = 0; player < World.PlayerNum; player++)
        {
            SpawnAllPrototypesOfPlayer(player);
        }
    }

    public void SpawnAllPrototypesOfPlayer(uint playerIndex)
    {
        foreach (var cardId in DataHub.GetCardCollectionOfPlayer(playerIndex))
        {
            // Unknown cards and cards of other types are skipped. Two minion cards with the same
            // SubId share one prototype.
            if (FightConfigCenter.CardTable.GetItem(cardId) is { CardType: E_CARD_TYPE.E_CARD_TYPE_MINION } card)
            {
                SpawnMinionPrototype(playerIndex, card.SubId);
            }
        }
    }

    public FightMinionPrototype SpawnMinionPrototype(uint playerIndex, uint minionId)
    {
        var prototypes = GetAllMinionPrototypes(playerIndex);
        if (!prototypes.TryGetValue(minionId, out var prototype))
        {
            // Listed before it is initialised, because its own effects may look it up.
            prototypes[minionId] = prototype = CreateFromPool<FightMinionPrototype>(playerIndex);
            prototype.InitMinionPrototype(minionId);
        }

        return prototype;
    }

    public FightMinionPrototype GetMinionPrototype(uint playerIndex, uint minionId) =>
        SpawnMinionPrototype(playerIndex, minionId);

    /// <summary>
    /// Hands out the cache's own inner map, not a copy, so changes by a caller change the cache. An
    /// unseen player gets a new, empty map that is kept.
    /// </summary>
    public OrderedDictionary<uint, FightMinionPrototype> GetAllMinionPrototypes(uint playerIndex)
    {
        if (!_minionPrototypeMap.TryGetValue(playerIndex, out var prototypes))
        {
            _minionPrototypeMap[playerIndex] = prototypes = [];
        }

        return prototypes;
    }

    public void DestroyAllPrototypes()
    {
        foreach (var prototypes in _minionPrototypeMap.Values)
        {
            foreach (var prototype in prototypes.Values)
            {
                FightSystemUtility.RecycleObjectToPool(prototype);
            }

            // A recycled prototype must not stay listed, or a later lookup would return an object
            // that the pool may have reused.
            prototypes.Clear();
        }
    }
}
