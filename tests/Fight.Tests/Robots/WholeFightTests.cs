using System.Globalization;
using ClientFight.Common;

namespace Fight.Tests;

public sealed class WholeFightTests : IDisposable
{
    private readonly ArenaContent _content = new(RobotRules.Yaml);
    private readonly List<string> _log = [];
    private readonly List<string> _problems = [];

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(EFightWorldType.Standard)]
    [InlineData(EFightWorldType.Cooperation)]
    public void Both_clients_agree_in_every_frame(EFightWorldType type)
    {
        foreach (var room in new uint[] { 10, 20, 30 })
        {
            using var fight = Start(() => RobotRules.Fight(room, type), twin: true).Play();

            Assert.True(fight.HasEnded);
            Assert.Equal([0u, 1u], fight.Worlds.Select(world => world.LocalPlayerId));
            Assert.NotEqual(E_FIGHT_RESULT.E_FIGHT_RESULT_NONE, fight.World.DataHub.GetPlayerFightResult(0));
        }

        Assert.Empty(_problems);
    }

    [Fact]
    public void A_world_that_is_tampered_with_is_noticed_in_the_next_frame()
    {
        using var fight = Start(() => RobotRules.Fight(10), twin: true);
        fight.PlayUntil(() => fight.World.DataHub.TurnState == TurnState.Prepare);

        fight.Worlds[1].DataHub.GetShopOfPlayerIndex(0)!.GoldAttribute.Set(99);

        Assert.Throws<SimulatedFight.DesyncException>(fight.Step);
    }

    [Fact]
    public void A_fight_goes_the_same_way_after_others_and_under_a_decimal_comma()
    {
        var first = LogOf(room: 10);
        Assert.NotEqual(first, LogOf(room: 20));

        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        try
        {
            Assert.Equal(first, LogOf(room: 10));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(EFightWorldType.Standard)]
    [InlineData(EFightWorldType.Cooperation)]
    public void The_recording_of_a_whole_fight_reads_to_its_end(EFightWorldType type)
    {
        foreach (var room in new uint[] { 10, 20, 30 })
        {
            using var fight = Start(() => RobotRules.Fight(room, type)).Play();
            var file = fight.ToRecord();

            Assert.True(fight.HasEnded);
            Assert.True(MirrorRecordUtility.IsWhole(file), $"{type} in room {room}, {file.Length} bytes");
            Assert.False(MirrorRecordUtility.IsWhole(file[..^1]));
        }
    }

    [Fact]
    public void A_mirror_replays_a_recorded_seat_move_for_move()
    {
        using var original = Start(() => RobotRules.Fight(10)).Play();
        Assert.True(MirrorRecordUtility.ParseMirrorAIFile(original.ToRecord(), out var record));

        using var replay = Start(() => MirroredBy(record.PlayerInfos[1])).Play();

        AssertReplayed(original.Commands);
        Assert.Equal(original.World.DataHub.GenerateWorldEndHash(), replay.World.DataHub.GenerateWorldEndHash());
    }

    [Fact]
    public void After_a_reset_the_revenge_opponent_replays_its_moves()
    {
        using var fight = Start(() => RobotRules.Fight(10)).Play();
        var (commands, hash) = (fight.Commands.ToList(), fight.World.DataHub.GenerateWorldEndHash());

        fight.StartRevenge();
        fight.Play();

        AssertReplayed(commands);
        Assert.Equal(hash, fight.World.DataHub.GenerateWorldEndHash());
    }

    /// <summary>
    /// A record keeps what a player sent, refused commands too: here a purchase onto a free cell with a target that the
    /// card's talent does not pick, which the controller alone would carry out. A mirror leaves it out and is handed to
    /// the robot there, as at a command that fails; a revenge, which is never handed over, goes on as the player did.
    /// </summary>
    [Fact]
    public void What_the_fight_refused_a_player_is_left_out_of_a_mirror_and_a_revenge()
    {
        using var fight = Start(() => RobotRules.Fight(10));
        var hub = fight.World.DataHub;
        fight.PlayUntil(() => hub is { TurnIndex: 2, TurnState: TurnState.Prepare } && Board(fight, 1).Count > 0);
        var target = (ushort)Board(fight, 1)[0].SlotVal;
        var free = (ushort)Enumerable.Range(0, 9).First(slot => hub.GetMinionBySlot(1, (uint)slot) == null);
        fight.Send(new InputMsg(1, EInputMsgType.DeployMinion, 0, free, target) { TurnId = hub.TurnIndex });
        fight.Step();
        Assert.Contains(_problems, line => line.EndsWith("DeployMinion Fail!"));
        _problems.Clear();
        var before = DeedsOf(1, _log[.._log.FindIndex(line => line.EndsWith("DeployMinion Fail!"))]);

        fight.Play();
        var lived = DeedsOf(1, _log);
        Assert.True(MirrorRecordUtility.ParseMirrorAIFile(fight.ToRecord(), out var record));
        var mirrored = _log.Count;
        using var mirror = Start(() => MirroredBy(record.PlayerInfos[1])).Play();
        var replayed = _log[mirrored..];
        var refusal = replayed.FindIndex(line => line.Contains("AI Refused, Move:[DeployMinion]"));
        Assert.Equal(before, DeedsOf(1, replayed[..refusal]));
        const string HandedOver = "RegisterPlayerRobotExtendBTree Suc. PlayerIndex = 1";
        var next = replayed.Skip(refusal + 1).First(line => line.EndsWith(HandedOver) || IsDeed(1, line));
        Assert.EndsWith(HandedOver, next);

        var revenged = _log.Count;
        fight.StartRevenge();
        fight.Play();
        Assert.Equal(lived, DeedsOf(1, _log[revenged..]));
        Assert.Equal(2, _log.Count(line => line.Contains("AI Refused, Move:[DeployMinion]")));
        Assert.Empty(_problems);
    }

    /// <summary>
    /// A player who has said it is ready may not shop until it takes that back, and a revenge, in which the rival's
    /// moves are played again at a robot's pace before it readies, must leave out what was refused for that.
    /// </summary>
    [Fact]
    public void What_the_fight_refused_a_ready_player_is_left_out_of_a_revenge()
    {
        using var fight = Start(() => RobotRules.Fight(10));
        var hub = fight.World.DataHub;
        fight.PlayUntil(() => hub is { TurnIndex: 2, TurnState: TurnState.Prepare } && Board(fight, 1).Count > 0);
        var minion = (ushort)Board(fight, 1)[0].SlotVal;
        fight.Send(new InputMsg(1, EInputMsgType.SetReady, 1) { TurnId = hub.TurnIndex });
        fight.Send(new InputMsg(1, EInputMsgType.SellMinion, minion, 0) { TurnId = hub.TurnIndex });
        fight.Step();
        Assert.True(hub.GetIsPlayerReady(1));
        Assert.Contains(_problems, line => line.EndsWith("SellMinion Fail!"));

        // The seat's robot did not ready itself and shops on in that turn, as a player who drops a card just after
        // pressing Ready: it is refused too.
        fight.Play();
        Assert.Contains(_problems, line => line.EndsWith("UseCard Fail!"));
        Assert.All(_problems, line => Assert.EndsWith(" Fail!", line));
        _problems.Clear();
        var lived = DeedsOf(1, _log);
        var revenged = _log.Count;
        fight.StartRevenge();
        fight.Play();

        Assert.Equal(lived, DeedsOf(1, _log[revenged..]));
        Assert.Empty(_problems);
    }

    /// <summary>
    /// A command that comes once the shop's time is over is refused, and a revenge, whose rival plays the turn's moves
    /// at a robot's pace while the shop is still open, must leave it out. Only the fight can tell that it came late.
    /// </summary>
    [Fact]
    public void What_the_fight_refused_for_coming_after_the_shops_time_is_left_out_of_a_revenge()
    {
        using var fight = Start(() => RobotRules.Fight(10));
        var hub = fight.World.DataHub;
        fight.PlayUntil(() => hub is { TurnIndex: 2, TurnState: TurnState.Prepare } && Board(fight, 1).Count > 0);

        // The seat shops on and never says it is ready: the shop's time runs out.
        while (hub.TurnState == TurnState.Prepare)
        {
            foreach (var player in fight.Players)
            {
                if ((player.NextSignal() ?? player.NextMove()) is { } command
                    && command is not { PlayerId: 1, MsgType: EInputMsgType.SetReady })
                    fight.Send(command);
            }

            fight.Advance();
        }

        Assert.False(hub.GetIsPlayerReady(1));
        var kept = (ushort)Board(fight, 1)[0].SlotVal;
        fight.Send(new InputMsg(1, EInputMsgType.SellMinion, kept, 0) { TurnId = 2 });
        fight.Step();
        Assert.True(_problems is [var refusal] && refusal.EndsWith("SellMinion Fail!"));
        Assert.NotNull(hub.GetMinionBySlot(1, kept));
        _problems.Clear();

        // The rival readies after its last move of each turn, where the seat let the time run out.
        static List<string> Moves(IEnumerable<string> lines) =>
            [.. DeedsOf(1, lines).Where(deed => !deed.Contains("SetPrepareReady"))];
        fight.Play();
        var lived = Moves(_log);
        var revenged = _log.Count;
        fight.StartRevenge();
        fight.Play();

        Assert.Equal(lived, Moves(_log[revenged..]));
        Assert.Empty(_problems);
    }

    [Fact]
    public void A_robot_without_an_opening_decides_from_the_first_turn_and_beats_an_idle_player()
    {
        using var fight = Start(() => RobotRules.Against(robotId: 1));
        fight.Players[0].IsIdle = true;

        fight.PlayUntil(() => fight.World.DataHub.TurnState == TurnState.Battle);
        Assert.Equal((0, 6), (Board(fight, 0).Count, Board(fight, 1).Count));

        Assert.Equal(E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE, fight.Play().World.DataHub.GetPlayerFightResult(0));
    }

    [Fact]
    public void A_robot_plays_its_opening_without_long_pauses_and_then_decides()
    {
        using var fight = Start(() => RobotRules.Against(robotId: 2));
        var trees = fight.World.MgrCenter.GetBTreeMgr()!;

        var bought = fight.PlayUntil(() => Board(fight, 1) is [{ SlotVal: 8 }]).Frames;
        var moved = fight.PlayUntil(() => Board(fight, 1) is [{ SlotVal: 7 }]).Frames;
        Assert.Equal(31, moved - bought);
        Assert.False(trees.HasPlayerRobotExtendBTree(1));

        fight.PlayUntil(() => fight.World.DataHub.TurnIndex == 2);
        Assert.True(trees.HasPlayerRobotExtendBTree(1));
    }

    [Fact]
    public void A_preset_board_replaces_that_of_the_turn_before()
    {
        using var fight = Start(() => RobotRules.Against(robotId: 3));
        var hub = fight.World.DataHub;

        fight.PlayUntil(() => hub.TurnState == TurnState.Battle);
        Assert.Equal([Arena.Archer, Arena.Idler], Board(fight, 1).Select(minion => minion.MinionId));

        fight.PlayUntil(() => hub is { TurnIndex: 2, TurnState: TurnState.Battle });
        Assert.True(Board(fight, 1) is [{ MinionId: Arena.Mage, SlotVal: 4, LevelVal: 2, AttackVal: 7 }]);
        Assert.Equal(2u, hub.GetMinionPrototype(1, Arena.Mage)!.ExtraCost.UVal);
    }

    /// <summary>The fight of room 10 with its second seat replayed from the recorded one.</summary>
    private static FightInfo MirroredBy(MirrorAIRecordPlayerInfo seat)
    {
        var info = RobotRules.Fight(10);
        info.PlayerInfos[1] = new FightPlayerInfo
        {
            PlayerIndex = 1,
            IsRobot = true,
            MirrorRobotName = "recorded",
            RandomSeed = seat.RandomSeed,
            BasementLevel = seat.BasementLevel,
            CardInfos = seat.Cards,
            AIInputMsgList = seat.Inputs,
        };
        return info;
    }

    /// <summary>
    /// What the worlds carried out for the seat in the lines of the log, without the frames, and without the deck that
    /// a world tells once as it is made.
    /// </summary>
    private static List<string> DeedsOf(uint seat, IEnumerable<string> lines) =>
        [.. lines.Where(line => IsDeed(seat, line)).Select(WithoutFrame)];

    private static bool IsDeed(uint seat, string line) =>
        WithoutFrame(line).StartsWith($"Player[{seat}], ") && !line.Contains(", CardInfos:");

    private static string WithoutFrame(string line) => line[(line.IndexOf(']') + 1)..];

    private static List<FightMinion> Board(SimulatedFight fight, uint player)
    {
        List<FightMinion> minions = [];
        fight.World.DataHub.GetMinionsBySlotOrder(player, minions);
        return minions;
    }

    private void AssertReplayed(List<InputMsg> commands)
    {
        const string played = "AI Run[True], Move:";
        var moves = commands.Where(command => command is
        {
            PlayerId: 1,
            MsgType: not (EInputMsgType.SetReady or EInputMsgType.SetPostPrepareEnd
                or EInputMsgType.SetMonsterAbsorbEnd),
        }).ToList();
        var replayed = _log.Where(line => line.Contains(played)).Select(line => InputMsg.Parse(line.Split(played)[1]));

        Assert.True(moves.Count > 10);
        Assert.Equal(moves, replayed, (a, b) => a.IsAlmostEqual(b, compareFrame: true));
        Assert.Empty(_problems);
    }

    private List<string> LogOf(uint room)
    {
        _log.Clear();
        Start(() => RobotRules.Fight(room)).Play().Dispose();
        return [.. _log];
    }

    private SimulatedFight Start(Func<FightInfo> setUp, bool twin = false) => new(setUp, twin, (_, level, _, text) =>
    {
        var line = text.ToString();
        _log.Add(line);
        if (level >= LogLevel.Warning)
        {
            _problems.Add(line);
        }
    });
}
