using Engine;
using LocalServer;

namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>
    /// Two players, each a client process of their own, on one server: one finds the other by tag and asks, the other
    /// accepts, both are online at once while one writes in private and the other reads, and a deletion parts them.
    /// </summary>
    public sealed class Social : ScenarioTests
    {
        private const uint Trophies = 60;

        // Each waits on the other process, which on a busy machine may still be starting.
        private const string Login = """
            patience 240
            click ConfirmButton
            click DevAuthButton
            type AccountTextInput "{0}"
            click LoginButton
            wait FightClickArea
            wait 2
            """;

        // A profile started again logs in by itself.
        private const string Resume = """
            patience 240
            wait FightClickArea
            wait 2
            """;

        private const string OpenFriends = """
            click TopRightComboBox
            click "Friends"
            wait FriendListMain
            wait 1
            """;

        [Fact]
        public async Task TwoPlayersBecomeFriendsTalkInPrivateAndPart()
        {
            using var server = StartServer();
            var bobTag = server.Get<PlayerCardHandler>().TagOf(Prepare(server, "Bob", Trophies, Befriend));
            Prepare(server, "Ada", Trophies, Befriend);
            server.Transact(transaction =>
            {
                var talker = server.Get<FriendHandler>().CardOf(transaction.GetOrCreateAccount("Talker"));
                transaction.Shared<WorldChat>().Messages.AddRange(Enumerable.Range(1, 40).Select(n => new protocol.ChatMessage
                {
                    seq = (ulong)n,
                    content = $"Line {n}",
                    @params = [0, 0, 0],
                    plyInfo = talker,
                    sendTime = (long)(server.Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds - 1000L * (40 - n),
                }));
                transaction.Shared<ChatCounter>().LastSeq = 40;
                return 0;
            });

            await Play(server, "ada-asks", "Ada", Login, $"""
                {OpenFriends}
                click AddFriendBtn
                type Input "#{bobTag}"
                click SendRequestBtn
                wait PlayerStatsPanel
                click AddFriendBtn
                expect "Request sent."
                """);
            await Play(server, "bob-accepts", "Bob", Login, $"""
                {OpenFriends}
                click AddFriendBtn
                wait FriendRequestItem
                click AcceptBtn
                expect "You are friends now."
                click MyFriendBtn
                wait FriendList/"Ada"
                """);

            // Each waits for what the other does: the friend list tells of the other's state within its refresh.
            await Task.WhenAll(
                Play(server, "ada-writes", "Ada", Login, $"""
                    {OpenFriends}
                    wait FriendList/"Online"
                    click ChatBtn
                    wait ChatPanel
                    type InputTalk "psst, Bob"
                    click BtnSend
                    expect LstFriendTalk/"psst, Bob"
                    wait FriendList/"Online"
                    """),
                Play(server, "bob-reads", "Bob", Login, """
                    wait ChatMsgTip/ComRedDot
                    click ChatMsgTip
                    wait ChatPanel
                    click BtnFriend
                    expect LstFriendTalk/"psst, Bob"
                    wait 3
                    click LobbyCloseButton
                    wait no ChatPanel
                    expect no ChatMsgTip/ComRedDot
                    wait 40
                    """));

            // Started again, the reader finds the conversation still read. A world message reaches the other's open
            // panel at once, which tells of it while its reader is scrolled up; the board leads to the other's profile.
            using (var ada = await Begin(server, "ada-reads-back", "Ada", Login, """
                click ChatMsgTip
                wait ChatPanel
                wait LstWorldTalk/"Line 40"
                drag LstWorldTalk by 0 900
                wait 1
                expect no ComNewMsgTips
                say scrolled
                wait ComNewMsgTips
                click ComNewMsgTips
                wait LstWorldTalk/"Hello, world"
                """))
            using (var bob = await Begin(server, "bob-says-hello", "Bob", Resume, """
                wait 3
                expect no ChatMsgTip/ComRedDot
                wait 5
                click ChatMsgTip
                wait ChatPanel
                expect no BtnFriend/ComRedDot
                say ready
                cue
                type InputTalk "Hello, world"
                click BtnSend
                expect LstWorldTalk/"Hello, world"
                click LobbyCloseButton
                wait no ChatPanel
                click LeaderBoardButton
                wait LeaderBoard
                wait 2
                click SecondPlayer/ClickArea
                wait PlayerStatsPanel
                expect PlayerStatsPanel/"Ada"
                wait 20
                """, again: "bob-reads"))
            {
                await Task.WhenAll(ada.Next("scrolled"), bob.Next("ready"));
                bob.Cue();
                await Task.WhenAll(ada.Passes(), bob.Passes());
            }

            // A message to a friend who is away waits for their next login, which finds it lit.
            await Play(server, "ada-writes-to-the-absent", "Ada", Login, $"""
                {OpenFriends}
                click ChatBtn
                wait ChatPanel
                type InputTalk "Are you there?"
                click BtnSend
                expect LstFriendTalk/"Are you there?"
                """);
            await Play(server, "bob-comes-back", "Bob", Login, """
                wait ChatMsgTip/ComRedDot
                click ChatMsgTip
                wait ChatPanel
                expect BtnFriend/ComRedDot
                click BtnFriend
                expect LstFriendTalk/"Are you there?"
                """);

            await Play(server, "ada-deletes", "Ada", Login, $"""
                {OpenFriends}
                click FriendCard
                wait PlayerStatsPanel
                click DeleteFriendBtn
                click Confirm
                wait no PlayerStatsPanel
                wait FriendListMain/"No friends yet"
                """);
            await Play(server, "bob-is-alone", "Bob", Login, $"""
                {OpenFriends}
                expect FriendListMain/"No friends yet"
                """);
            Assert.Empty(_serverErrors);
        }

        // Won their way to the friends and the chat.
        private static void Befriend(Account account)
        {
            account.Get<ModeProgress>().Of(1).challengedCount = 1;
            FunctionHandler.Unlock(account, Common.E_FUNC_TYPE.E_FUNC_TYPE_CHAT);
            FunctionHandler.Unlock(account, Common.E_FUNC_TYPE.E_FUNC_TYPE_FRIEND);
        }
    }
}
