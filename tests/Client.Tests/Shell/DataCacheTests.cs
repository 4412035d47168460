/*
 * Checks, through fetches completed by hand, when the shared data cache asks its registered
 * function again and when it reuses an earlier answer.
 */
namespace Client.Tests;

public class DataCacheTests
{
    private const EDataAccessType Kind = EDataAccessType.GetChatHistoryInfo;

    [Fact]
    public void CallersShareAFetchWhoseDataServesUntilItIsInvalidated()
    {
        using var client = new TestClient();
        var cache = DataCacheSystem.Instance;
        var fetches = new List<TaskCompletionSource<object?>>();
        cache.RegisterDataAccessFunction(Kind, (_, _) =>
        {
            fetches.Add(new());
            return fetches[^1].Task;
        });

        // The number 7 and the text "7" share one entry, and the forced call joins the unfinished
        // fetch.
        var waiting = Task.WhenAll(cache.GetData(Kind, 7), cache.ForceGetData(Kind, "7"));
        Assert.Single(fetches).SetResult("first");
        Assert.Equal(["first", "first"], client.Host.Run(waiting));
        Assert.Equal("first", client.Host.Run(cache.GetData(Kind, 7)));

        var failing = cache.ForceGetData(Kind, 7);
        fetches[1].SetResult(null);
        Assert.Null(client.Host.Run(failing));

        // The null answer was not kept, so this asks a third time.
        var retried = cache.GetData(Kind, 7);
        fetches[2].SetResult("second");
        Assert.Equal("second", client.Host.Run(retried));
    }
}
