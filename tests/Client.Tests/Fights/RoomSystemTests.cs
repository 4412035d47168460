/*
 * Checks that RoomSystem keeps its cached room in step with the server, from joining to leaving.
 * Each test logs a TestClient in through a ScriptedPeer, scripts the answer to the join request,
 * joins, and then pushes notifies and looks at the cached players, at re-entry or at the logged
 * errors. The answer has to be scripted before the join, because the peer passes a message without
 * a script on to its server.
 */
using static Common.E_FRIENDLY_ROOM_PLY_STATE;
using static Common.E_FRIENDLY_ROOM_STATE;

namespace Client.Tests;

public sealed class RoomSystemTests
{
    private static RoomSystem Rooms => RoomSystem.Instance;

    [Fact]
    public void ARoomKeptThroughAFightIsReenteredAndStillStartsTheNextFight()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        peer.Answer<MSGClientPlayerJoinReq>(_ => new MSGClientPlayerJoinRsp
        {
            mode_act_id = 2,
            player = [new() { uid = 7 }, new() { uid = PlayerSystem.Instance.Uin }],
        });
        Assert.True(client.Host.Run(Rooms.JoinRoom(5)));

        // Back from the fight over home, the room opens again as often as the lobby is entered.
        Assert.True(Rooms.TryReenterRoom());
        // The second re-entry is the one that would log a duplicated callback, if entering
        // registered handlers over those already there.
        Assert.True(Rooms.TryReenterRoom());
        Assert.DoesNotContain(client.Host.Log, entry => entry.Message.Contains("duplicated callback"));

        // The fight-start notify is still heard: the fight it announces is set up (and, having no players, refused).
        peer.Push(new MSGNtfFightStart { match_code_activity_id = 2 });
        Assert.Contains(client.TakeErrors(), error => error.Contains("The announced fight has no players."));
    }

    [Fact]
    public void TheCachedRoomFollowsTheServerUntilThePlayerIsOut()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var me = PlayerSystem.Instance.Uin;
        peer.Answer<MSGClientPlayerJoinReq>(request => request.room_id == 5
            ? new MSGClientPlayerJoinRsp { mode_act_id = 2, player = [new() { uid = 7 }, new() { uid = me }] }
            : new MSGClientPlayerJoinRsp { res = E_FRIENDLY_ROOM_RES.ROOM_FULL });
        // The refused join comes first, to show that it does not stand in the way of the next.
        Assert.False(client.Host.Run(Rooms.JoinRoom(4)));
        Assert.True(client.Host.Run(Rooms.JoinRoom(5)));

        // The players go from 7 and me to 7, me and 8. The reset makes them unready, the update
        // sets 8 alone to ready, and 7 leaves, so me and 8 remain in that order. With the reset
        // after the update, 8 would end unready.
        Update(ROOM_STATE_PLY_JOIN, 8);
        Update(ROOM_STATE_PLYSTATE_ALL_RESET, 0);
        Update(ROOM_STATE_PLYSTATE_UPDATE, 8);
        Update(ROOM_STATE_PLY_LEAVE, 7);
        Assert.Equal(
            [(me, ROOM_PLY_STATE_UNREADY), (8, ROOM_PLY_STATE_READY)],
            Rooms.CachedFriendlyRoomInfo!.players.Select(player => (player.uid, player.state)));

        Update(ROOM_STATE_PLY_LEAVE, me);
        // Pushed after the player's own leaving, this must neither bring the room back nor take
        // the game out of the lobby.
        peer.Push(new MSGNtfFightStart { match_code_activity_id = 2 });
        Assert.False(Rooms.TryReenterRoom());
        Assert.Equal(GlobalState.Lobby, client.State);

        // Each push carries READY, whatever the change, so an UNREADY in the final list cannot
        // have been copied from a push.
        void Update(E_FRIENDLY_ROOM_STATE state, ulong uid) => peer.Push(new MSGClientNtfPlayerFriendlyRoomStateUpdate
        {
            state = state,
            uid = uid,
            ply_new_state = ROOM_PLY_STATE_READY,
            player = new() { uid = uid },
        });
    }

    [Theory]
    [InlineData(ROOM_STATE_INVALID)]
    [InlineData((E_FRIENDLY_ROOM_STATE)5)]
    public void AnUnknownRoomChangeLeavesTheRoomAsItWas(E_FRIENDLY_ROOM_STATE state)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        var me = PlayerSystem.Instance.Uin;
        peer.Answer<MSGClientPlayerJoinReq>(_ => new MSGClientPlayerJoinRsp
        {
            mode_act_id = 2,
            player =
            [
                new() { uid = 7, state = ROOM_PLY_STATE_UNREADY },
                new() { uid = me, state = ROOM_PLY_STATE_UNREADY },
            ],
        });
        Assert.True(client.Host.Run(Rooms.JoinRoom(5)));

        // The push names a listed player, a new state and a further player 9. Were the unknown
        // change taken for a leave, an update or a join, the list below would show it.
        peer.Push(new MSGClientNtfPlayerFriendlyRoomStateUpdate
        {
            state = state,
            uid = 7,
            ply_new_state = ROOM_PLY_STATE_READY,
            player = new() { uid = 9 },
        });
        Assert.Equal(
            [(7ul, ROOM_PLY_STATE_UNREADY), (me, ROOM_PLY_STATE_UNREADY)],
            Rooms.CachedFriendlyRoomInfo!.players.Select(player => (player.uid, player.state)));
        // An enum value prints as its name if it has one, else as its number.
        Assert.Contains(client.TakeErrors(), error => error.Contains($"Invalid Room Update State [{state}]."));
    }

    [Fact]
    public void TheRoomEndsWhenThePlayerLeavesItEvenUnlisted()
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        // The answer lists only player 7, so the player's leaving has to be known by the uid and
        // not by finding an entry to remove.
        peer.Answer<MSGClientPlayerJoinReq>(_ =>
            new MSGClientPlayerJoinRsp { mode_act_id = 2, player = [new() { uid = 7 }] });
        Assert.True(client.Host.Run(Rooms.JoinRoom(5)));

        peer.Push(new MSGClientNtfPlayerFriendlyRoomStateUpdate
        {
            state = ROOM_STATE_PLY_LEAVE,
            uid = PlayerSystem.Instance.Uin,
        });
        Assert.Null(Rooms.CachedFriendlyRoomInfo);
        Assert.False(Rooms.TryReenterRoom());
    }
}
