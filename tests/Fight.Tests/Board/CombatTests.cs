/*
 * Plays short battles in an Arena and checks attacks, shields, staggering, damage to the base and
 * the hurry that comes once a rival has finished. Each test places minions and monsters first,
 * starts the battle, runs the world to a time or condition and then reads attributes or recorded
 * events. Frames advance only through the arena's run and step calls, so the timings are exact.
 */
namespace Fight.Tests;

public class CombatTests
{
    [Fact]
    public void A_minion_with_an_interval_of_one_second_hits_every_16_frames()
    {
        using var arena = new Arena();
        arena.Place(Arena.Archer, 4);
        arena.Monster(Arena.Dummy, hp: 1000);
        List<(uint Frame, int Hp)> hits = [];
        arena.World.LogicStatisticsEvents.OnMonsterHpChanged +=
            (_, change) => hits.Add((arena.World.CurFrame, change.NewVal.AsInt()));

        arena.StartBattle();
        arena.RunUntil(() => hits.Count == 4);

        // An archer's hit takes 10 health, a number that the tests below rely on as well.
        Assert.Equal([990, 980, 970, 960], hits.Select(hit => hit.Hp));
        // Four hits give three gaps. The frame of the first hit is left open; only the distance
        // between hits is fixed.
        Assert.Equal([16u, 16u, 16u], hits.Zip(hits.Skip(1), (first, next) => next.Frame - first.Frame));
    }

    [Fact]
    public void A_shield_point_absorbs_a_whole_hit()
    {
        using var arena = new Arena();
        arena.Place(Arena.Mage, 4);
        var monster = arena.Monster(Arena.Dummy, hp: 15);
        monster.Shield.Set(1);

        arena.StartBattle();
        arena.RunUntil(() => monster.Shield.Val == 0);
        // The shield went from 1 to 0 and the health is still the full 15, so nothing of the hit
        // spilled over.
        Assert.Equal(15u, monster.Hp.UVal);

        arena.RunUntil(() => monster.MarkForDestroy);
        Assert.Equal((uint)EMonsterDestroyReason.PlayerKill, monster.DestroyReason);
        arena.RunTo(TurnState.PostBattle);
        Assert.Empty(arena.All<FightMonster>());
    }

    [Fact]
    public void A_doomed_monster_draws_no_further_shots()
    {
        using var arena = new Arena();
        arena.Place(Arena.Archer, 0);
        arena.Place(Arena.Archer, 1);
        arena.Place(Arena.Archer, 2);
        var behind = arena.Monster(Arena.Dummy, hp: 100, progress: 0.1f);
        // The front monster has health for exactly one shot. Of the three archers one must take it
        // and the other two must turn to the monster behind: 100 - 2 * 10 = 80.
        var front = arena.Monster(Arena.Dummy, hp: 10, progress: 0.9f);

        arena.StartBattle();
        arena.RunUntil(() => front.MarkForDestroy);

        Assert.Equal((0, 80), (front.Hp.Val.AsInt(), behind.Hp.Val.AsInt()));
    }

    [Fact]
    public void A_monster_walks_unharmed_past_a_minion_without_attack_skill_and_bites_its_own_players_base()
    {
        using var arena = new Arena();
        arena.Place(Arena.Idler, 4);
        arena.Place(Arena.Archer, 4, player: 1);
        // With 1 health any hit would kill it, so its arrival proves that neither the idler nor
        // the other player's archer struck it. The bite takes 7 of the base's 100.
        arena.Monster(Arena.Walker, hp: 1);

        arena.StartBattle();
        arena.RunTo(TurnState.PostBattle);

        Assert.Equal((93, 100), (arena.Hub.GetBaseHp(0), arena.Hub.GetBaseHp(1)));
    }

    [Fact]
    public void A_minion_that_appears_during_a_battle_attacks_at_once()
    {
        using var arena = new Arena();
        var monster = arena.Monster(Arena.Dummy, hp: 100);
        arena.StartBattle();
        arena.Step(5);

        arena.Place(Arena.Archer, 0);
        // Shorter than the one-second interval, so the single hit shows that a new minion does not
        // wait out an interval first.
        arena.RunFor(0.8f);

        Assert.Equal(90u, monster.Hp.UVal);
    }

    [Fact]
    public void Each_stagger_threshold_fires_once_even_when_one_hit_crosses_several()
    {
        using var arena = new Arena("rows: { VxMonster: [{ Id: 9, MonsterStaggerHps: [0.7, 0.4, 0.05] }] }");
        var monster = arena.Monster(9, hp: 100);

        // The fall from 100 to 10 crosses 0.7 and 0.4 at once, which counts two staggers and
        // leaves the 0.05 threshold. Healing and falling again must not fire the same two once
        // more.
        foreach (var hp in new[] { 10, 100, 10 })
        {
            monster.Hp.Set(hp);
            arena.Step();
        }

        Assert.Equal((2u, 1u), (monster.MonsterStagger.UVal, monster.MonsterStaggerLeft.UVal));
    }

    [Fact]
    public void The_monsters_of_a_player_whose_rival_has_finished_are_hurried()
    {
        using var arena = new Arena();
        var monster = arena.Monster(Arena.Walker, hp: 1);
        arena.StartBattle();

        // The hurry is due five seconds into the battle, so the two checks at 4.8 and 5.4 seconds
        // lie on either side of it.
        arena.RunFor(4.8f);
        Assert.Equal(1, monster.MoveSpeed.Val);
        arena.RunFor(0.6f);
        Assert.Equal(2, monster.MoveSpeed.Val);
    }

    // Player 1 has nothing to fight, so player 0's countdown starts with the battle: it is judged a second later and
    // the hurry comes four seconds after that. Neither reaches a player whose battle is over by then.
    [Theory]
    [InlineData(0f, false, "told 0, hurried 0")]
    [InlineData(0.5f, false, "")]
    [InlineData(4.5f, false, "told 0")]
    [InlineData(0f, true, "")]
    public void Only_a_player_still_fighting_is_told_to_hurry_and_hurried(
        float finishesAt, bool isFirstLesson, string expected)
    {
        using var arena = new Arena();
        arena.World.FightInfo.IsTutorialFight = isFirstLesson;
        // Set in all cases, since only the flag above should make the difference.
        arena.World.FightInfo.TutorialFightIndex = 1;
        var monster = arena.Monster(Arena.Walker, hp: 1);
        List<string> heard = [];
        arena.Events.OnDazeZeziReleaseSpeedUp += player => heard.Add($"told {player}");
        arena.Events.OnBoostModeChanged += (player, isOn) =>
        {
            if (isOn)
            {
                heard.Add($"hurried {player}");
            }
        };

        arena.StartBattle();
        // Zero means that the monster is never killed and player 0 fights on throughout.
        if (finishesAt > 0)
        {
            arena.RunFor(finishesAt);
            monster.Hp.Set(0);
        }

        // Brings each case to 5.5 seconds of battle, past both the judgement at one second and the
        // hurry at five.
        arena.RunFor(5.5f - finishesAt);
        Assert.Equal(expected, string.Join(", ", heard));
    }

    [Fact]
    public void A_boost_announced_late_in_a_battle_does_not_reach_the_next_turn()
    {
        using var arena = new Arena();
        // So far along that the walker reaches the base after the announcement but before the
        // hurry would start.
        arena.Monster(Arena.Walker, hp: 1, progress: 0.85f);
        var announced = false;
        arena.Events.OnDazeZeziReleaseSpeedUp += _ => announced = true;
        List<(uint Player, bool IsOn)> changes = [];
        arena.Events.OnBoostModeChanged += (player, isOn) => changes.Add((player, isOn));

        arena.StartBattle();
        arena.RunTo(TurnState.Prepare);

        // Without this the test could pass because no boost was ever on its way.
        Assert.True(announced);
        Assert.False(arena.World.MgrCenter.MonsterMovementMgr.IsInBoostMode());

        // The new turn tells every player, hurried or not, that the hurry is over.
        Assert.Equal([(0u, false), (1u, false)], changes);
    }
}
