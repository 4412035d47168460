/*
 * Plays a fight through WatchedFight while a second account on the same server sends the player a
 * room invitation and a third is written in as a friend applicant. The bubble event is recorded
 * throughout: no bubble may show during the fight, and after leaving it the request list, its dot
 * and the recorded bubbles are checked. Friendship and room come first, because the invitation is
 * a friend chat message that carries the room's id.
 */
using LocalServer;

namespace Client.Tests;

/// <summary>A friend request and a friend's invitation that come while the player fights.</summary>
public sealed class NewsInAFightTests : IDisposable
{
    private readonly WatchedFight _fight = new();

    public void Dispose() => _fight.Dispose();

    // Neither shows over the fight, and neither is lost: at its end home has the request, with its dot, and the
    // invitation's bubble, once each.
    [Fact]
    public void ARequestAndAnInvitationThatCameInAFightShowOnceAtItsEnd()
    {
        var (peer, host) = (_fight.Peer, _fight.Peer.Host);
        var (player, bob, cyd) = (PlayerSystem.Instance.Uin, UinOf("bob"), UinOf("cyd"));
        // Each event is stored with the scene current at that moment, so the last assertion can
        // tell a bubble raised at home from one raised before the scene changed.
        var bubbles = new List<(bool Shown, string Name, string? Scene)>();
        void Seen(bool shown, BubbleInfo bubble) =>
            bubbles.Add((shown, bubble.BubbleName, SceneLoadManager.Instance.CurrentSceneName));
        LobbyUiEvent.OnBubble += Seen;
        try
        {
            peer.Edit(account =>
            {
                FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_CHAT);
                FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_FRIEND);
                account.Get<Acquaintances>().Friends.Add(bob);
            });
            peer.Edit(account =>
            {
                FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_CHAT);
                account.Get<Acquaintances>().Friends.Add(player);
            }, "bob");
            _fight.Host.RunFor(2);

            var friend = host.Join("bob");
            var room = friend.Ask<MSGClientCreateFriendlyRoomRsp>(
                new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 });
            friend.Ask<MSGSendChatRsp>(new MSGSendChatReq
            {
                channelType = E_CHAT_CHANNEL_TYPE.E_CHAT_TYPE_FRIEND,
                friendId = player,
                sendMessage = new() { @params = [2, room.room_id, 2] },
            });
            peer.Edit(account => account.Get<Acquaintances>().Applicants.Add(cyd));
            _fight.Host.RunFor(35);
            Assert.Equal(GlobalState.Fight, _fight.Client.State);
            // Only shown bubbles fail this; an event that hides one may arrive mid-fight.
            Assert.DoesNotContain(bubbles, seen => seen.Shown);

            _fight.Leave();
            _fight.Host.RunFor(10);
            Assert.Equal([cyd], FriendSystem.Instance.PlayerFriendRequestList.Select(card => card.UID));
            Assert.Equal(1, SocialTest.FoldDots(E_FOLD_FUNC_TYPE.E_FOLD_FUNC_FRIEND));
            Assert.Equal(
                [(true, $"Chat_{bob}", SceneLoadManager.Instance.CurrentSceneName)],
                bubbles.Where(seen => seen.Shown && seen.Name.StartsWith("Chat_", StringComparison.Ordinal)));
        }
        finally
        {
            // The event is static, so a handler left on it would go on recording after this test.
            LobbyUiEvent.OnBubble -= Seen;
        }
    }

    /// <summary>
    /// The account is made on first use, so cyd can apply without ever joining.
    /// </summary>
    private ulong UinOf(string name) => _fight.Peer.Host.Server.Transact(turn => turn.GetOrCreateAccount(name).Uin);
}
