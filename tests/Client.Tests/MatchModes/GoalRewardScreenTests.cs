/*
 * Runs a lobby with an account whose goals are preset and drives the real screens by clicks. The
 * second function given to InLobby prepares the account; the first opens the boss's entry screen,
 * then the reward overlay, and claims goals row by row. Nothing is kept between steps: the helpers
 * look up the list and the button again at each call, so what they return is what the screen shows
 * just then.
 */
using LocalServer;
using static Common.E_GOAL_STATUS;

namespace Client.Tests;

/// <summary>The boss challenge's goal rewards, as its reward button and their overlay show and claim them.</summary>
public sealed class GoalRewardScreenTests : LobbyTest
{
    private const uint Boss = 3;

    // Goals 32 and 34 are reached and 31 claimed, while 33 has no state on the server yet: once 32 and 34 are claimed
    // too, nothing waits, but not every goal is claimed, so the button shows neither.
    [Fact]
    public void ReachedGoalsAreListedFirstAndEachIsClaimedFromItsRowAlone() => InLobby(
        () =>
        {
            OpenBossEntry();
            Assert.Equal((int)SubWidget_RewardIconButton.ViewModel.ERewardState.RewardAvailable, IconState());
            Client.Click("RewardIconButton");
            Client.Host.RunUntil(() => MenuManager.Instance.Get("MatchModeRewardInfo") is { IsActive: true });
            Client.Settle();
            // Goals waiting to be claimed come first, then the unreached 33, then the claimed 31;
            // the row numbers used below follow this order.
            Assert.Equal([32u, 34, 33, 31], MatchModeSystem.Instance.GoalRewardIdDictByGroupId[Group]);
            Assert.Equal([1, 1, 0, 2], RowStates());

            // Row 2 is goal 33, which is not reached: clicking it must change no row.
            Claim(row: 2);
            Assert.Equal([1, 1, 0, 2], RowStates());
            Claim(row: 0);
            Claim(row: 1);
            Assert.Equal([2, 2, 0, 2], RowStates());
            Assert.Equal((int)SubWidget_RewardIconButton.ViewModel.ERewardState.NoReward, IconState());
        },
        account =>
        {
            FunctionHandler.Unlock(account, Common.E_FUNC_TYPE.E_FUNC_TYPE_BOSSFIGHT_ENTRY);
            (uint Id, E_GOAL_STATUS Status)[] goals =
                [(31, E_GOAL_STATUS_AWARDED), (32, E_GOAL_STATUS_FINISH), (34, E_GOAL_STATUS_FINISH)];
            foreach (var (id, status) in goals)
                account.Get<ModeGoals>().Reached[id] = new() { id = id, modeActivityId = Boss, status = status };
            // What a fight that reached them would have counted as waiting.
            account.Get<ModeProgress>().Of(Boss).mark = 2;
        });

    private static uint Group => MatchModeSystem.MatchModeActivityTable.GetItem(Boss)!.GoalReward;

    private void OpenBossEntry()
    {
        // The entry screen is opened only once the activity's server data has arrived.
        Client.Host.RunUntil(() => MatchModeSystem.Instance.GetMatchModeActivityInfo(Boss)?.ServerData is not null);
        MenuManager.Instance.PushStacked("BossChallengeEntry", new Menu_BossChallengeEntry.Args
        {
            MatchModeConfig = MatchModeSystem.Instance.GetMatchModeByMatchModeActId(Boss),
            MatchModeActConfig = MatchModeSystem.MatchModeActivityTable.GetItem(Boss),
        });
        Client.Host.RunUntil(() => MenuManager.Instance.Get("BossChallengeEntry") is { IsActive: true });
        Client.Settle();
    }

    /// <summary>
    /// Clicks the row's claim area, then taps away what opens over the list; ten taps at most, so a
    /// screen that stays up fails the test instead of hanging it.
    /// </summary>
    private void Claim(int row)
    {
        Client.Click(((UiComponent)Rows().GetChildAt(row)).GetChild("ClickArea")!);
        Wait(1);
        for (var tap = 0; tap < 10 && Client.Find("BlankSpace") is { } onwards; tap++)
        {
            Client.Click(onwards);
            Wait(1);
        }
    }

    private UiList Rows() => (UiList)Client.Find("RewardItemList")!;

    /// <summary>
    /// One number per row, top to bottom: 0 is not reached, 1 can be claimed, 2 is claimed.
    /// </summary>
    private List<int> RowStates() =>
    [
        .. Enumerable.Range(0, Rows().NumItems)
            .Select(row => ((UiComponent)Rows().GetChildAt(row)).GetController("StateController")!.SelectedIndex),
    ];

    private int IconState() =>
        ((UiComponent)Client.Find("RewardIconButton")!).GetController("RewardStateController")!.SelectedIndex;
}
