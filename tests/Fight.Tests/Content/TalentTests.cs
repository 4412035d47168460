/*
 * Plays talents in a full Arena and compares attack, gold, health or lane with numbers worked out
 * from the game's own tables. xUnit creates the class anew for each case, so no case sees
 * another's board. A test places its minions first, starts the battle where it needs one, then
 * runs the arena for a time or until a condition holds. Param supplies the talent's table value,
 * so most expectations follow the tables when those are rebalanced.
 */
namespace Fight.Tests;

/// <summary>Talents whose numbers rest on rounding, timing or stars do what their descriptions say.</summary>
public sealed class TalentTests : IDisposable
{
    private const uint Drummer = 101020;
    private const uint Beekeeper = 201030;
    private const uint Miller = 301020;
    private const uint RiftWarden = 313020;
    private const uint Riveter = 121010;
    private const uint PiggyBank = 142010;
    private const uint Gloop = 1;

    private readonly ArenaContent _content = ArenaContent.OfTheGame(Rehearsal.LevelId);
    private readonly Arena _arena;

    public TalentTests() => _arena = new Arena(_content, EFightWorldType.Standard, info =>
    {
        info.LevelConfigId = Rehearsal.LevelId;
        info.PlayerInfos.ForEach(player => player.CardInfos =
            [.. FightConfigCenter.AllMinionCards.Select(id => new FightCardInfo(id, 1, [0, 0, 0], id))]);
    });

    public void Dispose()
    {
        _arena.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void AnAuraGrowsWithTheStarsOfItsGiver()
    {
        var listener = _arena.Place(Miller, slot: 1);
        var alone = listener.AttackVal;
        _arena.Place(Drummer, slot: 4);
        _arena.Place(Drummer, slot: 8);
        _arena.RunFor(1);
        // One Param is expected although two Drummers stand on the board; after the merge the
        // two-star value replaces it and does not add to it.
        Assert.Equal(alone + Param("Drummer", stars: 1), listener.AttackVal);

        _arena.Send(0, EInputMsgType.LevelUpMinion, 4, 8);
        _arena.RunFor(1);
        Assert.Equal(alone + Param("Drummer", stars: 2), listener.AttackVal);
    }

    /// <summary>
    /// The cases fix one gold per three saved, with the remainder dropped (5 gives 1), and a
    /// ceiling of 2 that 30 does not pass.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(30, 2)]
    public void InterestCountsWholeSteps(int saved, uint interest)
    {
        _arena.Place(PiggyBank, slot: 0);
        _arena.Shop().GoldAttribute.Set(saved);
        _arena.StartBattle();
        _arena.RunTo(TurnState.PostBattle);
        _arena.RunFor(1);

        Assert.Equal((uint)saved + interest, _arena.Gold());
    }

    [Fact]
    public void PoisonTicksThreeTimes()
    {
        var keeper = _arena.Place(Beekeeper, slot: 0);
        var attack = keeper.AttackVal;
        _arena.StartBattle();
        var monster = _arena.Monster(Gloop, hp: 1000, progress: 0.2f);
        _arena.RunUntil(() => monster.Hp.UVal < 1000);
        // Selling the keeper after its first hit rules out further shots, so all later damage
        // comes from the poison, which outlives its giver.
        keeper.DestroyEntity(EMinionDestroyReason.Sell);
        _arena.RunFor(5);

        // Each tick is rounded up by itself before the three are added.
        Assert.Equal(1000 - attack - 3 * float.Ceiling(attack * Param("Beekeeper", stars: 1)), monster.Hp.UVal);
    }

    [Fact]
    public void AnEmptyMagazineStopsTheShootingUntilItIsFull()
    {
        var riveter = _arena.Place(Riveter, slot: 0);
        _arena.StartBattle();
        var monster = _arena.Monster(Gloop, hp: 1000, progress: 0.2f);
        _arena.RunUntil(() => riveter.Ammo.UVal == 0);
        // Stops 0.2 short of the reload, when exactly one full magazine must have hit; the next
        // 0.5 carries the clock past its end.
        _arena.RunFor(Param("Riveter", stars: 1) - 0.2f);
        Assert.Equal(1000 - riveter.MaxAmmo.UVal * riveter.AttackVal, monster.Hp.UVal);

        _arena.RunFor(0.5f);
        Assert.True(riveter.Ammo.UVal > 0);
    }

    [Fact]
    public void AThrownMonsterStartsOverInTheRivalsLaneAndIsNotThrownBack()
    {
        _arena.Place(RiftWarden, slot: 0);
        _arena.Place(RiftWarden, slot: 0, player: 1);
        _arena.StartBattle();
        var monster = _arena.Monster(Gloop, hp: 9000, progress: 0.7f);
        _arena.RunUntil(() => monster.PlayerIndex == 1);
        Assert.InRange(monster.MoveDistance.Val.AsFloat(), 0, 0.1f);

        // Lets the monster walk nearly the whole lane past the rival's own RiftWarden, which must
        // leave it there.
        _arena.RunUntil(() => monster.MoveDistance.Val.AsFloat() > 0.95f);
        Assert.Equal(1u, monster.PlayerIndex);
    }

    private static float Param(string name, int stars) =>
        FightConfigCenter.EffectParamTable.GetItem(name)!.Value[stars - 1];
}
