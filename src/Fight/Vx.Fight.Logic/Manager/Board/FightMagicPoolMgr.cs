/*
 * Builds a magic offer for a player and puts it in that player's pool. GenerateMagicGroup takes a
 * preset offer if there is one, otherwise it filters the group's rows with IsEligible and lets
 * Roll fill the positions. Roll places must-show rows first and draws the rest by weight through
 * Take, which removes what it draws. In these steps a magic id of 0 means an empty position.
 */
namespace Vx.Fight.Logic;

/// <summary>Rolls the magic that a player is offered, or that a revenge grants outright.</summary>
public sealed class FightMagicPoolMgr : FightManagerBase
{
    /// <param name="passGold">Negative for the turn's usual amount.</param>
    /// <returns>Whether an offer was queued or a revenge magic applied.</returns>
    public bool GenerateMagicGroup(
        uint playerIndex, uint magicGroupId, uint magicNum, uint turnId, bool isRevengeMagic, int passGold)
    {
        var pool = ((FightDataHubStandard)DataHub).GetMagicPool(playerIndex)!;
        var player = DataHub.GetPlayer(playerIndex);
        // A passGold of 0 or more is used as it is, so 0 really means no gold; a turn without a
        // row also gives 0.
        var gold = passGold >= 0 ? (uint)passGold : FightConfigCenter.TurnCfgBaseTable.GetItem(turnId)?.PassGold ?? 0;
        if (player.SpecificMagicToSpawn is { } preset)
        {
            pool.AddMagicGroup(new FightMagicGroup(turnId, [.. preset], gold));
            // Cleared once queued, so that a preset serves a single call. It wins over the group
            // and over the revenge flag.
            player.SpecificMagicToSpawn = null;
            return true;
        }

        if (!FightConfigCenter.GetMagicGroupConfigs(magicGroupId, out var rows))
        {
            return false;
        }

        // Sorting by id fixes the order of the rows, on which the outcome of a weighted draw
        // depends: the same random index must meet the same row.
        var eligible = rows.Where(row => IsEligible(row, player, pool, turnId)).OrderBy(row => row.Id);
        var offer = Roll(playerIndex, eligible.ToLookup(row => row.IsMustShow), (int)magicNum);
        if (isRevengeMagic)
        {
            // A revenge takes only the first position and queues no group, so the gold goes unused
            // here.
            pool.UseRevengeMagic(offer.FirstOrDefault());
            return true;
        }

        var filler = offer.FirstOrDefault(id => id != 0);
        if (filler == 0)
        {
            return false;
        }

        // Empty positions repeat the first magic found: with magicNum 3, an offer of [7, 9, 0]
        // becomes [7, 9, 7].
        offer.AsSpan().Replace(0u, filler);
        pool.AddMagicGroup(new FightMagicGroup(turnId, offer, gold));
        return true;
    }

    /// <summary>
    /// A need of 0 sets no condition. The turn range excludes its end: StartTurn 3 and EndTurn 5
    /// admit turns 3 and 4.
    /// </summary>
    private bool IsEligible(MagicGroup row, FightPlayer player, FightMagicPool pool, uint turnId) =>
        row.SeasonId == World.FightInfo.SeasonId
        && player.Info.BasementLevel >= row.BasementLvNeed
        && (row.CampNeed == 0 || row.CampNeed == player.CampType)
        && (row.MinionNeed == 0 || player.HasMinionCard(row.MinionNeed))
        && (row.MagicNeed == 0 || pool.HasMagicInUsedSet(row.MagicNeed))
        && row.StartTurn <= turnId
        && turnId < row.EndTurn
        && !(row.IsUnique && pool.HasMagicInUsedSet(row.MagicId));

    // Positions for which nothing could be drawn stay 0.
    private uint[] Roll(uint playerIndex, ILookup<bool, MagicGroup> rowsByMustShow, int count)
    {
        var offer = new uint[count];
        var mustShow = rowsByMustShow[true].ToList();
        // With more must-show rows than positions, weight decides which of them appear, and
        // optional rows get no chance.
        if (mustShow.Count > count)
        {
            for (var i = 0; i < count; i++)
            {
                offer[i] = Take(playerIndex, mustShow, out _);
            }

            return offer;
        }

        // The check above guarantees that these fit. With a count of 3 and one must-show row, it
        // takes position 0 and the loop below draws positions 1 and 2.
        mustShow.ConvertAll(row => row.MagicId).CopyTo(offer);
        var optional = rowsByMustShow[false].ToList();
        for (var i = mustShow.Count; i < count && optional.Count > 0; i++)
        {
            // Logged before the draw, because Take removes the chosen row; the index logged
            // afterwards refers to this list.
            World.Log(LogLevel.Info, $"[RollMagic]Player[{playerIndex}],Candidates:[{new MagicIds(optional)}]");
            offer[i] = Take(playerIndex, optional, out var index);
            World.Log(LogLevel.Info, $"[RollMagic]Player[{playerIndex}], Select Magic:{offer[i]}, Index:[{index}]");
        }

        return offer;
    }

    /// <summary>
    /// Removing the drawn row keeps it from being drawn twice for one offer. When the generator
    /// gives no index, the list stays as it is and the result is 0, with index -1.
    /// </summary>
    private uint Take(uint playerIndex, List<MagicGroup> rows, out int index)
    {
        index = World.RandomsCollection.GetPrepareRandom(playerIndex).NextIndexByWeight(rows, row => row.Weight) ?? -1;
        if (index < 0)
        {
            return 0;
        }

        var magicId = rows[index].MagicId;
        rows.RemoveAt(index);
        return magicId;
    }

    /// <summary>The rows' magic ids, apart by spaces, written straight into a log line.</summary>
    private readonly struct MagicIds(List<MagicGroup> rows) : ISpanFormattable
    {
        /// <summary>
        /// Returning false tells the formatting caller that the buffer is too short, so it can
        /// retry with a larger one.
        /// </summary>
        public bool TryFormat(Span<char> destination, out int written, ReadOnlySpan<char> format, IFormatProvider? provider)
        {
            written = 0;
            for (var i = 0; i < rows.Count; i++)
            {
                if (i > 0)
                {
                    if (written == destination.Length)
                        return false;
                    destination[written++] = ' ';
                }

                if (!rows[i].MagicId.TryFormat(destination[written..], out var digits, default, provider))
                    return false;
                written += digits;
            }

            return true;
        }

        public string ToString(string? format, IFormatProvider? provider) =>
            string.Join(' ', rows.ConvertAll(row => row.MagicId.ToString(provider)));

        public override string ToString() => ToString(null, null);
    }
}
