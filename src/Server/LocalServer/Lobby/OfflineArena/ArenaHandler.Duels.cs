using Vx.Fight.Logic;
using static Common.E_FIGHT_RESULT;

namespace LocalServer;

/// <summary>
/// The duels of a season whose sign-up has ended, fought away from the server's turns so that requests are answered
/// meanwhile; robots fill the entries up to the least number, with recordings of their own fights.
/// </summary>
public sealed partial class ArenaHandler
{
    /// <summary>How many duels are fought at once: the machine is shared with the players' own fights.</summary>
    private const int Parallel = 2;

    private readonly CancellationTokenSource _stop = new();
    private readonly Lock _duelsLock = new();
    private Task _duels = Task.CompletedTask;

    /// <summary>Completes once the duels begun so far are over and their outcome is published.</summary>
    public Task Duels
    {
        get
        {
            lock (_duelsLock)
                return _duels;
        }
    }

    private MirrorFiles Files => Get<ReplayHandler>().Files;

    public IArenaFights Fights => Server.Options.ArenaFights ?? (field ??= new RunnerArenaFights(Server));

    public void Dispose()
    {
        // What the duels have done so far is lost; the next start fights them again.
        _stop.Cancel();
        Duels.Wait();
    }

    private void BeginDuels(Transaction transaction, ArenaSeason season)
    {
        var (id, entries) = (season.Id, season.Entries.ToList());
        transaction.AfterCommit(() =>
        {
            lock (_duelsLock)
                _duels = _duels.ContinueWith(_ => Fight(id, entries), TaskScheduler.Default);
        });
    }

    private void Fight(ulong season, List<ArenaEntry> entries)
    {
        try
        {
            var config = Config;
            var fights = Fights;
            var robots = RobotsFor(season, (int)config.OfflineMinNum - entries.Count);
            var entrants =
                entries.Concat(robots.Select(robot => TryRecord(season, robot)).OfType<ArenaEntry>()).ToList();
            TellDamaged(entrants);
            var tournament = new ArenaTournament(config, (first, second, seed) => Duel(fights, first, second, seed));
            var outcome = tournament.Run(season, entrants, Parallel, _stop.Token);
            Server.Transact(transaction => Publish(transaction, outcome));
        }
        catch (Exception) when (_stop.IsCancellationRequested)
        {
        }
        catch (Exception error)
        {
            // The season stays in its duels, which the next start fights again.
            Server.Options.ReportError($"Server: the arena's duels of season {season} failed: {error}");
        }
    }

    // A recording that is gone or damaged loses. A duel that can't be fought is a draw, so that one bad recording does
    // not hold the whole season up; the fault is told.
    private E_FIGHT_RESULT Duel(IArenaFights fights, ArenaEntry first, ArenaEntry second, ulong seed)
    {
        _stop.Token.ThrowIfCancellationRequested();
        try
        {
            return (Files.ReadWhole(first.FileName), Files.ReadWhole(second.FileName)) switch
            {
                ({ } one, { } other) => fights.Duel(
                    new(one, first.Seat) { Name = first.FileName },
                    new(other, second.Seat) { Name = second.FileName },
                    seed,
                    _stop.Token),
                (null, null) => E_FIGHT_RESULT_DRAW,
                (null, _) => E_FIGHT_RESULT_LOSE,
                _ => E_FIGHT_RESULT_WIN,
            };
        }
        catch (FightRunException error) when (!_stop.IsCancellationRequested)
        {
            var duel = $"{first.FileName} and {second.FileName}";
            Server.Options.ReportError($"Server: the arena's duel of {duel} counts as a draw: {error.Message}");
            return E_FIGHT_RESULT_DRAW;
        }
    }

    // Played as it stands, a recording cut short would stand idle from where it ends: it loses each of its duels, and
    // the host is told once which file it is.
    private void TellDamaged(IEnumerable<ArenaEntry> entrants)
    {
        foreach (var entry in entrants)
        {
            if (Files.Read(entry.FileName) is { } content && !MirrorRecordUtility.IsWhole(content))
            {
                var path = Path.Combine(Files.Folder, entry.FileName);
                Server.Options.ReportError($"Server: the recording {path} is damaged, so it loses its arena duels.");
            }
        }
    }

    // A robot whose fight can't be played sits the season out.
    private ArenaEntry? TryRecord(ulong season, RobotCommonAttr robot)
    {
        try
        {
            return Record(season, robot);
        }
        catch (FightRunException error) when (!_stop.IsCancellationRequested)
        {
            Server.Options.ReportError($"Server: robot {robot.Id} sits the arena's season out: {error.Message}");
            return null;
        }
    }

    /// <summary>The arena's robots take turns from season to season.</summary>
    public List<RobotCommonAttr> RobotsFor(ulong season, int count)
    {
        var group = Tables.Find<MatchMode>(mode => mode.MatchModeType == E_MATCH_MODE_TYPE.E_MATCH_MODE_OFFLINE_ARENA)
            ?.RobotGroupEnemey ?? 0;
        var robots = Tables.Of<RobotGroup>().Where(row => row.RobotGroupId == group && group != 0)
            .Select(row => Tables.Find<RobotCommonAttr>(robot => robot.Id == row.RobotId))
            .OfType<RobotCommonAttr>()
            .ToList();
        count = int.Clamp(count, 0, robots.Count);
        var start = robots.Count == 0 ? 0 : (int)((season - 1) * (ulong)count % (ulong)robots.Count);
        return [.. Enumerable.Range(0, count).Select(index => robots[(start + index) % robots.Count])];
    }

    /// <summary>The robot's entry of a season, with a recording of a fight of its own.</summary>
    public ArenaEntry Record(ulong season, RobotCommonAttr robot)
    {
        _stop.Token.ThrowIfCancellationRequested();
        var recording = Fights.RecordRobot(robot, season * 100_000 + robot.Id, _stop.Token);
        var name = MirrorFiles.RobotNameOf(season, robot.Id);
        Files.Write(name, recording.File);
        var constants = Tables.Require<GlobalConstant>(row => row.Id == 1);
        return new()
        {
            RobotId = robot.Id,
            FileName = name,
            Seat = recording.Seat,
            Member = new()
            {
                uid = robot.Id,
                name = robot.CustomName,
                icon_id = (int)constants.DefaultPlayerInfoCardIconID,
                icon_frame_id = (int)constants.DefaultPlayerInfoCardIconFrameID,
                dazezezi_skinid = constants.FallbackLordSkinID,
            },
            Cards = [.. robot.CardIds.Zip(robot.CardLevels, (id, level) => new BattleRecordCardBuildInfo
            {
                MinionId = id,
                Level = level,
            })],
            Trophies = robot.MasterScore,
        };
    }

    private void Publish(Transaction transaction, ArenaOutcome outcome)
    {
        if (transaction.Shared<ArenaSeason>() is { IsDueling: true } season && season.Id == outcome.Season)
            Conclude(transaction, outcome);
    }

    /// <summary>Publishes the outcome of the current season, mails its places and begins the next.</summary>
    public void Conclude(Transaction transaction, ArenaOutcome outcome)
    {
        var season = transaction.Shared<ArenaSeason>();
        if (season.Id != outcome.Season)
            throw new InvalidOperationException($"Season {outcome.Season} is not the current one, {season.Id}.");

        var config = Config;
        var finalists = outcome.Final.Index().ToDictionary(pair => pair.Item.Entry.FileName, pair => pair.Index + 1);
        foreach (var table in outcome.Groups)
        {
            foreach (var (index, place) in table.Index())
            {
                if (place.Entry.Uin == 0 || transaction.FindAccount(place.Entry.Uin) is not { } account)
                    continue;
                var final = finalists.GetValueOrDefault(place.Entry.FileName);
                var mails = new[]
                {
                    MailOf(config.OfflineGroupRankId, index + 1),
                    final == 0 ? 0 : MailOf(config.OfflinFinalRankId, final),
                };
                foreach (var mail in mails.Where(mail => mail != 0))
                    Get<MailHandler>().Send(account, mail);
            }
        }

        season.Last = outcome;
        season.Entries = [];
        season.IsDueling = false;
        season.Id++;
        season.SignUpEnd = NextSignUpEnd(season.SignUpEnd, transaction.Now);
        transaction.AfterCommit(() => DropRobotsBefore(outcome.Season));
    }

    /// <summary>
    /// The mail of the bracket that holds the place: a board's rows each begin a bracket that the next row ends, and
    /// its last row only closes the one before. 0 for a place in none.
    /// </summary>
    public uint MailOf(uint rankId, int place)
    {
        var rows = Tables.Of<RankReward>().Where(row => row.RankId == rankId).ToList();
        return rows.Zip(rows.Skip(1))
            .FirstOrDefault(bracket => bracket.First.RankStart <= place && place < bracket.Second.RankStart)
            .First?.MailConfig ?? 0;
    }

    // What the boards of the season just published no longer show.
    private void DropRobotsBefore(ulong season)
    {
        foreach (var name in Files.Names().Where(name => name.StartsWith('r')))
        {
            if (ulong.TryParse(name[1..name.IndexOf('-')], out var made) && made < season)
                Files.Delete(name);
        }
    }
}
