using static Common.E_FRIENDLY_ROOM_PLY_STATE;

namespace Client.Tests;

public sealed class FriendlyRoomScreenTests
{
    // The cool-down runs on the game's clock from the click that was sent, so steps of the clock alone decide it.
    [Fact]
    public void ASecondReadyClickWithinTheCooldownIsRefusedAndSendsNothing()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        client.Host.Run(RoomSystem.Instance.CreateFriendlyRoom(MatchModeSystem.Friendly1v1MatchModeActId));
        client.Settle();
        Assert.NotNull(MenuManager.Instance.Get(RoomSystem.MenuName));
        var sent = peer.Sent<MSGClientPlayerStateUpdateReq>;

        // The first click comes just before a second turns, where a clock of whole seconds would let the next through.
        // The server answers it on the next frame, well within the cool-down, and frees the touch that it held.
        client.Host.RunUntil(() => Time.Elapsed % 1 > 0.8f);
        client.Click("ReadyButton");
        client.Host.RunFor(Menu_FriendlyRoom.ReadyCooldown - 0.3f);
        Assert.Equal(ROOM_PLY_STATE_READY, OwnSeat());
        client.Click("ReadyButton");
        client.Settle();
        Assert.True(client.ShowsText("Not so fast!"));
        Assert.Equal([ROOM_PLY_STATE_READY], sent().Select(request => request.state));
        Assert.Equal(ROOM_PLY_STATE_READY, OwnSeat());

        client.Host.RunFor(3);
        client.Click("ReadyButton");
        client.Settle();
        Assert.Equal([ROOM_PLY_STATE_READY, ROOM_PLY_STATE_UNREADY], sent().Select(request => request.state));
        Assert.Equal(ROOM_PLY_STATE_UNREADY, OwnSeat());

        static E_FRIENDLY_ROOM_PLY_STATE OwnSeat() => RoomSystem.Instance.CachedFriendlyRoomInfo!.players
            .Single(player => player.uid == PlayerSystem.Instance.Uin).state;
    }

    // The line of the layout's first page, that the fight counts as one of today's, showed while the fights were counted.
    [Fact]
    public void ACoopRoomSaysHowItsFightCountsOnlyOnceTheDaysFightsAreCounted()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client);
        peer.Edit(account => account.Get<LocalServer.UnlockedFunctions>().All.AddRange(Enum.GetValues<E_FUNC_TYPE>()));
        peer.LogIn();
        DataCacheSystem.Instance.InvalidateData(EDataAccessType.GetCoopModeInfo);
        peer.Ignore<MSGGetCoopModeInfoReq>();
        client.Host.Run(RoomSystem.Instance.CreateFriendlyRoom(MatchModeCoopSystem.CoopActivityTable.Rows.First().Id));
        client.Settle();
        Assert.False(client.ShowsText("today"));

        peer.Restore<MSGGetCoopModeInfoReq>();
        peer.Push(
            new MSGGetCoopModeInfoRsp { battleCount = MatchModeCoopSystem.Instance.ConstCfg.MaxBattleCount },
            seq: peer.SentFrames<MSGGetCoopModeInfoReq>()[^1].Head.reqseq);
        client.Settle();
        Assert.True(client.ShowsText("No co-op fights left today"));
    }
}
