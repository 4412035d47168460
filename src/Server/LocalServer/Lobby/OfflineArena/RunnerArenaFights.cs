using Vx.Fight.Logic;

namespace LocalServer;

/// <summary>
/// The arena's fights as the server's fight runner plays them, in its worker processes: a duel is two recorded
/// opponents in the arena's own mode; a robot's recording is its deck, played by the decision maker, against a robot
/// of the ladder whose cards are as good.
/// </summary>
public sealed class RunnerArenaFights(GameServer server) : IArenaFights
{
    private Tables Tables => server.Tables;

    private MatchModeActivity Activity => Tables.Require<MatchModeActivity>(activity =>
        Tables.Find<MatchMode>(mode => mode.Id == activity.MatchModeId)?.MatchModeType
            == E_MATCH_MODE_TYPE.E_MATCH_MODE_OFFLINE_ARENA);

    /// <summary>A duel that no side has won by the frame limit is a draw.</summary>
    public E_FIGHT_RESULT Duel(ArenaRecording first, ArenaRecording second, ulong seed, CancellationToken stop)
    {
        var run = new FightRun(
            Announcement(seed, [Mirror(first), Mirror(second)]),
            [new SeatDriver.Mirror(first.File, first.Seat), new SeatDriver.Mirror(second.File, second.Seat)]);
        var outcome = server.Fights.Run(run, stop).GetAwaiter().GetResult();
        return outcome.HasEnded ? outcome.ResultOf(0) : E_FIGHT_RESULT.E_FIGHT_RESULT_DRAW;
    }

    public ArenaRecording RecordRobot(RobotCommonAttr robot, ulong seed, CancellationToken stop)
    {
        var constants = Tables.Require<GlobalConstant>(row => row.Id == 1);
        var run = new FightRun(
            Announcement(seed, [PlayerOf(robot, constants), LineUps.Robot(SparringPartnerOf(robot), constants)]),
            [new SeatDriver.Robot(), new SeatDriver.Robot()])
        {
            KeepsRecord = true,
        };
        var outcome = server.Fights.Run(run, stop).GetAwaiter().GetResult();
        return new(outcome.Record ?? throw new FightRunException("The robot's fight left no recording."), 0);
    }

    private MSGNtfFightStart Announcement(ulong seed, List<PlayerFightInfo> lineUp)
    {
        foreach (var (seat, player) in lineUp.Index())
            player.seat = seat;
        var room = seed % long.MaxValue + 1;
        return new()
        {
            match_code_activity_id = Activity.Id,
            room_id = room,
            fight_room_id = room,
            player_fight_infos = lineUp,
        };
    }

    private static PlayerFightInfo Mirror(ArenaRecording recording) =>
        new() { is_robot = true, mirror_ai_info = new() { filename = recording.Name } };

    // The robot as a player of its deck and lord, so that the decision maker makes its moves and they are recorded.
    private PlayerFightInfo PlayerOf(RobotCommonAttr robot, GlobalConstant constants)
    {
        var path = Path.Combine(server.Options.ContentRoot, robot.ConfigAsset);
        var config = FightJson.Read<EnemyConfig>(File.ReadAllBytes(path));
        return new()
        {
            uid = robot.Id,
            name = robot.CustomName,
            dazezezi = new() { level = config.basementLv },
            equip_collect_level = config.equipmentCollectLv,
            cards = config.cardInfos.ConvertAll(card => new CardInfo
            {
                card_id = card.cardId,
                level = card.lv,
                equipmentId = [.. card.equipmentIds ?? []],
            }),
            icon_dat = new()
            {
                icon_id = (int)constants.DefaultPlayerInfoCardIconID,
                icon_frame_id = (int)constants.DefaultPlayerInfoCardIconFrameID,
            },
        };
    }

    // The first of the ladder's robots whose cards are at least as high, or failing that the last.
    private RobotCommonAttr SparringPartnerOf(RobotCommonAttr robot)
    {
        var level = robot.CardLevels.DefaultIfEmpty(1u).Max();
        var ladder = Tables.Of<LadderMatch>()
            .SelectMany(rank => Tables.Of<RobotGroup>().Where(row => row.RobotGroupId == rank.RobotGroupId))
            .Select(row => Tables.Find<RobotCommonAttr>(each => each.Id == row.RobotId))
            .OfType<RobotCommonAttr>()
            .ToList();
        return ladder.Find(each => each.CardLevels.DefaultIfEmpty(1u).Max() >= level) ?? ladder[^1];
    }
}
