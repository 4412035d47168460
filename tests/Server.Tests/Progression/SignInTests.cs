using Common;
using Data;
using Engine;
using static protocol.ECSSignInfoNodeState;
using static protocol.ECSSignInResult;

namespace Server.Tests;

public sealed class SignInTests : IDisposable
{
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EachDayOfALoginOpensOneMoreDayToClaim()
    {
        var ada = _host.Join();
        Assert.Empty(ada.Ask<MSGGetOperationActivityInfoRsp>(new MSGGetOperationActivityInfoReq()).operationActivitys);
        ada.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_OPERATION_ACTIVITY));
        _host.Advance(TimeSpan.FromMinutes(1));
        ada = _host.Join();
        var activity =
            ada.Ask<MSGGetOperationActivityInfoRsp>(new MSGGetOperationActivityInfoReq()).operationActivitys[0];
        var group = _host.Server.Tables.Require<OperationActivity>(row => row.Id == activity.id).ChildTableGroup;
        Assert.Equal(1u, activity.redPointCount);

        var days = Calendar(ada, group);
        Assert.Equal(
            [SignInfoNodeState_Finished, SignInfoNodeState_Processing], days.Take(2).Select(day => day.status));
        Assert.Equal(ECSSIGNIN_SUCC, Claim(ada, group, days[0].id).result);
        Assert.Equal(ECSSIGNIN_ERROR, Claim(ada, group, days[0].id).result);
        Assert.Equal(ECSSIGNIN_ERROR, Claim(ada, group, days[1].id).result);

        _host.Advance(TimeSpan.FromDays(1));
        ada = _host.Join();
        Assert.Equal(
            [SignInfoNodeState_Rewarded, SignInfoNodeState_Finished, SignInfoNodeState_Processing],
            Calendar(ada, group).Take(3).Select(day => day.status));
        var claim = Claim(ada, group, days[1].id);
        Assert.Equal(E_AWARD_REASON_TYPE.E_AWARD_REASON_DAILY_SIGN_IN, claim.award!.awardReason);
        Assert.Equal(ECSSIGNIN_ERROR, Claim(ada, 999, days[1].id).result);
    }

    [Fact]
    public void ADayPlayedOnIntoOpensItsDayWithoutTheCalendarOpened()
    {
        var (ada, id, group) = ClaimedTheFirstDay();
        Assert.Equal(0u, Waiting(ada, id));

        // Online over midnight: told of the new day, whose list counts it.
        var day = (uint)TimeSpan.FromDays(1).TotalSeconds;
        _host.Advance(TimeSpan.FromSeconds(day - (ada.Login.svrTime % day) + 1));
        Assert.Single(ada.Notifies<MSGNtfOperationActivityUpdate>());
        Assert.Equal(1u, Waiting(ada, id));

        // Asked for the list on a later day without any notice between (a session that missed the turn of the
        // day): the list counts the day as the calendar would.
        ada.Edit(account => account.Get<SignIns>().Calendars[group].LastDay--);
        ada.Edit(account => account.Get<SignIns>().Calendars[group].Reached--);
        Assert.Equal(1u, Waiting(ada, id));
    }

    // A midnight whose turn could not be kept turns the day on a later try: the player still online is told, and the
    // list counts the day. A store that goes on failing is tried ever more seldom, not each second.
    [Fact]
    public void AMidnightThatCouldNotBeKeptTurnsTheDayOnALaterTry()
    {
        var (ada, id, _) = ClaimedTheFirstDay();

        const int seconds = 30;
        var day = (uint)TimeSpan.FromDays(1).TotalSeconds;
        using (_host.FailWritesOf<SignIns>())
        {
            _host.Advance(TimeSpan.FromSeconds(day - (ada.Login.svrTime % day) + 1));
            for (var second = 0; second < seconds; second++)
                _host.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.InRange(_host.TakeErrors().Count, 2, seconds / 3);
        Assert.Empty(ada.Notifies<MSGNtfOperationActivityUpdate>());
        _host.Advance(TimeSpan.FromSeconds(seconds));
        Assert.Single(ada.Notifies<MSGNtfOperationActivityUpdate>());
        Assert.Equal(1u, Waiting(ada, id));
    }

    [Fact]
    public void ALoginOnADayBeforeTheLastOneCountedCountsNoDay()
    {
        var ada = _host.Join();
        ada.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_OPERATION_ACTIVITY));
        var start = _host.Clock.UtcNow;
        _host.Advance(TimeSpan.FromDays(2));
        ada = _host.Join();
        var ids = ada.Ask<MSGGetOperationActivityInfoRsp>(new MSGGetOperationActivityInfoReq()).operationActivitys
            .Select(activity => activity.id).ToList();
        Assert.Equal(2, ids.Count);
        Assert.All(ids, id => Assert.Equal(1u, Waiting(ada, id)));

        // A clock that had run ahead put right: those days were counted early, and only a later day counts again.
        foreach (var (day, waiting) in new[] { (1, 1u), (2, 1u), (3, 2u) })
        {
            _host.Restart(new ManualClock(start + TimeSpan.FromDays(day)));
            ada = _host.Join();
            Assert.All(ids, id => Assert.Equal(waiting, Waiting(ada, id)));
        }
    }

    // A clock that ran a year ahead and was put right: the day counted then holds back no day before it, and is not
    // counted again when it comes; a day counted before it is counted no second time.
    [Fact]
    public void ADayCountedByAClockThatRanAheadHoldsBackNoDayBeforeIt()
    {
        var ada = _host.Join();
        ada.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_OPERATION_ACTIVITY));
        var start = _host.Clock.UtcNow;
        _host.Advance(TimeSpan.FromDays(1));
        ada = _host.Join();
        var id = ada.Ask<MSGGetOperationActivityInfoRsp>(new MSGGetOperationActivityInfoReq()).operationActivitys[0].id;
        Assert.Equal(1u, Waiting(ada, id));

        foreach (var (day, waiting) in new[] { (366, 2u), (1, 2u), (2, 3u), (3, 4u), (366, 4u), (367, 5u) })
        {
            _host.Restart(new ManualClock(start + TimeSpan.FromDays(day)));
            Assert.Equal(waiting, Waiting(_host.Join(), id));
        }
    }

    // A player online with the sign-in events open, who has claimed the first day of the first one.
    private (TestPlayer Player, uint Activity, uint Group) ClaimedTheFirstDay()
    {
        var ada = _host.Join();
        ada.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_OPERATION_ACTIVITY));
        ada = _host.Join();
        var id = ada.Ask<MSGGetOperationActivityInfoRsp>(new MSGGetOperationActivityInfoReq()).operationActivitys[0].id;
        var group = _host.Server.Tables.Require<OperationActivity>(row => row.Id == id).ChildTableGroup;
        Assert.Equal(ECSSIGNIN_SUCC, Claim(ada, group, Calendar(ada, group)[0].id).result);
        return (ada, id, group);
    }

    private static uint Waiting(TestPlayer player, uint activity) =>
        player.Ask<MSGGetOperationActivityInfoRsp>(new MSGGetOperationActivityInfoReq()).operationActivitys
            .Single(listed => listed.id == activity).redPointCount;

    private static List<SCSSignInfoNode> Calendar(TestPlayer player, uint group) =>
        player.Ask<MSGGetSignInInfoRsp>(new MSGGetSignInInfoReq { signInfoID = group }).signInInfo;

    private static MSGGetSignInRewardRsp Claim(TestPlayer player, uint group, uint day) =>
        player.Ask<MSGGetSignInRewardRsp>(new MSGGetSignInRewardReq { signInfoID = group, signInfoNodeID = day });
}
