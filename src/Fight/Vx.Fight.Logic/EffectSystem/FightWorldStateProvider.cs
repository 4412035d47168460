/*
 * Answers yes-or-no questions that effects ask about the fight. CheckWorldState sends each
 * question to the data hub or to a private check that scans the player's minions or the visible
 * monsters, and answers false to a type it does not list. Where a player matters, it is the owner
 * of the effect, or player 0 when there is no effect.
 */
namespace Vx.Fight.Logic;

/// <summary>Tells effects what phase the fight is in, and whether there is anything to shoot at.</summary>
public sealed class FightWorldStateProvider(FightWorld world) : WorldStateProvider
{
    private readonly List<FightMinion> _minions = [];

    private FightDataHubBase Hub => world.DataHub;

    public override bool CheckWorldState(ECheckWorldState type, GameEffect? effect) => type switch
    {
        ECheckWorldState.InBattle => Hub.IsInBattleState(),
        ECheckWorldState.InBattleRelatedPhase => Hub.IsInBattleRelatedState,
        ECheckWorldState.IsBossTurn => Hub.IsBossTurn(),
        ECheckWorldState.HasSameNameMinion => HasSameNameMinion(PlayerOf(effect)),
        ECheckWorldState.InBattleAndHasReadyMonster => CheckInBattleAndHasReadyMonster(PlayerOf(effect)),
        _ => false,
    };

    private static uint PlayerOf(GameEffect? effect) => effect?.Owner.GetPlayerIndex() ?? 0;

    private bool HasSameNameMinion(uint playerId)
    {
        Hub.GetMinionsOfPlayer(playerId, _minions);
        // Two minions with one MinionId make the distinct count smaller: ids 5, 5 and 7 give 2
        // against 3.
        return _minions.DistinctBy(minion => minion.MinionId).Count() < _minions.Count;
    }

    private bool CheckInBattleAndHasReadyMonster(uint playerId)
    {
        if (!Hub.IsInBattleState())
        {
            return false;
        }

        var sharesMonsters = world.FightInfo.WorldType == EFightWorldType.Cooperation;
        var factionGroup = Hub.GetPlayerFactionGroup(playerId);
        foreach (var monster in world.Pool.Visible<FightMonster>())
        {
            // In cooperation a ready monster on the player's side is enough; in other fights it
            // must carry the player's own index.
            if (monster.EffectUnit.UnitState == EUnitState.Ready
                && (sharesMonsters ? monster.IsOnSideOf(playerId, factionGroup) : monster.PlayerIndex == playerId))
            {
                return true;
            }
        }

        return false;
    }
}
