/*
 * Plays one script in two arenas side by side and compares them frame by frame. DiffersWithout
 * pulls one frame from each in turn, and swaps the skills' effects only while the second one
 * moves. Play builds an arena, runs the moves of Script one at a time and lets Watch step the
 * world after each, giving a text of the visible state per frame. All of this is lazy, so an arena
 * is built at its first frame and a difference ends both fights early.
 */
using ClientFight.Data;

namespace Fight.Tests;

/// <summary>
/// A scripted ladder fight in which everything happens that an effect can wait for: purchases, sales, refreshes,
/// merges, summons, kills, a boss and a hurt lord. It is played twice, to see whether a skill makes a difference.
/// </summary>
internal sealed class Rehearsal(ArenaContent content, uint minionId, uint cardLevel = 1, uint relicId = 0)
{
    public const uint LevelId = 1002;
    public const ushort Centre = 4;

    private const ushort Corner = 8;
    private const uint Turns = 3;
    private const uint Filler = 101010;
    private const uint Gloop = 1;
    private const uint Mite = 3;
    private const uint Ironhorn = 102;

    // One with ammunition in front, a Legion minion to the right, a summoner, and a thrower of monsters.
    private static readonly (uint Id, uint Slot)[] Company = [(121010, 1), (131010, 5), (132030, 7), (313020, 0)];

    /// <summary>
    /// Given to the first player only, at set-up, so it has to be set before the fight is played.
    /// </summary>
    public uint BlessingId { get; init; }

    /// <summary>Done once the board is set up.</summary>
    public Action<Arena>? Opening { get; init; }

    /// <summary>Whether the fight goes differently with other effects, or none, in the skills.</summary>
    public bool DiffersWithout(params (GameSkill Skill, uint[] StandIns)[] skills)
    {
        // Nothing has run yet: calling an iterator only creates it. The first arena is thus built
        // with the real effects and the second with the muted ones.
        using var real = Play().GetEnumerator();
        using var muted = Play().GetEnumerator();
        var originals = Array.ConvertAll(skills, entry => entry.Skill.Effects);
        while (real.MoveNext())
        {
            try
            {
                // The skill rows are shared by both arenas, so the effects are replaced just for
                // this one step of the muted fight.
                Array.ForEach(skills, entry => entry.Skill.Effects = [.. entry.StandIns]);
                // A muted fight that ends sooner counts as different too.
                if (!muted.MoveNext() || muted.Current != real.Current)
                {
                    return true;
                }
            }
            finally
            {
                // This also runs on the early return and when a step throws, so the shared table
                // doesn't stay muted for later fights.
                foreach (var (entry, effects) in skills.Zip(originals))
                {
                    entry.Skill.Effects = effects;
                }
            }
        }

        return false;
    }

    private static IEnumerable<string> Watch(Arena arena, Func<int, bool> goesOn)
    {
        for (var frame = 0; goesOn(frame); frame++)
        {
            // The limit holds for each move, not for the whole fight, since the frame count starts
            // again with each call.
            Assert.True(frame < 3000, $"Stuck in {arena.Hub.TurnState}.");
            arena.Step();
            yield return Describe(arena);
        }
    }

    // Only what a player would notice: an effect that merely draws a random number or keeps a count changes nothing.
    private static string Describe(Arena arena)
    {
        // The state becomes one string, so frames are compared by value. A minion's slot is not in
        // it: an effect that only moved a minion would have to show in its later results.
        var shop = arena.Shop();
        return string.Join(' ', [
            (shop.GoldAttribute.Val, shop.FreeRefreshNum.Val, shop.FreeBuyNum.Val, shop.ShopDistribution8Modify.Val),
            .. arena.All<FightCard>().Select(card => (object)(card.CardAttack.Val, card.BuyPrice.Val)),
            .. arena.All<FightBasement>().Select(lord => (object)lord.HpAttribute.Val),
            .. arena.All<FightMinion>().Select(minion =>
                (object)(minion.MinionId, minion.AttackVal, minion.AttackInterval.Val, minion.MinionSellGold.Val)),
            .. arena.All<FightMonster>().Select(monster => (object)(monster.Hp.Val, monster.MoveDistance.Val)),
        ]);
    }

    private static void Buy(Arena arena, uint cardId, EInputMsgType how, params ushort[] slots)
    {
        // The card must be queued before the refresh, which takes it from the queue into the shop.
        // The message then names shop slot 0 first and the board slots after it.
        arena.World.Players[0].QueueCardsToSpawn.Enqueue(cardId);
        arena.World.MgrCenter.GetShopMgr().RefreshOneCard(0, 0);
        arena.Send(0, how, [0, .. slots]);
    }

    private static void SendMonsters(Arena arena)
    {
        for (var i = 0; i < 12; i++)
        {
            // The mites are spread from 0.2 to 0.42 of the way (0.2 + 0.02 * 11), apart from the
            // three tough monsters, which start at 0.15 and less.
            arena.Monster(Mite, hp: 6, progress: 0.2f + 0.02f * i);
        }

        arena.Monster(Gloop, hp: 900, progress: 0.15f);
        arena.Monster(Gloop, hp: 900, progress: 0.12f);
        arena.Monster(Ironhorn, hp: 900, progress: 0.1f);
    }

    private IEnumerable<string> Play()
    {
        using var arena = new Arena(content, EFightWorldType.Standard, SetUp);
        foreach (var lord in arena.All<FightBasement>())
        {
            // The maximum rises by 2000 but the hp by only 1000, so each lord is at least 1000
            // short of full if it wasn't above its maximum: healing shows, and there is more hp to
            // lose.
            lord.MaxHpAttribute.Set(lord.MaxHpAttribute.Val + 2000);
            lord.HpAttribute.Set(lord.HpAttribute.Val + 1000);
        }

        foreach (var move in Script(arena))
        {
            move();
            // A move gets at least 20 frames, and more until the prepare phase is back. A sale
            // thus takes 20 frames, while a battle is watched to its end before the next move.
            foreach (var state in Watch(arena, frame => frame < 20 || arena.Hub.TurnState != TurnState.Prepare))
            {
                yield return state;
            }
        }
    }

    private IEnumerable<Action> Script(Arena arena)
    {
        yield return () => arena.Shop().GoldAttribute.Set(arena.Gold() + 60);
        yield return () => arena.Place(Filler, Corner);
        // A talent aimed at one minion needs a target slot when it is deployed, and the filler
        // placed in the corner just before serves as that target.
        var isAimed = FightConfigCenter.GameSkillTable.GetItem(FightConfigCenter.GetMinionTalentSkill(minionId, 1))!
            .TargetType == ClientFight.Common.E_VX_SKILL_TARGET.ONE_MINION;
        yield return isAimed
            ? () => Buy(arena, minionId, EInputMsgType.DeployMinion, Centre, Corner)
            : () => Buy(arena, minionId, EInputMsgType.UseCard, Centre);
        yield return () => Array.ForEach(Company, minion => arena.Place(minion.Id, minion.Slot));
        yield return () => Opening?.Invoke(arena);
        // The moves capture the loop's single turn variable, so each must run before the next is
        // asked for, as Play does. Collected in a list first, they would all see turn as 4.
        for (var turn = 1; turn <= Turns; turn++)
        {
            // Selling frees the corner for the filler bought two moves later, so each turn has a
            // sale and a purchase in the same slot.
            yield return () => arena.Send(0, EInputMsgType.SellMinion, Corner, 0);
            yield return () => arena.Send(0, EInputMsgType.RefreshShop);
            yield return () => Buy(arena, Filler, EInputMsgType.UseCard, Corner);
            // In the first turn the minion under test is levelled up in the centre, in later turns
            // the filler in the corner.
            yield return () => Buy(arena, turn == 1 ? minionId : Filler, EInputMsgType.UseCardLevelUp,
                turn == 1 ? Centre : Corner);
            yield return () =>
            {
                arena.StartBattle();
                SendMonsters(arena);
            };
        }

        // The minion under test is sold last, so effects that wait for its sale get their chance
        // without cutting the battles short.
        yield return () => arena.Send(0, EInputMsgType.SellMinion, Centre, 0);
    }

    private void SetUp(FightInfo info)
    {
        info.LevelConfigId = LevelId;
        info.SeasonId = 1;
        info.PlayerInfos[0].SeasonBlessMagicId = BlessingId;
        foreach (var player in info.PlayerInfos)
        {
            // Both the tested minion and the ones bought or placed beside it come from a deck of
            // all minion cards. Only the tested one has the given level and relic; the rest stay
            // at level 1 with no equipment.
            player.CardInfos =
            [
                .. FightConfigCenter.AllMinionCards.Select(id => id == minionId
                    ? new FightCardInfo(id, cardLevel, [relicId, 0, 0], id)
                    : new FightCardInfo(id, 1, [0, 0, 0], id)),
            ];
        }
    }
}
