/*
 * Runs two copies of the same fight, one seen from each seat, and feeds both an identical stream
 * of random commands. Start builds a world from a seat and a seed, RandomMessage draws a command
 * that fits the first world's turn and frame, and the test steps both worlds one server frame at a
 * time. After each frame their full descriptions must match, and at the end of a fight their
 * states and hashes too. Anything in the logic that depends on the local seat shows up as a
 * difference.
 */
using static Vx.Fight.Logic.EInputMsgType;

namespace Fight.Tests;

public sealed class LockstepTests
{
    private const string Rules = """
        rows:
          VxMonster:
            - { Id: 0, Type: MINION, MoveSpeed: 2, TowerDmg: 9, MonsterBaseHp: 20, AttackSkillId: 2 }
          TurnSpawnMonsterWave:
            - { Id: 1, TurnId: 1, MonsterId: 1, MonsterNum: 6, MonsterSpawnInterval: 300, MaxWaveTime: 9000 }
            - { Id: 2, TurnId: 1, MonsterType: MINION, MonsterSpawnInterval: 300, MaxWaveTime: 9000 }
          CooperationTurnSpawnMonsterWave:
            - { $for: { turn: 1..3 }, Id: $(turn), CooperationTurnCfgID: 1, TurnId: $(turn), MonsterId: 1, Num: 6,
                SpawnInterval: 300 }
          GameSkill:
            - Id: 50
              Effects: [{ work: [{ give: { work: [{ change: ShopGold += 9 }] }, to: Shop }] }]
          MagicConfig:
            - { Id: 1, SkillId: 50 }
          FightProp:
            - { Id: 1, Level: 1, SkillId: 50, MaxTriggerTimes: 2, ExhaustedAction: REMOVE }
            - { Id: 2, Level: 1, SkillId: 50, MaxTriggerTimes: 1, ExhaustedAction: RESET, TargetType: ONE_MINION }
          LevelFightPropCfg:
            - { $for: { turn: 1..9 }, Id: $(turn), LevelConfigId: 1, Turn: $(turn), FightProps: [1, 2] }
        """;

    /// <summary>
    /// Each limit is the exclusive upper bound of one parameter, so 9 gives cells 0 to 8. A command
    /// listed twice is drawn twice as often.
    /// </summary>
    private static readonly (EInputMsgType Type, int[] Limits)[] Commands =
    [
        (UseCard, [3, 9]), (UseCard, [3, 9]), (UseCardLevelUp, [3, 9]), (DeployMinion, [3, 9, 9]),
        (LevelUpMinion, [9, 9]), (LevelUpMinion, [9, 9]), (MoveMinion, [9, 9]), (ExchangeMinion, [9, 9]),
        (SellMinion, [9, 9]), (SetCardIsLock, [3, 2]), (RefreshShop, []), (SetReady, [2]), (UseMagic, [3, 9]),
        (SkipMagic, []), (SelectProp, [2]), (UseProp, [2, 9]), (CreateAssistCard, [3]), (UseAssistCard, [13]),
        (DeployAssistCard, [13, 12]), (SetPostPrepareEnd, []), (SetMonsterAbsorbEnd, []),
    ];

    [Theory]
    [InlineData(EFightWorldType.Standard, 100_000)]
    [InlineData(EFightWorldType.Cooperation, 20_000)]
    public void Random_messages_keep_both_seats_in_step(EFightWorldType type, int messageCount)
    {
        using var content = new ArenaContent(Rules);
        // The fixed seed makes a failing run repeatable. Extra calls on this generator change
        // every message after them.
        var random = new Random(5);
        var (sent, fights, merges) = (0, 0, 0);
        // The total is checked only between fights, so the last fight is played out and may exceed
        // it.
        for (; sent < messageCount; fights++)
        {
            // Both worlds get the same random seed and differ only in the local seat.
            using var first = Start(type, 0, fights);
            using var second = Start(type, 1, fights);
            first.EventsCenter.OnMergeMinion += (_, _) => merges++;
            while (first.WorldState != EFightWorldState.End && first.DataHub.TurnIndex < 10)
            {
                for (var count = random.Next(3); count > 0; count--, sent++)
                {
                    // Drawn once from the first world and queued in both, in the same order,
                    // before either moves.
                    var message = RandomMessage(random, first);
                    FightSystemUtility.AddInputMsgToExecuteBuffer(first, message);
                    FightSystemUtility.AddInputMsgToExecuteBuffer(second, message);
                }

                first.TickDispatcher.DispatchServerFrame();
                second.TickDispatcher.DispatchServerFrame();
                // Comparing every frame makes a failure point at the first frame that differs
                // instead of the end of the fight.
                Assert.Equal(
                    first.DataHub.DescribeWorld(withMagic: true), second.DataHub.DescribeWorld(withMagic: true));
            }

            Assert.Equal(first.WorldState, second.WorldState);
            Assert.Equal(first.GenerateWorldHash(), second.GenerateWorldHash());
        }

        // Exceptions in event handlers are caught and end up here, as do the refusals of props.
        Assert.DoesNotContain(content.Engine.Errors, error => !error.StartsWith("failed to use prop"));
        // Guards against a run that passes because little happened, such as fights in which hardly
        // any command was accepted.
        Assert.True(fights > 10 && merges > fights, $"Only {fights} fights with {merges} merges.");
    }

    private static FightWorld Start(EFightWorldType type, uint seat, int seed)
    {
        var info = Arena.CreateInfo(type, seat);
        info.WorldRandomSeed = seed;
        var world = FightSystemUtility.CreateWorld(info, new WorldConfig(true, RealPlayerSetPostPrepareEnd: true));
        // Subscribed before the world is initialised and started, so a turn change raised by
        // either step is heard. Where the hub is not a FightDataHubStandard, the whole call is
        // skipped and no magic is given.
        world.EventsCenter.OnTurnChange += turn => world.Players.ForEach(player =>
            (world.DataHub as FightDataHubStandard)?.GetMagicPool(player.PlayerIndex)!
                .AddMagicGroup(new FightMagicGroup { GeneratedTurn = turn, MagicArray = [1, 1, 0], PassGold = 2 }));
        world.InitWorld();
        world.StartWorld();
        return world;
    }

    private static InputMsg RandomMessage(Random random, FightWorld world)
    {
        var (type, limits) = Commands[random.Next(Commands.Length)];
        // One message in four ignores the table: any type from 0 to 39 with up to four parameters,
        // which share one limit, so refusals must agree on both seats as well.
        if (random.Next(4) == 0)
        {
            type = (EInputMsgType)random.Next(40);
            limits = [.. Enumerable.Repeat(random.Next(2) == 0 ? 16 : ushort.MaxValue, random.Next(5))];
        }

        // A surrender gets through once in 30; otherwise fights would end too early to test much.
        if (type == Surrender && random.Next(30) != 0)
        {
            type = None;
        }

        // One time in 50 the seat is drawn from 0 to 15, which is mostly seats that do not exist.
        var player = (uint)random.Next(random.Next(50) == 0 ? 16 : 2);
        return new InputMsg(player, type, Array.ConvertAll(limits, limit => (ushort)random.Next(limit)))
        {
            TurnId = world.DataHub.TurnIndex,
            FrameId = (uint)(world.TickDispatcher.ServerFrame + random.Next(3)),
        };
    }
}
