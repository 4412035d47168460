/*
 * Sends player commands into a running fight and checks what each one does, or that a refused one
 * leaves the fight as it was. Most tests set up an Arena, count OnLocalControlFailed, send a
 * command with its numeric parameters, and compare gold, cards and minions with a snapshot taken
 * before. Some call the controller's Local and Check methods directly, which shows what a rule
 * answers without the command path around it. The order inside a test matters: snapshots and event
 * handlers must come after the setup and before the command under test.
 */
using ClientFight.Common;
using static Vx.Fight.Logic.EInputMsgType;

namespace Fight.Tests;

public sealed class CommandTests
{
    /// <summary>
    /// Four archer cards at 3 gold each take player 0 from 20 to 8, while the merges cost nothing.
    /// Attack doubles with each level here: 20 at level 2, 40 at level 3.
    /// </summary>
    [Fact]
    public void Minions_are_bought_merged_to_level_three_moved_and_sold()
    {
        using var arena = new Arena();
        foreach (var slot in new ushort[] { 0, 1 })
        {
            arena.Send(0, UseCard, 0, slot);
            // The minion has to finish boarding first, because a card cannot be merged into one
            // that is still on its way.
            arena.RunFor(0.5f);
            arena.Send(0, UseCardLevelUp, 2, slot);
        }

        Assert.True(arena.At(1) is { LevelVal: 2, AttackVal: 20 });
        // The first parameter is the cell that keeps the minion and the second the cell it is
        // merged from, so the level 3 archer stands on cell 0 and can be moved from there.
        arena.Send(0, LevelUpMinion, 0, 1);
        arena.RunFor(1);
        arena.Send(0, MoveMinion, 0, 8);
        Assert.True(Assert.Single(arena.All<FightMinion>()) is { SlotVal: 8, LevelVal: 3, AttackVal: 40 });
        Assert.Equal((8u, 20u), (arena.Gold(0), arena.Gold(1)));

        // The price has to be read before the sale, as cell 8 is empty afterwards.
        var price = arena.Hub.GetMinionSellPrice(arena.At(8)!);
        arena.Send(0, SellMinion, 8, 0);
        arena.RunFor(0.5f);
        Assert.Equal((8 + price, null), (arena.Gold(), arena.At(8)));
    }

    /// <summary>
    /// The two queued cards fill the slots that are not locked, in order: the mage goes to slot 0
    /// and the idler to slot 2, while the archer stays locked in slot 1. Only the first refresh is
    /// paid for, 20 - 1 = 19. The second finds all three slots locked and costs nothing.
    /// </summary>
    [Fact]
    public void A_refresh_spares_locked_cards_and_is_refused_when_all_are_locked()
    {
        using var arena = new Arena();
        List<bool> allLocked = [];
        arena.Events.OnAllCardLockStateChanged += (_, isLocked) => allLocked.Add(isLocked);
        arena.World.Controllers[0].AddCardToPlayerSpawnQueue(Arena.Mage);
        arena.World.Controllers[0].AddCardToPlayerSpawnQueue(Arena.Idler);

        arena.Send(0, SetCardIsLock, 1, 1);
        arena.Send(0, RefreshShop);
        arena.Send(0, SetCardIsLock, 0, 1);
        arena.Send(0, SetCardIsLock, 2, 1);
        arena.Send(0, RefreshShop);

        var cards = new uint[] { 0, 1, 2 }.Select(slot => arena.Hub.GetCardBySlot(0, slot)!.CardId);
        Assert.Equal([Arena.Mage, Arena.Archer, Arena.Idler], cards);
        Assert.Equal(19u, arena.Gold());
        // The event is raised once, when the last open slot is locked; locking slots 1 and 0
        // before that raises nothing.
        Assert.Equal([true], allLocked);
    }

    /// <summary>
    /// The commands run one after another in the same fight, so each must leave the world exactly
    /// as it was or the following comparisons fail too. The setup supplies the reasons for refusal:
    /// cell 0 is taken, the archer on cell 1 has another level, the mage on cell 2 is another kind,
    /// and cell 4 is empty.
    /// </summary>
    [Fact]
    public void A_refused_command_is_reported_and_changes_nothing()
    {
        using var arena = new Arena();
        arena.Place(Arena.Archer, 0);
        arena.Place(Arena.Archer, 1, level: 2);
        arena.Place(Arena.Mage, 2);
        arena.Step(2);
        // The whole world is described, magic included, so a side effect shows up even where gold
        // and minions look the same.
        var before = arena.Hub.DescribeWorld(withMagic: true);
        var failures = 0;
        arena.Events.OnLocalControlFailed += _ => failures++;

        (EInputMsgType Type, ushort[] Parameters)[] commands =
        [
            (UseCard, [0, 0]), (UseCard, [3, 4]), (UseCard, [0, 9]), (UseCard, [0, 4, 4]), (UseCardLevelUp, [0, 1]),
            (UseCardLevelUp, [0, 2]), (DeployMinion, [0, 4, 5]), (LevelUpMinion, [0, 0]), (LevelUpMinion, [0, 1]),
            (LevelUpMinion, [0, 2]), (MoveMinion, [0, 1]), (MoveMinion, [0, 9]), (ExchangeMinion, [0, 4]),
            (SellMinion, [4, 0]), (SetCardIsLock, [0, 0]), (UseMagic, [0, 0]), (SkipMagic, []), (SetReady, []),
            (CreateAssistCard, [0]), (UseAssistCard, [4]), (SyncHash, [1, 2]), ((EInputMsgType)200, []),
        ];
        foreach (var (i, (type, parameters)) in commands.Index())
        {
            arena.Send(0, type, parameters);
            // The type stands on both sides of the comparison only so that a failing assertion
            // names the command. The failure count must grow by exactly one per command, hence i +
            // 1.
            Assert.Equal((type, i + 1, before), (type, failures, arena.Hub.DescribeWorld(withMagic: true)));
        }
    }

    // A command of the right shape that the fight refuses names itself in a warning; one of the wrong shape is only
    // told to the screen, which undoes what it showed; a developer's code is not answered at all.
    [Theory]
    [InlineData(UseCard, "0 4 4", "")]
    [InlineData(UseCard, "3 4", "UseCard Fail!")]
    [InlineData(DeployMinion, "0 4", "")]
    [InlineData(DeployMinion, "3 4 5", "DeployMinion Fail!")]
    [InlineData(LevelUpMinion, "0", "LevelUpMinion Fail!")]
    [InlineData(ExchangeMinion, "0 9", "ExchangeMinions Fail!")]
    [InlineData(SetReady, "", "SetReady Fail!")]
    [InlineData(UseProp, "0", "UseProp Fail!")]
    [InlineData(SendExpression, "", "")]
    [InlineData(None, "", "")]
    [InlineData(SyncHash, "1 2", "")]
    [InlineData(GmCode, "", null)]
    public void A_refused_command_warns_only_when_it_was_well_formed(
        EInputMsgType type, string parameters, string? warning)
    {
        using var arena = new Arena();
        var failures = 0;
        arena.Events.OnLocalControlFailed += _ => failures++;
        // Lines logged while the arena was being set up are skipped, so only what this command
        // logs is counted.
        var logged = arena.Log.Count;

        // An empty string gives an empty parameter list, because empty entries are dropped before
        // parsing.
        arena.Send(0, type, [.. parameters.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ushort.Parse)]);

        var warnings = arena.Log.Skip(logged).Where(line => line.Contains("Fail!")).ToList();
        // The expected warning encodes three outcomes: null means neither a failure event nor a
        // warning, an empty string means the event alone, and any other text means the event
        // together with one warning that ends in it.
        Assert.Equal((warning is null ? 0 : 1, string.IsNullOrEmpty(warning) ? 0 : 1), (failures, warnings.Count));
        Assert.All(warnings, line => Assert.EndsWith(warning!, line));
    }

    /// <summary>
    /// The two level 1 archers on cells 0 and 1 make the merge, exchange, move and sale valid in
    /// themselves, so the turn state is what refuses them.
    /// </summary>
    [Fact]
    public void Shop_and_board_commands_that_come_after_the_shops_time_are_refused_and_change_nothing()
    {
        using var arena = new Arena();
        arena.Place(Arena.Archer, 0);
        arena.Place(Arena.Archer, 1);
        arena.StartBattle();
        var failures = 0;
        arena.Events.OnLocalControlFailed += _ => failures++;
        // Only player 0's minions are listed, and they are sorted so that the text does not depend
        // on the order in which the fight stores them. The lock state of slot 0 is included to
        // catch SetCardIsLock.
        string Board() => $"{arena.Gold()} {arena.Hub.GetCardBySlot(0, 0)!.IsLocked} "
            + string.Join(' ', arena.All<FightMinion>().Where(minion => minion.PlayerIndex == 0)
                .Select(minion => $"{minion.SlotVal}:{minion.LevelVal}").Order());
        var before = Board();

        // Each of these goes through in the shop: the battle and what follows it are no time for them.
        (EInputMsgType Type, ushort[] Parameters)[] commands =
        [
            (UseCard, [0, 4]), (UseCardLevelUp, [0, 0]), (DeployMinion, [0, 4, 0]), (LevelUpMinion, [0, 1]),
            (MoveMinion, [0, 8]), (ExchangeMinion, [0, 1]), (SellMinion, [0, 0]), (SetCardIsLock, [0, 1]),
            (RefreshShop, []),
        ];
        foreach (var (i, (type, parameters)) in commands.Index())
        {
            // Checked before each command, so that a fight which had slipped back into the shop
            // phase could not make the refusals meaningless.
            Assert.NotEqual(TurnState.Prepare, arena.Hub.TurnState);
            arena.Send(0, type, parameters);
            Assert.Equal((type, i + 1, before), (type, failures, Board()));
        }
    }

    /// <summary>
    /// While ready, the refresh, the pass and the purchase are all refused, which makes 3 failures.
    /// Once the player is no longer ready, the pass pays its 5 gold and the refresh costs 1: 20 + 5
    /// - 1 = 24.
    /// </summary>
    [Fact]
    public void A_player_who_is_ready_may_not_refresh_or_pass_on_a_magic_until_it_takes_that_back()
    {
        using var arena = new Arena();
        var pool = ((FightDataHubStandard)arena.Hub).GetMagicPool(0)!;
        pool.AddMagicGroup(new FightMagicGroup { MagicArray = [1], PassGold = 5 });
        var failures = 0;
        arena.Events.OnLocalControlFailed += _ => failures++;
        string Shop() => $"{arena.Gold()} {pool.HasMagicToChoose} {arena.All<FightMinion>().Count} "
            + string.Join(' ', new uint[] { 0, 1, 2 }.Select(slot => arena.Hub.GetCardBySlot(0, slot)?.CardId));

        arena.Send(0, SetReady, 1);
        Assert.True(arena.Hub.GetIsPlayerReady(0));
        var before = Shop();
        arena.Send(0, RefreshShop);
        arena.Send(0, SkipMagic);
        arena.Send(0, UseCard, 0, 4);
        // The turn must still be Prepare here; otherwise the refusals could come from the shop
        // having closed and not from the player being ready.
        Assert.Equal((3, before, TurnState.Prepare), (failures, Shop(), arena.Hub.TurnState));

        arena.Send(0, SetReady, 0);
        arena.Send(0, SkipMagic);
        arena.Send(0, RefreshShop);
        Assert.Equal((3, 20u + 5 - 1, false), (failures, arena.Gold(), pool.HasMagicToChoose));
    }

    /// <summary>
    /// The screen asks the same questions before it sends any of these, so only a sender that keeps no rules sends them:
    /// a closed cell, a turn's purchases used up, a minion of the ally's or one on its way, one that may not be sold,
    /// and one that is merging.
    /// </summary>
    [Theory]
    [InlineData("closed cell", UseCard, "0 4")]
    [InlineData("closed cell", DeployMinion, "0 4 0")]
    [InlineData("closed cell", MoveMinion, "0 4")]
    [InlineData("no purchases left", UseCard, "0 4")]
    [InlineData("no purchases left", UseCardLevelUp, "0 0")]
    [InlineData("no purchases left", DeployMinion, "0 4 0")]
    [InlineData("the ally's minion", UseCardLevelUp, "0 1")]
    [InlineData("boarding", UseCardLevelUp, "0 0")]
    [InlineData("boarding", SellMinion, "0 0")]
    [InlineData("can't sell", SellMinion, "0 0")]
    [InlineData("merging", MoveMinion, "0 8")]
    [InlineData("merging", ExchangeMinion, "0 2")]
    public void A_command_that_the_screen_would_refuse_is_refused_and_changes_nothing(
        string rule, EInputMsgType type, string parameters)
    {
        using var arena = new Arena();
        // The archer on cell 0 is the minion most cases act on. The idler on cell 2 gives the
        // exchange a partner, so that only the merge can refuse it.
        var archer = arena.Place(Arena.Archer, 0);
        arena.Place(Arena.Idler, 2);
        if (rule == "the ally's minion")
        {
            // This minion matches the archer card in kind and level, so the only thing that can
            // refuse the upgrade is that it came from the other player.
            arena.World.MgrCenter.GetMinionSpawnMgr().SpawnMinion(0, new MinionSpawnParam
            {
                MinionId = Arena.Archer,
                SlotId = 1,
                Lv = 1,
                CardLevel = 1,
                FromOtherPlayer = true,
                FromPlayerIndex = 1,
            });
        }

        arena.Step(2);
        var controller = arena.World.Controllers[0];
        // Each case breaks a single rule after the minions have been placed; the rest of the setup
        // would allow the command.
        switch (rule)
        {
            case "closed cell":
                arena.Hub.GetGroundGrid(0, 4)!.EffectUnit.AddTagReference(EEffectTag.MinionSetForbidden, 1);
                break;
            case "no purchases left":
                arena.Shop().TurnBuyCountLimit.Set(0);
                break;
            case "boarding":
                archer.EffectUnit.UnitState = EUnitState.OnBoarding;
                break;
            case "can't sell":
                archer.EffectUnit.AddTagReference(EEffectTag.MinionCantSell, 1);
                break;
            case "merging":
                arena.Place(Arena.Archer, 1);
                // The archer from cell 0 has begun to go into cell 1 but is not gone yet, which is
                // the moment in which moving or exchanging it must be refused.
                Assert.True(controller.LocalLevelUpMinion(1, 0));
                break;
        }

        string Board() => $"{arena.Gold()} {arena.Hub.GetCardBySlot(0, 0)!.CardId} "
            + string.Join(' ', arena.All<FightMinion>().Select(minion => $"{minion.SlotVal}:{minion.LevelVal}").Order());
        var before = Board();
        var failures = 0;
        arena.Events.OnLocalControlFailed += _ => failures++;

        arena.Send(0, type, [.. parameters.Split(' ').Select(ushort.Parse)]);

        // The merge goes on meanwhile: the archer on cell 0 goes into the one on cell 1.
        Assert.Equal((1, rule == "merging" ? "20 101 1:2 2:1" : before), (failures, Board()));
    }

    /// <summary>
    /// The screen lets no sealed card leave its slot, so none comes from a player; the fight's own purchase rules do
    /// not look at the seal, and a robot that plays through them still may buy it.
    /// </summary>
    [Fact]
    public void A_sealed_card_is_neither_bought_nor_merged_nor_given_on_a_players_word()
    {
        using var arena = new Arena(type: EFightWorldType.Cooperation);
        arena.Place(Arena.Archer, 0);
        arena.Step(2);
        // The seal is a tag on the player's prototype of the archer, so it applies to the kind and
        // not to a single card or slot.
        arena.Hub.GetMinionPrototype(0, Arena.Archer).EffectUnit.AddTagReference(EEffectTag.PrototypeSealed, 1);
        Assert.True(arena.Hub.IsCardSealed(0, Arena.Archer));
        var failures = 0;
        arena.Events.OnLocalControlFailed += _ => failures++;
        string Board() => $"{arena.Gold()} {arena.Hub.GetAssistCardOfPlayer(1)?.CardId} "
            + string.Join(' ', arena.All<FightMinion>().Select(minion => $"{minion.SlotVal}:{minion.LevelVal}"));
        var before = Board();

        // The three ways for a card to leave its slot are tried in turn: bought onto a cell,
        // merged into the archer on cell 0, and given to the partner. The board text includes
        // player 1's assist card so that a gift would be noticed.
        arena.Send(0, UseCard, 0, 4);
        arena.Send(0, UseCardLevelUp, 1, 0);
        arena.Send(0, CreateAssistCard, 2);

        Assert.Equal((3, before), (failures, Board()));
        // The direct call skips the check made on a player's command, so the same purchase that
        // was refused above goes through.
        Assert.True(arena.World.Controllers[0].LocalUseCard(0, 4));
    }

    /// <summary>
    /// A sold or merging minion is still on its cell for a while after the call succeeds. During
    /// that time it must count as invalid both as the target of a merge and as the one dragged, or
    /// it could be used twice.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_minion_that_was_just_sold_or_is_merging_takes_no_card_and_no_partner(bool isSold)
    {
        using var arena = new Arena();
        Array.ForEach([0u, 1u, 2u], slot => arena.Place(Arena.Archer, slot));
        var controller = arena.World.Controllers[0];
        Assert.True(isSold ? controller.LocalSellMinion(0, 0) : controller.LocalLevelUpMinion(1, 0));
        // Read after the sale, so that the comparison below covers only the refused upgrade.
        var gold = arena.Gold();

        Assert.False(controller.LocalUseCardLevelUp(0, 0));
        Assert.Equal(ELevelUpMinionReturn.InvalidMinion, controller.CheckLevelUpMinion(2, 0));
        Assert.Equal(ELevelUpMinionReturn.InvalidMinion, controller.CheckLevelUpMinion(0, 2));
        Assert.Equal(gold, arena.Gold());
    }

    /// <summary>Player 0 drags the minion on cell 0 onto the one on cell 1.</summary>
    [Theory]
    [InlineData("", Arena.Archer, 1, 1, ELevelUpMinionReturn.Success)]
    [InlineData("", Arena.Archer, 2, 2, ELevelUpMinionReturn.Success)]
    [InlineData("", Arena.Archer, 1, 2, ELevelUpMinionReturn.NotSameLevel)]
    [InlineData("", Arena.Archer, 3, 3, ELevelUpMinionReturn.MaxLevel)]
    [InlineData("", Arena.Archer, 1, 3, ELevelUpMinionReturn.MaxLevel)]
    [InlineData("", Arena.Mage, 1, 1, ELevelUpMinionReturn.NotSameType)]
    [InlineData("the dragged one goes into any kind", Arena.Mage, 1, 1, ELevelUpMinionReturn.Success)]
    [InlineData("the dragged one is for one battle", Arena.Archer, 1, 1, ELevelUpMinionReturn.Success)]
    [InlineData("the other is for one battle", Arena.Archer, 1, 1, ELevelUpMinionReturn.TransientMinion)]
    [InlineData("the other is boarding", Arena.Archer, 1, 1, ELevelUpMinionReturn.MinionBoarding)]
    [InlineData("onto itself", Arena.Archer, 1, 1, ELevelUpMinionReturn.InvalidMinion)]
    public void Two_minions_merge_only_when_alike_below_the_top_level_and_both_free(
        string situation, uint dragged, uint draggedLevel, uint targetLevel, ELevelUpMinionReturn expected)
    {
        using var arena = new Arena();
        MinionSpawnParam Minion(uint id, uint slot, uint level, bool forOneBattle) => new()
        {
            MinionId = id,
            SlotId = slot,
            Lv = level,
            CardLevel = 1,
            DestroyAfterBattle = forOneBattle,
        };
        var spawner = arena.World.MgrCenter.GetMinionSpawnMgr();
        var source = spawner.SpawnMinion(
            0, Minion(dragged, 0, draggedLevel, situation == "the dragged one is for one battle"))!;
        var target = spawner.SpawnMinion(
            0, Minion(Arena.Archer, 1, targetLevel, situation == "the other is for one battle"))!;
        if (situation == "the dragged one goes into any kind")
            source.EffectUnit.AddTagReference(EEffectTag.MinionMergeNoLimit, 1);
        arena.Step(2);
        if (situation == "the other is boarding")
            target.EffectUnit.UnitState = EUnitState.OnBoarding;
        // Dragging onto itself uses cell 0 for both, since that is where the dragged minion
        // stands.
        var (to, from) = situation == "onto itself" ? (0u, 0u) : (1u, 0u);
        // Minions already marked for destruction are left out, because they can still be in the
        // list after the merge has consumed them.
        string Board() => string.Join(' ', arena.All<FightMinion>().Where(minion => !minion.MarkForDestroy)
            .Select(minion => $"{minion.SlotVal}:{minion.MinionId}:{minion.LevelVal}").Order());
        var before = Board();
        List<string> destroyed = [];
        arena.Events.OnDestroyMinion += minion => destroyed.Add(
            $"{minion.SlotVal} {(EMinionDestroyReason)minion.DestroyReason}");

        // The check must give its exact reason before the command is sent, as the command itself
        // only shows whether the merge happened.
        Assert.Equal(expected, arena.World.Controllers[0].CheckLevelUpMinion(to, from));
        arena.Send(0, LevelUpMinion, (ushort)to, (ushort)from);
        arena.RunFor(1);

        var merged = expected == ELevelUpMinionReturn.Success;
        Assert.Equal(merged ? $"1:{Arena.Archer}:{targetLevel + 1}" : before, Board());
        // Only the dragged minion may be destroyed, and with LevelUpMerge as the reason; after a
        // refusal nothing may be destroyed at all.
        string[] gone = merged ? ["0 LevelUpMerge"] : [];
        Assert.Equal(gone, destroyed);
    }

    /// <summary>
    /// The second parameter of SellMinion is an operation id that comes back in the coin effect: 7
    /// for player 0's sale from cell 2. Player 1's sale with id 9 raises OnSellMinion and pays out
    /// too, but shows no coins because player 0 is the local one.
    /// </summary>
    [Fact]
    public void A_sale_pays_what_the_minion_sells_for_and_shows_its_coins_only_to_the_seller()
    {
        using var arena = new Arena();
        var sold = new[] { arena.Place(Arena.Archer, 2, level: 2), arena.Place(Arena.Mage, 5, player: 1) };
        arena.Step(2);
        // Both prices are taken while the minions still stand; the assertions below need them
        // after the minions are gone.
        var prices = sold.Select(arena.Hub.GetMinionSellPrice).ToArray();
        List<string> sales = [];
        List<(uint Price, uint OpId, uint Slot)> shown = [];
        List<string> destroyed = [];
        arena.Events.OnDestroyMinion += minion => destroyed.Add(
            $"{minion.SlotVal} {(EMinionDestroyReason)minion.DestroyReason}");
        arena.Events.OnSellMinion += (player, slot, minion) => sales.Add($"{player} {slot} {minion.MinionId}");
        arena.Events.OnPlaySellMinionFx += (price, opId, slot) => shown.Add((price, opId, slot));

        arena.Send(0, SellMinion, 2, 7);
        arena.Send(1, SellMinion, 5, 9);
        arena.RunFor(0.5f);

        Assert.Equal([$"0 2 {Arena.Archer}", $"1 5 {Arena.Mage}"], sales);
        Assert.Equal([(prices[0], 7u, 2u)], shown);
        Assert.Equal((20 + prices[0], 20 + prices[1]), (arena.Gold(0), arena.Gold(1)));
        Assert.Equal(["2 Sell", "5 Sell"], destroyed);
    }

    /// <summary>
    /// A call on an occupied cell removes the minion there and places nothing, so a script has to
    /// call a second time to fill the cell. The given attack of 33 is used as it is, and passing
    /// null for the equipment gives three empty places.
    /// </summary>
    [Fact]
    public void A_scripted_minion_on_a_taken_cell_only_clears_it_and_the_next_one_is_placed()
    {
        using var arena = new Arena();
        arena.Place(Arena.Archer, 4);
        var controller = arena.World.Controllers[0];
        List<string> destroyed = [];
        arena.Events.OnDestroyMinion += minion => destroyed.Add(
            $"{minion.SlotVal} {(EMinionDestroyReason)minion.DestroyReason}");

        controller.ManualSpawnMinion(Arena.Mage, 4, 2, true, 33, 1, null);
        arena.Step(2);
        Assert.Equal(["4 Unknown"], destroyed);
        Assert.Null(arena.At(4));
        controller.ManualSpawnMinion(Arena.Mage, 4, 2, true, 33, 1, null);
        arena.Step(2);

        Assert.True(arena.At(4) is { MinionId: Arena.Mage, LevelVal: 2, AttackVal: 33, MinionEquipments: [0, 0, 0] });
    }

    // Only this client's own surrender is marked as given up: the rival's is a plain defeat of the rival's base.
    [Theory]
    [InlineData(0u)]
    [InlineData(1u)]
    public void Surrender_fells_even_an_invincible_base(uint player)
    {
        using var arena = new Arena();
        arena.Hub.GetBasementOfPlayer(player)!.EffectUnit.AddTagReference(EEffectTag.Invincible, 1);
        Assert.Equal(E_FIGHT_RESULT.E_FIGHT_RESULT_NONE, arena.Hub.GetPlayerFightResult(1 - player));

        arena.Send(player, Surrender);

        Assert.True(arena.World is { WorldState: EFightWorldState.End });
        Assert.Equal(player == arena.World.LocalPlayerId, arena.World.FightInfo.SurrenderFlag);
        Assert.Equal(0, arena.Hub.GetBasementOfPlayer(player)!.HpAttribute.Val.AsInt());
        Assert.Equal(E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE, arena.Hub.GetPlayerFightResult(player));
        Assert.Equal(E_FIGHT_RESULT.E_FIGHT_RESULT_WIN, arena.Hub.GetPlayerFightResult(1 - player));
    }

    /// <summary>
    /// The last parameter is the target of the talent. All three attempts use cell 4, so the cell
    /// cannot be what refuses the first two: target 1 is not one the cheerleader would pick, and
    /// the archer accepts no target.
    /// </summary>
    [Fact]
    public void A_card_is_deployed_only_onto_a_target_that_its_talent_would_pick()
    {
        // The archer's talent picks none.
        using var arena = Arena.WithCheerleader();
        Assert.Equal((104u, Arena.Archer), (arena.Hub.GetCardBySlot(0, 0)!.CardId, arena.Hub.GetCardBySlot(0, 1)!.CardId));
        var failures = 0;
        arena.Events.OnLocalControlFailed += _ => failures++;

        arena.Send(0, DeployMinion, 0, 4, 1);
        arena.Send(0, DeployMinion, 1, 4, 2);
        Assert.Equal((2, null), (failures, arena.At(4)));

        arena.Send(0, DeployMinion, 0, 4, 2);
        Assert.Equal((2, 104u), (failures, arena.At(4)?.MinionId));
    }

    /// <summary>
    /// With SurrenderMinRound at 2 the first attempt, in turn 1, is refused and leaves the result
    /// open. Running through the battle to the next shop phase reaches turn 2, where the same
    /// command ends the fight.
    /// </summary>
    [Fact]
    public void A_ladder_fight_may_be_surrendered_only_from_the_turn_its_rules_name()
    {
        using var arena = new Arena(setUp: info => info.SurrenderMinRound = 2);
        var failures = 0;
        arena.Events.OnLocalControlFailed += _ => failures++;
        Assert.Equal(1u, arena.Hub.TurnIndex);

        arena.Send(0, Surrender);
        Assert.True(arena.World is { WorldState: not EFightWorldState.End, FightInfo.SurrenderFlag: false });
        Assert.Equal((1, E_FIGHT_RESULT.E_FIGHT_RESULT_NONE), (failures, arena.Hub.GetPlayerFightResult(0)));

        arena.StartBattle();
        arena.RunTo(TurnState.Prepare);
        arena.Send(0, Surrender);
        Assert.Equal(E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE, arena.Hub.GetPlayerFightResult(0));
    }

    /// <summary>
    /// Nothing may be left half done: the fight goes on, the surrender flag stays unset and both
    /// bases keep their health even a second later.
    /// </summary>
    [Fact]
    public void A_partner_in_a_cooperative_fight_cannot_surrender_it_for_both()
    {
        using var arena = new Arena(type: EFightWorldType.Cooperation);
        var failures = 0;
        arena.Events.OnLocalControlFailed += _ => failures++;

        arena.Send(1, Surrender);
        arena.RunFor(1);

        Assert.True(arena.World is { WorldState: not EFightWorldState.End, FightInfo.SurrenderFlag: false });
        Assert.Equal(1, failures);
        Assert.All(new uint[] { 0, 1 }, player => Assert.True(arena.Hub.GetBasementOfPlayer(player)!.HpAttribute.Val > 0));
    }

    [Fact]
    public void Props_selected_in_quick_succession_get_a_slot_each_while_there_is_one()
    {
        using var arena = new Arena("rows: { FightProp: [{ $for: { id: 1..3 }, Id: $(id), Level: 1 }] }");
        var pool = arena.Hub.GetPropPoolOfPlayer(0)!;
        foreach (var id in new uint[] { 1, 2, 3 })
        {
            // Each group offers a single prop, so choosing index 0 always takes the one in front
            // and then moves on to the next group.
            pool.EnqueuePropGroupData(new FightPropGroupData { PropList = [id], PropUnlockConditionList = [0] });
        }

        arena.Send(0, SelectProp, 0);
        arena.Send(0, SelectProp, 0);
        // Two choices were sent without any time in between, and both slots already count as taken
        // although the props have not been looked up in them yet. The third group still waits, so
        // the refusal is due to the missing slot.
        Assert.False(arena.World.Controllers[0].CheckSelectProp(0));
        arena.RunFor(1);

        Assert.Equal((1u, 2u), (arena.Hub.GetPropOfSlot(0, 0)?.ID, arena.Hub.GetPropOfSlot(0, 1)?.ID));
    }

    /// <summary>
    /// The cheerleader's talent picks one of its player's minions below level 2: the receiver's idler on cell 0, not his
    /// archer of level 2 on cell 1. Cell 10 is closed and cell 12 is off the board.
    /// </summary>
    [Theory]
    [InlineData(12, 0, false)]
    [InlineData(10, 0, false)]
    [InlineData(11, 1, false)]
    [InlineData(11, 0, true)]
    public void An_assist_card_is_deployed_only_where_its_screen_would_deploy_it(
        ushort grid, ushort target, bool isDeployed)
    {
        using var arena = Arena.WithCheerleader(EFightWorldType.Cooperation);
        arena.Place(Arena.Idler, 0, player: 1);
        arena.Place(Arena.Archer, 1, player: 1, level: 2);
        arena.Hub.GetGroundGrid(1, 10)!.EffectUnit.AddTagReference(EEffectTag.MinionSetForbidden, 1);
        arena.Send(0, CreateAssistCard, 0);
        Assert.Equal(Arena.Cheerleader, arena.Hub.GetAssistCardOfPlayer(1)?.CardId);
        var failures = 0;
        arena.Events.OnLocalControlFailed += _ => failures++;

        arena.Send(1, DeployAssistCard, grid, target);

        var deployed = arena.At(grid, player: 1) is { MinionId: Arena.Cheerleader, FromPlayerIndex: 0 };
        var held = arena.Hub.GetAssistCardOfPlayer(1) is not null;
        // A refused card must stay in the receiver's hand, and a deployed one must leave it. The
        // deployed minion belongs to player 1 but records player 0, who gave the card.
        Assert.Equal((isDeployed ? 0 : 1, isDeployed, !isDeployed), (failures, deployed, held));
    }

    [Fact]
    public void Missing_assets_fail_without_a_crash()
    {
        using var arena = new Arena("""
            rows:
              GameSkill: [{ Id: 50, TargetType: ONE_MINION }]
              MagicConfig: [{ Id: 1, SkillId: 50 }]
            """);
        // The skill now refers to effect 999, which the rows above do not define. Using the magic
        // must still succeed and use up the choice.
        FightConfigCenter.GameSkillTable.GetItem(50)!.Effects.Add(999);
        var pool = ((FightDataHubStandard)arena.Hub).GetMagicPool(0)!;
        pool.AddMagicGroup(new FightMagicGroup { MagicArray = [1] });
        // The skill targets one minion, so cell 4 needs somebody on it for the use to be accepted.
        arena.Place(Arena.Idler, 4);

        Assert.True(arena.World.Controllers[0].LocalUseMagic(0, 4));
        Assert.False(pool.HasMagicToChoose);
        Assert.False(arena.World.Controllers[0].LocalImportMinionSliceDataFromAsset("Assets/AARes/Missing.asset"));
    }

    /// <summary>
    /// A factor of 1 leaves 60, 30 and 10 as they are, since they already add up to 100. A factor
    /// of 0 removes the dearest grade and rescales the rest: 60 of 90 becomes 67 and 30 becomes 33.
    /// With 50 and 30 the exact shares are 62.5 and 37.5; the result 63 and 37 still totals 100. If
    /// nothing would remain to scale, as with 0, 0 and 7, the weights are returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(60, 30, 10, 1, "60 30 10")]
    [InlineData(60, 30, 10, 0, "67 33 0")]
    [InlineData(50, 30, 20, 0, "63 37 0")]
    [InlineData(0, 0, 7, 0, "0 0 7")]
    public void Grade_weights_are_scaled_to_a_hundred(uint cheap, uint middle, uint dear, int factor, string expected)
    {
        using var arena = new Arena();
        arena.Shop().ShopDistribution8Modify.Set(factor);

        var weights = arena.World.MgrCenter.GetShopMgr().ModifyCardDistribution(0, [cheap, middle, dear]);

        Assert.Equal(expected, string.Join(' ', weights));
    }
}
