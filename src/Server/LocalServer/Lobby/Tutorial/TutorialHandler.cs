namespace LocalServer;

/// <summary>
/// Hands out the tutorial's groups one at a time: always the one with the lowest id among those not yet completed whose
/// trigger, an objective, is met, the chain's own groups, which have none, before the others, and the questions put to
/// the player before the lobby's lessons. A lesson that waits on the player alone comes only once every other group is
/// done. A lesson still current when a question comes due gives way to it, and is named again after it.
/// </summary>
public sealed class TutorialHandler : Feature, IListener<StatisticsChanged>
{
    /// <summary>The initialise status of a player who has chosen a name.</summary>
    public const uint Initialised = 2;

    private const uint FirstPassClaimed = 2;

    /// <summary>
    /// The most reports kept: many times what a whole tutorial makes. A player who comes back to the same step again
    /// and again, or a game that reports it over and over, would otherwise grow the account without end.
    /// </summary>
    public const int ReportsKept = 500;

    // The client holds features back until these are done. Where the content has no such group, they count as done.
    private static readonly uint[] Milestones = [1400, 1800];

    /// <summary>
    /// Lessons that wait, with no end of their own, for the player to go somewhere of their own accord: the relics'
    /// unlock waits until the collection is turned to its relics. Named while others are still to come, one would hold
    /// them all back for as long as the player stays away.
    /// </summary>
    private static readonly uint[] Last = [40040];

    /// <summary>
    /// The questions put to the player once they have won so many trophies: the review's, which asks nothing of its own,
    /// and the questionnaire, which opens over home. Every lesson of the lobby waits for the player to do something,
    /// which they may never do: these come before any of them.
    /// </summary>
    private static readonly uint[] Questions = [50000, 50100];

    // Before the functions tell theirs at login: a player taken past the tutorial there has what its groups unlock.
    public override int Order => -110;

    public override void OnAccountCreated(Account account)
    {
        if (Server.Options.NewAccountsPastTutorial)
            Graduate(account);
        else
            account.Get<Profile>().InitializeStatus = 0;
    }

    public override void OnLogin(Call call, MSGLoginRsp reply)
    {
        var profile = call.Account.Get<Profile>();
        if (profile.InitializeStatus is null)
            Graduate(call.Account);

        // The game starts afresh the groups that a login names, and no others: none runs aside of them any more.
        call.Account.Get<TutorialProgress>().Aside = 0;
        Advance(call.Account);
        reply.player!.tutorialInfo = InfoOf(call.Account);
        reply.player.intializeStatus = profile.InitializeStatus ?? Initialised;
    }

    /// <summary>
    /// Names the group that has come due: when none is current, or when a question has come due while a lesson waits
    /// on the player. The game starts what it is told of beside what it runs, so the lesson runs on there, and its
    /// steps are still taken, until it is named again once the question is put.
    /// </summary>
    public void On(Account account, StatisticsChanged change)
    {
        var progress = account.Get<TutorialProgress>();
        var running = progress.Current;
        if (running != 0 && !Questions.Contains(NextOf(account, Open(account).ToList())?.Id ?? 0))
            return;

        if (Advance(account) is not 0 and var group && group != running)
        {
            if (running != 0)
                progress.Aside = running;
            account.Notify(new MSGNtfTutorialUpdate { currentTutorialID = group });
        }
    }

    [Fetch]
    public MSGGetTutorialRsp GetState(Call call, MSGGetTutorialReq request)
    {
        var info = InfoOf(call.Account);
        return new() { currentTutorialIDs = info.currentTutorialIDs, completedTutorialIDs = info.completedTutorialIDs };
    }

    public MSGTutorialStepForwardRsp Forward(Call call, MSGTutorialStepForwardReq request)
    {
        var progress = call.Account.Get<TutorialProgress>();
        var group = request.forwardTutorialID;
        var isAside = group != 0 && group == progress.Aside;
        Refusal.Unless(group != 0 && (group == progress.Current || isAside), ECSTutorialResult.ECSTUTORIAL_ERROR);
        if (!isAside)
            progress.Step = request.forwardStep;
        progress.Reports.Add(new(group, request.forwardStep));
        progress.Reports.RemoveRange(0, int.Max(0, progress.Reports.Count - ReportsKept));
        if (!request.finish)
            return new() { currentTutorialID = group };

        Complete(call.Account, row => row.Id == group);
        if (!isAside)
            return new() { currentTutorialID = Advance(call.Account) };

        // The lesson ended while the question was still being put: that goes on.
        progress.Aside = 0;
        return new() { currentTutorialID = progress.Current };
    }

    /// <summary>Skips every group up to the named one, and that one too.</summary>
    public MSGCompleteAllTutorialRsp Skip(Call call, MSGCompleteAllTutorialReq request)
    {
        Complete(call.Account, row => row.Id <= request.toTutorialID);
        return new() { currentTutorialID = Advance(call.Account) };
    }

    /// <summary>
    /// Makes the player one who has played every group through: named, the tutorial's fights won and their awards
    /// taken, and what the groups unlock already seen.
    /// </summary>
    public void Graduate(Account account)
    {
        account.Get<Profile>().InitializeStatus = Initialised;
        var progress = account.Get<TutorialProgress>();
        foreach (var row in Open(account).ToList())
        {
            progress.Completed.Add(row.Id);
            row.unlock.ForEach(function => FunctionHandler.Grant(account, function));
        }

        (progress.Current, progress.Step) = (0, 0);
        var fights =
            from activity in Tables.Of<MatchModeActivity>()
            join mode in Tables.Of<MatchMode>() on activity.MatchModeId equals mode.Id
            where mode.MatchModeType == E_MATCH_MODE_TYPE.E_MATCH_MODE_PVE_TUTORIAL
            select activity;
        foreach (var fight in fights)
        {
            var record = account.Get<ModeProgress>().Of(fight.Id);
            (record.mark, record.challengedCount) = (1, uint.Max(record.challengedCount, 1));
            if (fight.FirstPassAward.Count > 0)
                record.firstPassAwardState = FirstPassClaimed;
        }
    }

    private void Complete(Account account, Func<TutorialConfig, bool> which)
    {
        foreach (var row in Open(account).Where(which).ToList())
        {
            account.Get<TutorialProgress>().Completed.Add(row.Id);
            row.unlock.ForEach(function => FunctionHandler.Unlock(account, function));
        }
    }

    private IEnumerable<TutorialConfig> Open(Account account) =>
        Tables.Of<TutorialConfig>().ExceptBy(account.Get<TutorialProgress>().Completed, row => row.Id);

    private uint Advance(Account account)
    {
        var progress = account.Get<TutorialProgress>();
        var open = Open(account).ToList();
        if (!open.Exists(row => row.Id == progress.Aside))
            progress.Aside = 0;
        var next = NextOf(account, open);

        // A lesson that waits on the player, held as current while others are still open, gives way, and so does any
        // lesson to a question that has come due meanwhile. A login gets here with the current group unfinished, and
        // the game starts afresh the groups that a login names; so does a question that comes due in the session, where
        // the lesson runs on aside. Either way the lesson comes again once the question is put.
        var current = open.Find(row => row.Id == progress.Current && IsDue(row, open));
        var asks = next is not null && Questions.Contains(next.Id);
        if (current is not null && !(asks && IsLesson(current)))
            return progress.Current;

        (progress.Current, progress.Step) = (next?.Id ?? 0, 0);
        if (progress.Current == progress.Aside)
            progress.Aside = 0;
        return progress.Current;
    }

    // The first ladder win opens the collection and ends the ladder's lesson at once: the collection's lessons then
    // wait for the trophy road's, which must come while the road still holds back the reward it shows. The lesson that
    // runs aside comes before the other lessons: the game still runs it.
    private TutorialConfig? NextOf(Account account, List<TutorialConfig> open)
    {
        var aside = account.Get<TutorialProgress>().Aside;
        return open
            .Where(row => IsDue(row, open) && Get<StatisticsHandler>().IsMet(account, row.triggerCond))
            .OrderBy(row => row.triggerCond != 0)
            .ThenBy(IsLesson)
            .ThenBy(row => row.Id != aside)
            .ThenBy(row => row.Id)
            .FirstOrDefault();
    }

    private static bool IsDue(TutorialConfig row, List<TutorialConfig> open) =>
        !Last.Contains(row.Id) || open.All(other => Last.Contains(other.Id));

    private static bool IsLesson(TutorialConfig row) => row.triggerCond != 0 && !Questions.Contains(row.Id);

    private SCSTutorialInfo InfoOf(Account account)
    {
        var progress = account.Get<TutorialProgress>();
        var absent = Milestones.Except(Tables.Of<TutorialConfig>().Select(row => row.Id));
        return new()
        {
            currentTutorialIDs = progress.Current == 0 ? [] : [progress.Current],
            completedTutorialIDs = [.. progress.Completed.Union(absent)],
        };
    }
}
