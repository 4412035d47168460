using static protocol.BattleRoadNodeState;

namespace LocalServer;

/// <summary>How many of the battle road's nodes a player has finished and claimed on a day.</summary>
public sealed class BattleRoadProgress
{
    public uint Day { get; set; }
    public int Finished { get; set; }
    public int Claimed { get; set; }

    /// <summary>The nodes claimed on other days, kept for when the clock comes back to one.</summary>
    public List<PeriodUse> DaysLeft { get; set; } = [];
}

/// <summary>Advances the daily battle road by a node for each fight that fits, and pays finished nodes.</summary>
public sealed class BattleRoadHandler : Feature, IListener<FightSettled>
{
    private IReadOnlyList<BattleRoad> Nodes => Tables.Of<BattleRoad>();

    public void On(Account account, FightSettled fight) => Count(account, fight.Mode.MatchModeType, fight.IsWin);

    /// <summary>A fight of the mode's type, or a co-op quick pass, which counts as a co-op fight that was not won.</summary>
    public void Count(Account account, E_MATCH_MODE_TYPE mode, bool isWin)
    {
        var progress = ProgressOf(account);
        if (FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_DAILY_BATTLE_PRIZE)
            && Nodes.ElementAtOrDefault(progress.Finished) is { } node
            && node.ModeType.Contains(mode)
            && (isWin || !node.WinRequired))
        {
            progress.Finished++;
        }
    }

    [Fetch]
    public MSGGetBattleRoadRsp GetRoad(Call call, MSGGetBattleRoadReq request)
    {
        var progress = ProgressOf(call.Account);
        var road = Nodes.Select((node, index) => new SCSBattleRoadNode
        {
            id = node.Id,
            state = index < progress.Claimed ? BattleRoadNodeState_Rewarded
                : index < progress.Finished ? BattleRoadNodeState_Finished
                : BattleRoadNodeState_Processing,
        });
        // An earlier day's road that waits for its claim is due for its refresh already: the game asks again, and
        // finds the day's own road once the claim has been made. A day that the clock has come back to is due now.
        var refreshAt = progress.Day == call.Today
            ? call.NextMidnight
            : uint.Min(PeriodUses.EndOfDay(progress.Day), call.Now);
        return new() { BattleRoad = [.. road], nextRefreshTime = refreshAt };
    }

    public MSGGetBattleRoadRewardRsp Claim(Call call, MSGGetBattleRoadRewardReq request)
    {
        var progress = ProgressOf(call.Account);
        Refusal.Unless(progress.Claimed < progress.Finished, ECSBattleRoadResult.ECS_BATTLE_ROAD_ERROR);

        var reply = new MSGGetBattleRoadRewardRsp();
        foreach (var node in Nodes.Take(progress.Claimed..progress.Finished))
        {
            reply.battleRoadNode.Add(new() { id = node.Id, state = BattleRoadNodeState_Rewarded });
            reply.award_detail.Add(Get<ItemHandler>().Give(
                call.Account,
                E_AWARD_REASON_TYPE.E_AWARD_REASON_LOBBY_DAILY_BATTLE_PRIZE,
                new Prize(node.ItemType, node.ItemSubID, node.ItemCount)));
        }

        progress.Claimed = progress.Finished;
        return reply;
    }

    // A new day waits until what was earned has been claimed. A day that the clock comes back to goes on from the
    // nodes claimed on it.
    private static BattleRoadProgress ProgressOf(Account account)
    {
        var (progress, today) = (account.Get<BattleRoadProgress>(), account.Transaction.Today);
        if (progress.Day != today && progress.Claimed == progress.Finished)
        {
            var claimed = (int)PeriodUses.Move(
                progress.DaysLeft, PeriodUses.EndOfDay(progress.Day), (uint)progress.Claimed, account.Transaction.NextMidnight);
            (progress.Day, progress.Finished, progress.Claimed) = (today, claimed, claimed);
        }

        return progress;
    }
}
