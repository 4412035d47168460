using Data;
using LocalServer;

namespace Client.Tests;

public sealed class ActivityTests
{
    [Fact]
    public void AnActivityThatLeavesTheListTakesItsDotAlong()
    {
        using var table = new TestTable<OperationActivity>(
            ActivitySystem.ActivityTable, new() { Id = 9001, Sort = 2 }, new() { Id = 9002, Sort = 1 });
        using var client = new TestClient(table.Provide);
        // Ids of their own: the server adds the content's sign-in calendars to the list.
        using var peer = new ScriptedPeer(client);
        peer.Edit(account => account.Get<Offers>().Activities =
            [new() { id = 9001, redPointCount = 2 }, new() { id = 9002, redPointCount = 1 }]);
        peer.LogIn();
        var activities = ActivitySystem.Instance;
        void Fetch() => client.Host.Run(activities.GetOperationInfos(SendOperationParams.DefaultConcurrent));
        var binding = RedDotSystem.Instance.RedDotBindingDict.Values.Single(row => row.Name == "Activity");
        int Dot(uint id) => RedDotSystem.Instance.QueryRedDotInfo($"{binding.Id}", id)!
            .GetRedDotNum(E_REDDOT_DISPLAY_TYPE.STANDARD);

        Fetch();
        Assert.Equal([9002u, 9001], activities.Operations.Select(activity => activity.id).Where(id => id > 9000));
        Assert.Equal((2, 1), (Dot(9001), Dot(9002)));

        peer.Edit(account => account.Get<Offers>().Activities.RemoveAt(0));
        Fetch();
        Assert.Equal((0, 1), (Dot(9001), Dot(9002)));
    }

    // The calendar's countdown read "Under 1m", its time before it is told its end, while the days were on their way;
    // the days then hid it, for a calendar without an end.
    [Fact]
    public void ACalendarCountsDownAtOnceWhileItsDaysAreOnTheirWay()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client);
        peer.Edit(account => account.Get<UnlockedFunctions>().All.AddRange(Enum.GetValues<E_FUNC_TYPE>()));
        peer.LogIn();

        Assert.Empty(peer.ShownOnlyWhileWaiting(() => MenuManager.Instance.PushStacked("Activity")));
        Assert.NotEmpty(peer.Sent<MSGGetSignInInfoReq>());
    }

    // The day turned with the calendar open, and its day was claimed while the calendar fetched its days again: the
    // days came back as they stood before the claim, offering the claimed day once more, and a tap on it was refused.
    [Fact]
    public void ADayClaimedWhileItsCalendarIsFetchedAgainStaysClaimed()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client);
        peer.Edit(account => account.Get<UnlockedFunctions>().All.AddRange(Enum.GetValues<E_FUNC_TYPE>()));
        peer.LogIn();
        StandIns.Use<StandIns.Menu_RewardPanel>(DisplayLayerType.StackedMenu);
        client.Host.Run(ActivitySystem.Instance.OpenActivity());
        client.Settle();
        var day = client.Shown.OfType<UiText>().Single(text => text.ShownText == "Claim");
        var fetches = peer.Sent<MSGGetSignInInfoReq>().Count;

        peer.Push(new MSGNtfOperationActivityUpdate());
        client.Host.RunUntil(() => peer.Sent<MSGGetSignInInfoReq>().Count > fetches);
        peer.Holds = true;
        client.Click(day);
        peer.Holds = false;
        client.Settle();
        MenuManager.Instance.PopStacked("RewardPanel");
        client.Settle();

        var offered = client.Shown.OfType<UiText>().Count(text => text.ShownText == "Claim");
        client.Click(day);
        client.Settle();
        var claims = peer.Sent<MSGGetSignInRewardReq>().Count;
        Assert.Equal((0, 1, 0, 0), (offered, claims, client.TakeErrors().Count, BadgeOf(1)));
    }

    // Two calendars on one page, the first chosen again while the second's days were on their way: the second's days
    // came first and were shown with the first calendar's rewards, until the first's came.
    [Fact]
    public void ACalendarChosenAgainBeforeAnotherOnItsPageFilledShowsOnlyItsOwnDays()
    {
        static OperationActivity Calendar(uint id) => new()
        {
            Id = id,
            ActivityType = E_OPERATION_ACTIVITY_TYPE.E_OPERATION_ACTIVITY_TYPE_SIGNIN,
            Sort = id,
            ChildTableGroup = id,
            TriggerType = E_OPERATION_TRIGGER_TYPE.E_OPERATION_TRIGGER_TYPE_NORMAL,
            StartTime = "2025-01-01 00:00:00",
            ActivityBPType = "ActivitySign1",
        };
        using var table = new TestTable<OperationActivity>(ActivitySystem.ActivityTable, Calendar(1), Calendar(2));
        using var client = new TestClient(table.Provide);
        using var peer = new ScriptedPeer(client);
        peer.Edit(account => account.Get<UnlockedFunctions>().All.AddRange(Enum.GetValues<E_FUNC_TYPE>()));
        peer.LogIn();
        StandIns.Use<StandIns.Menu_RewardPanel>(DisplayLayerType.StackedMenu);
        var calendars = ActivitySignSystem.Instance;
        client.Host.Run(calendars.GetSignItems(1));
        Assert.True(client.Host.Run(calendars.GetSignReward(1, calendars.GetSignInfoNodes(1)![0].id)));
        client.Settle();
        MenuManager.Instance.PopStacked("RewardPanel");
        client.Host.Run(ActivitySystem.Instance.OpenActivity());
        client.Settle();

        // The first day as each filling of the page shows it: claimed on the first calendar, waiting on the second.
        var page = ((Menu_Activity)MenuManager.Instance.Get("Activity")!).ChildrenWidgets
            .OfType<Menu_ActivitySign1>().Single();
        var render = page.VM.LstItems.ItemRenderer!;
        var firstDays = new List<ECSSignInfoNodeState>();
        page.VM.LstItems.ItemRenderer = (index, view) =>
        {
            render(index, view);
            if (index == 0)
                firstDays.Add((ECSSignInfoNodeState)((UiComponent)view).GetController("CtrlStatus")!.SelectedIndex);
        };
        UiObject Tab(int index) =>
            client.Shown.Where(shown => shown.ResourceName == "ActivityTabButton").ElementAt(index);
        peer.Holds = true;
        client.Click(Tab(1));
        client.Click(Tab(0));
        peer.Holds = false;
        client.Settle();

        Assert.Equal([ECSSignInfoNodeState.SignInfoNodeState_Rewarded], firstDays);
    }

    // Both calendars seen and left unclaimed, then the events fetched again: the days that the calendars marked and the
    // server's count that takes them in made each waiting day count twice on the badge, until the events were opened.
    [Theory]
    [InlineData("midnight", 2)]
    [InlineData("back from a fight", 1)]
    [InlineData("silent login", 1)]
    [InlineData("midnight, the first calendar open", 2)]
    public void EachWaitingDayCountsOnceAfterTheEventsAreFetchedAgain(string refresh, int waiting)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client);
        peer.Edit(account => account.Get<UnlockedFunctions>().All.AddRange(Enum.GetValues<E_FUNC_TYPE>()));
        peer.LogIn();
        (int, int) Dots() => (BadgeOf(1), BadgeOf(2));
        UiObject Tab(int index) =>
            client.Shown.Where(shown => shown.ResourceName == "ActivityTabButton").ElementAt(index);
        client.Host.Run(ActivitySystem.Instance.OpenActivity());
        client.Settle();
        client.Click(Tab(1));
        client.Settle();
        client.Click(Tab(0));
        client.Settle();
        var stays = refresh.Contains("open");
        if (!stays)
        {
            client.Click("BtnBack");
            client.Settle();
        }

        Assert.Equal((1, 1), Dots());
        if (refresh.StartsWith("midnight"))
        {
            client.Host.Clock.PutRight(TimeSpan.FromDays(1));
            client.Host.RunFor(3);
        }
        else if (refresh == "back from a fight")
        {
            GlobalStateManager.Instance.RefreshLobbyData(ERefreshLobbyDataScenario.BackFromFight);
        }
        else
        {
            peer.RefusesResume = true;
            peer.Drop();
            client.Host.RunUntil(() => peer.Logins == 2 && ProtoManager.Instance.CanSend);
        }

        client.Settle();
        Assert.Equal((waiting, waiting), Dots());
        if (stays)
        {
            client.Click(Tab(1));
            client.Settle();
            Assert.Equal((waiting, waiting), Dots());
        }
    }

    private static int BadgeOf(uint activity)
    {
        var binding = RedDotSystem.Instance.RedDotBindingDict.Values.Single(row => row.Name == "Activity");
        return RedDotSystem.Instance.QueryRedDotInfo($"{binding.Id}", activity)!
            .GetRedDotNum(E_REDDOT_DISPLAY_TYPE.STANDARD);
    }
}
