using static Common.E_MATCH_MODE_CATEGORY;

namespace Client.Tests;

/// <summary>The Modes tab while its list is on its way.</summary>
public sealed class ModeListScreenTests : IDisposable
{
    private readonly TestClient _client = new();
    private readonly ScriptedPeer _peer;

    public ModeListScreenTests() => _peer = new ScriptedPeer(_client).LogIn();

    public void Dispose()
    {
        _peer.Dispose();
        _client.Dispose();
    }

    // A slow answer is no empty list: the note that no modes are open waits for the answer, as the modes do.
    [Fact]
    public void TheListSaysNothingUntilItsAnswerHasCome()
    {
        TestMenus.ShowHome(_client);
        DataCacheSystem.Instance.InvalidateData(EDataAccessType.GetCategoryModeActivities, E_MATCH_MODE_CATEGORY_CASUAL);
        _peer.Ignore<MSGGetModeActivityReq>();
        MenuManager.Instance.SwitchNavigationMenu("MatchModeList", false, null);
        _client.Settle();

        var list = (UiList)_client.Find("ModeList")!;
        Assert.NotEmpty(_peer.Sent<MSGGetModeActivityReq>());
        Assert.Equal((0, false), (list.NumItems, list.ShowsEmptyText));

        var asked = _peer.SentFrames<MSGGetModeActivityReq>()[^1];
        _peer.Restore<MSGGetModeActivityReq>();
        _peer.Push(
            new MSGGetModeActivityRsp { categorys = asked.As<MSGGetModeActivityReq>().categorys },
            seq: asked.Head.reqseq);
        _client.Host.RunUntil(() => list.NumItems > 0);
        Assert.False(list.ShowsEmptyText);
        Assert.NotEqual("", list.EmptyText);
    }

    // Left before its answer came, the tab hears no more of the lists until it is opened again.
    [Fact]
    public void AListThatComesAfterTheTabWasLeftLeavesItDeaf()
    {
        TestMenus.ShowHome(_client);
        DataCacheSystem.Instance.InvalidateData(EDataAccessType.GetCategoryModeActivities, E_MATCH_MODE_CATEGORY_CASUAL);
        _peer.Ignore<MSGGetModeActivityReq>();
        MenuManager.Instance.SwitchNavigationMenu("MatchModeList", false, null);
        _client.Settle();
        TestMenus.ShowHome(_client);

        var asked = _peer.SentFrames<MSGGetModeActivityReq>()[^1];
        _peer.Restore<MSGGetModeActivityReq>();
        _peer.Push(
            new MSGGetModeActivityRsp { categorys = asked.As<MSGGetModeActivityReq>().categorys },
            seq: asked.Head.reqseq);
        _client.Host.RunUntil(() =>
            !InteractBlockManager.Instance.IsBlockedInteractWithReason(InteractBlockReason.NetworkSending));
        _client.Settle();

        Assert.False(ListensToTheLists());
        MenuManager.Instance.SwitchNavigationMenu("MatchModeList", false, null);
        _client.Settle();
        Assert.True(ListensToTheLists());
    }

    private static bool ListensToTheLists() =>
        new Delegate?[] { LobbyUiEvent.OnMatchModeActivityRefresh, LobbyUiEvent.OnMatchModeActivityExpired }
            .SelectMany(handlers => handlers?.GetInvocationList() ?? [])
            .Any(handler => handler.Target is Menu_MatchModeList);

    // Put forward, as a clock the network sets right or a machine woken from a sleep: the list stops counting as
    // current once the server is past its time, not after the steady minutes that were left.
    [Fact]
    public void AListIsNoLongerCurrentOnceTheClockIsPutForwardPastIt()
    {
        _client.Host.Run(DataCacheSystem.Instance.ForceGetData(
            EDataAccessType.GetCategoryModeActivities, E_MATCH_MODE_CATEGORY_CASUAL, false));
        var expired = new List<E_MATCH_MODE_CATEGORY>();
        void Hear(E_MATCH_MODE_CATEGORY category) => expired.Add(category);
        LobbyUiEvent.OnMatchModeActivityExpired += Hear;
        try
        {
            _client.Host.Clock.PutRight(TimeSpan.FromMinutes(10));
            _client.Host.RunFor(10);
        }
        finally
        {
            LobbyUiEvent.OnMatchModeActivityExpired -= Hear;
        }

        Assert.Single(expired, E_MATCH_MODE_CATEGORY_CASUAL);
    }
}
