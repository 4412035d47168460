/*
 * Makes up a finished arena season for an account. Start must run first: it records the robots'
 * entries for the current season, or does nothing when no arena place is asked for. EndArenaSeason
 * then composes a battle that the account won, keeps it as a replay, enters that in the arena and
 * concludes the season with the standings that OutcomeWith builds from this entry and the robots.
 */
using Common;
using Data;
using LocalServer;

namespace Dev;

/// <summary>
/// An arena season that is over, in which the account's recording took the place asked for among the arena's robots,
/// whose recordings are made of real fights as the server starts.
/// </summary>
internal sealed partial class AccountSetup
{
    /// <summary>
    /// With the account's own entry the 15 make 16, which fill four groups of four; two from each
    /// group make up the final of 8.
    /// </summary>
    private const int Robots = 15;
    private const int Finalists = 8;
    private const int GroupSize = 4;

    private List<ArenaEntry> _arenaRobots = [];

    public override void Start(Transaction transaction)
    {
        if (arenaPlace is null)
            return;

        var arena = Get<ArenaHandler>();
        var season = transaction.Shared<ArenaSeason>().Id;
        _arenaRobots = arena.RobotsFor(season, Robots).ConvertAll(robot => arena.Record(season, robot));
        if (_arenaRobots.Count < Robots)
            throw new ScenarioException($"The arena needs {Robots} robots, and has {_arenaRobots.Count}.");
    }

    private void EndArenaSeason(Account account, int place)
    {
        FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_OFFLINE_ARENA_ENTRY);
        var constants = Tables.Require<GlobalConstant>(row => row.Id == 1);
        var rival = Tables.Of<RobotCommonAttr>()[0];
        List<GamePlay.PlayerFightInfo> lineUp = [LineUps.Human(account, 1), LineUps.Robot(rival, constants)];
        foreach (var (seat, player) in lineUp.Index())
            player.seat = seat;

        var record = new BattleRecordInfo
        {
            Round = 11,
            Time = 640,
            PlayerInfos =
            [
                new()
                {
                    PlayerName = lineUp[0].name, Uid = account.Uin, IsWin = true, TotalAttack = 2140, TotalDamage = 96,
                    Gold = 87, MaxHealth = 40, FinalHealth = 23, PlayerIcon = (uint)(lineUp[0].icon_dat?.icon_id ?? 0),
                    PlayerFrame = (uint)(lineUp[0].icon_dat?.icon_frame_id ?? 0),
                    MinionInfos = [.. lineUp[0].cards.Take(6).Select(card => new BattleRecordMinionSettleInfo
                    {
                        MinionId = card.card_id, Attack = 120, Level = card.level,
                    })],
                },
                new()
                {
                    PlayerName = rival.CustomName, Uid = rival.Id, MaxHealth = 40,
                    PlayerIcon = constants.DefaultPlayerInfoCardIconID,
                    PlayerFrame = constants.DefaultPlayerInfoCardIconFrameID,
                },
            ],
        };
        var replay = Get<ReplayHandler>().Keep(account, 1, 2, lineUp, 0, [], record);
        replay.Info.create_time -= 3 * 60 * 60;
        var arena = Get<ArenaHandler>();
        arena.Enter(account, replay);
        var season = account.Transaction.Shared<ArenaSeason>();
        replay.Info.participate_season = season.Id;
        // Single holds the season to exactly one entry, the one that Enter has just made, and
        // throws otherwise; the robots' entries wait in _arenaRobots and come in with the outcome.
        arena.Conclude(account.Transaction, OutcomeWith(season.Id, season.Entries.Single(), place));
    }

    // The final's places score seven wins down to none, a group's three down to none.
    private ArenaOutcome OutcomeWith(ulong season, ArenaEntry entry, int place)
    {
        var finalists = _arenaRobots.Take(Finalists).ToList();
        var others = _arenaRobots.Skip(Finalists).ToList();
        if (place > 0)
        {
            // Place 3 goes in at index 2 and makes nine finalists, so the last robot drops to the
            // head of the others, and both lists hold 8.
            finalists.Insert(place - 1, entry);
            others.Insert(0, finalists[^1]);
            finalists.RemoveAt(finalists.Count - 1);
        }
        else
        {
            // At the head of the others the entry comes third in the first group, with 10 points,
            // one rank short of the final.
            others.Insert(0, entry);
        }

        // Group 0 takes finalists 0 and 1, then others 0 and 1, which score 30, 20, 10 and 0. This
        // order keeps the finalists in the first two ranks of each group, in agreement with the
        // final below.
        var groups = Enumerable.Range(0, Finalists / 2).Select(group =>
            new[] { finalists[group * 2], finalists[group * 2 + 1], others[group * 2], others[group * 2 + 1] }
                .Select((member, rank) => new ArenaPlace(member, (uint)(GroupSize - 1 - rank) * 10))
                .ToList());
        return new()
        {
            Season = season,
            Groups = [.. groups],
            Final = [.. finalists.Select((member, rank) => new ArenaPlace(member, (uint)(Finalists - 1 - rank) * 10))],
        };
    }
}
