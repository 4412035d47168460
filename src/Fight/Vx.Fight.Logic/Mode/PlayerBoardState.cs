/*
 * Gathers one player's gold, base health, cards, minions and monster health through the data hub,
 * then formats them as text. The constructor computes the sums, while the seed, the minions' slots
 * and ids and the magic offer are read when a text is built. Build the text straight after
 * construction, or it may mix two moments.
 */
using static System.FormattableString;

namespace Vx.Fight.Logic;

/// <summary>The figures of one player's side that go into the world hash and the one-look summary.</summary>
internal sealed class PlayerBoardState
{
    private readonly FightPlayer _player;
    private readonly List<FightMinion> _minions = [];
    private readonly uint _gold;
    private readonly int _baseHp;
    private readonly uint _attackSum;
    private readonly string _cardIds;
    private readonly int _lockMask;
    private readonly FP _monsterHpSum;

    public PlayerBoardState(FightPlayer player)
    {
        _player = player;
        var (hub, index) = (player.World.DataHub, player.PlayerIndex);
        // A player without a shop counts as having 0 gold.
        _gold = hub.GetShopOfPlayerIndex(index)?.GoldAttribute.UVal ?? 0;
        _baseHp = hub.GetBaseHp(index);

        // Slot order fixes the sequence of minions in the text, which would otherwise alter the
        // hash for equal boards.
        hub.GetMinionsBySlotOrder(index, _minions);
        _attackSum = _minions.Aggregate(0u, (sum, minion) => sum + minion.Attack.UVal);

        List<FightCard> cards = [];
        hub.GetCardsOfPlayer(index, cards);
        _cardIds = string.Join(' ', cards.Select(card => card.CardId));
        // Sets bit i for a locked card at position i: cards 0 and 2 locked give 1 + 4 = 5.
        for (var i = 0; i < cards.Count; i++)
            _lockMask |= cards[i].IsLocked ? 1 << i : 0;

        List<FightMonster> monsters = [];
        hub.GetMonstersOfPlayer(index, monsters);
        _monsterHpSum = monsters.Aggregate(FP.Zero, (sum, monster) => sum + monster.Hp.Val);
    }

    public string ToHashText(bool withMagic)
    {
        var minions = string.Join(' ', _minions.Select(minion => $"{minion.SlotVal}_{minion.MinionId}"));
        var magic = withMagic ? $"magic{string.Join(' ', OfferedMagic())}" : "";
        // Invariant keeps the device's culture out of the number format. Labels and order are part
        // of the hashed text, so peers must agree on them.
        return Invariant($"r{_player.Info.RandomSeed}g{_gold}hp{_baseHp}soa{_attackSum}minion{minions}")
            + Invariant($"card{_cardIds}lock{_lockMask}{magic}sol{_monsterHpSum}");
    }

    public string ToSummary()
    {
        var minions = string.Join(' ', _minions.Select(minion => minion.MinionId));
        return Invariant($"seed[{_player.Info.RandomSeed}]gold[{_gold}]hp[{_baseHp}]soa[{_attackSum}]")
            + Invariant($"minion[{minions}]card[{_cardIds}]lock[{_lockMask}]sol[{_monsterHpSum}]\n");
    }

    /// <summary>
    /// Gives an empty array outside Standard worlds or when no offer is open, which leaves the bare
    /// word magic in the text.
    /// </summary>
    private uint[] OfferedMagic() =>
        (_player.World.DataHub as FightDataHubStandard)?.GetMagicPool(_player.PlayerIndex) is { } pool
        && pool.GetCurMagicGroup(out var offer)
            ? offer.MagicArray
            : [];
}
