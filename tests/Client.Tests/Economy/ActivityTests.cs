using Data;
using LocalServer;

namespace Client.Tests;

public sealed class ActivityTests
{
    [Fact]
    public void AnActivityThatLeavesTheListTakesItsDotAlong()
    {
        using var table = new TestTable<OperationActivity>(
            ActivitySystem.ActivityTable, new() { Id = 1, Sort = 2 }, new() { Id = 2, Sort = 1 });
        using var client = new TestClient(table.Provide);
        using var peer = new ScriptedPeer(client);
        peer.Edit(account => account.Get<Offers>().Activities =
            [new() { id = 1, redPointCount = 2 }, new() { id = 2, redPointCount = 1 }]);
        peer.LogIn();
        var activities = ActivitySystem.Instance;
        void Fetch() => client.Host.Run(activities.GetOperationInfos(SendOperationParams.DefaultConcurrent));
        var binding = RedDotSystem.Instance.RedDotBindingDict.Values.Single(row => row.Name == "Activity");
        int Dot(uint id) => RedDotSystem.Instance.QueryRedDotInfo($"{binding.Id}", id)!
            .GetRedDotNum(E_REDDOT_DISPLAY_TYPE.STANDARD);

        Fetch();
        Assert.Equal([2u, 1], activities.Operations.Select(activity => activity.id));
        Assert.Equal((2, 1), (Dot(1), Dot(2)));

        peer.Edit(account => account.Get<Offers>().Activities.RemoveAt(0));
        Fetch();
        Assert.Equal((0, 1), (Dot(1), Dot(2)));
    }
}
