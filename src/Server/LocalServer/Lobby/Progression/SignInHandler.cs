using Orn.Core;
using static protocol.ECSSignInfoNodeState;

namespace LocalServer;

/// <summary>How far a player has come in each sign-in calendar, by its group.</summary>
public sealed class SignIns
{
    public Dictionary<uint, SignInCalendar> Calendars { get; set; } = [];
}

/// <summary>The days reached, one for each day of a login, and those of them claimed.</summary>
public sealed class SignInCalendar
{
    /// <summary>How many of the days counted are kept, the last one with them.</summary>
    public const int DaysKept = 8;

    /// <summary>The day last counted.</summary>
    public uint LastDay { get; set; }

    /// <summary>The days counted before <see cref="LastDay"/>, the latest few; empty on older calendars.</summary>
    public List<uint> Counted { get; set; } = [];
    public int Reached { get; set; }
    public List<uint> Claimed { get; set; } = [];
}

/// <summary>
/// The open sign-in events. Each day on which the player logs in, or plays on into, makes one more day of each
/// calendar claimable; once every day of a calendar has been claimed, the next day starts it over.
/// </summary>
public sealed class SignInHandler : Feature
{
    private static readonly TimeSpan WatchInterval = TimeSpan.FromSeconds(1);

    // The day on which those online were last brought up to date.
    private uint _day;
    private Retries? _turns;

    public override void Start(Transaction transaction)
    {
        _day = transaction.Today;
        _turns = new(Server.Clock, WatchInterval, TimeSpan.FromMinutes(5));
        Server.Timers.Every(WatchInterval, TurnDay);
    }

    public override void OnLogin(Call call, MSGLoginRsp reply)
    {
        foreach (var activity in OpenActivities(call.Account))
            Advance(call.Account, activity.ChildTableGroup);
    }

    [Fetch]
    public MSGGetSignInInfoRsp GetCalendar(Call call, MSGGetSignInInfoReq request)
    {
        Refusal.Unless(IsOpen(call.Account, request.signInfoID), ECSSignInResult.ECSSIGNIN_ERROR);
        var calendar = Advance(call.Account, request.signInfoID);
        return new()
        {
            signInInfo = [.. DaysOf(request.signInfoID).Select((day, index) => new SCSSignInfoNode
            {
                id = day.Id,
                seq = day.Day,
                status = calendar.Claimed.Contains(day.Id) ? SignInfoNodeState_Rewarded
                    : index < calendar.Reached ? SignInfoNodeState_Finished
                    : SignInfoNodeState_Processing,
            })],
            nextRefreshTime = call.NextMidnight,
        };
    }

    public MSGGetSignInRewardRsp Claim(Call call, MSGGetSignInRewardReq request)
    {
        Refusal.Unless(IsOpen(call.Account, request.signInfoID), ECSSignInResult.ECSSIGNIN_ERROR);
        var calendar = Advance(call.Account, request.signInfoID);
        var days = DaysOf(request.signInfoID);
        var index = days.FindIndex(day => day.Id == request.signInfoNodeID);
        Refusal.Unless(
            index >= 0 && index < calendar.Reached && !calendar.Claimed.Contains(request.signInfoNodeID),
            ECSSignInResult.ECSSIGNIN_ERROR);

        calendar.Claimed.Add(request.signInfoNodeID);
        var day = days[index];
        return new()
        {
            award = Get<ItemHandler>().Give(
                call.Account,
                E_AWARD_REASON_TYPE.E_AWARD_REASON_DAILY_SIGN_IN,
                new Prize(day.ItemType, day.ItemSubId, day.ItemNum)),
        };
    }

    /// <summary>The sign-in events that run now, each with the days that wait to be claimed.</summary>
    public IEnumerable<SCSOperationActivity> Activities(Account account) =>
        OpenActivities(account).Select(activity => new SCSOperationActivity
        {
            id = activity.Id,
            endTime = TimeOf(activity.EndTime),
            redPointCount = (uint)Waiting(Advance(account, activity.ChildTableGroup), activity.ChildTableGroup),
        }).ToList();

    // At midnight, opens the new day for each player online and tells them, so that home's badge counts it without
    // the events being opened. The day is turned once the turn is kept: one that was not is tried again.
    private void TurnDay(Transaction transaction)
    {
        var today = transaction.Today;
        if (today == _day || !_turns!.AreDue)
            return;

        _turns.Try(transaction);
        transaction.AfterCommit(() => _day = today);
        foreach (var session in Server.Sessions.LoggedIn.ToList())
        {
            if (transaction.FindAccount(session.Uin) is not { } account || !OpenActivities(account).Any())
                continue;

            foreach (var activity in OpenActivities(account))
                Advance(account, activity.ChildTableGroup);
            account.Notify(new MSGNtfOperationActivityUpdate());
        }
    }

    private static uint TimeOf(string time) => string.IsNullOrEmpty(time) ? 0 : SeasonCalendar.ParseTime(time);

    // Events open to a player once their function is.
    private IEnumerable<OperationActivity> OpenActivities(Account account)
    {
        var now = account.Transaction.Now;
        return FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_OPERATION_ACTIVITY)
            ? Tables.Of<OperationActivity>().Where(activity =>
                activity.ActivityType == E_OPERATION_ACTIVITY_TYPE.E_OPERATION_ACTIVITY_TYPE_SIGNIN
                && TimeOf(activity.StartTime) <= now
                && (TimeOf(activity.EndTime) == 0 || now < TimeOf(activity.EndTime)))
            : [];
    }

    private bool IsOpen(Account account, uint group) =>
        OpenActivities(account).Any(activity => activity.ChildTableGroup == group);

    private List<SignIn> DaysOf(uint group) =>
        [.. Tables.Of<SignIn>().Where(day => day.GroupId == group).OrderBy(day => day.Day)];

    private int Waiting(SignInCalendar calendar, uint group) =>
        DaysOf(group).Take(calendar.Reached).Count(day => !calendar.Claimed.Contains(day.Id));

    private SignInCalendar Advance(Account account, uint group)
    {
        var calendar = account.Get<SignIns>().Calendars.GetOrCreate(group);
        var today = account.Transaction.Today;
        // A day counts once, and only after the days counted before it: a clock set back a day and then right again
        // counts nothing twice. Days counted more than a day ahead are a clock that ran ahead and has been put right:
        // they hold back no day before them, and are not counted again when they come.
        List<uint> counted = [.. calendar.Counted, calendar.LastDay];
        var latest = counted.Where(day => day <= today + 1).DefaultIfEmpty().Max();
        if (today <= latest || counted.Contains(today))
            return calendar;

        var length = DaysOf(group).Count;
        if (calendar.Reached >= length && calendar.Claimed.Count >= length)
            (calendar.Reached, calendar.Claimed) = (0, []);
        calendar.Reached = int.Min(calendar.Reached + 1, length);
        if (calendar.LastDay != 0)
            calendar.Counted.Add(calendar.LastDay);
        calendar.Counted = [.. calendar.Counted.Order().TakeLast(SignInCalendar.DaysKept - 1)];
        calendar.LastDay = today;
        return calendar;
    }
}
