/*
 * Plays the client's side of match-mode fights for the tests. SetTrophies opens the modes, Start
 * asks the server for a fight, and Settle reports whatever result, score and statistics the caller
 * chooses. Play chains the two for the common case, while Settle alone suits a fight begun another
 * way, such as from a room. AllGoalsOf works out from the tables a set of statistics to pass to
 * either.
 */
using Common;
using Data;
using GamePlay;
using static Common.E_FIGHT_RESULT;

namespace Server.Tests;

/// <summary>A player who plays match-mode fights on the client alone and reports them as they wish.</summary>
public static class ModePlayer
{
    private static readonly E_FUNC_TYPE[] ModeFunctions =
    [
        E_FUNC_TYPE.E_FUNC_TYPE_PVE_MAINLINE_DISPLAY, E_FUNC_TYPE.E_FUNC_TYPE_BOSSFIGHT_ENTRY,
        E_FUNC_TYPE.E_FUNC_TYPE_2VE_COOPERATION, E_FUNC_TYPE.E_FUNC_TYPE_LEISURE_MODE,
    ];

    /// <summary>Gives the trophies, all to the selected faction, and with 300 the functions of the modes that they open.</summary>
    public static void SetTrophies(this TestPlayer player, TestServer host, uint trophies) =>
        player.Edit(account => SetTrophies(account, host, trophies));

    public static void SetTrophies(Account account, TestServer host, uint trophies)
    {
        var decks = account.Get<Decks>();
        // The trophies go both into the selected deck's faction score and into the ladder, so that
        // the two agree. If no deck matches the selection, only this first write is skipped.
        decks.Find(decks.Selected)?.factionScore = trophies;
        host.Server.Get<LadderHandler>().SetTrophies(account, trophies);
        // At 299 nothing is granted. A later call with fewer trophies takes no function back here.
        if (trophies >= 300)
            Array.ForEach(ModeFunctions, function => FunctionHandler.Grant(account, function));
    }

    /// <summary>
    /// The answer is returned unchecked, so a test can look at a refusal too; Play is the one that
    /// insists on success.
    /// </summary>
    public static MSGStartModeActFightRsp Start(this TestPlayer player, uint activityId) =>
        player.Ask<MSGStartModeActFightRsp>(new MSGStartModeActFightReq { modeActivityId = activityId });

    /// <summary>Starts and settles a fight with these statistics; every goal's objective is met unless said.</summary>
    public static MSGSClientSettleRsp Play(
        this TestPlayer player, uint activityId, E_FIGHT_RESULT result = E_FIGHT_RESULT_WIN, uint score = 0,
        params (uint Statistic, uint Value)[] statistics)
    {
        Assert.Equal(ECSModeActivityResult.ECSMODEACTIVITY_SUCC, player.Start(activityId).result);
        Assert.Single(player.Notifies<MSGNtfFightStart>());
        return player.Settle(activityId, result, score, statistics);
    }

    /// <summary>
    /// Starts nothing, so the caller must have begun the fight. The claimed result need not stand:
    /// the answer carries the server's own fight_result.
    /// </summary>
    public static MSGSClientSettleRsp Settle(
        this TestPlayer player, uint activityId, E_FIGHT_RESULT result, uint score,
        params (uint Statistic, uint Value)[] statistics) =>
        player.Ask<MSGSClientSettleRsp>(new MSGSClientSettleReq
        {
            match_code_activity_id = activityId,
            fight_result = result,
            battle_information = new()
            {
                score = score,
                statisticsItems = [.. statistics.Select(each =>
                    new GamePlayStatisticsItem { statisticsId = each.Statistic, statisticsValue = each.Value })],
            },
        });

    /// <summary>The statistics that meet every goal of the activity.</summary>
    public static (uint, uint)[] AllGoalsOf(Tables tables, uint activityId)
    {
        // Picks the value nearest the target that still passes. With a target of 10, LESS_EQUAL
        // and EQUAL give 10, LESS gives 9, and any other operator gives 11, which is above the
        // target and so meets a greater-than or at-least goal alike.
        var group = tables.Require<MatchModeActivity>(row => row.Id == activityId).GoalReward;
        return
        [
            .. tables.Of<GoalReward>().Where(goal => goal.GroupId == group)
                .Select(goal => tables.Require<Objective>(row => row.Id == goal.ObjectiveId))
                .Select(objective => (objective.StatsID, objective.CompareOperator switch
                {
                    E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_LESS_EQUAL or E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_EQUAL
                        => objective.TargetValue,
                    E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_LESS => objective.TargetValue - 1,
                    _ => objective.TargetValue + 1,
                })),
        ];
    }

    public static uint Count(this TestPlayer player, E_ITEM_TYPE type, uint id = 1) =>
        player.State<Inventory>().CountOf(type, id);
}
