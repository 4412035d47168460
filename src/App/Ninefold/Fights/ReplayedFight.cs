using Data;
using Orn.Core;
using LocalServer;
using Vx.Fight.Logic;
using Vx.Lobby;
using GamePlay;
using static Common.E_MATCH_MODE_CATEGORY;
using static ClientFight.Common.E_MATCH_MODE_TYPE;
using ClientOnly = ClientFight.Common.E_STATISTICS_EVENT_TYPE;

namespace Ninefold;

/// <summary>
/// Plays a fight as its clients played it: from the fight info that the client's own code makes of the same
/// announcement, with each command executed at the frame that it was stamped for. A world counts statistics for its
/// own seat, so each human seat gets a world of its own; all of them must agree.
/// </summary>
internal sealed class ReplayedFight : IDisposable
{
    /// <summary>The clients exchange a hash every so many frames.</summary>
    private const int HashInterval = 15;

    private readonly FightRun _run;
    private readonly List<FrameRecord> _stamped;
    private readonly FightWorld _world;
    private readonly List<SimulatedPlayer> _robots = [];
    private readonly Queue<InputMsg> _moves = [];
    private readonly Queue<InputMsg> _robotMoves = [];
    private readonly List<InputMsg> _played = [];
    private readonly List<uint> _hashingSeats = [];
    private readonly Dictionary<(uint Seat, long Frame), List<ushort>> _sentHashes = [];
    private readonly HashSet<uint> _misled = [];

    // Each command's place among the stamped records of commands, by what it holds, for those that the fight refuses
    // for coming late; the array of its values is its own.
    private readonly Dictionary<(uint, EInputMsgType, uint, long, ushort[]?), Queue<int>> _places = [];
    private readonly List<int> _refusedLate = [];
    private int _commandRecords;
    private readonly uint _lastFrame;
    private readonly int? _revengeStart;
    private bool _isRevenge;
    private readonly DamagedFile _damaged;

    private ReplayedFight(FightRun run, uint seat, DamagedFile damaged)
    {
        _damaged = damaged;
        _run = run;
        _stamped = [.. run.Stamped];
        var info = FightInfoOf(run, seat);
        var level = FightConfigCenter.LevelConfigTable.GetItem(info.LevelConfigId)
            ?? throw new InvalidDataException($"There is no level {info.LevelConfigId}.");
        // A fight on a damaged map would never end, and is not played at all: nobody is paid for it.
        FightLogicAssetLoadMgr.Instance.LoadMapCfg(level.LevelCfgId, level.MapConfig);

        _world = FightSystemUtility.CreateWorld(
            info, new WorldConfig(RunOnMainThread: true, RealPlayerSetPostPrepareEnd: true));
        ReportStart(info, (int)ServerLineUp.InPlayerOrder(run.Fight).ElementAt((int)seat).fight_cups);
        _world.InitWorld();

        var start = _stamped.FindIndex(record => record.Head.Command == FightFrameSync.StartGame);
        var revenge = _stamped.FindIndex(record => record.Head.Command == FightFrameSync.RevengeStart);
        var firstFrame = start < 0 ? 0 : _stamped[start].Head.FrameId;
        _lastFrame = run.LastFrame ?? firstFrame + (uint)SimulatedFight.FrameLimit;
        _world.MgrCenter.InputBufferMgr.RefusedLate = NoteRefusedLate;
        foreach (var record in _stamped.Take(revenge < 0 ? _stamped.Count : revenge))
            Take(record);
        foreach (var (index, driver) in run.Seats.Index())
        {
            if (driver is SeatDriver.Robot && !info.PlayerInfos[index].IsRobot)
                _robots.Add(new SimulatedPlayer(_world, (uint)index));
        }

        // Only the avenger plays the revenge, in its own world and against the moves its rival made.
        var avengerStart = revenge < 0 || _stamped[revenge].Head.Seat != seat
            ? -1
            : _stamped.FindIndex(revenge, record => record.Head.Command == FightFrameSync.StartGame);
        _revengeStart = avengerStart < 0 ? null : avengerStart;
        Start(firstFrame);
    }

    private bool IsHashed =>
        !_isRevenge && _world.FightInfo.WorldType is EFightWorldType.Standard or EFightWorldType.Cooperation;

    private int Frame => _world.TickDispatcher.ServerFrame;

    public static FightOutcome Play(FightRun run)
    {
        // A world without an effect or a tree that it needed plays another fight than its clients', one that may never
        // end: as on a damaged map, it is not played on, and nobody is paid for it.
        var damaged = new DamagedFile();
        FightLogicAssetLoadMgr.Damaged += damaged.Note;
        try
        {
            return Play(run, damaged);
        }
        finally
        {
            FightLogicAssetLoadMgr.Damaged -= damaged.Note;
        }
    }

    private static FightOutcome Play(FightRun run, DamagedFile damaged)
    {
        var players = run.Fight.player_fight_infos;
        List<uint> humans = [.. ServerLineUp.InPlayerOrder(run.Fight).Index()
            .Where(entry => !entry.Item.is_robot)
            .Select(entry => (uint)entry.Index)];
        var seats = new SeatOutcome[players.Count];
        FightOutcome? agreed = null;
        FightOutcome? revenge = null;
        foreach (var seat in humans.DefaultIfEmpty(0u))
        {
            using var fight = new ReplayedFight(run, seat, damaged);
            var outcome = fight.PlayOut(seats, seat);
            if (agreed != null && (agreed.HasEnded, agreed.Frames, agreed.WorldHash)
                != (outcome.HasEnded, outcome.Frames, outcome.WorldHash))
                throw new InvalidOperationException($"The worlds of seats {humans[0]} and {seat} differ.");
            agreed ??= outcome;
            revenge ??= fight.PlayRevenge(seats, seat);
            fight.ThrowIfDamaged();
        }

        return agreed! with { Seats = seats, Revenge = revenge };
    }

    public void Dispose()
    {
        _robots.ForEach(robot => robot.Dispose());
        _world.Dispose();
    }

    private void ThrowIfDamaged()
    {
        if (_damaged.Address is { } address)
        {
            throw new InvalidDataException(
                $"The fight cannot be played: the file {Path.Combine(Engine.Assets.ContentRoot, address)} is damaged or missing.");
        }
    }

    /// <summary>The fight info that the client of the seat made of the announcement.</summary>
    private static FightInfo FightInfoOf(FightRun run, uint seat)
    {
        var notify = run.Fight;
        var activity = FightConfigCenter.MatchModeActivityTable.GetItem(notify.match_code_activity_id)
            ?? throw new InvalidDataException($"There is no activity {notify.match_code_activity_id}.");
        var mode = FightConfigCenter.MatchModeTable.GetItem(activity.MatchModeId)
            ?? throw new InvalidDataException($"There is no mode {activity.MatchModeId}.");
        var info = new FightInfo
        {
            MatchModeActivityId = activity.Id,
            FightRoomId = notify.fight_room_id,
            FightMode = run.IsSolo ? EFightMode.OfflineNeedSettle : EFightMode.Online,
            WorldType = (EFightWorldType)mode.FightWorldType,
            WorldName = "ServerStartWorld",
            WorldRandomSeed = (int)notify.room_id,
            SeasonId = run.SeasonId,
            PlayerNum = (uint)notify.player_fight_infos.Count,
        };
        var isLocal = run.IsSolo && FightSystem.GetMatchModeCategory(activity.Id) is E_MATCH_MODE_CATEGORY_NEWBIE_TRAIN
            or E_MATCH_MODE_CATEGORY_PVE or E_MATCH_MODE_CATEGORY_TRIAL;
        foreach (var player in ServerLineUp.InPlayerOrder(notify))
        {
            var entry = isLocal ? PlainLineUp(player, info) : ServerLineUp.ToPlayerInfo(player, info);
            entry.PlayerIndex = (uint)info.PlayerInfos.Count;
            info.PlayerInfos.Add(entry);
        }

        foreach (var (index, driver) in run.Seats.Index())
        {
            if (driver is SeatDriver.Mirror mirror)
                Replay(mirror, info.PlayerInfos[index]);
        }

        info.LocalPlayerId = seat;
        info.SurrenderMinRound = mode.MatchModeType == E_MATCH_MODE_LADDER ? GlobalConstants.Row.SurrenderMinRound : 0;
        if (mode.MatchModeType is E_MATCH_MODE_LADDER or E_MATCH_MODE_LEISURE)
        {
            var rank = RankOf(info.PlayerInfos.Where(player => !player.IsRobot).Min(player => (int?)player.Cups) ?? -1);
            (info.LevelConfigId, info.RankId) = (rank.LevelConfigId, rank.Id);
        }
        else
        {
            (info.LevelConfigId, info.RankId) = (mode.LevelConfigId, 0);
        }

        if (isLocal && info.WorldType == EFightWorldType.PVE)
            LendLevelCards(run, info);
        return info;
    }

    /// <summary>The seat is a recorded opponent, as the arena's client makes one of the file that it fetches.</summary>
    private static void Replay(SeatDriver.Mirror mirror, FightPlayerInfo player)
    {
        if (!MirrorRecordUtility.ParseMirrorAIFile(mirror.File, out var record)
            || record.PlayerInfos.ElementAtOrDefault(mirror.SeatInFile) is not { } recorded)
            throw new InvalidDataException(
                $"The recording of player {player.PlayerIndex} has no seat {mirror.SeatInFile}.");

        MirrorLineUp.Apply(record, recorded, player);
        MirrorLineUp.DressAsOpponent(recorded, player, player.MirrorRobotName);
    }

    /// <summary>The player as a client makes them for a level that it plays alone: the deck at level 1, bare.</summary>
    private static FightPlayerInfo PlainLineUp(PlayerFightInfo player, FightInfo fight) => player.is_robot
        ? throw new InvalidDataException("A fight that a client plays alone has no robot that it could agree on.")
        : new FightPlayerInfo
        {
            PlayerName = player.name,
            CardInfos = player.cards.ConvertAll(card =>
                new FightCardInfo(card.card_id, 1, new uint[FightUtility.MaxEquipNums], card.card_id)),
            RandomSeed = fight.WorldRandomSeed,
            BasementLevel = player.dazezezi?.level ?? 0,
            BasementSkinId = (uint)(player.dazezezi?.skin_id ?? 0),
            EquipmentCollectLv = player.equip_collect_level,
        };

    /// <summary>The cards that the level puts into each deck: the player's own copy, else a loan.</summary>
    private static void LendLevelCards(FightRun run, FightInfo info)
    {
        var owned = run.Owned.ToDictionary(card => card.card_id);
        FightCardInfo? Owned(uint id) => owned.GetValueOrDefault(id) is { } card
            ? new FightCardInfo(id, card.level, [.. card.equipmentId], id)
            : null;

        var levels = FightSystem.PVECustomizeLevelCfgTable.Rows.Where(row => row.LevelCfgId == info.LevelConfigId);
        foreach (var player in info.PlayerInfos)
        {
            foreach (var level in levels)
                ForcedCards.Apply(level, player.CardInfos ??= [], Owned);
        }
    }

    private static LadderMatch RankOf(int trophy) =>
        LadderSystem.LadderMatchTable.Rows.LastOrDefault(rank => rank.LevelUpCup <= trophy)
        ?? LadderSystem.LadderMatchTable.Rows.First();

    /// <summary>What the client tells its statistics as it creates the world; the rank is its trophies'.</summary>
    private void ReportStart(FightInfo info, int trophies)
    {
        var local = info.PlayerInfos[(int)info.LocalPlayerId];
        _world.WorldStatistic.StatisticsManager.OnStatsEvent(
            ClientOnly.E_STATISTICS_TYPE_CLIENT_ONLY_StartGame,
            (StatsKey.PlayerRelation, 1u),
            (StatsKey.PlayerRankId, RankOf(trophies).Id),
            (StatsKey.MatchModeId, info.MatchModeActivityId),
            (StatsKey.TrialEquipmentId, local.TrialEquipments?.FirstOrDefault() ?? 0));
    }

    private void Start(uint frame)
    {
        _world.WorldStartFrameId = frame;
        _world.StartWorld();
        if (_world.FightInfo.WorldType is EFightWorldType.Standard or EFightWorldType.Cooperation)
            _world.AISystem.Start();
        _world.AuthoringGameStart();
    }

    /// <summary>The revenge of the avenger's world, as its client starts it once the fight has ended.</summary>
    private FightOutcome? PlayRevenge(SeatOutcome[] seats, uint seat)
    {
        if (_revengeStart is not { } start || _world.WorldState != EFightWorldState.End)
            return null;

        _isRevenge = true;
        _moves.Clear();
        _robotMoves.Clear();
        _played.Clear();
        foreach (var record in _stamped.Skip(start + 1))
            Take(record);
        _world.FightInfo.IsInRevenge = true;
        _world.ResetWorld();
        _world.TickDispatcher.ResetLogicTickSpeed();
        Start(_stamped[start].Head.FrameId);
        return PlayOut([.. seats], seat);
    }

    /// <summary>Keeps a stamped record as the client's relay session does.</summary>
    private void Take(FrameRecord record)
    {
        var place = record.Head.Command == FightFrameSync.PlayFrame ? _commandRecords++ : -1;
        if (record.Head.Command is not (FightFrameSync.PlayFrame or FightFrameSync.SyncHashFrame)
            || !record.TryGetInputMsg(out var input))
            return;

        if (input is { MsgType: EInputMsgType.SyncHash, ParamArray: [var frame, var hash] })
        {
            var key = (input.PlayerId, FrameOfHash(frame, record.Head.FrameId));
            if (_sentHashes.TryGetValue(key, out var sent))
                sent.Add(hash);
            else
                _sentHashes[key] = [hash];
            if (!_hashingSeats.Contains(input.PlayerId))
                _hashingSeats.Add(input.PlayerId);
        }
        else if (input.MsgType is not (EInputMsgType.Revenge or EInputMsgType.StartGame or EInputMsgType.SyncHash)
            && input.MsgType < EInputMsgType.WorldEndHash && input.PlayerId <= _world.PlayerNum)
        {
            _moves.Enqueue(input);
            if (place >= 0 && !_isRevenge)
                PlacesOf(input).Enqueue(place);
        }
    }

    private Queue<int> PlacesOf(InputMsg input)
    {
        var key = (input.PlayerId, input.MsgType, input.FrameId, input.TimeStamp, input.ParamArray);
        if (!_places.TryGetValue(key, out var places))
            _places[key] = places = [];
        return places;
    }

    private void NoteRefusedLate(InputMsg input)
    {
        if (!_isRevenge && PlacesOf(input).TryDequeue(out var place))
            _refusedLate.Add(place);
    }

    /// <summary>
    /// The frame that a hash names, of which it carries the low 16 bits: the nearest such frame to the one that the
    /// relay stamped it for, as a seat sends its hash soon after the frame. Other laps of the number are frames of
    /// their own. A hash sent ahead of its frame is judged at that frame, as the relay holds it against the others'.
    /// </summary>
    private static long FrameOfHash(ushort frame, uint stamped) => stamped + (long)(short)(frame - (ushort)stamped);

    private FightOutcome PlayOut(SeatOutcome[] seats, uint seat)
    {
        while (_world.WorldState != EFightWorldState.End && Frame < _lastFrame && _damaged.Address is null)
            Step();

        ThrowIfDamaged();
        var hasEnded = _world.WorldState == EFightWorldState.End;
        var players = FightReport.DescribePlayers(_world);
        for (var index = 0; index < seats.Length; index++)
        {
            var isOwn = index == seat;
            var hashesAgree = !_misled.Contains((uint)index);
            if (isOwn || seats[index] == null)
                seats[index] = new SeatOutcome(
                    FightReport.ResultOf(_world, (uint)index),
                    isOwn && hasEnded ? FightReport.DescribeBattle(_world, players) : null,
                    hashesAgree)
                {
                    // A world marks only its own player's surrender.
                    Surrendered = isOwn && _world.FightInfo.SurrenderFlag,
                };
        }

        var record = _run.KeepsRecord ? MirrorRecordWriter.Write(_world.FightInfo, _played) : null;
        return new FightOutcome(hasEnded, Frame - (int)_world.WorldStartFrameId, _world.GenerateWorldHash(), seats,
            record)
        {
            TurnConfigId = (int)FightConfigCenter.LevelCfgIdToTurnCfgId(_world.FightInfo.LevelConfigId),
            Turn = _world.DataHub.TurnIndex,
            RefusedLate = _isRevenge ? [] : [.. _refusedLate],
        };
    }

    private void Step()
    {
        // A command stamped for a frame executes in the next, as on the clients. A robot's command goes through the
        // relay as any other would: the relay stamps it for the frame after the one in which it was made.
        while ((Due(_moves) ?? Due(_robotMoves)) is { } move)
            Execute(move);
        foreach (var robot in _robots)
        {
            if ((robot.NextSignal() ?? robot.NextMove()) is { } move)
                _robotMoves.Enqueue(move with { FrameId = (uint)Frame + 1 });
        }

        _world.TickDispatcher.DispatchServerFrame();
        if (IsHashed && Frame % HashInterval == 0)
            CompareHashes();
    }

    private InputMsg? Due(Queue<InputMsg> moves) =>
        moves.TryPeek(out var move) && move.FrameId <= Frame ? moves.Dequeue() : null;

    private void Execute(InputMsg move)
    {
        _played.Add(move);
        FightSystemUtility.AddInputMsgToExecuteBuffer(_world, move);
        if (move.PlayerId != _world.LocalPlayerId)
            _world.AISystem.AddRevengePlayerMove(move);
    }

    private void CompareHashes()
    {
        var hash = _world.GenerateWorldHash();
        foreach (var seat in _hashingSeats)
        {
            // Each hash that the seat sent for the frame is judged, a second one as well as the first.
            if (_sentHashes.TryGetValue((seat, Frame), out var sent) && sent.Exists(each => each != hash))
                _misled.Add(seat);
        }
    }

    /// <summary>The first effect or tree that a world of the fight could not load.</summary>
    private sealed class DamagedFile
    {
        public string? Address { get; private set; }

        public void Note(string address) => Address ??= address;
    }
}
