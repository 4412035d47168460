using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Data;
using Engine;
using LocalServer;
using Ninefold;
using Vx.Common;
using Vx.Lobby;

namespace Dev;

/// <summary>
/// Logs a new account in and has the embedded server put it into a fight. Robots always sit behind humans, so for
/// seat 1 a headless player is started in a process of its own, which ends with the launcher.
/// </summary>
internal sealed class FightLauncher(GameHost host, double speed) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private Process? _peer;

    private static GlobalStateManager.State State => GlobalStateManager.Instance.CurrentState;

    private GameServer Server => host.Server ?? throw new ScenarioException(
        "A fight, and --trophies, --mode and their kind, set the account up on a server that this run serves: leave "
        + "out --server, and close the game that serves this machine's accounts, or give the run a data folder of its "
        + "own with --data DIR.");

    public void Launch(FightChoice choice)
    {
        var activity = FindActivity(choice);

        EnterLobby(choice.Trophies, headingFor: activity);

        // A player starts a fight from a quiet home; one started under a notice or a reward leaves it over the fight.
        RunUntil(IsHomeQuiet, () => "home still shows what the account has not seen");
        var me = PlayerSystem.Instance.Uin;
        ulong[] players = choice.Seat == 0 ? [me] : [StartPeer(), me];
        DevLogin.AwaitFight(this);
        Server.Transact(transaction =>
        {
            var accounts = Array.ConvertAll(players, uin => transaction.FindAccount(uin)!);
            Array.ForEach(accounts, account => account.Get<Lord>().Level = choice.Lord);
            Server.Get<FightHandler>().Begin(activity, accounts);
        });
        RunUntil(() => State == GlobalStateManager.State.Fight);
    }

    /// <summary>Logs in a new account that knows the game and has won these trophies.</summary>
    /// <param name="headingFor">The fight's activity: its mode opened as play opens it, and the relic on trial and the packs
    /// seen too, so that nothing comes up at home.</param>
    /// <param name="home">Tutorial groups that the account has still to play, which the server names as their turn comes,
    /// and its lord.</param>
    /// <param name="partner">A second account to set up alike, which another game logs in as.</param>
    public void EnterLobby(
        uint trophies, MatchModeActivity? headingFor = null, HomeAccount? home = null, string? partner = null)
    {
        // A data folder that a run has logged in before agrees and logs in by itself, before the account is set up.
        RunUntil(() => DevLogin.IsAsked(host) || LoginSystem.Instance.HasLogin);
        if (!DevLogin.IsAsked(host))
        {
            throw new ScenarioException(
                "The data folder's last account logged in by itself, before a new one could be set up: "
                + "a fight, and --trophies and --mode, need a data folder that no run has logged in to yet. Give "
                + "--data a new folder, or leave out --data and --profile for one that is thrown away at the end.");
        }

        const string account = "fighter";

        // On the machine's server the name may be another profile's: its account is not this run's to set up, and the
        // login would be turned down once the set-up had changed it. A name from before keys is bound at the login, and
        // so is one that the run's --code moves, as long as the code still holds when the login comes.
        var key = Orn.Sdk.NativeLoginService.ReadKey();
        var code = Orn.Sdk.NativeLoginService.MoveCode;
        if (!Server.Transact(transaction =>
                transaction.Admits(account, key, code, transaction.Now + (uint)Patience.TotalSeconds)))
        {
            var why = code is null ? "" : ", and the --code given does not move it to this run's profile";
            throw new ScenarioException(
                $"The name \"{account}\", which --trophies and --mode set up, is another profile's account on this "
                + $"server{why}: nothing was changed. Give the run a data folder whose server has no such account, "
                + "with --data DIR, or a --code that the server made for that account.");
        }

        // A code only brings an account that its server has: with none of that name here, it is another server's, and a
        // new account set up in the place of the one it was meant to bring would leave the code unused without a word.
        if (code is not null && !Server.Transact(transaction => transaction.HasAccount(account)))
        {
            throw new ScenarioException(
                $"The --code given brings an account \"{account}\", which this server does not have: the code is "
                + "another server's. Nothing was changed. Give the run a --code that this server made for that "
                + "account, or leave --code out to set up a new one.");
        }

        // The partner is a new account, which the game that first logs in as it makes its profile's own.
        if (partner is not null && (partner == account || Server.Transact(transaction => transaction.HasAccount(partner))))
        {
            throw new ScenarioException(
                $"--partner: \"{partner}\" is an account on this server already, or this run's own: nothing was "
                + "changed. Give another name.");
        }

        string[] accounts = partner is null ? [account] : [account, partner];
        foreach (var name in accounts)
        {
            // Such a player knows the game: the tutorial would take them elsewhere.
            Server.Transact(transaction => Server.Get<TutorialHandler>().Graduate(transaction.GetOrCreateAccount(name)));
            if (home is not null)
                Server.Transact(transaction => SetUp(transaction.GetOrCreateAccount(name), home));

            // Given before the login, whose reply tells which functions the count has unlocked.
            if (trophies > 0)
                Server.Transact(transaction => Season(transaction.GetOrCreateAccount(name), trophies));
        }

        if (partner is not null)
            Console.WriteLine($"Partner: \"{partner}\" logs in on the server at {Server.Address}");
        if (headingFor is not null)
        {
            Server.Transact(transaction =>
            {
                var player = transaction.GetOrCreateAccount(account);
                OpenMode(player, headingFor);
                player.Get<RelicTrials>().Trials.ForEach(trial => trial.is_read = true);
                Server.Get<PackHandler>().MarkAllRead(player);
            });
        }

        DevLogin.LogIn(account, RunUntil);
        RunUntil(() => !SceneLoadManager.Instance.IsSwitching);
    }

    public void Dispose()
    {
        _peer?.Kill();
        _peer?.Dispose();
    }

    // An account that won these trophies would have seen each unlock and claimed the trophy road on the way home
    // after its fights. Left to the login, those notices and rewards would come up on home just as the fight
    // starts: the fight would open beneath them, and home would not show what the seen functions bring. They were
    // won with the selected faction: the total is the sum of the factions' own counts, and a loss takes from its own.
    private void Season(Account account, uint trophies)
    {
        Server.Get<LadderHandler>().SetTrophies(account, trophies);
        var decks = account.Get<Decks>();
        decks.Find(decks.Selected)?.factionScore = trophies;

        var season = Server.Get<LoginHandler>().CurrentSeason();
        var claimed = account.Get<TrophyRoad>().Claimed;
        var reached = Server.Tables.Of<TrophyRoadConfig>().Where(node =>
            (node.SeasonId == 0 || node.SeasonId == season)
            && node.HistoryTrophy <= trophies && !claimed.Contains(node.Id));
        foreach (var node in reached.ToList())
        {
            claimed.Add(node.Id);
            Server.Get<ItemHandler>().Give(
                account,
                Common.E_AWARD_REASON_TYPE.E_AWARD_REASON_TOTAL_CUP_ROAD,
                new Prize(node.ItemType, node.ItemSubId, node.ItemNum));
        }

        // Last, for the prizes may unlock functions of their own.
        account.Get<UnlockedFunctions>().Unreviewed.Clear();
    }

    // The fight itself is begun past the mode's gate, but what follows it is a player's: the mode's screen, where Match
    // asks the server for the next fight. Players only get there with the mode's function open, and have seen it
    // presented. One that content keeps closed to everybody stays closed.
    private void OpenMode(Account account, MatchModeActivity activity)
    {
        var mode = Server.Tables.Require<MatchMode>(row => row.Id == activity.MatchModeId);
        if (FightHandler.GateOf(mode) is { } gate && FunctionHandler.MayUnlock(account, Server.Tables, gate))
            FunctionHandler.Grant(account, gate);
    }

    private void SetUp(Account account, HomeAccount home)
    {
        account.Get<TutorialProgress>().Completed.RemoveAll(home.Lessons.Contains);
        var lord = account.Get<Lord>();
        (lord.Level, lord.Exp) = (home.LordLevel, home.LordXp);
        Server.Get<StatisticsHandler>().Record(
            account, Common.E_STATISTICS_EVENT_TYPE.E_STATISTICS_TYPE_PLAYER_DazeZezi, lord.Level);

        var tutorialFights = (
            from activity in Server.Tables.Of<MatchModeActivity>()
            join mode in Server.Tables.Of<MatchMode>() on activity.MatchModeId equals mode.Id
            where mode.MatchModeType == Common.E_MATCH_MODE_TYPE.E_MATCH_MODE_PVE_TUTORIAL
            orderby activity.Id
            select activity.Id).ToList();
        foreach (var place in home.UnwonFights ?? [])
        {
            var fight = tutorialFights.ElementAtOrDefault(place - 1);
            if (fight == 0)
                throw new ScenarioException($"The tutorial has no fight at place {place}.");
            account.Get<ModeProgress>().Of(fight).firstPassAwardState = ModeActivityHandler.FirstPassNotReached;
        }
    }

    private MatchModeActivity FindActivity(FightChoice choice)
    {
        var fitting =
            from activity in Server.Tables.Of<MatchModeActivity>()
            join mode in Server.Tables.Of<MatchMode>() on activity.MatchModeId equals mode.Id
            where (int)mode.FightWorldType == (int)choice.WorldType
                && (choice.Activity is { } chosen
                    ? activity.Id == chosen
                    : activity.Category != Common.E_MATCH_MODE_CATEGORY.E_MATCH_MODE_CATEGORY_HIDDEN)
                && (choice.Seat == 0 || mode.ServerRoom)
            orderby activity.Id
            select activity;
        return fitting.FirstOrDefault()
            ?? throw new ScenarioException($"No such activity has a seat {choice.Seat} in a {choice.WorldType} world.");
    }

    private ulong StartPeer()
    {
        string[] arguments =
            [typeof(FightLauncher).Assembly.Location, "peer", "--wait", "--server",
            $"{Server.Address}", "--speed", speed.ToString(CultureInfo.InvariantCulture),
            // The server may run on a clock of its own (a drive's starts at noon), which the peer's must keep to.
            "--clock-at", Clock.Current.UtcNow.ToString("O", CultureInfo.InvariantCulture)];
        _peer = Process.Start(new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var uin = new TaskCompletionSource<ulong>();
        _peer.OutputDataReceived += (_, output) =>
        {
            if (output.Data?.StartsWith("{\"event\":\"waiting\"") == true)
                uin.SetResult(JsonElement.Parse(output.Data).GetProperty("uin").GetUInt64());
        };
        _peer.BeginOutputReadLine();
        _peer.BeginErrorReadLine();
        RunUntil(() => uin.Task.IsCompleted);
        return uin.Task.Result;
    }

    private static bool IsHomeQuiet() =>
        !FrontPageSystem.Instance.HasFrontPage && !RewardSystem.Instance.IsShowingReward
        && string.IsNullOrEmpty(MenuManager.Instance.GetTopOverlayMenu());

    private void RunUntil(Func<bool> condition) => RunUntil(condition, () => $"the client is in {State}");

    private void RunUntil(Func<bool> condition, Func<string> reason)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (Application.QuitRequested || watch.Elapsed > Patience)
                throw new ScenarioException($"The fight did not start: {reason()}.");
            host.RunFrame();
        }
    }
}
