/*
 * Casts transform and become effects from a small YAML rule set on minions in an arena, then
 * checks what the minion keeps and what it takes over. Most tests place a minion, cast an effect
 * by its key in Rows and read kind, level and attack from the same object. The growth tests also
 * look at the player, who is lent a card when a minion grows into a kind outside the deck. Random
 * choices are checked by counting draws in the arena's log.
 */
namespace Fight.Tests;

public class TransformTests
{
    /// <summary>
    /// A kind that Rows defines as minion and card but that the player's deck lacks, so growing
    /// into it has to lend a card.
    /// </summary>
    private const uint Stranger = 104;

    /// <summary>
    /// The equipment rows are built by reading three lists at the same index: piece 3 gives Id 211,
    /// owner 104, rarity 1. Kind 104 thus has three pieces of rarity 1 (211 to 213), one of rarity
    /// 2 (214) and one of rarity 3 (215).
    /// </summary>
    private const string Rows = """
        effects:
          train: { work: [{ change: MinionAttackModify += 2 }] }
          glow: { life: 100 s, work: [{ boost: MinionAttackModifyByAura += 5 }] }
          payOld:
            on: MinionTransformSuccess self
            work: [{ give: { work: [{ change: ShopGold += s1 }] }, to: Shop, with: e1 }]
          intoMage: { work: [{ transform: 103 }] }
          intoMageAsIs: { work: [{ transform: 103, attack: same }] }
          intoMageByHand: { work: [{ transform: 103, attack: 7, level: 3 }] }
          intoMageLevelOne: { work: [{ transform: 103, level: 1 }] }
          intoAnother: { work: [{ transform: random, exceptSelf: true }] }
          intoAny: { work: [{ transform: random }] }
          grow: { work: [{ transform: 104, keepGrowth: true, give: [payOld] }] }
          growIntoMage: { work: [{ transform: 103, keepGrowth: true }] }
          growFurther: { work: [{ transform: 105, keepGrowth: true }] }
          mimic: { marks: NotCopyEffect, work: [{ become: picked, level: 2 }] }
          mimicKind: { work: [{ become: picked, as: UnitType }] }
          mimicKindByHand: { work: [{ become: picked, as: UnitType, attack: 9, level: 1 }] }
        rows:
          Minion:
            - { Id: 104, Attack: 6, AttackCooldown: 1, Camp: LEGION }
            - { Id: 105, Attack: 8, AttackCooldown: 1, Camp: LEGION }
          Card:
            - { $for: { id: 104..105 }, Id: $(id), SubId: $(id), CardType: MINION, BuyPrice: 3, IsValid: true }
          MinionEquipment:
            - $for: { piece: 0..7 }
              $vars:
                ids: [201, 202, 203, 211, 212, 213, 214, 215]
                owners: [101, 101, 101, 104, 104, 104, 104, 104]
                rarities: [1, 1, 2, 1, 1, 1, 2, 3]
              Id: $(ids[piece])
              BelongsMinion: $(owners[piece])
              Rarity: $(rarities[piece])
              IsPlayerVisible: true
        """;

    // An archer of level 2 has made 2 attack of its own and has 5 more from an aura: 17 in all.
    [Theory]
    [InlineData("intoMage", 2u, 20u)]
    [InlineData("intoMageAsIs", 2u, 12u)]
    [InlineData("intoMageByHand", 3u, 7u)]
    [InlineData("intoMageLevelOne", 1u, 20u)]
    public void A_transform_keeps_the_level_unless_told_and_its_attack_leaves_the_aura_out(
        string effect, uint level, uint attack)
    {
        using var arena = new Arena(Rows);
        var minion = arena.Place(Arena.Archer, 4, level: 2);
        arena.Cast(minion, "train");
        arena.Cast(minion, "glow");
        Assert.Equal(17u, minion.AttackVal);

        arena.Cast(minion, effect);

        // The minion is changed in place, so references held from before the cast stay valid.
        Assert.Same(minion, arena.At(4));
        // With attack: same the result is 12, which is 17 less the 5 of the aura. The mage's own
        // attack is 20 at level 1 and at level 2, so the level alone doesn't show in the attack.
        Assert.Equal((Arena.Mage, level, attack), (minion.MinionId, minion.LevelVal, minion.AttackVal));
    }

    // The model is a mage of level 3 that has trained to 22: a copy takes that, a fresh one of its kind has 20.
    [Theory]
    [InlineData("mimic", 2u, 22u)]
    [InlineData("mimicKind", 3u, 20u)]
    [InlineData("mimicKindByHand", 1u, 9u)]
    public void A_minion_becomes_its_target_at_the_level_and_attack_it_is_told(string effect, uint level, uint attack)
    {
        using var arena = new Arena(Rows);
        var model = arena.Place(Arena.Mage, 3, player: 1, level: 3);
        arena.Cast(model, "train");
        var minion = arena.Place(Arena.Archer, 4);

        arena.Cast(minion, effect, picked: model);

        // The model is only read from: it keeps its 22, which is 20 of its own and 2 from
        // training.
        Assert.Equal(22u, model.AttackVal);
        Assert.Equal((Arena.Mage, level, attack), (minion.MinionId, minion.LevelVal, minion.AttackVal));
        // Slot and owner stay those of the changed minion, though the model stands in slot 3 and
        // belongs to player 1.
        Assert.Equal((4u, 0u), (minion.SlotVal, minion.PlayerIndex));
    }

    [Fact]
    public void A_minion_told_to_become_a_monster_stays_as_it_is_and_reports_nothing()
    {
        using var arena = new Arena(Rows);
        var minion = arena.Place(Arena.Archer, 4);

        arena.Cast(minion, "mimicKind", picked: arena.Monster(Arena.Dummy, hp: 10));

        Assert.Equal((Arena.Archer, 1u), (minion.MinionId, minion.LevelVal));
        Assert.DoesNotContain(arena.Log, line => line.Contains(nameof(EGameEventType.MinionTransformSuccess)));
    }

    // A deck of archers alone: a transform that must change kind tries ten times more, then keeps the last draw.
    [Theory]
    [InlineData("intoAnother", 11)]
    [InlineData("intoAny", 1)]
    public void A_random_transform_away_from_its_own_kind_gives_up_after_ten_more_draws(string effect, int draws)
    {
        // With one card in the deck each draw gives an archer, so the number of draws depends on
        // the retry rule alone and not on the seed.
        using var arena = new Arena(
            Rows, setUp: info => info.PlayerInfos[0].CardInfos = [new FightCardInfo { CardId = Arena.Archer }]);
        var minion = arena.Place(Arena.Archer, 4);
        var before = Draws(arena);

        arena.Cast(minion, effect);

        // The count is taken as a difference around the cast: 1 first draw and 10 retries make 11
        // with exceptSelf, while without it the first draw is accepted.
        Assert.Equal(draws, Draws(arena) - before);
        Assert.Equal(Arena.Archer, minion.MinionId);
        // Ending as the same kind still counts as a successful transform, so effects that wait for
        // the success event fire here too.
        Assert.Contains(arena.Log, line => line.Contains(nameof(EGameEventType.MinionTransformSuccess)));
    }

    [Fact]
    public void Growth_into_a_foreign_kind_is_lent_once_with_equipment_of_the_same_rarities()
    {
        // The order of the pieces matters: 203 has rarity 2 and comes first, 201 and 202 have
        // rarity 1. The lent card must repeat the rarities 2, 1, 1 in that order.
        using var arena = new Arena(Rows, setUp: info => info.PlayerInfos[0].CardInfos![0] = new FightCardInfo
        {
            CardId = Arena.Archer,
            Level = 2,
            EquipmentIds = [203, 201, 202],
        });
        var player = arena.Hub.GetPlayer(0);
        var before = Draws(arena);

        arena.Cast(arena.Place(Arena.Archer, 4), "grow");

        // One draw for each piece: the piece of rarity 2 first, as the old card wore it first, then two of rarity 1.
        Assert.Equal(3, Draws(arena) - before);
        // 214 is certain, being the only piece of rarity 2 for this kind. The other two may be any
        // of 211 to 213, so the check asks for two distinct ones from that set, which also rules
        // out the same piece twice.
        var lent = player.GetCardEquipments(Stranger);
        Assert.Equal(214u, lent[0]);
        Assert.Equal(2, lent[1..].Distinct().Intersect((uint[])[211, 212, 213]).Count());
        Assert.Equal(2u, player.GetCardLevel(Stranger));
        Assert.Equal((Stranger, 2u), (arena.At(4)!.MinionId, arena.At(4)!.MinionCardLevel));

        // The success names the old kind.
        Assert.Equal(20u + Arena.Archer, arena.Gold());

        // A second transform into the same kind lends nothing more, and nothing is lent of a kind in the deck.
        before = Draws(arena);
        // The baseline was taken before these placements, so a count of 0 covers placing the
        // minions as well as both casts.
        arena.Cast(arena.Place(Arena.Archer, 5), "grow");
        arena.Cast(arena.Place(Arena.Archer, 6), "growIntoMage");
        Assert.Equal(0, Draws(arena) - before);
        Assert.Equal(lent, player.GetCardEquipments(Stranger));
        Assert.False(player.HasTransformOutCardSetCardInfo(Arena.Mage));
    }

    [Fact]
    public void Growth_from_a_kind_without_a_card_is_logged_and_the_transform_goes_on()
    {
        using var arena = new Arena(Rows);
        // The expected error is named before the cast that logs it. A minion of this kind can be
        // placed without a card in the deck, but its growth then finds no card to take level and
        // equipment from.
        arena.Announce("failed to get card info, player: 0, cardId: 104");
        var minion = arena.Place(Stranger, 4);

        arena.Cast(minion, "growFurther");

        Assert.Equal(105u, minion.MinionId);
        // Without a source card nothing is lent for the new kind, even though the minion itself
        // has changed.
        Assert.False(arena.Hub.GetPlayer(0).HasTransformOutCardSetCardInfo(105));
        Assert.Single(arena.Errors, error => error.Contains("failed to get card info"));
    }

    /// <summary>
    /// Counts log lines with the marker of a draw made in the prepare phase. The log keeps growing
    /// through a test, so only the difference between two calls tells what a step has drawn.
    /// </summary>
    private static int Draws(Arena arena) => arena.Log.Count(line => line.Contains("R[Prepare_0]"));
}
