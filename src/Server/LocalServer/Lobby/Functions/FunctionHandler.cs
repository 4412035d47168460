namespace LocalServer;

/// <summary>A player's unlocked functions, and those among them whose presentation is still to be seen.</summary>
public sealed class UnlockedFunctions
{
    public List<E_FUNC_TYPE> All { get; set; } = [];
    public List<E_FUNC_TYPE> Unreviewed { get; set; } = [];
}

/// <summary>Published once for each function that a player gains, the ones of a new account included.</summary>
public sealed record FunctionUnlocked(E_FUNC_TYPE Function);

/// <summary>Unlocks the lobby's functions as their conditions are met. A function never locks again.</summary>
public sealed class FunctionHandler : Feature, IListener<StatisticsChanged>
{
    // Early, since what other features tell at login depends on what is unlocked.
    public override int Order => -100;

    public static bool IsUnlocked(Account account, E_FUNC_TYPE function) =>
        account.Get<UnlockedFunctions>().All.Contains(function);

    /// <summary>
    /// Whether the player has the function or may still gain it: one that content keeps closed, its condition naming
    /// no objective, opens to nobody who lacks it.
    /// </summary>
    public static bool MayUnlock(Account account, Tables tables, E_FUNC_TYPE function) =>
        IsUnlocked(account, function)
        || tables.Find<FunctionListInfo>(row => row.FuncType == function) is { UnlockCondition: var condition }
        && (condition == 0 || tables.Find<Objective>(row => row.Id == condition) is not null);

    public static void Unlock(Account account, E_FUNC_TYPE function)
    {
        if (Add(account, function, needsReview: true))
            account.Notify(new MSGFuncUnLockNtf { func_type = function });
    }

    /// <summary>Unlocks a function as one that the player has already seen presented.</summary>
    public static void Grant(Account account, E_FUNC_TYPE function) => Add(account, function, needsReview: false);

    public override void OnAccountCreated(Account account) => CatchUp(account);

    public override void OnLogin(Call call, MSGLoginRsp reply)
    {
        CatchUp(call.Account);
        var functions = call.Account.Get<UnlockedFunctions>();
        reply.player!.functionInfo =
            new() { func_types = functions.All, un_reviewed_func_types = functions.Unreviewed };
    }

    public void On(Account account, StatisticsChanged change)
    {
        foreach (var row in Earned(account))
            Unlock(account, row.FuncType);
    }

    public MSGViewUnLockedFuncRsp Review(Call call, MSGViewUnLockedFuncReq request)
    {
        call.Account.Get<UnlockedFunctions>().Unreviewed.Remove(request.func_types);
        return new();
    }

    private static bool Add(Account account, E_FUNC_TYPE function, bool needsReview)
    {
        var functions = account.Get<UnlockedFunctions>();
        if (functions.All.Contains(function))
            return false;

        functions.All.Add(function);
        if (needsReview)
            functions.Unreviewed.Add(function);
        account.Publish(new FunctionUnlocked(function));
        return true;
    }

    private IEnumerable<FunctionListInfo> Earned(Account account) => Tables.Of<FunctionListInfo>()
        .Where(row => !IsUnlocked(account, row.FuncType)
            && Get<StatisticsHandler>().IsMet(account, row.UnlockCondition));

    // The login reply tells of these. There may be new ones at any login, because the conditions are content.
    private void CatchUp(Account account)
    {
        foreach (var row in Earned(account))
            Add(account, row.FuncType, needsReview: row.ShowFrontPage && !row.UnlockByClient);
    }
}
